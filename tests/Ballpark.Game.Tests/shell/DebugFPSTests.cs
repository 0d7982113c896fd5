/*
 * Checks the frame rate counter: its text changes when a measuring window closes, it holds while
 * time is stopped, and the ShowFps option puts a counter in the first scene and in the one loaded
 * after it.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class DebugFPSTests
{
    [Fact]
    public void FrameRateWindowClosesOnTheFifteenthFrameAtFifteenFramesPerSecond()
    {
        using var h = new SceneHarness(_ => { }, frameRate: 15);
        h.Frame();
        var fps = h.Scene.CreateObject("DebugFPS").AddComponent<DebugFPS>();
        // Fourteen frames at 15 a second come to about 0.93 s, which leaves the window open; the
        // next frame closes it.
        h.Frame(14);
        Assert.Equal("fps : 0.0", fps.Text);
        h.Frame();
        Assert.Equal("fps : 15.0", fps.Text);
        Assert.Contains(h.Game.Overlay.Commands, c => c.Kind == OverlayKind.Label && c.Text == "fps : 15.0" && c.Rect == new ScreenRect(6, 324, 120, 56));
        h.Game.Time.TimeScale = 0;
        h.Frame(40);
        Assert.Equal("fps : 15.0", fps.Text);
        Assert.Equal(0f, fps.elapsed);
    }

    [Fact]
    public void TheShowFpsOptionPutsTheCounterInEveryScene()
    {
        using var h = new SceneHarness(BallparkGame.SceneBatter, options: o => o with { ShowFps = true });
        Assert.NotNull(h.One<DebugFPS>());
        h.Game.LoadScene(BallparkGame.SceneTitle);
        h.Frame();
        Assert.Equal(BallparkGame.SceneTitle, h.Scene.Name);
        Assert.NotNull(h.One<DebugFPS>());
    }
}
