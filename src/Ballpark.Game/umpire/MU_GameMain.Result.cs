using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The end of the match: money and stars on the shared result screen, the records, and the two next buttons.</summary>
public sealed partial class MU_GameMain
{
    public const int GoodCallRate = 1_030_000;
    public const int BattedBallRate = 250_000;
    public const int MaxStars = ResultScreen.StarCount;

    public static readonly ResultRules ResultRules =
        new(RecordKeys.UmpireScore, RecordKeys.UmpireNumber, BallparkGame.SceneUmpire, new ResultSounds(SE_DRUM, SE_CYMBAL, SE_STAR, SE_BUTTONCLICK));

    // ---- RESULT ----------------------------------------------------------------------------------------------

    public void Result(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.RESULT);
            UI[UiPanel.ReplayMark].SetActive(false);
            UI[UiPanel.Result].SetActive(true);
            salary = Salary(callCount, hrCount);
            star = Stars(hrCount);
            result.Begin(new MatchOutcome(salary, star, Number: callCount, FirstFigure: callCount, SecondFigure: hrCount), highScore, highNumber);
        }
        if (cont) result.Step();
    }

    public void pushNextButton(int type) => result.PushNext(type);

    /// <summary>Money of a match: per good call and per batted ball, with a floor for nothing earned and a cap.</summary>
    public static int Salary(int calls, int batted) => Money.Clamp((long)GoodCallRate * calls + (long)BattedBallRate * batted);

    /// <summary>One star per batted ball.</summary>
    public static int Stars(int batted) => Math.Min(batted, MaxStars);
}
