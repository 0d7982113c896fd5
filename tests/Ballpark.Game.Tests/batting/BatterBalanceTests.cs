/*
 * Runs one batch of twelve seeds through BatterBalance and holds its totals, shares and pitch
 * figures to fixed limits, so a rule change that upsets the balance fails here.
 */
using Ballpark.Balance;
using Ballpark.Game;

namespace Ballpark.Game.Tests;

public sealed class BatterBalanceTests
{
    [Fact]
    public void PitchesAndBattedBallsStayInBalanceOverSomeSeeds()
    {
        var b = BatterBalance.Run(first: 1, seeds: 12);
        Assert.Equal(b.BattedBalls, b.DecidedBalls);
        Assert.Equal(b.PerfectByType, b.MetByType);
        Assert.True(b.Level0HitShare >= 0.7f, $"level 0 hits {b.Level0HitShare}");
        Assert.True(b.OffFoulShare > 0.5f, $"off-timing fouls {b.OffFoulShare}");
        Assert.Equal(1f, b.StrikeShare);
        Assert.True(b.FastestByType[MB_GameMain.Pitch.Rocket] >= 0.4f);
        Assert.True(b.SlowestByType[MB_GameMain.Pitch.Slow] <= 1.3f);
        // The lower figure is the quicker pitch, so the slowest Rocket must still beat the
        // quickest of each other type that was sampled.
        for (int t = 0; t < MB_GameMain.Pitch.Count; t++)
            if (t != MB_GameMain.Pitch.Rocket && b.SpeedSamples[t] > 0) Assert.True(b.FastestByType[t] > b.SlowestByType[MB_GameMain.Pitch.Rocket]);
    }
}
