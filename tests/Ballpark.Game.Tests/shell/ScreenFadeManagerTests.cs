/*
 * Checks how long fades last, when they call back and what they draw. Each test takes an empty
 * scene at a chosen frame rate from Stage, gets the manager through Instance, starts fades and
 * reads the cover's current colour between frames. The expected numbers follow from the frame rate
 * and the duration.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class ScreenFadeManagerTests
{
    /// <summary>An empty stage after its first frame.</summary>
    private static SceneHarness Stage(int frameRate)
    {
        var h = new SceneHarness(_ => { }, frameRate);
        h.Frame();
        return h;
    }

    [Fact]
    public void FadeInAtFifteenFramesClearsInTheEighthPassAndCallsBackTheFrameAfter()
    {
        using var h = Stage(15);
        var fade = ScreenFadeManager.Instance(h.Scene);
        var alphas = new List<float>();
        long calledAt = -1, start = h.Game.Time.FrameCount;
        fade.FadeIn(0.5f, Color.Black, () => calledAt = h.Game.Time.FrameCount - start);
        // Read before any frame runs, as the call makes the first pass itself; entry i therefore
        // shows pass i + 1.
        alphas.Add(fade.now.A);
        for (int i = 0; i < 9; i++)
        {
            h.Frame();
            alphas.Add(fade.now.A);
        }
        // Half a second at 15 frames a second is 7.5 frames, so each pass takes off 1 / 7.5. Seven
        // passes leave about 0.067, and the eighth stops at exactly 0.
        Assert.Equal(1 - 1 / 7.5f, alphas[0], 4);
        Assert.Equal(1 - 2 / 7.5f, alphas[1], 4);
        Assert.Equal(0f, alphas[7]);
        // The cover is clear after frame 7, but the callback comes one frame later.
        Assert.Equal(8, calledAt);
        Assert.Equal(1, h.Log.Count("Create Singleton Instance."));
        Assert.Same(fade, ScreenFadeManager.Instance(h.Scene));
    }

    [Fact]
    public void ZeroDurationCompletesInsideTheCallAndANewFadeReplacesTheOldWithoutItsCallback()
    {
        using var h = Stage(30);
        var fade = ScreenFadeManager.Instance(h.Scene);
        var calls = new List<string>();
        fade.FadeOut(0, Color.Black, () => calls.Add("zero"));
        Assert.Equal(new[] { "zero" }, calls);
        Assert.Equal(Color.Black, fade.now);

        fade.FadeOut(0.5f, Color.Black, () => calls.Add("first"));
        h.Frame(3);
        fade.FadeOut(0.5f, Color.Black, () =>
        {
            calls.Add("second");
            // A fade started from a callback runs to its end.
            fade.FadeIn(0.2f, Color.Black, () => calls.Add("chained"));
        });
        // One pass of a half-second fade at 30 frames a second is 1 / 15, about 0.067, so the new
        // fade began from clear and did not go on from the old one.
        Assert.True(fade.now.A < 0.1f);
        h.Frame(60);
        // "first" is absent because its fade was replaced after three frames.
        Assert.Equal(new[] { "zero", "second", "chained" }, calls);
        Assert.Equal(0f, fade.now.A);
    }

    [Fact]
    public void AFadeHoldsWhileTimeStandsStillAndDrawsNothingWhenClear()
    {
        using var h = Stage(30);
        var fade = ScreenFadeManager.Instance(h.Scene);
        bool done = false;
        fade.FadeIn(0.5f, Color.Black, () => done = true);
        // Time stops after the first pass, so the cover stays partly dark and is still drawn over
        // the whole screen.
        h.Game.Time.TimeScale = 0;
        h.Frame(100);
        Assert.False(done);
        var cover = Assert.Single(h.Game.Overlay.Commands);
        Assert.Equal(OverlayKind.Texture, cover.Kind);
        Assert.Equal(new ScreenRect(0, 0, h.Game.Screen.Width, h.Game.Screen.Height), cover.Rect);
        h.Game.Time.TimeScale = 1;
        h.Frame(20);
        Assert.True(done);
        // A clear cover issues no draw command at all, not a transparent one.
        Assert.Empty(h.Game.Overlay.Commands);
    }
}
