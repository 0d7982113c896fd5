using System.Numerics;
using Ballpark.Game;
using static Ballpark.Game.MP_GameMain.STATUS;
using static Ballpark.Game.Tests.StepClock;

namespace Ballpark.Game.Tests;

/// <summary>
/// How long every step of the pitching match waits, and the frame rate each runs at, measured frame by frame on a
/// whole play: one table of the match's clock, written out by hand rather than taken from the controller.
/// </summary>
public sealed class PitchingStateTimingTests
{
    /// <summary>The plays that between them pass through every waiting step; each is the first pitch of a match.</summary>
    public enum Play
    {
        /// <summary>On a miss panel with two strikes: the swing and miss, the call and the level change.</summary>
        StrikeOut,
        /// <summary>On a contact panel after ten fouls, so the contact is hit contact, reported by a home-run sensor.</summary>
        HomeRun,
        /// <summary>Outside the zone with three balls: the walk and the result.</summary>
        Walk,
    }

    private const MP_GameMain.STATUS NoState = 0;
    private const int StepsDone = 999;
    /// <summary>From this many fouls in the match on, every contact is hit contact.</summary>
    private const int FoulsForHitContact = 10;
    /// <summary>The sensor type a batted ball reports as a home run.</summary>
    private const int HomeRunSensor = 1;
    /// <summary>The top left panel misses at level 0; the middle one is its only contact panel.</summary>
    private const int MissPanel = 0, ContactPanel = 4;
    /// <summary>A full gauge: the concentration only sets the marker's speed, which the play does not use.</summary>
    private const float Concentration = 1f;

    [Theory]
    // Until the opening fade-in of 0.5 s has finished no state runs, at the rate set on creation.
    [InlineData(Play.StrikeOut, NoState, 0, Seconds, 0.5f, 30)]
    [InlineData(Play.StrikeOut, GAME_START, 0, Seconds, 1.0f, 30)]
    [InlineData(Play.StrikeOut, GAME_START, 1, Seconds, 0.5f, 30)]
    [InlineData(Play.StrikeOut, GAME_START, 2, Seconds, 1.0f, 30)]
    [InlineData(Play.StrikeOut, GAME_START, 3, Seconds, 2.0f, 30)]
    [InlineData(Play.StrikeOut, SET_CONCENTRATION, 0, Event, 0f, 60)]
    [InlineData(Play.StrikeOut, SET_CONCENTRATION, 1, Seconds, 0.5f, 60)]
    [InlineData(Play.StrikeOut, SET_COURSE, 0, Event, 0f, 60)]
    [InlineData(Play.StrikeOut, SET_COURSE, 1, Seconds, 0.5f, 60)]
    [InlineData(Play.StrikeOut, PITCHING, 0, Seconds, 1.0f, 60)]
    [InlineData(Play.StrikeOut, PITCHING, 2, "shoot", 1.0f, 60)]
    [InlineData(Play.StrikeOut, PITCHING, StepsDone, "shoot", 1.3f, 60)]
    [InlineData(Play.StrikeOut, STRIKE, 0, "fail", 0.4f, 60)]
    [InlineData(Play.StrikeOut, STRIKE, 1, Seconds, 1.5f, 60)]
    [InlineData(Play.StrikeOut, STRIKE, 3, Seconds, 2.0f, 60)]
    [InlineData(Play.StrikeOut, STRIKE, 4, Seconds, 1.5f, 60)]
    [InlineData(Play.HomeRun, PITCHING, StepsDone, "shoot", 1.6f, 60)]
    [InlineData(Play.HomeRun, HITTING, 0, "hit", 0.15f, 60)]
    [InlineData(Play.HomeRun, HITTING, 1, Event, 0f, 60)]
    [InlineData(Play.HomeRun, HITTING, 2, Seconds, 2.0f, 60)]
    [InlineData(Play.HomeRun, HITTING, 4, Seconds, 2.5f, 60)]
    [InlineData(Play.HomeRun, HITTING, 5, Seconds, 2.5f, 60)]
    [InlineData(Play.HomeRun, HITTING, 6, Seconds, 2.0f, 60)]
    [InlineData(Play.HomeRun, RESULT, 0, Seconds, 0.75f, 60)]
    [InlineData(Play.HomeRun, RESULT, 1, Seconds, 0.5f, 60)]
    [InlineData(Play.HomeRun, RESULT, 2, Seconds, 2.0f, 60)]
    [InlineData(Play.HomeRun, RESULT, 3, Seconds, 1.5f, 60)]
    [InlineData(Play.HomeRun, RESULT, 4, Seconds, 0.25f, 60)]
    [InlineData(Play.HomeRun, RESULT, 5, Seconds, 0.25f, 60)]
    [InlineData(Play.HomeRun, RESULT, 6, Seconds, 0.25f, 60)]
    [InlineData(Play.HomeRun, RESULT, 7, Seconds, 0.25f, 60)]
    [InlineData(Play.HomeRun, RESULT, 8, Seconds, 0.25f, 60)]
    [InlineData(Play.HomeRun, RESULT, StepsDone, Event, 0f, 30)]
    [InlineData(Play.Walk, BALL, 0, Seconds, 1.5f, 30)]
    [InlineData(Play.Walk, BALL, 2, Seconds, 2.5f, 30)]
    [InlineData(Play.Walk, BALL, 3, Seconds, 2.5f, 30)]
    [InlineData(Play.Walk, BALL, 4, Seconds, 1.5f, 30)]
    public void EachStepWaitsItsTimeAtItsFrameRate(Play play, MP_GameMain.STATUS state, int step, string waitsFor, float amount, int frameRate)
    {
        using var m = new PitchingMatch();
        // The scene starts on its first frame, and its fade-in runs from there.
        m.Harness.Frame();
        string what = $"{state} step {step}";
        var stay = Watch(m.Harness, () => m.Status == state && m.Main.sequence == step, () => Drive(m, play), waitsFor,
                         () => waitsFor switch
                         {
                             "shoot" => ClipTime(m.Main.pitcher, waitsFor),
                             "fail" or "hit" => ClipTime(m.Main.batter, waitsFor),
                             _ => float.NaN,
                         }, what);
        Assert.True(frameRate == stay.FrameRate, $"{what} runs at {stay.FrameRate} frames a second, not {frameRate}");
        AssertWaited(stay, waitsFor, amount, samples: 0, what);
    }

    /// <summary>What the player and the field's sensors do in the play, at the moment they would.</summary>
    private static void Drive(PitchingMatch m, Play play)
    {
        var main = m.Main;
        if (m.Status == SET_CONCENTRATION && main.sequence == 0)
        {
            switch (play)
            {
                case Play.StrikeOut: main.strikeCount = 2; break;
                case Play.HomeRun: main.foulCount = FoulsForHitContact; break;
                case Play.Walk: main.ballCount = 3; break;
            }
            main.SetConcentration(Concentration);
        }
        else if (m.Status == SET_COURSE && main.sequence == 0)
        {
            var at = play switch
            {
                Play.StrikeOut => PitchingMatch.PanelCentre(MissPanel),
                Play.HomeRun => PitchingMatch.PanelCentre(ContactPanel),
                _ => PitchingMatch.Outside,
            };
            main.SetCourse(new Vector3(at, 0));
        }
        else if (play == Play.HomeRun && m.Status == HITTING && main.sequence == 1)
            main.SetHitResultFlag(HomeRunSensor);
    }
}
