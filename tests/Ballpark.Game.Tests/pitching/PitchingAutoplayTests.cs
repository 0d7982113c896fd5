/*
 * Lets an AutoplaySession play the pitching scene in place of a person and checks what it reports.
 * The session goes into the match's harness, which runs frames until two matches are finished; the
 * figures are then parsed back from text and held against the game's own salary rule.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class PitchingAutoplayTests
{
    [Fact]
    public void ThePitcherOffersItsTwoPolicies()
    {
        using var h = new SceneHarness(BallparkGame.ScenePitcher);
        Assert.Equal(["random", "aim"], h.Game.AutoplayModes.PoliciesOf(BallparkGame.ScenePitcher));
    }

    [Theory]
    [InlineData("random")]
    [InlineData("aim")]
    public void AComputerPitcherFinishesMatchesByPressingTheButtonsAndReportsThem(string policy)
    {
        var lines = new List<string>();
        var session = new AutoplaySession(policy, 2, lines.Add);
        using var m = new PitchingMatch(seed: 5, autoplay: session);
        m.Harness.Until(() => session.IsFinished, 1200, "two matches");
        Assert.All(session.Reports, r => Assert.Equal(["money", "count", "nice", "outs", "fouls", "balls"], r.Figures.Select(kv => kv.Key)));
        foreach (var report in session.Reports)
        {
            var f = report.Figures.ToDictionary(kv => kv.Key, kv => int.Parse(kv.Value));
            // The money is worked out again from the other figures, so a report that mixes up two
            // counts fails here.
            Assert.Equal(MP_GameMain.Salary(f["nice"], f["outs"], f["fouls"], f["balls"]), f["money"]);
            Assert.Equal(f["nice"], f["count"]);
        }
        Assert.True(m.Game.QuitRequested);
        Assert.StartsWith("match 1: mode=pitching money=", lines[0]);
        Assert.Contains(" seconds=", lines[1]);
    }
}
