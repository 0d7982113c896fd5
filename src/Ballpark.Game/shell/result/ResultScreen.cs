using System.Globalization;
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The result sequence every mode ends on: a heading, the money counted up, five stars spinning in one by one, then
/// the final figures, the records the match beat and the two next buttons. It runs on its controller's steps.
/// </summary>
public sealed class ResultScreen
{
    public const float HeadingDelay = 0.75f;
    public const float MoneyDelay = 0.5f;
    public const float DefaultCountUpSeconds = 2.0f;
    public const float StarsDelay = 1.5f;
    public const float StarSeconds = 0.25f;
    public const float FadeSeconds = MatchTiming.FadeSeconds;
    public const int StarCount = 5;
    public const int AnimatingFrameRate = MatchTiming.PlayFrameRate;
    public const int FinishedFrameRate = MatchTiming.AnnounceFrameRate;

    // Steps of the sequence, in order; one star per step from FirstStarStep.
    public const int HeadingStep = 0;
    public const int MoneyStep = 1;
    public const int CountUpStep = 2;
    public const int PauseStep = 3;
    public const int FirstStarStep = 4;
    public const int FiguresStep = FirstStarStep + StarCount;

    public const string Filled = "★";
    public const string Empty = "☆";
    public const int PlayAgain = 1;
    public const int BackToTitle = 0;

    private readonly MatchController main;
    private readonly ResultLayout layout;
    private readonly ResultRules rules;
    private readonly ScreenFadeManager fade;
    private readonly SceneObject? rewardedAdManager;
    private MatchOutcome outcome;
    private int highScore, highNumber;

    public ResultScreen(MatchController main, ResultLayout layout, ResultRules rules, ScreenFadeManager fade, SceneObject? rewardedAdManager)
    {
        this.main = main;
        this.layout = layout;
        this.rules = rules;
        this.fade = fade;
        this.rewardedAdManager = rewardedAdManager;
    }

    private GameContext Game => main.Game;

    /// <summary>Hides what the sequence shows later; <paramref name="highScore"/> and <paramref name="highNumber"/> are the bests read at scene start.</summary>
    public void Begin(MatchOutcome outcome, int highScore, int highNumber)
    {
        this.outcome = outcome;
        this.highScore = highScore;
        this.highNumber = highNumber;
        foreach (var o in layout.HiddenAtStart) o.SetActive(false);
        main.ShowsResult = true;
        Game.Time.TargetFrameRate = AnimatingFrameRate;
    }

    /// <summary>One frame of the sequence; it ends waiting at the controller's last step for a next button.</summary>
    public void Step()
    {
        switch (main.sequence)
        {
            case HeadingStep:
                if (main.WaitOver(HeadingDelay))
                {
                    layout.Heading.SetActive(true);
                    main.Next(MoneyStep);
                }
                break;
            case MoneyStep:
                if (main.WaitOver(MoneyDelay))
                {
                    main.PlaySe(rules.Sounds.Drum);
                    layout.Money.Object.SetActive(true);
                    layout.Money.Text = ResultPanel.MoneyAtStart;
                    main.Next(CountUpStep);
                }
                break;
            case CountUpStep:
                CountUp();
                break;
            case PauseStep:
                if (main.Wait(StarsDelay)) main.Next(FirstStarStep);
                break;
            case >= FirstStarStep and < FiguresStep:
                Star(main.sequence - FirstStarStep + 1);
                break;
            case FiguresStep:
                Figures();
                break;
        }
    }

    /// <summary>The money rises quickly and eases into the total, which it shows exactly on the step's last frame.</summary>
    private void CountUp()
    {
        float d = rules.CountUpSeconds;
        if (!main.Wait(d))
        {
            layout.Money.Text = SalaryText.Format(CountUpValue(outcome.Salary, main.count, d));
            return;
        }
        main.PlaySe(rules.Sounds.Cymbal);
        layout.Money.Text = SalaryText.Format(outcome.Salary);
        layout.StarRow?.SetActive(true);
        main.Next(PauseStep);
    }

    /// <summary>The money shown <paramref name="t"/> seconds into a count-up of <paramref name="seconds"/>.</summary>
    public static int CountUpValue(int total, float t, float seconds = DefaultCountUpSeconds) => EasedStep.Share(total, t, seconds);

    /// <summary>Star <paramref name="k"/> (1 to 5) turns once about its face while it grows from nothing; every star sounds as it lands.</summary>
    private void Star(int k)
    {
        var label = layout.Stars[k - 1];
        label.Object.SetActive(true);
        label.Text = outcome.Stars >= k ? Filled : Empty;
        bool done = main.Wait(StarSeconds);
        float p = done ? 1 : EasedStep.Value(main.count, StarSeconds);
        if (done) main.PlaySe(rules.Sounds.Star);
        // A degree about x and y, as the stars always turned; the spin is about z.
        var turn = new Vector3(1, 1, 360 * p);
        // Turned in the scene's axes, whatever the row's own turn.
        label.Transform.EulerAngles = turn;
        label.Transform.LocalScale = new Vector3(p, p, 1);
        if (done) main.Next(main.sequence + 1);
    }

    /// <summary>The final figures, and the records the match strictly beat: a tie keeps the stored best.</summary>
    private void Figures()
    {
        foreach (var o in layout.Final) o.SetActive(true);
        layout.FirstFigure.Text = outcome.FirstFigure.ToString(CultureInfo.InvariantCulture);
        layout.SecondFigure.Text = outcome.SecondFigure.ToString(CultureInfo.InvariantCulture);
        if (outcome.Salary > highScore)
        {
            Game.Store.SetInt(rules.ScoreKey, outcome.Salary);
            layout.NewRecord.SetActive(true);
        }
        if (outcome.Number > highNumber) Game.Store.SetInt(rules.NumberKey, outcome.Number);
        Game.Time.TargetFrameRate = FinishedFrameRate;
        main.Next(MatchController.StepsDone);
    }

    /// <summary>A next button: play the mode again after a rewarded video, or go back to the title.</summary>
    public void PushNext(int type)
    {
        main.PlaySe(rules.Sounds.Click);
        if (type == PlayAgain)
            fade.FadeOut(FadeSeconds, Color.Black, () =>
            {
                rewardedAdManager?.GetComponent<RewardedAdManager>()?.ShowRewardedAd();
                Game.LoadScene(rules.SceneName);
            });
        else if (type == BackToTitle)
            fade.FadeOut(FadeSeconds, Color.Black, () => Game.LoadScene(BallparkGame.SceneTitle));
    }
}
