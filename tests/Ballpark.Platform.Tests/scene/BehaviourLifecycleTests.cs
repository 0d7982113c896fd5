/*
 * Checks when a behaviour's callbacks run relative to scene building, activation and frame
 * stepping. The tests attach a Recorder that appends "label:event" strings to a list the test
 * holds, step the game, and compare the list with the expected order or counts. Clearing the list
 * between steps separates what building caused from what a frame caused.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public class BehaviourLifecycleTests
{
    [Fact]
    public void BuiltBehavioursWakeAfterTheBuildAndStartBeforeTheirFirstTick()
    {
        var events = new List<string>();
        using var t = TestGame.Start(s =>
        {
            var a = s.CreateObject("a").AddComponent(new Recorder { Events = events, Label = "a" });
            // The marker lands before "a:awake", which shows that AddComponent does not wake a
            // behaviour while the scene is still being built.
            events.Add("built-a");
            s.CreateObject("b").AddComponent(new Recorder { Events = events, Label = "b" });
        });
        Assert.Equal(new[] { "built-a", "a:awake", "b:awake" }, events);
        events.Clear();
        t.Host.Frame();
        // 60 fps: no whole physics step in the first frame yet.
        Assert.Equal(new[] { "a:start", "b:start", "a:update", "b:update" }, events);
    }

    [Fact]
    public void BehaviourAddedWhileRunningWakesAtOnceAndStartsBeforeItsFirstTick()
    {
        var events = new List<string>();
        // At 50 frames a second one frame lasts 0.02 s, a whole physics step, so "late:fixed" is
        // due in the first tick.
        using var t = TestGame.Start(_ => { }, frameRate: 50);
        t.Host.Frame();
        t.Scene.CreateObject("late").AddComponent(new Recorder { Events = events, Label = "late" });
        Assert.Equal(new[] { "late:awake" }, events);
        t.Host.Frame();
        Assert.Equal(new[] { "late:awake", "late:start", "late:fixed", "late:update" }, events);
    }

    [Fact]
    public void HiddenObjectsGetNoTicksAndWakeWhenFirstShown()
    {
        var events = new List<string>();
        using var t = TestGame.Start(s =>
        {
            var o = s.CreateObject("hidden");
            o.AddComponent(new Recorder { Events = events, Label = "h" });
            o.SetActive(false);
        });
        t.Host.Frames(3);
        Assert.Empty(events);
        t.Scene.AllObjects().Single(o => o.Name == "hidden").SetActive(true);
        t.Host.Frame();
        // Physics ticks are left out because they depend on the time accumulated over the frames,
        // not on when the object was shown.
        Assert.Equal(new[] { "h:awake", "h:start", "h:update" }, events.Where(e => e != "h:fixed"));
    }

    [Theory]
    [InlineData(60, 50)]
    [InlineData(30, 50)]
    [InlineData(15, 50)]
    [InlineData(50, 50)]
    public void FiftyPhysicsTicksInEverySecondWhateverTheFrameRate(int fps, int expected)
    {
        var events = new List<string>();
        using var t = TestGame.Start(s => s.CreateObject("o").AddComponent(new Recorder { Events = events }), fps);
        // Running fps frames makes one simulated second: at 15 a frame must hold three or four
        // steps, at 60 some hold none.
        t.Host.Frames(fps);
        Assert.Equal(expected, events.Count(e => e == "r:fixed"));
        Assert.Equal(fps, events.Count(e => e == "r:update"));
    }

    [Fact]
    public void TimeScaleZeroStopsPhysicsAndScaledTime()
    {
        var events = new List<string>();
        using var t = TestGame.Start(s => s.CreateObject("o").AddComponent(new Recorder { Events = events }));
        t.Host.Frames(10);
        t.Game.Time.TimeScale = 0;
        float before = t.Game.Time.Time;
        events.Clear();
        t.Host.Frames(30);
        Assert.Equal(before, t.Game.Time.Time);
        Assert.Equal(0f, t.Game.Time.DeltaTime);
        Assert.DoesNotContain("r:fixed", events);
        // Updates go on while time stands still; only the fixed ticks stop.
        Assert.Equal(30, events.Count(e => e == "r:update"));
    }

    [Fact]
    public void ALongStallIsCappedToAThirdOfASecond()
    {
        var events = new List<string>();
        using var t = TestGame.Start(s => s.CreateObject("o").AddComponent(new Recorder { Events = events }));
        t.Game.RunFrame(5f, new InputFrame());
        // A third of a second holds 0.333 / 0.02 = 16.7 steps, so 16 whole ones, with 17 allowed
        // for rounding.
        Assert.InRange(events.Count(e => e == "r:fixed"), 16, 17);
        Assert.InRange(t.Game.Time.Time, 0.33f, 0.34f);
    }
}
