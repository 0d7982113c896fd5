using System.Drawing;

namespace Ballpark.Desktop;

/// <summary>Where the window opens: the remembered placement, unless the command line gave a size or fullscreen, or the memory does not fit these monitors.</summary>
internal static class WindowStart
{
    /// <param name="rejection">why <paramref name="remembered"/> was not used, when it was given and could not be</param>
    public static WindowPlacement Choose(DesktopSettings settings, WindowPlacement? remembered, IReadOnlyList<Rectangle> monitors, out string? rejection)
    {
        rejection = null;
        var asked = new WindowPlacement(settings.Width, settings.Height, null, settings.Fullscreen);
        if (remembered is not WindowPlacement memory) return asked;
        rejection = memory.Problem(monitors);
        if (rejection != null) return asked;
        // Monitors unknown: the size is safe to keep, a position might not be.
        if (monitors.Count == 0) memory = memory with { Position = null };
        // A size on the command line asks for that window; --fullscreen alone keeps the remembered one to come back to.
        if (settings.SizeGiven) return asked with { Position = memory.Position, WideView = memory.WideView };
        return memory with { Fullscreen = memory.Fullscreen || settings.Fullscreen };
    }
}
