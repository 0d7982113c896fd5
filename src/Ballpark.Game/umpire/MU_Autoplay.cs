using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The computer umpire: presses the call panel's buttons the way a person would, after a short pause, by its policy
/// ("left", "right", "random", or "truth": the right call from the live flight), reports each result and plays again.
/// </summary>
public sealed class MU_Autoplay : Behaviour
{
    public static readonly string[] Policies = ["left", "right", "random", "truth"];

    /// <summary>How long the computer looks before it calls, and before it presses on after the result.</summary>
    public const float CallPause = 0.7f;
    public const float ResultPause = 1.5f;
    private const int OwnSeedSalt = 0x5EED;

    public string policy = "truth";

    private MU_GameMain? main;
    private GameRandom? coin;
    private float waited;
    private float matchStart;
    private bool reported;

    protected override void Start()
    {
        main = Scene.All<MU_GameMain>().FirstOrDefault();
        // Its own coin, so the random policy leaves the match's draws as a person's play would.
        coin = new GameRandom((Game.Options.Seed ?? 0) ^ OwnSeedSalt);
        matchStart = Game.Time.Time;
    }

    protected override void Update()
    {
        if (main == null) return;
        var call = main.UI[MU_GameMain.UiPanel.Call];
        if ((main.status == MU_GameMain.STATUS.JUDGEMENT || main.status == MU_GameMain.STATUS.JUDGEMENT2)
            && call.ActiveInHierarchy && !main.playerCallFlag)
        {
            if (Waited(CallPause)) Press(call.Find(Choose() ? MU_GameMain.LeftButtonName : MU_GameMain.RightButtonName));
            return;
        }
        if (main.status == MU_GameMain.STATUS.RESULT && main.sequence == MatchController.StepsDone)
        {
            if (!reported)
            {
                reported = true;
                Game.Autoplay?.ReportMatch(Game, MatchReport.Of("umpire", Game.Time.Time - matchStart,
                    ("money", main.salary), ("count", main.callCount),
                    ("calls", main.callCount), ("batted", main.hrCount)));
            }
            if (Waited(ResultPause) && Game.Autoplay?.IsFinished != true) Press(main.UI[MU_GameMain.UiPanel.Next].Find(ResultPanel.RetryButtonName));
            return;
        }
        waited = 0;
    }

    /// <summary>True for the left button ("STRIKE", "HOMERUN").</summary>
    private bool Choose() => policy switch
    {
        "left" => true,
        "right" => false,
        "random" => coin!.Range(0, 1) == 0,
        _ => main!.status == MU_GameMain.STATUS.JUDGEMENT ? main.strikeFlag : main.homerunFlag,
    };

    private bool Waited(float seconds)
    {
        waited += Game.Time.DeltaTime;
        if (waited < seconds) return false;
        waited = 0;
        return true;
    }

    private void Press(SceneObject? button)
    {
        var b = button?.GetComponent<Button>();
        if (b != null) Game.UI.TryPress(b);
    }
}
