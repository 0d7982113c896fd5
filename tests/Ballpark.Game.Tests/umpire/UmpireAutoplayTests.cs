/*
 * Puts a computer player in the umpire's place and checks the policies on offer, the report it
 * leaves and the calls it makes. An AutoplaySession goes into UmpireMatch, after which the tests
 * only run frames and watch the session or the controller's state. One waits for the session to
 * finish a match; the other follows 300 seconds of play and compares live calls with their
 * replays.
 */
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.MU_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class UmpireAutoplayTests
{
    [Fact]
    public void TheUmpireOffersItsFourPolicies()
    {
        using var h = new SceneHarness(BallparkGame.SceneUmpire);
        Assert.Equal(["left", "right", "random", "truth"], h.Game.AutoplayModes.PoliciesOf(BallparkGame.SceneUmpire));
    }

    [Fact]
    public void AComputerPlayerFinishesAMatchByPressingTheButtonsAndReportsIt()
    {
        var lines = new List<string>();
        var session = new AutoplaySession("right", 1, lines.Add);
        using var m = new UmpireMatch(seed: 5, autoplay: session);
        m.Host.Until(() => session.IsFinished, 200_000);
        var report = Assert.Single(session.Reports);
        Assert.Equal("umpire", report.Mode);
        Assert.Equal(["money", "count", "calls", "batted"], report.Figures.Select(kv => kv.Key));
        var figure = report.Figures.ToDictionary(kv => kv.Key, kv => long.Parse(kv.Value));
        // The reported money must follow from the reported counts, so the three figures cannot
        // come from different moments of the match.
        Assert.Equal(MU_GameMain.Salary((int)figure["calls"], (int)figure["batted"]), figure["money"]);
        Assert.True(m.Game.QuitRequested);
        Assert.StartsWith("match 1: mode=umpire", lines.Single());
    }

    [Fact]
    public void TheTruthfulUmpireIsWrongOnlyWhereAReplayDisagrees()
    {
        var session = new AutoplaySession("truth", 1, _ => { });
        using var m = new UmpireMatch(seed: 8, autoplay: session);
        int judged = 0;
        // Null means the current pitch has no call noted yet; it is cleared at the next PITTING so
        // each call is noted once.
        bool? liveCall = null;
        double end = m.Game.Time.TimeD + 300;
        while (m.Game.Time.TimeD < end)
        {
            var before = (m.Status, m.Main.sequence);
            m.Host.Frame();
            if (m.Status == JUDGEMENT && m.Main.playerCallFlag && liveCall == null)
            {
                // Kept aside because the replay judges again into the same strikeFlag.
                liveCall = m.Main.strikeFlag;
                Assert.Equal(m.Main.strikeFlag, m.Main.pushLButtonFlag);
                judged++;
            }
            // Comparing with the step before the frame catches the move from step 3 to 4 once,
            // when the verdict has just been set.
            if (m.Status == REPLAY && m.Main.sequence == 4 && before.sequence == 3)
                Assert.Equal(m.Main.strikeFlag == liveCall, m.Text(MU_GameMain.UiPanel.Message) == "GOOD CALL!");
            if (m.Status == PITTING) liveCall = null;
        }
        // Guards against a run in which no call was made and the checks above never ran.
        Assert.True(judged > 20);
    }
}
