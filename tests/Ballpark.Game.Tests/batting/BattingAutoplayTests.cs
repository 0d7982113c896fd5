/*
 * Lets the computer batter play whole matches through an AutoplaySession and checks the one report
 * that each match leaves, both as figures and as a logged line.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class BattingAutoplayTests
{
    [Fact]
    public void TheBatterOffersItsThreePolicies()
    {
        using var h = new SceneHarness(BallparkGame.SceneBatter);
        Assert.Equal(["perfect", "human", "never"], h.Game.AutoplayModes.PoliciesOf(BallparkGame.SceneBatter));
    }

    [Theory]
    [InlineData("never")]
    [InlineData("human")]
    public void AComputerBatterFinishesAMatchByPressingTheSwingButtonAndReportsIt(string policy)
    {
        var lines = new List<string>();
        var session = new AutoplaySession(policy, 1, lines.Add);
        using var m = new BattingMatch(seed: 5, autoplay: session);
        m.Host.Until(() => session.IsFinished, 400_000);
        var report = Assert.Single(session.Reports);
        Assert.Equal("batting", report.Mode);
        Assert.Equal(["money", "count", "hr", "runs", "hits", "fouls"], report.Figures.Select(kv => kv.Key));
        var f = report.Figures.ToDictionary(kv => kv.Key, kv => int.Parse(kv.Value));
        // The figures arrive as text and are parsed back, so the reported money must agree with
        // the counts reported beside it.
        Assert.Equal(MB_GameMain.Salary(f["hr"], f["runs"], f["hits"], f["fouls"]), f["money"]);
        // Without a swing the ball is never met, so even fouls must be zero; the human policy must
        // get at least one hit or home run.
        if (policy == "never") Assert.Equal(0, f["hits"] + f["hr"] + f["fouls"]);
        else Assert.True(f["hits"] + f["hr"] > 0);
        Assert.StartsWith("match 1: mode=batting", lines.Single());
    }
}
