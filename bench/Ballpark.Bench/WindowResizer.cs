using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>Resizes the real window on given frames (down to a single pixel), to see the host follow without failing.</summary>
public sealed class WindowResizer : Behaviour
{
    public List<(long Frame, int Width, int Height)> Steps { get; } = new();
    public List<string> Seen { get; } = new();

    protected override void Update()
    {
        Seen.Add($"{Game.Time.FrameCount}:{Game.Screen.Width}x{Game.Screen.Height}");
        foreach (var (frame, w, h) in Steps)
            if (Game.Time.FrameCount == frame) Raylib_cs.Raylib.SetWindowSize(w, h);
    }
}
