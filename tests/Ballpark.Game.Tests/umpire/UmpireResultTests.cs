/*
 * Checks the result screen: money, stars, the count-up, stored records and the buttons that leave
 * it. ResultOf skips the play by setting the counts during a pitch, calling Result directly and
 * waiting until the screen's steps are done, so labels are final when read. The count-up test does
 * the same by hand because it has to look in while the number is still rising.
 */
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.MU_GameMain.STATUS;
using L = Ballpark.Game.ResultLabel;

namespace Ballpark.Game.Tests;

public sealed class UmpireResultTests
{
    private static UmpireMatch ResultOf(int calls, int batted, Action<RecordStore>? records = null)
    {
        var m = new UmpireMatch(records: records);
        m.RunUntil(PITTING);
        m.Main.callCount = calls;
        m.Main.hrCount = batted;
        // The counts must be set before this call, as the money and stars come from them.
        m.Main.Result(true, false, false);
        m.RunUntil(RESULT, MatchController.StepsDone, seconds: 10);
        return m;
    }

    private static string Label(UmpireMatch m, int i) => m.Main.resultText[i].Text;

    private static string NextButton(string name) => "Result/ResultPanel/NextPanel/" + name;

    [Fact]
    public void TenGoodCallsAndTwoBattedBallsShowTheirMoneyAndTwoFilledStars()
    {
        using var m = ResultOf(10, 2);
        // Each good call earns 1,030,000 and each batted ball 250,000, so 10 and 2 give 10,300,000
        // + 500,000.
        Assert.Equal("$ 10,800,000", Label(m, L.Money));
        Assert.Equal(new[] { "★", "★", "☆", "☆", "☆" }, Enumerable.Range(L.FirstStar, 5).Select(i => Label(m, i)));
        Assert.Equal("10", Label(m, L.FirstFigure));
        Assert.Equal("2", Label(m, L.SecondFigure));
        Assert.True(m.Main.UI[MU_GameMain.UiPanel.Next].ActiveSelf);
        Assert.Equal(30, m.Game.Time.TargetFrameRate);
        Assert.Equal(1f, m.Main.resultText[L.FirstStar].Transform.LocalScale.X);
    }

    [Fact]
    public void TheCountUpRunsAndEndsOnTheCappedTotal()
    {
        using var m = new UmpireMatch();
        m.RunUntil(PITTING);
        // 120 calls would earn 123,600,000, above the cap of 99,999,999.
        m.Main.callCount = 120;
        m.Main.Result(true, false, false);
        m.RunUntil(RESULT, 2);
        // One second in, the number is still climbing, which shows that the total is not set at
        // once.
        m.Seconds(1f);
        Assert.NotEqual("$ 99,999,999", Label(m, L.Money));
        m.RunUntil(RESULT, 3);
        Assert.Equal("$ 99,999,999", Label(m, L.Money));
    }

    [Theory]
    [InlineData(5000000, 3, true, true)]      // both beaten
    [InlineData(10800000, 3, false, true)]    // equal money is not stored; more good calls are
    [InlineData(20000000, 10, false, false)]  // nothing beaten
    [InlineData(1000, 20, true, false)]
    public void RecordsAreWrittenOnlyWhenStrictlyBeaten(int bestMoney, int bestCalls, bool moneyStored, bool callsStored)
    {
        using var m = ResultOf(10, 2, s => { s.SetInt("U_SCORE", bestMoney); s.SetInt("U_NUM", bestCalls); });
        Assert.Equal(moneyStored ? 10800000 : bestMoney, m.Store.GetInt("U_SCORE"));
        Assert.Equal(callsStored ? 10 : bestCalls, m.Store.GetInt("U_NUM"));
        // The new-record mark follows the money alone: in the second row the calls are stored but
        // the mark stays hidden.
        Assert.Equal(moneyStored, m.Main.resultText[L.NewRecord].Object.ActiveSelf);
    }

    [Fact]
    public void PlayAgainReloadsTheModeAfterTheFadeAndTitleGoesBack()
    {
        using var m = ResultOf(1, 0);
        int clicks = m.Game.SoundEffects.Played.Count;
        // 5 is no known choice: it clicks but picks nothing, so the retry button still works
        // afterwards.
        m.Main.pushNextButton(5);
        Assert.Equal(clicks + 1, m.Game.SoundEffects.Played.Count);
        var first = m.Scene;
        m.Press(NextButton(ResultPanel.RetryButtonName));
        // Just longer than the half-second fade, after which the new scene is loaded.
        m.Seconds(0.6f);
        // The name is the same after a retry, so only a different scene object proves the reload.
        // From here m.Main finds the new scene's controller.
        Assert.NotSame(first, m.Scene);
        Assert.Equal(BallparkGame.SceneUmpire, m.Scene.Name);
        Assert.Equal((MU_GameMain.STATUS)0, m.Status);
        m.RunUntil(PITTING);
        m.Main.Result(true, false, false);
        m.RunUntil(RESULT, MatchController.StepsDone, seconds: 10);
        m.Press(NextButton(ResultPanel.TitleButtonName));
        m.Seconds(0.6f);
        Assert.Equal(BallparkGame.SceneTitle, m.Scene.Name);
    }
}
