/*
 * Plays a pitching match through to its result panel and checks the money, stars, records and
 * buttons found there. The tests start from ToResult, which writes the tallies straight into the
 * controller at SET_CONCENTRATION and lets one pitch outside the zone end the match by a walk.
 * That pitch is itself counted, so the expected money is worked out with four balls although
 * ToResult sets three.
 */
using Ballpark.Game;
using static Ballpark.Game.MP_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class PitchingResultTests
{
    /// <summary>Plays to the result with these tallies: the match ends on a walk from a full count of balls.</summary>
    private static PitchingMatch ToResult(int nice, int outs, int fouls, Action<Ballpark.Platform.RecordStore>? records = null)
    {
        var m = new PitchingMatch(records: records);
        m.RunUntil(SET_CONCENTRATION);
        (m.Main.niceBallCount, m.Main.outCount, m.Main.foulCount, m.Main.ballCount, m.Main.badBallCount) = (nice, outs, fouls, 3, 3);
        m.Pitch(PitchingMatch.Outside);
        // Waiting for StepsDone lets the result's timed steps finish first, so the texts and
        // records a test reads are the final ones.
        m.RunUntil(RESULT, MatchController.StepsDone, seconds: 30);
        return m;
    }

    [Fact]
    public void TheResultCountsUpTheMoneyShowsTheStarsAndTheTalliesThenOffersTheButtons()
    {
        using var m = ToResult(nice: 9, outs: 5, fouls: 2);
        // 6,750,000 + 1,600,000 + 100,000 - 40,000 = 8,410,000.
        int money = 9 * 750_000 + 5 * 320_000 + 2 * 50_000 - 4 * 10_000;
        Assert.Equal(money, m.Main.salary);
        Assert.Equal(2, m.Main.star);
        var texts = m.Harness.ShownTexts;
        Assert.Contains("Result/ResultPanel/Money: " + SalaryText.Format(money), texts);
        Assert.Contains("Result/ResultPanel/Number1: 5", texts);
        Assert.Contains("Result/ResultPanel/Number2: 9", texts);
        Assert.Equal(["★", "★", "☆", "☆", "☆"], Enumerable.Range(1, 5).Select(k => m.Harness.Text("Result/ResultPanel/Stars/" + k)));
        Assert.Contains("Result/ResultPanel/NewRecord: NEW RECORD!", texts);
        Assert.Equal((money, 9), (m.Harness.Record(RecordKeys.PitcherScore), m.Harness.Record(RecordKeys.PitcherNumber)));
        Assert.Equal(30, m.Game.Time.TargetFrameRate);
        m.Harness.Press(ResultPanel.TitleButtonName);
        m.Harness.Until(() => m.Game.Scene?.Name == BallparkGame.SceneTitle, 3, "the title");
    }

    [Fact]
    public void RecordsAreWrittenOnlyWhenStrictlyBeaten()
    {
        // The stored score equals what this match pays, 1,500,000 - 40,000 = 1,460,000, while the
        // stored number is one below its two nice balls: one record is tied, the other beaten.
        int money = MP_GameMain.Salary(2, 0, 0, 4);
        using var m = ToResult(nice: 2, outs: 0, fouls: 0, records: s =>
        {
            s.SetInt(RecordKeys.PitcherScore, money);
            s.SetInt(RecordKeys.PitcherNumber, 1);
        });
        Assert.Equal(money, m.Harness.Record(RecordKeys.PitcherScore));
        // The label follows the money, so beating the number record alone does not bring it up.
        Assert.DoesNotContain(m.Harness.ShownTexts, t => t.Contains("NEW RECORD!"));
        Assert.Equal(2, m.Harness.Record(RecordKeys.PitcherNumber));
    }

    [Fact]
    public void PlayingAgainReloadsAFreshMatch()
    {
        using var m = ToResult(nice: 1, outs: 0, fouls: 0);
        m.Harness.Press(ResultPanel.RetryButtonName);
        m.Harness.Until(() => m.Game.Scene!.All<MP_GameMain>().First().status == GAME_START, 5, "a new match");
        Assert.Equal(0, m.Main.niceBallCount);
    }
}
