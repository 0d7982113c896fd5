using System.Numerics;
using Ballpark.Game;

namespace Ballpark.Game.Tests;

public sealed class PitchingRulesTests
{
    [Theory]
    [InlineData(-72f, 240f, 0)]
    [InlineData(71.9f, 240f, 2)]
    [InlineData(72f, 240f, -1)]
    [InlineData(-72.1f, 192f, -1)]
    [InlineData(0f, 264f, 1)]
    [InlineData(0f, 264.1f, -1)]
    [InlineData(0f, 120.1f, 7)]
    [InlineData(0f, 120f, -1)]
    [InlineData(0f, 192f, 4)]
    [InlineData(-24.1f, 168.1f, 3)]
    [InlineData(-24f, 168f, 7)]
    [InlineData(-200f, 500f, -1)]
    public void TheMarkersPlacePicksAPanelRowByRowFromTheTopLeftOrNone(float x, float y, int panel) =>
        Assert.Equal(panel, MP_GameMain.CourseOf(x, y));

    [Theory]
    [InlineData(0, 0, 0, 4, 1_000_000)]
    [InlineData(1, 0, 0, 4, 710_000)]
    [InlineData(3, 1, 2, 1, 2_660_000)]
    [InlineData(0, 0, 0, 0, 1_000_000)]
    [InlineData(200, 10, 0, 0, 99_999_999)]
    [InlineData(5_000, 5_000, 5_000, 0, 99_999_999)]
    public void MoneyPaysNiceBallsStrikeOutsAndFoulsLessBallsWithAFloorAndACap(int nice, int outs, int fouls, int balls, int money) =>
        Assert.Equal(money, MP_GameMain.Salary(nice, outs, fouls, balls));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(9, 4)]
    [InlineData(10, 5)]
    [InlineData(40, 5)]
    public void EveryTwoStrikeOutsEarnAStarUpToFive(int outs, int stars) => Assert.Equal(stars, MP_GameMain.Stars(outs));

    [Fact]
    public void TheEasedInterpolationOnlyKnowsItsOneType()
    {
        Assert.Equal(5f, MP_GameMain.GetLerpFloat(2, 5, 9, 0, 1));
        Assert.Equal(9f, MP_GameMain.GetLerpFloat(2, 5, 9, 1, 1), 4);
        Assert.Equal(7.5f, MP_GameMain.GetLerpFloat(2, 5, 9, 0.5f, 1), 4);
        Assert.Equal(new Vector3(3, 6, 9), MP_GameMain.GetLerpVector3(2, Vector3.Zero, new Vector3(3, 6, 9), 2, 2));
        Assert.Equal(0f, MP_GameMain.GetLerpFloat(1, 5, 9, 0.5f, 1));
        Assert.Equal(Vector3.Zero, MP_GameMain.GetLerpVector3(3, Vector3.One, new Vector3(2), 0.5f, 1));
    }
}
