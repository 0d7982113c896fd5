/*
 * Plays the umpire mode over 100 seeds through UmpireBalance.Run and holds the totals to bounds,
 * so a change to throws, hits or replays that upsets the balance fails here.
 */
using Ballpark.Balance;

namespace Ballpark.Game.Tests;

public sealed class UmpireBalanceTests
{
    [Fact]
    public void PitchesAndBattedBallsStayInBalanceOverSomeSeeds()
    {
        var b = UmpireBalance.Run(first: 1, seeds: 100);
        Assert.InRange(b.ZoneRate, 0.35f, 0.65f);
        // These pairs must match exactly: a single normal pitch that misses the box fails the
        // test.
        Assert.Equal(b.NormalPitches, b.ReachedBox);
        Assert.InRange(b.FastestPitch, 0.4f, 0.8f);
        Assert.InRange(b.SlowestPitch, 0.4f, 0.8f);
        Assert.Equal(b.HittingPitches, b.HittingInZone);
        Assert.Equal(b.BattedBalls, b.TouchedWall);
        Assert.InRange(b.FoulShare, 0.2f, 0.8f);
        Assert.InRange(b.HomerunShare, 0.2f, 0.8f);
        Assert.True(b.PitchAgreement >= 0.98f, $"pitch replays agree {b.PitchAgreement}");
        Assert.True(b.BattedAgreement >= 0.98f, $"batted-ball replays agree {b.BattedAgreement}");
        // Strictly below the limit, so no recorded flight filled the buffer and lost its tail.
        Assert.True(b.LongestRecord < MU_GameMain.RECORD_COUNT);
    }
}
