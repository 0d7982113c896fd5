using Ballpark.Game;
using static Ballpark.Game.MU_GameMain.STATUS;
using static Ballpark.Game.Tests.StepClock;

namespace Ballpark.Game.Tests;

/// <summary>
/// How long every step of the umpire match waits, and the frame rate each runs at, measured frame by frame on a
/// whole play: one table of the match's clock, written out by hand rather than taken from the controller.
/// </summary>
public sealed class UmpireStateTimingTests
{
    /// <summary>The plays that between them pass through every waiting step; each is the first pitch of a match.</summary>
    public enum Play
    {
        /// <summary>A pitch called wrong with two wrong calls made: its replay, "GAME SET" and the result.</summary>
        ThirdWrongPitchCall,
        /// <summary>A hitting pitch whose batted ball is called wrong with two wrong calls made: the batted-ball replay.</summary>
        ThirdWrongBattedBallCall,
    }

    private const MU_GameMain.STATUS NoState = 0;
    private const int StepsDone = 999;
    /// <summary>The call panel's buttons: the left one calls "STRIKE" (or "HOMERUN"), the right one "BALL" (or "FOUL").</summary>
    private const int LeftButton = 0, RightButton = 1;
    /// <summary>Two strike decisions on two strikes make the next pitch one the batter hits.</summary>
    private const int DecisionsForHittingPitch = 2;
    /// <summary>Seeds whose first pitch, and whose first hitting pitch, the replay judges as the live flight did.</summary>
    private const int PitchSeed = 4, BattedBallSeed = 6;

    [Theory]
    // Until the opening fade-in of 0.5 s has finished no state runs, at the rate set on creation.
    [InlineData(Play.ThirdWrongPitchCall, NoState, 0, Seconds, 0.5f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, GAME_START, 0, Seconds, 1.0f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, GAME_START, 1, Seconds, 0.5f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, GAME_START, 2, Seconds, 1.0f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, GAME_START, 3, Seconds, 2.0f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, PITTING, 0, "shoot", 0.9f, 60)]
    [InlineData(Play.ThirdWrongPitchCall, JUDGEMENT, 0, Event, 0f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, JUDGEMENT, 1, Seconds, 1.5f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, JUDGEMENT, 3, Seconds, 2.0f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, REPLAY, 0, "shoot", 0.9f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, REPLAY, 1, Samples, 0f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, REPLAY, 2, Seconds, 1.5f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, REPLAY, 4, Seconds, 2.0f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, REPLAY, 5, Seconds, 2.0f, 30)]
    [InlineData(Play.ThirdWrongPitchCall, RESULT, 0, Seconds, 0.75f, 60)]
    [InlineData(Play.ThirdWrongPitchCall, RESULT, 1, Seconds, 0.5f, 60)]
    [InlineData(Play.ThirdWrongPitchCall, RESULT, 2, Seconds, 2.0f, 60)]
    [InlineData(Play.ThirdWrongPitchCall, RESULT, 3, Seconds, 1.5f, 60)]
    [InlineData(Play.ThirdWrongPitchCall, RESULT, 4, Seconds, 0.25f, 60)]
    [InlineData(Play.ThirdWrongPitchCall, RESULT, 5, Seconds, 0.25f, 60)]
    [InlineData(Play.ThirdWrongPitchCall, RESULT, 6, Seconds, 0.25f, 60)]
    [InlineData(Play.ThirdWrongPitchCall, RESULT, 7, Seconds, 0.25f, 60)]
    [InlineData(Play.ThirdWrongPitchCall, RESULT, 8, Seconds, 0.25f, 60)]
    [InlineData(Play.ThirdWrongPitchCall, RESULT, StepsDone, Event, 0f, 30)]
    [InlineData(Play.ThirdWrongBattedBallCall, HITTING, 0, Event, 0f, 60)]
    [InlineData(Play.ThirdWrongBattedBallCall, HITTING, 1, Seconds, 1.0f, 60)]
    [InlineData(Play.ThirdWrongBattedBallCall, JUDGEMENT2, 0, Event, 0f, 30)]
    [InlineData(Play.ThirdWrongBattedBallCall, JUDGEMENT2, 1, Seconds, 1.5f, 30)]
    [InlineData(Play.ThirdWrongBattedBallCall, JUDGEMENT2, 3, Seconds, 2.0f, 30)]
    [InlineData(Play.ThirdWrongBattedBallCall, REPLAY2, 0, Seconds, 1.0f, 60)]
    [InlineData(Play.ThirdWrongBattedBallCall, REPLAY2, 1, "hit", 0.05f, 60)]
    [InlineData(Play.ThirdWrongBattedBallCall, REPLAY2, 2, Samples, 0f, 60)]
    [InlineData(Play.ThirdWrongBattedBallCall, REPLAY2, 3, Seconds, 1.5f, 60)]
    [InlineData(Play.ThirdWrongBattedBallCall, REPLAY2, 5, Seconds, 2.0f, 60)]
    [InlineData(Play.ThirdWrongBattedBallCall, REPLAY2, 6, Seconds, 2.0f, 60)]
    public void EachStepWaitsItsTimeAtItsFrameRate(Play play, MU_GameMain.STATUS state, int step, string waitsFor, float amount, int frameRate)
    {
        using var m = new UmpireMatch(play == Play.ThirdWrongPitchCall ? PitchSeed : BattedBallSeed);
        // The scene starts on its first frame, and its fade-in runs from there.
        m.Harness.Frame();
        string what = $"{state} step {step}";
        var stay = Watch(m.Harness, () => m.Status == state && m.Main.sequence == step, () => Drive(m, play), waitsFor,
                         () => waitsFor switch
                         {
                             "shoot" => ClipTime(m.Main.pitcher, waitsFor),
                             "hit" => ClipTime(m.Main.batter, waitsFor),
                             _ => float.NaN,
                         }, what);
        Assert.True(frameRate == stay.FrameRate, $"{what} runs at {stay.FrameRate} frames a second, not {frameRate}");
        AssertWaited(stay, waitsFor, amount, m.Main.RecordCountMax, what);
    }

    /// <summary>What the player does in the play, at the moment they would; the flight and the walls play themselves.</summary>
    private static void Drive(UmpireMatch m, Play play)
    {
        var main = m.Main;
        switch (m.Status)
        {
            case GAME_START:
                main.outCount = 2;
                if (play == Play.ThirdWrongBattedBallCall) main.hittingCount = DecisionsForHittingPitch;
                break;
            case JUDGEMENT when main.sequence == 0 && !main.playerCallFlag:
                main.PushPlayerCall(main.strikeFlag ? RightButton : LeftButton);
                break;
            case JUDGEMENT2 when main.sequence == 0 && !main.playerCallFlag:
                main.PushPlayerCall(main.homerunFlag ? RightButton : LeftButton);
                break;
        }
    }
}
