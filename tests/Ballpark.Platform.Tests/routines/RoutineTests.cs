/*
 * Checks when routines run, wait, stop and end, using a Host behaviour whose iterators write each
 * pass to a log. Make starts a game with one such object at a chosen frame rate, and the tests
 * then advance it frame by frame. Since an iterator's body does nothing until it is first
 * advanced, the log shows exactly which call or frame ran a pass.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator<object?> Counting(string tag, float seconds)
        {
            Log.Add($"{tag}:first");
            yield return Wait.Seconds(seconds);
            Log.Add($"{tag}:after-wait");
            yield return null;
            Log.Add($"{tag}:next-frame");
        }

        // The shape of a fade: advance by the frame delta until the duration is reached, then finish a frame later.
        public IEnumerator<object?> Fade(float duration, Action done)
        {
            float now = 0;
            // A duration of zero skips the loop, so done runs in the very first pass without a
            // yield.
            while (duration > 0 && now < duration)
            {
                now += Game.Time.DeltaTime;
                Log.Add("pass");
                yield return null;
            }
            done();
        }
    }

    /// <summary>
    /// Runs one frame before returning, so tests begin with a game already under way. The caller
    /// disposes the returned game.
    /// </summary>
    private static (TestGame, Host) Make(int fps = 60)
    {
        var t = TestGame.Start(s => s.CreateObject("h").AddComponent<Host>(), fps);
        t.Host.Frame();
        return (t, t.Scene.Find("h")!.GetComponent<Host>()!);
    }

    [Fact]
    public void FirstPassRunsInsideTheStartCallAndLaterPassesOnLaterFrames()
    {
        var (t, h) = Make(fps: 10);
        using var _ = t;
        h.StartRoutine("Counting", h.Counting("a", 0.25f));
        Assert.Equal(new[] { "a:first" }, h.Log);
        // At 0.1 s a frame, two frames reach 0.2 s, short of the 0.25 s wait; the third reaches
        // 0.3 s and resumes the routine.
        t.Host.Frames(2);
        Assert.Equal(new[] { "a:first" }, h.Log);
        t.Host.Frame();
        Assert.Equal(new[] { "a:first", "a:after-wait" }, h.Log);
        t.Host.Frame();
        Assert.Equal("a:next-frame", h.Log[^1]);
        Assert.False(h.IsRoutineRunning("Counting"));
    }

    [Fact]
    public void AFadeOfHalfASecondAtFifteenFramesEndsInItsEighthPassAndCallsBackOneFrameLater()
    {
        var (t, h) = Make(fps: 15);
        using var _ = t;
        int doneAtFrame = -1;
        long startFrame = t.Game.Time.FrameCount;
        h.StartRoutine("Fade", h.Fade(0.5f, () => doneAtFrame = (int)(t.Game.Time.FrameCount - startFrame)));
        t.Host.Frames(10);
        // Seven passes of 1/15 s add up to 0.467 s and the eighth to 0.533 s. The first pass runs
        // inside the start call, so the eighth falls on frame 7 and done on frame 8.
        Assert.Equal(8, h.Log.Count);
        Assert.Equal(8, doneAtFrame);
    }

    [Fact]
    public void StoppingByNameEndsOnlyThatNameAndWaitsHoldAtTimeScaleZero()
    {
        var (t, h) = Make();
        using var _ = t;
        h.StartRoutine("A", h.Counting("a", 0.1f));
        h.StartRoutine("B", h.Counting("b", 0.1f));
        h.StopRoutine("A");
        t.Game.Time.TimeScale = 0;
        // 60 frames last a full second, ten times the wait, so only scaled time can explain that b
        // is still held.
        t.Host.Frames(60);
        Assert.DoesNotContain("b:after-wait", h.Log);
        t.Game.Time.TimeScale = 1;
        t.Host.Frames(10);
        Assert.Contains("b:after-wait", h.Log);
        Assert.DoesNotContain("a:after-wait", h.Log);
    }

    [Fact]
    public void RoutinesEndWithTheirObjectAndWithTheScene()
    {
        var (t, h) = Make();
        using var _ = t;
        h.StartRoutine("A", h.Counting("a", 0.1f));
        t.Scene.Destroy(h.Object);
        t.Host.Frames(20);
        Assert.Equal(new[] { "a:first" }, h.Log);

        var other = t.Scene.CreateObject("g").AddComponent<Host>();
        other.StartRoutine("B", other.Counting("b", 0.1f));
        // Taken before the load, so the count read later belongs to the scene that was left.
        var routines = t.Scene.Routines;
        t.Game.LoadScene("Other");
        t.Host.Frames(20);
        Assert.Equal(0, routines.Count);
        Assert.Equal(new[] { "b:first" }, other.Log);
    }
}
