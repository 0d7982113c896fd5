using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The end of the match: money and stars on the shared result screen, the records, and the two next buttons.</summary>
public sealed partial class MP_GameMain
{
    public const int NiceBallRate = 750_000;
    public const int StrikeOutRate = 320_000;
    public const int FoulRate = 50_000;
    public const int BallRate = 10_000;
    public const int OutsPerStar = 2;
    public const int MaxStars = ResultScreen.StarCount;

    public static readonly ResultRules ResultRules =
        new(RecordKeys.PitcherScore, RecordKeys.PitcherNumber, BallparkGame.ScenePitcher, new ResultSounds(SE_DRUM, SE_CYMBAL, SE_STAR, SE_BUTTONCLICK));

    // ---- RESULT ----------------------------------------------------------------------------------------------

    public void Result(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.RESULT);
            Message.Hide();
            UI[UiPanel.Result].SetActive(true);
            salary = Salary(niceBallCount, outCount, foulCount, badBallCount);
            star = Stars(outCount);
            result.Begin(new MatchOutcome(salary, star, Number: niceBallCount, FirstFigure: outCount, SecondFigure: niceBallCount), highScore, highNumber);
        }
        if (cont) result.Step();
    }

    public void pushNextButton(int type) => result.PushNext(type);

    /// <summary>Money of a match: swings and misses, strike-outs and fouls earn, balls cost; floored and capped.</summary>
    public static int Salary(int niceBalls, int outs, int fouls, int balls) =>
        Money.Clamp((long)NiceBallRate * niceBalls + (long)StrikeOutRate * outs + (long)FoulRate * fouls - (long)BallRate * balls);

    /// <summary>One star per two strike-outs.</summary>
    public static int Stars(int outs) => Math.Min(outs / OutsPerStar, MaxStars);
}
