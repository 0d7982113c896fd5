/*
 * Runs screen fades and the frame rate counter in a one-object scene at a fixed frame rate, so
 * that alpha values and callbacks can be pinned to exact frames. Start hands back a running game
 * with its host; a test then starts a fade on the scene's ScreenFadeManager and steps the host to
 * move it on.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public class FadeAndFpsTests
{
    private sealed class Probe : Behaviour { }

    /// <summary>
    /// Runs one frame before returning, so tests begin in a scene that is already going. The caller
    /// owns the game and has to dispose it.
    /// </summary>
    private static (GameContext, HeadlessHost) Start(int fps)
    {
        var scenes = new SceneRegistry();
        scenes.Register("S", s => s.CreateObject("probe").AddComponent<Probe>());
        var game = new GameContext(new GameOptions { Scene = "S", RecordsPath = "" }, scenes, log: new Log());
        game.Time.TargetFrameRate = fps;
        game.Start();
        var host = new HeadlessHost(game);
        host.Frame();
        return (game, host);
    }

    [Fact]
    public void FadeInAtFifteenFramesClearsInTheEighthPassAndCallsBackTheFrameAfter()
    {
        var (game, host) = Start(15);
        using var _ = game;
        var fade = ScreenFadeManager.Instance(game.Scene!);
        var alphas = new List<float>();
        long calledAt = -1, start = game.Time.FrameCount;
        fade.FadeIn(0.5f, Color.Black, () => calledAt = game.Time.FrameCount - start);
        alphas.Add(fade.now.A);
        for (int i = 0; i < 9; i++)
        {
            host.Frame();
            alphas.Add(fade.now.A);
        }
        // Half a second at 15 frames a second is 7.5 frames, so each pass takes 1/7.5 off the
        // alpha. The first pass runs inside FadeIn, giving about 0.867 before any frame; the
        // eighth would reach 1 - 8/7.5, below zero, and is held at 0.
        Assert.Equal(1 - 1 / 7.5f, alphas[0], 4);
        Assert.Equal(1 - 2 / 7.5f, alphas[1], 4);
        Assert.Equal(0f, alphas[7]);
        Assert.Equal(8, calledAt);
        Assert.Equal(1, game.Log.Count("Create Singleton Instance."));
        Assert.Same(fade, ScreenFadeManager.Instance(game.Scene!));
    }

    [Fact]
    public void ZeroDurationCompletesInsideTheCallAndANewFadeReplacesTheOldWithoutItsCallback()
    {
        var (game, host) = Start(30);
        using var _ = game;
        var fade = ScreenFadeManager.Instance(game.Scene!);
        var calls = new List<string>();
        fade.FadeOut(0, Color.Black, () => calls.Add("zero"));
        // No frame has run since the call, so the callback must have come from inside FadeOut.
        Assert.Equal(new[] { "zero" }, calls);
        Assert.Equal(Color.Black, fade.now);

        fade.FadeOut(0.5f, Color.Black, () => calls.Add("first"));
        host.Frames(3);
        fade.FadeOut(0.5f, Color.Black, () =>
        {
            calls.Add("second");
            // A fade started from a callback runs to its end.
            fade.FadeIn(0.2f, Color.Black, () => calls.Add("chained"));
        });
        // The new fade starts over: its first pass of 15 gives about 0.07, while the replaced one
        // had already gone further.
        Assert.True(fade.now.A < 0.1f);
        // Sixty frames are two seconds, enough for the 0.5 s fade and the 0.2 s one chained to it.
        host.Frames(60);
        Assert.Equal(new[] { "zero", "second", "chained" }, calls);
        Assert.Equal(0f, fade.now.A);
    }

    [Fact]
    public void AFadeHoldsWhileTimeStandsStillAndDrawsNothingWhenClear()
    {
        var (game, host) = Start(30);
        using var _ = game;
        var fade = ScreenFadeManager.Instance(game.Scene!);
        bool done = false;
        fade.FadeIn(0.5f, Color.Black, () => done = true);
        game.Time.TimeScale = 0;
        // The stopped fade still draws its single full-screen texture each frame, but makes no
        // progress towards its callback.
        host.Frames(100);
        Assert.False(done);
        Assert.Single(game.Overlay.Commands);
        Assert.Equal(OverlayKind.Texture, game.Overlay.Commands[0].Kind);
        Assert.Equal(new ScreenRect(0, 0, game.Screen.Width, game.Screen.Height), game.Overlay.Commands[0].Rect);
        game.Time.TimeScale = 1;
        // Twenty frames at 30 a second are about 0.67 s, more than the whole fade needs.
        host.Frames(20);
        Assert.True(done);
        Assert.Empty(game.Overlay.Commands);
    }

    [Fact]
    public void FrameRateWindowClosesOnTheFifteenthFrameAtFifteenFramesPerSecond()
    {
        var (game, host) = Start(15);
        using var _ = game;
        var fps = game.Scene!.CreateObject("DebugFPS").AddComponent<DebugFPS>();
        // The counter was added after the frame run by Start, so its window counts from here.
        host.Frames(14);
        Assert.Equal("fps : 0.0", fps.Text);
        host.Frame();
        Assert.Equal("fps : 15.0", fps.Text);
        Assert.Contains(game.Overlay.Commands, c => c.Kind == OverlayKind.Label && c.Text == "fps : 15.0" && c.Rect == new ScreenRect(6, 324, 120, 56));
        game.Time.TimeScale = 0;
        host.Frames(40);
        Assert.Equal("fps : 15.0", fps.Text);
        Assert.Equal(0f, fps.elapsed);
    }
}
