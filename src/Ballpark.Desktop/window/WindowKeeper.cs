using System.Drawing;
using Ballpark.Platform;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

namespace Ballpark.Desktop;

/// <summary>
/// Places the open window as remembered or asked, follows its windowed size and place while it runs (fullscreen
/// gives them back on the way out), and writes them down when it closes.
/// </summary>
internal sealed class WindowKeeper
{
    private readonly string? path;
    private readonly Log log;
    private WindowPlacement windowed;

    private WindowKeeper(string? path, Log log, WindowPlacement windowed)
    {
        this.path = path;
        this.log = log;
        this.windowed = windowed;
    }

    /// <summary>Call right after the window opened at the asked size: monitors are known only from then on.</summary>
    public static WindowKeeper Place(DesktopSettings settings, Log log)
    {
        var path = settings.WindowStatePath;
        string? problem = null, moveProblem = null;
        var readFrom = path is not null && settings.OldWindowStatePath is string old ? WindowStateFile.Adopt(old, path, out moveProblem) : path;
        if (moveProblem != null) log.Warning($"The window settings in {readFrom} could not be moved to {path}: {moveProblem}.");
        var remembered = readFrom is null ? null : WindowStateFile.Read(readFrom, out problem);
        var placement = WindowStart.Choose(settings, remembered, Monitors(), out var rejection);
        if ((problem ?? rejection) is string why) log.Warning($"The window settings in {readFrom} are ignored: {why}.");

        int width = Math.Max(1, placement.Width), height = Math.Max(1, placement.Height);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(width, height);
        if (placement.Position is Point p) Raylib.SetWindowPosition(p.X, p.Y);
        var keeper = new WindowKeeper(path, log, placement with { Width = width, Height = height, Fullscreen = false, Position = CurrentPosition() });
        if (placement.Fullscreen) Raylib.ToggleFullscreen();
        return keeper;
    }

    /// <summary>
    /// Notes the windowed size and place; a maximised or minimised window is not what to come back to, nor a size the
    /// next start would refuse (a window dragged down to a sliver keeps the last size that was usable).
    /// </summary>
    public void Track()
    {
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized()) return;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (!WindowPlacement.SideAccepted(width) || !WindowPlacement.SideAccepted(height)) return;
        windowed = new WindowPlacement(width, height, CurrentPosition(), false, windowed.WideView);
    }

    /// <summary>Whether the picture is the wide view, as remembered and as the player last chose.</summary>
    public bool WideView
    {
        get => windowed.WideView;
        set => windowed = windowed with { WideView = value };
    }

    public void ToggleFullscreen()
    {
        bool leaving = Raylib.IsWindowFullscreen();
        Raylib.ToggleFullscreen();
        if (!leaving) return;
        // raylib restores what it saw on the way in; some window managers move or resize on the way out.
        if (Raylib.GetScreenWidth() != windowed.Width || Raylib.GetScreenHeight() != windowed.Height)
            Raylib.SetWindowSize(windowed.Width, windowed.Height);
        if (windowed.Position is Point p && CurrentPosition() != p) Raylib.SetWindowPosition(p.X, p.Y);
    }

    /// <summary>
    /// Writes the windowed placement and whether the window is fullscreen now; a failure costs only the memory. A
    /// window that never had a usable size (asked for at 1 x 1, say) leaves the file as it was.
    /// </summary>
    public void Save()
    {
        if (path is null) return;
        Track();
        if (!WindowPlacement.SideAccepted(windowed.Width) || !WindowPlacement.SideAccepted(windowed.Height)) return;
        if (WindowStateFile.Write(path, windowed with { Fullscreen = Raylib.IsWindowFullscreen() }) is string why)
            log.Warning($"The window settings could not be written to {path}: {why}.");
    }

    private static Point CurrentPosition()
    {
        var p = Raylib.GetWindowPosition();
        return new Point((int)p.X, (int)p.Y);
    }

    private static List<Rectangle> Monitors()
    {
        var monitors = new List<Rectangle>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            monitors.Add(new Rectangle((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
