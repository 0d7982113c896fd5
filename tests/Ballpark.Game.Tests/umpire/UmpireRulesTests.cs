using System.Numerics;
using Ballpark.Game;

namespace Ballpark.Game.Tests;

public sealed class UmpireRulesTests
{
    [Theory]
    [InlineData(0, 0, 1000000, 0)]
    [InlineData(0, 1, 250000, 1)]
    [InlineData(10, 2, 10800000, 2)]
    [InlineData(97, 0, 99910000, 0)]
    [InlineData(98, 0, 99999999, 0)]
    [InlineData(3, 7, 4840000, 5)]
    [InlineData(2357, 0, 99999999, 0)]   // past what 32 bits hold: still the cap, not the floor
    public void MoneyAndStars(int calls, int batted, int money, int stars)
    {
        Assert.Equal(money, MU_GameMain.Salary(calls, batted));
        Assert.Equal(stars, MU_GameMain.Stars(batted));
    }

    [Fact]
    public void CountUpRisesFromZeroAndEasesIntoTheTotal()
    {
        Assert.Equal(0, ResultScreen.CountUpValue(10800000, 0));
        Assert.Equal(7200000, ResultScreen.CountUpValue(10800000, 1));
        Assert.True(ResultScreen.CountUpValue(10800000, 1.99f) < 10800000);
    }

    [Fact]
    public void NormalThrowsPushSidewaysEitherSlightlyOrHard()
    {
        for (int e = 75; e <= 104; e++)
            for (int se = 0; se <= 1; se++)
            {
                float x = MU_ContBall.NormalThrow(100, 0, 50, 0, e, se).X;
                Assert.True(x is >= 0 and <= 29 or >= -179 and <= -150, $"x = {x}");
            }
        Assert.Equal(new Vector3(-179, 81, 2501), MU_ContBall.NormalThrow(249, 1, 99, 1, 104, 1));
        Assert.Equal(new Vector3(0, 230, 2850), MU_ContBall.NormalThrow(100, 0, 50, 0, 75, 0));
    }

    [Theory]
    [InlineData(1, 10, 250, 0)]    // a curve to +x against a throw to +x becomes type 0
    [InlineData(1, -160, 250, 1)]
    [InlineData(0, -160, 250, 1)]  // a curve to -x against a throw to -x becomes type 1
    [InlineData(0, 10, 250, 0)]
    [InlineData(2, 10, 130, 2)]    // thrown at exactly 130 it still drops
    [InlineData(2, 10, 129, 3)]    // a low type 2 gets no curve
    [InlineData(3, -160, 100, 3)]
    public void PitchTypeCorrections(int drawn, float x, float y, int type) =>
        Assert.Equal(type, MU_ContBall.CorrectedType(drawn, new Vector3(x, y, 2700)));

    [Fact]
    public void OnlyTheFirstThreeTypesCurve()
    {
        Assert.Equal(new Vector3(-20, -10, 0), MU_ContBall.CurveForce(0));
        Assert.Equal(new Vector3(25, -5, 0), MU_ContBall.CurveForce(1));
        Assert.Equal(new Vector3(0, -30, 0), MU_ContBall.CurveForce(2));
        Assert.Equal(Vector3.Zero, MU_ContBall.CurveForce(3));
        Assert.Equal(Vector3.Zero, MU_ContBall.CurveForce(-1));
    }
}
