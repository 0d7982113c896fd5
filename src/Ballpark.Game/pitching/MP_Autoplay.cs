using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The computer pitcher: presses the gauge and throw buttons the way a person would, by its policy, reports each
/// match and plays again. "random" taps both at random moments; "aim" stops the bar near full width and the marker
/// when it sees it over a miss panel of the current level, its press landing after a human reaction time.
/// </summary>
public sealed class MP_Autoplay : Behaviour
{
    public static readonly string[] Policies = ["random", "aim"];

    /// <summary>Random taps come this long after their control appears, at most.</summary>
    public const float LongestRandomWait = 2.5f;
    /// <summary>The aiming player looks this long before acting, and stops the bar at this width or more.</summary>
    public const float LookSeconds = 0.3f;
    public const float FullWidth = 0.95f;
    /// <summary>Between seeing the marker over a miss panel and the press landing.</summary>
    public const float ShortestReaction = 0f;
    public const float LongestReaction = 0.02f;
    public const float ResultPause = 1.5f;
    private const int OwnSeedSalt = 0x51D3;

    public string policy = "aim";

    private MP_GameMain? main;
    private MP_ContGauge? gauge;
    private MP_Cont2DBall? marker;
    private Button? gaugeButton, throwButton, retryButton;
    private GameRandom? hand;
    private MP_GameMain.STATUS seen;
    private float waited, wait;
    private bool pressing;
    private float matchStart;
    private bool reported;

    protected override void Start()
    {
        main = Scene.All<MP_GameMain>().FirstOrDefault();
        if (main == null) return;
        gauge = main.UI[MP_GameMain.UiPanel.Gauge].GetComponent<MP_ContGauge>();
        marker = main.UI[MP_GameMain.UiPanel.Marker].GetComponent<MP_Cont2DBall>();
        gaugeButton = main.UI[MP_GameMain.UiPanel.ConcentrationTap].GetComponent<Button>();
        throwButton = main.UI[MP_GameMain.UiPanel.ThrowTap].GetComponent<Button>();
        retryButton = main.UI[MP_GameMain.UiPanel.Next].Find(ResultPanel.RetryButtonName)?.GetComponent<Button>();
        // Its own hand, so the policy's timing leaves the match's own draws as a person's play would.
        hand = new GameRandom((Game.Options.Seed ?? 0) ^ OwnSeedSalt ^ (Game.Autoplay?.Reports.Count ?? 0) * 7919);
        matchStart = Game.Time.Time;
    }

    protected override void Update()
    {
        if (main == null) return;
        // Every pitch passes through other states between two taps, so a new state is a fresh control.
        if (main.status != seen)
        {
            seen = main.status;
            waited = 0;
            pressing = false;
            wait = hand!.Range(0f, LongestRandomWait);
        }
        waited += Game.Time.DeltaTime;
        switch (main.status)
        {
            case MP_GameMain.STATUS.SET_CONCENTRATION when !main.throwFlag1:
                if (policy == "random" ? waited >= wait : waited >= LookSeconds && gauge!.img[MP_ContGauge.Img.Bar].Transform.LocalScale.X >= FullWidth)
                    Press(gaugeButton);
                break;
            case MP_GameMain.STATUS.SET_COURSE when !main.throwFlag2:
                if (policy == "random") { if (waited >= wait) Press(throwButton); }
                else Aim();
                break;
            case MP_GameMain.STATUS.RESULT when main.sequence == MatchController.StepsDone:
                Report();
                if (waited >= ResultPause && !pressing && Game.Autoplay?.IsFinished != true)
                {
                    pressing = true;
                    Press(retryButton);
                }
                break;
        }
    }

    /// <summary>Sees the marker over a miss panel, then presses a reaction time later, wherever the marker is by then.</summary>
    private void Aim()
    {
        if (pressing)
        {
            if (waited >= wait) Press(throwButton);
            return;
        }
        if (waited < LookSeconds) return;
        var at = marker!.Transform.LocalPosition;
        int course = MP_GameMain.CourseOf(at.X, at.Y);
        if (course < 0 || main!.panelTable[main.level, course] != MP_GameMain.PanelKind.Miss) return;
        pressing = true;
        wait = waited + hand!.Range(ShortestReaction, LongestReaction);
        if (waited >= wait) Press(throwButton);
    }

    private void Report()
    {
        if (reported) return;
        reported = true;
        Game.Autoplay?.ReportMatch(Game, MatchReport.Of("pitching", Game.Time.Time - matchStart,
            ("money", main!.salary), ("count", main.niceBallCount),
            ("nice", main.niceBallCount), ("outs", main.outCount), ("fouls", main.foulCount), ("balls", main.badBallCount)));
    }

    private void Press(Button? button)
    {
        if (button != null) Game.UI.TryPress(button);
    }
}
