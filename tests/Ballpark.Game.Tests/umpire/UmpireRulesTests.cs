using System.Numerics;
using Ballpark.Game;
using static Ballpark.Game.MU_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class UmpireRulesTests
{
    /// <summary>The message panel, which gives the verdicts.</summary>
    private const int MessagePanel = 0;
    /// <summary>Two strike decisions on two strikes make the next pitch one the batter hits.</summary>
    private const int DecisionsForHittingPitch = 2;
    /// <summary>The count never passes two strikes and three balls.</summary>
    private const int MostStrikes = 2, MostBalls = 3;
    /// <summary>Seeds whose first pitch, and whose first hitting pitch, the replay judges as the live flight did.</summary>
    private const int PitchSeed = 4, BattedBallSeed = 6;

    public enum Called { Pitch, BattedBall }

    [Theory]
    [InlineData(0, 0, 0, Called.Pitch, false, "WRONG CALL", 1, PITTING)]
    [InlineData(1, 0, 0, Called.Pitch, false, "WRONG CALL", 2, PITTING)]
    [InlineData(2, 0, 0, Called.Pitch, false, "WRONG CALL / GAME SET", 2, RESULT)]
    [InlineData(2, 0, 0, Called.Pitch, true, "GOOD CALL!", 2, PITTING)]
    // A third strike or a fourth ball, called right, is neither an out nor the end.
    [InlineData(2, 2, 3, Called.Pitch, true, "GOOD CALL!", 2, PITTING)]
    [InlineData(2, 0, 0, Called.BattedBall, false, "WRONG CALL / GAME SET", 2, RESULT)]
    [InlineData(2, 0, 0, Called.BattedBall, true, "GOOD CALL!", 2, PITTING)]
    public void TheThirdWrongCallAloneEndsTheMatch(int outs, int strikes, int balls, Called called, bool good, string said,
                                                   int outsAfter, MU_GameMain.STATUS then)
    {
        using var m = new UmpireMatch(called == Called.Pitch ? PitchSeed : BattedBallSeed);
        m.RunUntil(GAME_START);
        m.Main.outCount = outs;
        if (called == Called.BattedBall) m.Main.hittingCount = DecisionsForHittingPitch;
        // Set once the pitch is chosen, so that it stays a pitch to call.
        m.RunUntil(PITTING);
        (m.Main.strikeCount, m.Main.ballCount) = (strikes, balls);
        m.Harness.Until(() => m.Status is JUDGEMENT or JUDGEMENT2, 30, "the call");
        Assert.Equal(called == Called.Pitch ? JUDGEMENT : JUDGEMENT2, m.Status);
        m.Call(good ? m.TrueCall : !m.TrueCall);
        var message = m.Main.UI[MessagePanel];
        Assert.Equal(said, Transcript.While(m.Harness, () => m.Status is not (PITTING or RESULT),
                                            () => message.ActiveSelf ? m.Text(MessagePanel) : null));
        Assert.Equal((then, outsAfter, then == RESULT), (m.Status, m.Main.outCount, m.Main.gameoverFlag));
        // No strike-out and no walk: a called pitch only adds to the count, which stops at two strikes and three balls.
        Assert.InRange(m.Main.strikeCount, called == Called.Pitch ? strikes : 0, MostStrikes);
        Assert.InRange(m.Main.ballCount, called == Called.Pitch ? balls : 0, MostBalls);
    }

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
