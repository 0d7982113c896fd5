/*
 * Checks the batting rules, partly by playing them and partly by calling the static calculations
 * directly. The played tests put a level or a count into MB_GameMain, force one outcome and read
 * the messages and counters that follow. The direct ones cover pitch choice, level text, money,
 * stars, swing timing, hit power and the forces on the ball. Expected values are mostly written
 * out as plain numbers, so a changed constant in the game shows up as a failure.
 */
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.MB_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class BattingRulesTests
{
    /// <summary>
    /// The step a state holds once its timed steps are over; in PITTING that is when the pitch has
    /// been released.
    /// </summary>
    private const int StepsDone = 999;
    /// <summary>The step of a batted ball that holds its last message: the level message after a scoring play.</summary>
    private const int LevelMessageStep = 3;
    /// <summary>What the walls report: a foul zone or a home-run wall.</summary>
    private const int FoulWall = 0, HomeRunWall = 2;
    /// <summary>The level label and the first of the six pitch-type labels, whose colours say what the level throws.</summary>
    private const int LevelLabel = 4, FirstPitchTypeLabel = 5;
    /// <summary>
    /// Also the number of labels in a row from FirstPitchTypeLabel, so the panels used are 5 to 10.
    /// </summary>
    private const int PitchTypes = 6;
    /// <summary>Pitches thrown at each level before the scoring play, each drawn from the level's types.</summary>
    private const int PitchesPerLevel = 4;
    private static readonly Color Lit = new(1, 1, 1, 1), Unlit = new(0.375f, 0.375f, 0.375f, 1);

    [Theory]
    [InlineData(0, "Lv.1", new[] { 0 }, "LEVEL UP!!", 1)]
    [InlineData(1, "Lv.2", new[] { 1 }, "LEVEL UP!!", 2)]
    [InlineData(2, "Lv.3", new[] { 0, 1 }, "LEVEL UP!!", 3)]
    [InlineData(3, "Lv.4", new[] { 2 }, "LEVEL UP!!", 4)]
    [InlineData(4, "Lv.5", new[] { 0, 1, 2 }, "LEVEL UP!!", 5)]
    [InlineData(5, "Lv.6", new[] { 3 }, "LEVEL UP!!", 6)]
    [InlineData(6, "Lv.7", new[] { 0, 1, 2, 3 }, "LEVEL UP!!", 7)]
    [InlineData(7, "Lv.8", new[] { 4 }, "LEVEL UP!!", 8)]
    [InlineData(8, "Lv.9", new[] { 5 }, "LEVEL UP!!", 9)]
    [InlineData(9, "Lv.MAX", new[] { 0, 1, 2, 3, 4, 5 }, "LEVEL MAX", 9)]
    public void EachLevelThrowsItsOwnPitchTypesAndAScoringPlayRaisesItUpToTheTop(int level, string label, int[] types, string message, int after)
    {
        using var m = new BattingMatch();
        m.RunUntil(GAME_START);
        // Set during the opening because the label and its colours are read as soon as PITTING is
        // reached.
        m.Main.level = level;
        m.RunUntil(PITTING);
        Assert.Equal(label, m.Harness.Text(m.Main.UI[LevelLabel].Path));
        // Turns the listed types into a row of flags: types 0 and 1 become 1, 1, 0, 0, 0, 0, the
        // form in which typeOfPitchTable keeps each level.
        var allowed = Enumerable.Range(0, PitchTypes).Select(t => types.Contains(t) ? 1 : 0).ToArray();
        Assert.Equal(allowed, Enumerable.Range(0, PitchTypes).Select(t => m.Main.typeOfPitchTable[level, t]));
        Assert.Equal(allowed.Select(a => a == 1 ? Lit : Unlit),
                     Enumerable.Range(0, PitchTypes).Select(t => m.Main.UI[FirstPitchTypeLabel + t].GetComponent<TextLabel>()!.Color));
        for (int pitch = 1; pitch <= PitchesPerLevel; pitch++)
        {
            m.RunUntil(PITTING, StepsDone);
            Assert.Contains(m.Main.typeOfPitch, types);
            // Strikes that never make an out, so the level keeps pitching.
            m.Main.strikeCount = 0;
            // The last pitch is not left to become a strike: it must still be in flight for the
            // home run below.
            if (pitch < PitchesPerLevel) m.RunUntil(STRIKE);
        }
        m.Main.hittingFlag = true;
        m.Host.Frame();
        m.Main.SetHitResultFlag(HomeRunWall);
        m.RunUntil(HITTING, LevelMessageStep);
        Assert.Equal(message, m.Message);
        Assert.Equal(after, m.Main.level);
    }

    public enum Outcome { Unswung, Foul, HomeRun }

    /// <summary>
    /// Each row gives the count before the pitch, what happens to it, the messages in order, and
    /// the count and state afterwards. A foul at two strikes and two outs changes neither, while a
    /// home run clears the strikes and keeps the outs.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Outcome.Unswung, "STRIKE!!", 1, 0, PITTING)]
    [InlineData(1, 0, Outcome.Unswung, "STRIKE!!", 2, 0, PITTING)]
    [InlineData(2, 0, Outcome.Unswung, "STRIKE OUT!!", 0, 1, PITTING)]
    [InlineData(2, 1, Outcome.Unswung, "STRIKE OUT!!", 0, 2, PITTING)]
    [InlineData(2, 2, Outcome.Unswung, "STRIKE OUT!! / GAME SET", 0, 3, RESULT)]
    [InlineData(2, 2, Outcome.Foul, "FOUL", 2, 2, PITTING)]
    [InlineData(2, 2, Outcome.HomeRun, "HOME RUN!! / R 1 - 0 B / LEVEL UP!!", 0, 2, PITTING)]
    public void ThreeStrikesMakeAnOutAndTheThirdOutAloneEndsTheMatch(int strikes, int outs, Outcome outcome, string said,
                                                                     int strikesAfter, int outsAfter, MB_GameMain.STATUS then)
    {
        using var m = new BattingMatch();
        // The count is written in after the release, so the pitch already in flight is the one
        // that is judged by it.
        m.RunUntil(PITTING, StepsDone);
        (m.Main.strikeCount, m.Main.outCount) = (strikes, outs);
        if (outcome == Outcome.Unswung) m.RunUntil(STRIKE);
        else
        {
            m.Main.hittingFlag = true;
            m.Host.Frame();
            m.Main.SetHitResultFlag(outcome == Outcome.Foul ? FoulWall : HomeRunWall);
        }
        // Kept because the transcript runs until this state ends, which leaves the match in the
        // next state for the last assertion.
        var state = m.Status;
        Assert.Equal(said, Transcript.While(m.Harness, () => m.Status == state, () => m.MessageShown ? m.Message : null));
        Assert.Equal((then, strikesAfter, outsAfter), (m.Status, m.Main.strikeCount, m.Main.outCount));
    }

    /// <summary>
    /// The table belongs to the controller, so a scene is built to get it; the array stays usable
    /// after the harness is disposed.
    /// </summary>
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
            // The drawn set must equal the allowed one, not just lie within it, so 400 draws have
            // to turn up each allowed type. The fixed seed repeats the same draws on each run.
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

    /// <summary>
    /// The rows fit 1,250,000 a home run, 50,000 a run, 250,000 a hit and minus 100,000 a foul:
    /// 1,250,000 + 200,000 + 750,000 - 100,000 = 2,100,000. Eighty home runs come to 100,000,000,
    /// one over the cap. Two thousand come to 2,500,000,000, more than an int holds, so the cap
    /// must act before the sum can wrap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 3, 1_000_000)]
    [InlineData(0, 0, 1, 0, 250_000)]
    [InlineData(0, 0, 1, 2, 50_000)]
    [InlineData(1, 4, 3, 1, 2_100_000)]
    [InlineData(80, 0, 0, 0, 99_999_999)]
    [InlineData(2_000, 0, 0, 0, 99_999_999)]
    public void MoneyAddsTheRatesWithAFloorAndACapAndNeverWrapsAround(int hr, int runs, int hits, int fouls, int money) =>
        Assert.Equal(money, MB_GameMain.Salary(hr, runs, hits, fouls));

    /// <summary>
    /// Whole fives only: 24 / 5 gives 4 stars, and 300 / 5 = 60 is held at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(24, 4)]
    [InlineData(25, 5)]
    [InlineData(300, 5)]
    public void OneStarIsEarnedPerFiveHomeRunsUpToFive(int hr, int stars) => Assert.Equal(stars, MB_GameMain.Stars(hr));

    /// <summary>
    /// At 0.17 the error is 0 and the hit goes straight along negative z. At 0.20, 0.03 off, the
    /// error is 30, z shrinks to -0.7 and x grows to 0.6. From 0.1 off in either direction the
    /// error stays at 100, z is 0 and only the sign of x tells the side.
    /// </summary>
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
            // A swing at the ideal time may still draw a mishit; the ranges below hold for clean
            // hits only, so such a draw is passed over.
            if (sound == SoundBank.HitDull) continue;
            Assert.Equal(0f, onTime.X);
            Assert.InRange(onTime.Z, -6500f, -5050f);
            Assert.InRange(onTime.Y, 2400f, 2875f);
            var (top, topSound) = MB_ContBatCollider.HitPower(MB_ContBatCollider.IdealTime, MB_GameMain.MaxLevel, random);
            if (topSound != SoundBank.HitDull)
            {
                // At the top level both ends of the ranges drop: 500 less depth and 125 less lift
                // than at level 0.
                Assert.InRange(top.Z, -6000f, -4550f);
                Assert.InRange(top.Y, 2275f, 2750f);
            }
            // 0.05 is 0.12 away from the contact pose, past the 0.1 at which the error is full, so
            // no force is left along z.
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
        // Each of the first four moments adds its own gyro entry to a push: -350 - 25, 350 + 24,
        // -250 + 0 and 250 + 10. After one second the wobble is over.
        Assert.Equal([-375f, 374f, -250f, 260f, 0f],
            new[] { 0.1f, 0.3f, 0.6f, 0.9f, 1.1f }.Select(t => MB_ContBall.LaterForce(MB_GameMain.Pitch.Knuckle, t, gyro)));
        // Index 6 lies past the six pitch types and gets no force.
        Assert.Equal([3000f, 6000f, 3000f, 6000f, 8500f, 6000f, 0f], Enumerable.Range(0, 7).Select(MB_ContBall.LaunchForce));
    }

    [Fact]
    public void TheFirstReportOfABattedBallWinsAndUnknownWallsReportNothing()
    {
        using var h = new SceneHarness(BallparkGame.SceneBatter);
        var main = h.One<MB_GameMain>();
        // 7 matches no wall, so it must neither set a flag nor use up the first report, which the
        // hit zone makes next.
        main.SetHitResultFlag(7);
        Assert.False(main.foulFlag || main.hitFlag || main.homerunFlag);
        main.SetHitResultFlag(MB_ContWall.HitZone);
        main.SetHitResultFlag(MB_ContWall.HomerunWall);
        main.SetHitResultFlag(MB_ContWall.FoulZone);
        Assert.True(main.hitFlag);
        Assert.False(main.homerunFlag || main.foulFlag);
    }
}
