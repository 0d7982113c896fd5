using System.Runtime.InteropServices;

namespace Ballpark.Desktop;

/// <summary>
/// Xlib reads the locale's whole compose table (thousands of dead-key sequences) while the window opens, about a
/// fifth of the opening under software GL. The game reads keys and never typed text, so the table is left empty for
/// that moment: the variable naming it points at an empty file while the window opens and is gone again afterwards,
/// and a compose file the player set is used as always.
/// </summary>
internal static partial class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";
    private const string EmptyFile = "/dev/null";

    /// <summary>Leaves the compose table empty until the returned scope ends; does nothing off X11 or with the player's own file.</summary>
    public static Scope EmptyWhileOpening()
    {
        // The native environment is what Xlib reads; .NET keeps its own copy, which children are started with.
        if (!OperatingSystem.IsLinux() || getenv(Variable) != 0) return default;
        return setenv(Variable, EmptyFile, 0) == 0 ? new Scope(true) : default;
    }

    public readonly struct Scope(bool set) : IDisposable
    {
        public void Dispose()
        {
            if (set) unsetenv(Variable);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
