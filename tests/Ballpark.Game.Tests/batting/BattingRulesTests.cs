using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class BattingRulesTests
{
    private static int[,] Table()
    {
        using var h = new SceneHarness(BallparkGame.SceneBatter);
        return h.One<MB_GameMain>().typeOfPitchTable;
    }

    [Fact]
    public void EachLevelDrawsOnlyItsAllowedPitchTypesAndTheTopLevelDrawsThemAll()
    {
        var table = Table();
        var random = new GameRandom(7);
        for (int level = 0; level < MB_GameMain.Levels; level++)
        {
            var drawn = Enumerable.Range(0, 400).Select(_ => MB_GameMain.DrawPitchType(table, level, random)).ToHashSet();
            var allowed = Enumerable.Range(0, MB_GameMain.Pitch.Count).Where(t => table[level, t] == 1).ToHashSet();
            Assert.True(allowed.SetEquals(drawn), $"level {level} drew {string.Join(",", drawn)}");
        }
        Assert.Equal([0], Enumerable.Range(0, 6).Where(t => table[0, t] == 1));
        Assert.Equal([5], Enumerable.Range(0, 6).Where(t => table[8, t] == 1));
    }

    [Theory]
    [InlineData(0, "Lv.1")]
    [InlineData(8, "Lv.9")]
    [InlineData(9, "Lv.MAX")]
    public void LevelLabelsCountFromOneAndTheTopLevelIsMax(int level, string text) => Assert.Equal(text, MB_GameMain.LevelText(level));

    [Theory]
    [InlineData(0, 0, 0, 3, 1_000_000)]
    [InlineData(0, 0, 1, 0, 250_000)]
    [InlineData(0, 0, 1, 2, 50_000)]
    [InlineData(1, 4, 3, 1, 2_100_000)]
    [InlineData(80, 0, 0, 0, 99_999_999)]
    [InlineData(2_000, 0, 0, 0, 99_999_999)]
    public void MoneyAddsTheRatesWithAFloorAndACapAndNeverWrapsAround(int hr, int runs, int hits, int fouls, int money) =>
        Assert.Equal(money, MB_GameMain.Salary(hr, runs, hits, fouls));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(24, 4)]
    [InlineData(25, 5)]
    [InlineData(300, 5)]
    public void OneStarIsEarnedPerFiveHomeRunsUpToFive(int hr, int stars) => Assert.Equal(stars, MB_GameMain.Stars(hr));

    [Theory]
    [InlineData(0.17f, 0f, 0.5f, -1f, 0)]
    [InlineData(0.07f, -1f, 0.5f, 0f, 100)]
    [InlineData(0.0f, -1f, 0.5f, 0f, 100)]
    [InlineData(0.20f, 0.6f, 0.5f, -0.7f, 30)]
    [InlineData(0.5f, 1f, 0.5f, 0f, 100)]
    public void TheSwingsTimingAgainstTheContactPoseGivesTheHitsDirection(float t, float x, float y, float z, int error)
    {
        var v = MB_ContBatCollider.TimingVector(t);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
        Assert.Equal(z, v.Z, 3);
        Assert.Equal(error, MB_ContBatCollider.TimingError(t));
    }

    [Fact]
    public void CleanHitsGoDeepAndLiftMoreBelowTheTopLevelWhileASwingFarOffIsAlwaysAMishit()
    {
        var random = new GameRandom(3);
        for (int i = 0; i < 300; i++)
        {
            var (onTime, sound) = MB_ContBatCollider.HitPower(MB_ContBatCollider.IdealTime, 0, random);
            if (sound == SoundBank.HitDull) continue;
            Assert.Equal(0f, onTime.X);
            Assert.InRange(onTime.Z, -6500f, -5050f);
            Assert.InRange(onTime.Y, 2400f, 2875f);
            var (top, topSound) = MB_ContBatCollider.HitPower(MB_ContBatCollider.IdealTime, MB_GameMain.MaxLevel, random);
            if (topSound != SoundBank.HitDull)
            {
                Assert.InRange(top.Z, -6000f, -4550f);
                Assert.InRange(top.Y, 2275f, 2750f);
            }
            var (late, lateSound) = MB_ContBatCollider.HitPower(0.05f, 0, random);
            Assert.Equal(SoundBank.HitDull, lateSound);
            Assert.True(late.X < 0 && late.Y > 0 && late.Z == 0);
        }
    }

    [Fact]
    public void TheBoosterAndTheChangeUpChangeSpeedOnlyInTheMiddleAndTheKnuckleballWobblesForASecond()
    {
        float[] gyro = [-25, 24, 0, 10];
        Assert.Equal(0f, MB_ContBall.LaterForce(MB_GameMain.Pitch.Booster, 0.18f, gyro));
        Assert.Equal(250f, MB_ContBall.LaterForce(MB_GameMain.Pitch.Booster, 0.2f, gyro));
        Assert.Equal(0f, MB_ContBall.LaterForce(MB_GameMain.Pitch.Booster, 0.52f, gyro));
        Assert.Equal(-250f, MB_ContBall.LaterForce(MB_GameMain.Pitch.ChangeUp, 0.5f, gyro));
        Assert.Equal([-375f, 374f, -250f, 260f, 0f],
            new[] { 0.1f, 0.3f, 0.6f, 0.9f, 1.1f }.Select(t => MB_ContBall.LaterForce(MB_GameMain.Pitch.Knuckle, t, gyro)));
        Assert.Equal([3000f, 6000f, 3000f, 6000f, 8500f, 6000f, 0f], Enumerable.Range(0, 7).Select(MB_ContBall.LaunchForce));
    }

    [Fact]
    public void TheFirstReportOfABattedBallWinsAndUnknownWallsReportNothing()
    {
        using var h = new SceneHarness(BallparkGame.SceneBatter);
        var main = h.One<MB_GameMain>();
        main.SetHitResultFlag(7);
        Assert.False(main.foulFlag || main.hitFlag || main.homerunFlag);
        main.SetHitResultFlag(MB_ContWall.HitZone);
        main.SetHitResultFlag(MB_ContWall.HomerunWall);
        main.SetHitResultFlag(MB_ContWall.FoulZone);
        Assert.True(main.hitFlag);
        Assert.False(main.homerunFlag || main.foulFlag);
    }
}
