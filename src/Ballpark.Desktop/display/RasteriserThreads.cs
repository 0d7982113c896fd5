using System.Globalization;

namespace Ballpark.Desktop;

/// <summary>
/// Mesa's software rasteriser starts a thread for every CPU, and on a many-core machine their hand-offs cost more
/// than they share: a frame of ours spends less CPU on a few threads, and still ends well inside a 60 Hz frame. The
/// count is set only while the window opens (when the rasteriser reads it), only if the player has not set it, and
/// only that rasteriser reads it, so a hardware driver is unaffected.
/// </summary>
internal static class RasteriserThreads
{
    private const string Variable = "LP_NUM_THREADS";

    /// <summary>The most threads the game asks for.</summary>
    public const int Most = 4;

    /// <summary>Threads for a machine with <paramref name="processors"/> CPUs.</summary>
    public static int For(int processors) => Math.Clamp(processors, 1, Most);

    public static NativeEnvironment.Scope ChosenWhileOpening() =>
        NativeEnvironment.SetWhileUnset(Variable, For(Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture));
}
