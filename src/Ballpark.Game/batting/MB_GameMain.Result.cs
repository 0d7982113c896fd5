using System.Globalization;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The end of the match: money and stars on the shared result screen, the records, and the two next buttons.</summary>
public sealed partial class MB_GameMain
{
    public const int HomerunRate = 1_250_000;
    public const int RunRate = 50_000;
    public const int HitRate = 250_000;
    /// <summary>What each foul takes off the money.</summary>
    public const int FoulRate = 100_000;
    public const int HomerunsPerStar = 5;
    public const int MaxStars = ResultScreen.StarCount;

    public static readonly ResultRules ResultRules =
        new(RecordKeys.BatterScore, RecordKeys.BatterNumber, BallparkGame.SceneBatter, new ResultSounds(SE_DRUM, SE_CYMBAL, SE_STAR, SE_BUTTONCLICK));

    // ---- RESULT ----------------------------------------------------------------------------------------------

    public void Result(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.RESULT);
            UI[UiPanel.Result].SetActive(true);
            salary = Salary(hr, score, hit, foul);
            star = Stars(hr);
            runsAndFouls.Text = RunsAndFoulsText(score, foul);
            result.Begin(new MatchOutcome(salary, star, Number: hr, FirstFigure: hit, SecondFigure: hr), highScore, highNumber);
        }
        if (cont) result.Step();
    }

    public void pushNextButton(int type) => result.PushNext(type);

    /// <summary>
    /// Money of a match, summed in 64 bits so that a very long match cannot wrap around into the floor; then nothing (or
    /// less) earned pays the floor and the total is capped.
    /// </summary>
    public static int Salary(int homeruns, int runs, int hits, int fouls) =>
        Money.Clamp((long)HomerunRate * homeruns + (long)RunRate * runs + (long)HitRate * hits - (long)FoulRate * fouls);

    /// <summary>One star per five home runs.</summary>
    public static int Stars(int homeruns) => Math.Min(homeruns / HomerunsPerStar, MaxStars);

    /// <summary>The result's line for the two figures that count without a label of their own.</summary>
    public static string RunsAndFoulsText(int runs, int fouls) =>
        string.Create(CultureInfo.InvariantCulture, $"RUNS {runs} x {RunRate:N0}   FOULS {fouls} x -{FoulRate:N0}");

    private ResultLayout ResultLayout()
    {
        var starRow = UI[UiPanel.StarRow];
        var stars = Enumerable.Range(1, ResultScreen.StarCount)
            .Select(k => SceneLookup.Require<TextLabel>(starRow, k.ToString(CultureInfo.InvariantCulture))).ToArray();
        var hidden = new List<SceneObject>();
        for (int i = UiPanel.FirstResultElement; i <= UiPanel.LastResultElement; i++) hidden.Add(UI[i]);
        hidden.AddRange(stars.Select(s => s.Object));
        return new ResultLayout
        {
            HiddenAtStart = hidden,
            Heading = UI[UiPanel.Heading],
            Money = SceneLookup.Require<TextLabel>(UI[UiPanel.Money]),
            StarRow = starRow,
            Stars = stars,
            Final = [UI[UiPanel.FiguresFrame], UI[UiPanel.Hits], UI[UiPanel.Homeruns], UI[UiPanel.HitsCaption],
                     UI[UiPanel.HomerunsCaption], UI[UiPanel.RunsAndFouls], UI[UiPanel.NextButtons]],
            FirstFigure = SceneLookup.Require<TextLabel>(UI[UiPanel.Hits]),
            SecondFigure = SceneLookup.Require<TextLabel>(UI[UiPanel.Homeruns]),
            NewRecord = UI[UiPanel.NewRecord],
        };
    }
}
