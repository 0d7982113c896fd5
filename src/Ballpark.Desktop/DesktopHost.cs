using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>The real window: raylib draws the game's cameras, canvases and overlay, and reads the mouse and keys.</summary>
public static class DesktopHost
{
    /// <summary>Whether a window can be opened here; raylib would crash the process otherwise.</summary>
    public static bool CanOpenDisplay(out string reason)
    {
        reason = "the desktop host is not built yet";
        return false;
    }

    /// <summary>Runs the game in a window until it quits, the window closes, or the run's limit is reached. Returns the exit code.</summary>
    public static int Run(GameContext game, DesktopSettings settings, ScriptRunner? script) => 2;
}
