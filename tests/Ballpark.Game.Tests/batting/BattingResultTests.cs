/*
 * Checks the result panel: the money, the stars, the saved records and the two buttons that leave
 * it. Finish writes the final figures into a running match, calls Result and runs frames until the
 * panel has finished its steps, so each test reads settled values. The caller can fill the record
 * store before the scene is created, which is how old records are set up.
 */
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.MB_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class BattingResultTests
{
    /// <summary>Ends a match with the given figures at once and runs its result to the final figures.</summary>
    private static BattingMatch Finish(int hr, int hits, int fouls, int runs, Action<RecordStore>? records = null)
    {
        var m = new BattingMatch(records: records);
        m.RunUntil(PITTING);
        (m.Main.hr, m.Main.hit, m.Main.foul, m.Main.score) = (hr, hits, fouls, runs);
        m.Main.outCount = 3;
        m.Main.Result(true, false, false);
        // The timed steps of RESULT add up to about 6 s, so the limit of 10 s leaves a margin
        // while still failing if a step hangs.
        m.RunUntil(RESULT, MatchController.StepsDone, 10);
        return m;
    }

    private static string Text(BattingMatch m, int panel) => m.Harness.Text(m.Main.UI[panel].Path);

    /// <summary>
    /// A hit is worth 250,000 and a foul costs 100,000, so one hit with two fouls leaves 50,000,
    /// padded to six digits. Three fouls alone would go below zero and pay 1,000,000 instead.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 0, "$ 1,000,000")]
    [InlineData(0, 1, 0, 0, "$ 250,000")]
    [InlineData(0, 1, 2, 0, "$ 050,000")]
    [InlineData(100, 0, 0, 0, "$ 99,999,999")]
    public void TheMoneyCountsUpToTheMatchTotal(int hr, int hits, int fouls, int runs, string money)
    {
        using var m = Finish(hr, hits, fouls, runs);
        Assert.Equal(money, Text(m, MB_GameMain.UiPanel.Money));
        Assert.Equal(hits.ToString(), Text(m, MB_GameMain.UiPanel.Hits));
        Assert.Equal(hr.ToString(), Text(m, MB_GameMain.UiPanel.Homeruns));
    }

    [Theory]
    [InlineData(4, "☆☆☆☆☆")]
    [InlineData(5, "★☆☆☆☆")]
    [InlineData(25, "★★★★★")]
    public void TheStarsShowOnePerFiveHomeRuns(int hr, string stars)
    {
        using var m = Finish(hr, 0, 0, 0);
        var row = m.Main.UI[MB_GameMain.UiPanel.StarRow];
        // The row holds five labels named 1 to 5, one star each, which are joined from left to
        // right.
        Assert.Equal(stars, string.Concat(Enumerable.Range(1, 5).Select(k => m.Harness.Text(row.Path + "/" + k))));
    }

    [Fact]
    public void RecordsAreWrittenOnlyWhenStrictlyBeatenAndEachOnItsOwn()
    {
        // 2 home runs and 2 runs: 2,600,000.
        using (var tie = Finish(2, 0, 0, 2, s => { s.SetInt(RecordKeys.BatterScore, 2_600_000); s.SetInt(RecordKeys.BatterNumber, 1); }))
        {
            // The new-record sign follows the money alone: the home-run record is beaten here, 2
            // against 1, and is saved without it.
            Assert.False(tie.Main.UI[MB_GameMain.UiPanel.NewRecord].ActiveSelf);
            Assert.Equal(2_600_000, tie.Harness.Record(RecordKeys.BatterScore));
            Assert.Equal(2, tie.Harness.Record(RecordKeys.BatterNumber));
        }
        // The reverse case: the money beats the old record by one dollar while the home runs only
        // equal theirs.
        using var beaten = Finish(2, 0, 0, 2, s => { s.SetInt(RecordKeys.BatterScore, 2_599_999); s.SetInt(RecordKeys.BatterNumber, 2); });
        Assert.True(beaten.Main.UI[MB_GameMain.UiPanel.NewRecord].ActiveSelf);
        Assert.Equal(2_600_000, beaten.Harness.Record(RecordKeys.BatterScore));
        Assert.Equal(2, beaten.Harness.Record(RecordKeys.BatterNumber));
    }

    [Fact]
    public void PlayAgainReloadsTheBattingSceneAndTitleGoesBack()
    {
        using var m = Finish(0, 1, 0, 0);
        m.Harness.Press(ResultPanel.RetryButtonName);
        // The old scene has the same name, so the name alone would be true at once; status 0 shows
        // that a new controller has taken over.
        m.Harness.Until(() => m.Game.Scene!.Name == BallparkGame.SceneBatter && m.Harness.One<MB_GameMain>().status == 0, 3, "the new match");
        m.RunUntil(PITTING);
        m.Main.outCount = 3;
        m.Main.Result(true, false, false);
        m.RunUntil(RESULT, MatchController.StepsDone, 10);
        m.Harness.Press(ResultPanel.TitleButtonName);
        m.Harness.Until(() => m.Game.Scene!.Name == BallparkGame.SceneTitle, 3, "the title");
    }
}
