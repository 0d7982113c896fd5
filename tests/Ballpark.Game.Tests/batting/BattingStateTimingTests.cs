using Ballpark.Game;
using static Ballpark.Game.MB_GameMain.STATUS;
using static Ballpark.Game.Tests.StepClock;

namespace Ballpark.Game.Tests;

/// <summary>
/// How long every step of the batting match waits, and the frame rate each runs at, measured frame by frame on a
/// whole play: one table of the match's clock, written out by hand rather than taken from the controller.
/// </summary>
public sealed class BattingStateTimingTests
{
    /// <summary>The plays that between them pass through every waiting step.</summary>
    public enum Play
    {
        /// <summary>The first pitch, unswung with two strikes and two outs: the third out and the result.</summary>
        ThirdStrikeOut,
        /// <summary>The first pitch is hit over the wall: the runs, the level message and the hold.</summary>
        HomeRun,
    }

    private const MB_GameMain.STATUS NoState = 0;
    private const int StepsDone = 999;
    /// <summary>The wall a batted ball reports as a home run.</summary>
    private const int HomeRunWall = 2;

    [Theory]
    // Until the opening fade-in of 0.5 s has finished no state runs, at the rate set on creation.
    [InlineData(Play.ThirdStrikeOut, NoState, 0, Seconds, 0.5f, 30)]
    [InlineData(Play.ThirdStrikeOut, GAME_START, 0, Seconds, 1.0f, 30)]
    [InlineData(Play.ThirdStrikeOut, GAME_START, 1, Seconds, 0.5f, 30)]
    [InlineData(Play.ThirdStrikeOut, GAME_START, 2, Seconds, 1.0f, 30)]
    [InlineData(Play.ThirdStrikeOut, GAME_START, 3, Seconds, 2.0f, 30)]
    [InlineData(Play.ThirdStrikeOut, PITTING, 0, Seconds, 0.5f, 60)]
    [InlineData(Play.ThirdStrikeOut, PITTING, 1, Seconds, 2.0f, 60)]
    [InlineData(Play.ThirdStrikeOut, PITTING, 2, "shoot", 0.9f, 60)]
    [InlineData(Play.ThirdStrikeOut, PITTING, StepsDone, Event, 0f, 60)]
    [InlineData(Play.ThirdStrikeOut, STRIKE, 0, Seconds, 2.0f, 30)]
    [InlineData(Play.ThirdStrikeOut, STRIKE, 1, Seconds, 2.5f, 30)]
    [InlineData(Play.ThirdStrikeOut, RESULT, 0, Seconds, 0.75f, 60)]
    [InlineData(Play.ThirdStrikeOut, RESULT, 1, Seconds, 0.5f, 60)]
    [InlineData(Play.ThirdStrikeOut, RESULT, 2, Seconds, 2.0f, 60)]
    [InlineData(Play.ThirdStrikeOut, RESULT, 3, Seconds, 1.5f, 60)]
    [InlineData(Play.ThirdStrikeOut, RESULT, 4, Seconds, 0.25f, 60)]
    [InlineData(Play.ThirdStrikeOut, RESULT, 5, Seconds, 0.25f, 60)]
    [InlineData(Play.ThirdStrikeOut, RESULT, 6, Seconds, 0.25f, 60)]
    [InlineData(Play.ThirdStrikeOut, RESULT, 7, Seconds, 0.25f, 60)]
    [InlineData(Play.ThirdStrikeOut, RESULT, 8, Seconds, 0.25f, 60)]
    [InlineData(Play.ThirdStrikeOut, RESULT, StepsDone, Event, 0f, 30)]
    [InlineData(Play.HomeRun, HITTING, 0, Event, 0f, 60)]
    [InlineData(Play.HomeRun, HITTING, 1, Seconds, 2.0f, 60)]
    [InlineData(Play.HomeRun, HITTING, 2, Seconds, 1.5f, 60)]
    [InlineData(Play.HomeRun, HITTING, 3, Seconds, 1.5f, 60)]
    public void EachStepWaitsItsTimeAtItsFrameRate(Play play, MB_GameMain.STATUS state, int step, string waitsFor, float amount, int frameRate)
    {
        using var m = new BattingMatch();
        // The scene starts on its first frame, and its fade-in runs from there.
        m.Harness.Frame();
        string what = $"{state} step {step}";
        var stay = Watch(m.Harness, () => m.Status == state && m.Main.sequence == step, () => Drive(m, play), waitsFor,
                         () => waitsFor == "shoot" ? ClipTime(m.Main.pitcher, waitsFor) : float.NaN, what);
        Assert.True(frameRate == stay.FrameRate, $"{what} runs at {stay.FrameRate} frames a second, not {frameRate}");
        AssertWaited(stay, waitsFor, amount, samples: 0, what);
    }

    /// <summary>What the batter, the ball-clear box and the walls do in the play, at the moment they would.</summary>
    private static void Drive(BattingMatch m, Play play)
    {
        var main = m.Main;
        switch (play)
        {
            case Play.ThirdStrikeOut when m.Status == PITTING:
                (main.strikeCount, main.outCount) = (2, 2);
                break;
            case Play.HomeRun when m.Status == PITTING && main.sequence == StepsDone:
                main.hittingFlag = true;
                break;
            case Play.HomeRun when m.Status == HITTING && main.sequence == 0:
                main.SetHitResultFlag(HomeRunWall);
                break;
        }
    }
}
