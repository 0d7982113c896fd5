/*
 * Provokes SceneHarness into failing and reads the exception text, since that text is what a
 * broken scene test leaves to go by. Until gets a condition that stays false, Press gets paths
 * with nothing to press, and One gets a type held by no object and one held by two. The harness is
 * built anew per test from a setup callback or the title scene.
 */
using Ballpark.Game;
using Ballpark.Platform;
using Xunit.Sdk;

namespace Ballpark.Game.Tests;

/// <summary>The harness's own failures: a test that waits or presses in vain must fail saying what, never hang.</summary>
public sealed class SceneHarnessTests
{
    [Fact]
    public void UntilGivesUpNamingWhatItWaitedForAfterItsGameTimeAndWhileTheClockStandsStill()
    {
        using var h = new SceneHarness(_ => { });
        double start = h.Game.Time.TimeD;
        var late = Assert.ThrowsAny<XunitException>(() => h.Until(() => false, 0.5f, "the late thing"));
        Assert.Contains("the late thing", late.Message);
        // Giving up may come one frame late, with half a frame for rounding: at 60 frames a
        // second, between 0.5 and 0.525 s.
        Assert.InRange(h.Game.Time.TimeD - start, 0.5, 0.5 + 1.5 / h.Game.Time.TargetFrameRate);

        // At scale 0 game time stands still, so a deadline in game time alone would not arrive.
        h.Game.Time.TimeScale = 0;
        var stopped = Assert.ThrowsAny<XunitException>(() => h.Until(() => false, 0.5f, "a stopped clock"));
        Assert.Contains("a stopped clock", stopped.Message);
    }

    [Theory]
    [InlineData("Start/StartButton", true)]
    [InlineData("StartButton", true)]
    [InlineData("Links/BackButton", false)]
    [InlineData("Menu/UmpireButton", false)]
    [InlineData("Start/NoSuchButton", false)]
    public void PressTakesAShownUncoveredButtonByPathOrNameAndOtherwiseFailsNamingIt(string path, bool pressable)
    {
        using var h = new SceneHarness(BallparkGame.SceneTitle);
        h.Frame();
        if (pressable)
        {
            h.Press(path);
            // The button's own sound shows that the press reached its handler.
            Assert.Equal("SE/" + SoundBank.Names[SoundBank.Back] + ".wav", h.LastEffect);
        }
        else
        {
            var e = Assert.ThrowsAny<XunitException>(() => h.Press(path));
            Assert.Contains(path, e.Message);
            Assert.Null(h.LastEffect);
        }
    }

    [Fact]
    public void OneFailsNamingTheTypeWhenTheSceneHoldsNoneOrSeveral()
    {
        using var h = new SceneHarness(scene =>
        {
            scene.CreateObject("a").AddComponent<RotateSkyBox>();
            scene.CreateObject("b").AddComponent<RotateSkyBox>();
        });
        Assert.Contains(nameof(MT_TitleMain), Assert.ThrowsAny<XunitException>(() => h.One<MT_TitleMain>()).Message);
        Assert.Contains(nameof(RotateSkyBox), Assert.ThrowsAny<XunitException>(() => h.One<RotateSkyBox>()).Message);
    }
}
