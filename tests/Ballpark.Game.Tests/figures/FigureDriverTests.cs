/*
 * Pins down when the figure drivers of the three modes start, refuse and end an action. The tests
 * start a FigureScene, ask a driver for an action, step the game clock, and read the playing clip,
 * its time and bEnd. Two states matter and can differ: bEnd is false while an action's wait runs,
 * and the clip on show may change or hold regardless. A swing in batting or pitching mode also
 * needs the idle clip to be playing, while the umpire's batter needs only bEnd.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public class FigureDriverTests
{
    /// <summary>
    /// ActionPitcher is called through each mode's own type. A driver of another type is passed
    /// over without an error, so it would show only in the assertions that follow.
    /// </summary>
    private static void Pitch(FigureDriver pitcher)
    {
        switch (pitcher)
        {
            case MB_ContPitcher p: p.ActionPitcher(); break;
            case MP_ContPitcher p: p.ActionPitcher(); break;
            case MU_ContPitcher p: p.ActionPitcher(); break;
        }
    }

    private static FigureScene StartWith(string mode) => mode switch
    {
        "batting" => FigureScene.Start<MB_ContPitcher, MB_ContBatter>(),
        "pitching" => FigureScene.Start<MP_ContPitcher, MP_ContBatter>(),
        _ => FigureScene.Start<MU_ContPitcher, MU_ContBatter>(),
    };

    [Theory]
    [InlineData("batting", 1f)]
    [InlineData("pitching", 1f)]
    [InlineData("umpire", 0.75f)]
    public void StartUpLoopsIdleAndSetsTheActionSpeeds(string mode, float shootSpeed)
    {
        using var s = StartWith(mode);
        Assert.True(s.PitcherAnimation.IsPlaying("idle"));
        Assert.True(s.BatterAnimation.IsPlaying("idle"));
        Assert.Equal(WrapMode.Loop, s.PitcherAnimation["idle"].WrapMode);
        Assert.Equal(WrapMode.Loop, s.BatterAnimation["idle"].WrapMode);
        Assert.Equal(shootSpeed, s.PitcherAnimation["shoot"].Speed);
        Assert.Equal(1f, s.BatterAnimation["hit"].Speed);
        s.Harness.Seconds(5);
        Assert.True(s.BatterAnimation.IsPlaying("idle"));
    }

    /// <summary>
    /// The wait lasts the clip's nominal length in game time, whatever its speed. At the umpire's
    /// 0.75 the 2 s wait covers only 2 × 0.75 = 1.5 s of the clip before idle takes over.
    /// </summary>
    [Theory]
    [InlineData("batting")]
    [InlineData("pitching")]
    [InlineData("umpire")]
    public void TwoPitchRequestsInOneFrameStartOnePitchThatEndsInIdleAfterTheClipsNominalLength(string mode)
    {
        using var s = StartWith(mode);
        var pitcher = s.Pitcher.GetComponent<FigureDriver>()!;
        float length = s.PitcherAnimation["shoot"].Length;
        Assert.Equal(2f, length);

        Pitch(pitcher);
        Pitch(pitcher);
        Assert.False(pitcher.bEnd);
        // One routine after two requests: the second was refused, not stacked behind the first.
        Assert.Equal(1, s.Scene.Routines.Count);
        Assert.True(s.PitcherAnimation.IsPlaying("shoot"));

        s.Harness.Seconds(0.5f);
        // A request during the pitch neither queues nor restarts it.
        Pitch(pitcher);
        float speed = s.PitcherAnimation["shoot"].Speed;
        Assert.Equal(0.5f * speed, s.PitcherAnimation["shoot"].Time, 0.01f);

        // Brings the total to 1.95 s, just short of the 2 s wait. The next 0.05 s and one spare
        // frame carry it over the end whatever the frame steps round to.
        s.Harness.Seconds(length - 0.5f - 0.05f);
        Assert.True(s.PitcherAnimation.IsPlaying("shoot"));
        Assert.False(pitcher.bEnd);
        s.Harness.Seconds(0.05f);
        s.Harness.Frame();
        Assert.True(s.PitcherAnimation.IsPlaying("idle"));
        Assert.True(pitcher.bEnd);
        // In umpire mode the slowed clip is cut at three quarters.
        Assert.Equal(length * speed, s.PitcherAnimation["shoot"].Time, 0.02f);
        Assert.Equal(0, s.Scene.Routines.Count);

        // With the wait over, a request is taken again and rewinds the clip to 0 from where it was
        // cut.
        Pitch(pitcher);
        Assert.False(pitcher.bEnd);
        Assert.Equal(0f, s.PitcherAnimation["shoot"].Time);
    }

    [Fact]
    public void ABattingSwingNeedsIdleAndSwitchesTheBatSensorAndSoundsOnce()
    {
        using var s = FigureScene.Start<MB_ContPitcher, MB_ContBatter>();
        var batter = s.BatterDriver<MB_ContBatter>();
        var sensor = batter.batCollider!;
        // FigureScene sets only cb, so this shows that the driver got the script from that object
        // even though the object is switched off.
        Assert.NotNull(batter.cbScript);
        Assert.False(sensor.ActiveSelf);

        batter.PushSwingButton();
        Assert.True(s.BatterAnimation.IsPlaying("hit"));
        Assert.True(sensor.ActiveSelf);
        Assert.Equal(1, s.SwingSounds);
        batter.PushSwingButton();
        Assert.Equal(1, s.SwingSounds);

        // Past the clip's end the wait is over, yet the clip still counts as playing, and that
        // alone refuses the next swing.
        s.Harness.Seconds(s.BatterAnimation["hit"].Length + 0.1f);
        Assert.True(batter.bEnd);
        // Ready again, but the swing's pose holds until the controller asks for idle.
        float held = s.BatterAnimation["hit"].Time;
        batter.PushSwingButton();
        Assert.True(s.BatterAnimation.IsPlaying("hit"));
        Assert.Equal(held, s.BatterAnimation["hit"].Time);
        Assert.Equal(1, s.SwingSounds);

        // bEnd is already true here, so idle is the one condition still missing for a new swing.
        batter.PlayIdle();
        Assert.False(sensor.ActiveSelf);
        Assert.True(s.BatterAnimation.IsPlaying("idle"));
        batter.PushSwingButton();
        Assert.True(s.BatterAnimation.IsPlaying("hit"));
        Assert.Equal(2, s.SwingSounds);
    }

    [Fact]
    public void IdleDuringASwingShowsAtOnceButTheBatterStaysBusyUntilTheSwingsWaitEnds()
    {
        using var s = FigureScene.Start<MB_ContPitcher, MB_ContBatter>();
        var batter = s.BatterDriver<MB_ContBatter>();
        batter.PushSwingButton();
        s.Harness.Seconds(0.1f);
        batter.PlayIdle();
        Assert.True(s.BatterAnimation.IsPlaying("idle"));
        Assert.False(batter.bEnd);
        // Refused although idle is on show, because the first swing's wait still runs and bEnd is
        // false.
        batter.PushSwingButton();
        Assert.True(s.BatterAnimation.IsPlaying("idle"));
        Assert.Equal(1, s.SwingSounds);
        // This makes 1.1 s since the swing began, past the end of its wait.
        s.Harness.Seconds(1f);
        Assert.True(batter.bEnd);
        batter.PushSwingButton();
        Assert.True(s.BatterAnimation.IsPlaying("hit"));
    }

    /// <summary>
    /// Flag 1 sounds and 2, 3 and -1 are silent. The other swing tests run with flag 0 and hear the
    /// swing too, so 1 is not the only value that sounds.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void TheSwingSoundFollowsTheSoundFlag(int flag, int sounds)
    {
        using var s = FigureScene.Start<MB_ContPitcher, MB_ContBatter>(soundFlag: flag);
        s.BatterDriver<MB_ContBatter>().PushSwingButton();
        Assert.Equal(sounds, s.SwingSounds);
    }

    [Fact]
    public void PitchingSwingsComeOnlyFromIdleOnePerIdle()
    {
        using var s = FigureScene.Start<MP_ContPitcher, MP_ContBatter>();
        var batter = s.BatterDriver<MP_ContBatter>();
        batter.PlayFailSwing();
        Assert.True(s.BatterAnimation.IsPlaying("fail"));
        // A hit cannot replace a miss under way.
        batter.PlayHitSwing();
        Assert.True(s.BatterAnimation.IsPlaying("fail"));
        s.Harness.Seconds(s.BatterAnimation["fail"].Length + 0.1f);
        Assert.True(batter.bEnd);
        // bEnd is true by now, but the miss still holds its last pose, so the swing is refused
        // until PlayIdle.
        batter.PlayHitSwing();
        Assert.True(s.BatterAnimation.IsPlaying("fail"));
        batter.PlayIdle();
        batter.PlayHitSwing();
        Assert.True(s.BatterAnimation.IsPlaying("hit"));
        Assert.False(batter.bEnd);
    }

    [Fact]
    public void TheUmpireBatterSwingsWhenReadyWhateverPlays()
    {
        using var s = FigureScene.Start<MU_ContPitcher, MU_ContBatter>();
        var batter = s.BatterDriver<MU_ContBatter>();
        batter.PlaySwing();
        s.Harness.Seconds(0.5f);
        batter.PlaySwing();
        // A clip time of 0.5 shows that the second request was ignored; a restart would have put
        // it back to 0.
        Assert.Equal(0.5f, s.BatterAnimation["hit"].Time, 0.01f);

        s.Harness.Seconds(0.6f);
        Assert.True(batter.bEnd);
        // The finished swing is still the current clip, and unlike in the other two modes that
        // does not stop the next one.
        Assert.True(s.BatterAnimation.IsPlaying("hit"));
        batter.PlaySwing();
        Assert.False(batter.bEnd);
        Assert.Equal(0f, s.BatterAnimation["hit"].Time);
    }

    [Fact]
    public void TheSpaceKeySwingsTheUmpireBatterOnlyWhenReady()
    {
        using var s = FigureScene.Start<MU_ContPitcher, MU_ContBatter>();
        var batter = s.BatterDriver<MU_ContBatter>();
        // A key that is merely held does not swing; it has to go down in that frame, which is what
        // Harness.Key simulates.
        s.Harness.Host.NextInput.KeysHeld.Add("space");
        s.Harness.Frame();
        Assert.True(s.BatterAnimation.IsPlaying("idle"));

        s.Harness.Key("space");
        Assert.True(s.BatterAnimation.IsPlaying("hit"));
        Assert.False(batter.bEnd);
        s.Harness.Seconds(0.3f);
        float t = s.BatterAnimation["hit"].Time;
        s.Harness.Key("space");
        // The clip has moved on from about 0.3 s. Had the key restarted it, its time would have
        // dropped back to near 0.
        Assert.True(s.BatterAnimation["hit"].Time > t);
    }

    [Fact]
    public void ActionWaitsStandStillWhileTimeStandsStill()
    {
        using var s = FigureScene.Start<MU_ContPitcher, MU_ContBatter>();
        var pitcher = s.PitcherDriver<MU_ContPitcher>();
        var batter = s.BatterDriver<MU_ContBatter>();
        pitcher.ActionPitcher();
        batter.PlaySwing();
        s.Harness.Seconds(0.3f);
        float shoot = s.PitcherAnimation["shoot"].Time, hit = s.BatterAnimation["hit"].Time;
        s.Game.Time.TimeScale = 0;
        // Counts frames because Seconds waits for scaled time and would not return at a time scale
        // of 0. At 60 frames a second this is 10 s, far longer than either wait.
        s.Harness.Frame(600);
        Assert.False(pitcher.bEnd);
        Assert.False(batter.bEnd);
        Assert.Equal(shoot, s.PitcherAnimation["shoot"].Time);
        Assert.Equal(hit, s.BatterAnimation["hit"].Time);
        s.Game.Time.TimeScale = 1;
        // With the 0.3 s before the stop this makes 2.3 s, enough to finish the pitcher's 2 s
        // wait.
        s.Harness.Seconds(2f);
        Assert.True(pitcher.bEnd);
        Assert.True(batter.bEnd);
        Assert.True(s.PitcherAnimation.IsPlaying("idle"));
    }
}
