namespace Ballpark.Desktop;

/// <summary>
/// Xlib reads the locale's whole compose table (thousands of dead-key sequences) while the window opens, about a
/// fifth of the opening under software GL. The game reads keys and never typed text, so the table is left empty for
/// that moment: the variable naming it points at an empty file while the window opens and is gone again afterwards,
/// and a compose file the player set is used as always.
/// </summary>
internal static class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";
    private const string EmptyFile = "/dev/null";

    /// <summary>Leaves the compose table empty until the returned scope ends; does nothing off X11 or with the player's own file.</summary>
    public static NativeEnvironment.Scope EmptyWhileOpening() => NativeEnvironment.SetWhileUnset(Variable, EmptyFile);
}
