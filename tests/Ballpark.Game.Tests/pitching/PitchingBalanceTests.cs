/*
 * Runs the pitching simulation over 24 seeds and checks the totals: balls arrive at their sensors,
 * matches finish, and the aim policy outlasts random taps.
 */
using Ballpark.Balance;

namespace Ballpark.Game.Tests;

public sealed class PitchingBalanceTests
{
    [Fact]
    public void EveryBallReachesItsSensorAndAimingOutlastsRandomTapsOverSomeSeeds()
    {
        var b = PitchingBalance.Run(first: 1, seeds: 24);
        // The sample sizes come first, because a share of 1 from a handful of flights would prove
        // little.
        Assert.True(b.UnhitPitches > 100 && b.FoulFlights > 10 && b.HitFlights > 0);
        Assert.Equal(1f, b.MittShare);
        Assert.Equal(1f, b.FoulShare);
        Assert.Equal(1f, b.HomeRunShare);
        Assert.All(b.Policies.Values, f => Assert.Equal(0, f.Unfinished));
        Assert.All(b.ShiftedFlights, kv => Assert.True(kv.Value is (true, true), $"swing at {kv.Key} frames a second: {kv.Value}"));
        Assert.True(b.Policies["aim"].ThreeBattersShare > 0.5f, $"aim lasts three batters in {b.Policies["aim"].ThreeBattersShare}");
        Assert.True(b.Policies["random"].TwoBattersShare > 0.5f, $"random ends within two batters in {b.Policies["random"].TwoBattersShare}");
    }
}
