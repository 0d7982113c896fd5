using System.Drawing;

namespace Ballpark.Desktop;

/// <summary>
/// The window's size and top-left corner in screen coordinates while windowed, whether it is fullscreen, and whether
/// its picture is the wide view; no position lets the system place it.
/// </summary>
internal readonly record struct WindowPlacement(int Width, int Height, Point? Position, bool Fullscreen, bool WideView = false)
{
    /// <summary>Sides outside this range are taken for a broken file, not a window anyone chose.</summary>
    public const int MinSide = 32, MaxSide = 16384;

    /// <summary>How much of the window must lie on a monitor, each way, for the player to reach it.</summary>
    public const int MinVisible = 48;

    public static bool SideAccepted(int side) => side is >= MinSide and <= MaxSide;

    /// <summary>Why this placement cannot be used on these monitors, or null when it can.</summary>
    public string? Problem(IReadOnlyList<Rectangle> monitors)
    {
        if (!SideAccepted(Width) || !SideAccepted(Height))
            return $"a size of {Width} x {Height} is outside {MinSide} to {MaxSide} pixels a side";
        if (Position is not Point p || monitors.Count == 0) return null;
        var window = new Rectangle(p, new Size(Width, Height));
        foreach (var monitor in monitors)
        {
            var seen = Rectangle.Intersect(window, monitor);
            if (seen.Width >= MinVisible && seen.Height >= MinVisible) return null;
        }
        return $"the position {p.X}, {p.Y} is off every monitor";
    }
}
