using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The computer batter: presses the swing button the way a person would, timed by its policy ("perfect": the swing
/// reaches its contact pose as the ball reaches the bat; "human": the same with a random error of about 40 ms;
/// "never": no swing), reports each match and plays again.
/// </summary>
public sealed class MB_Autoplay : Behaviour
{
    public static readonly string[] Policies = ["perfect", "human", "never"];

    /// <summary>The spread of a person's timing, in seconds.</summary>
    public const float HumanTimingError = 0.04f;
    /// <summary>
    /// A perfect batter never makes an out, so after this many swings it stops swinging and lets the match end: a
    /// match of its own has a length like a person's.
    /// </summary>
    public const int PerfectSwingsPerMatch = 60;
    public const float ResultPause = 1.5f;
    private const int OwnSeedSalt = 0xBA7;

    public string policy = "perfect";

    private MB_GameMain? main;
    private Button? swing;
    private GameRandom? coin;
    private MB_ContBall? ballDriver;
    private float matchStart, waited, error;
    private bool reported, swungAtThisPitch;
    private int swings;

    protected override void Start()
    {
        main = Scene.All<MB_GameMain>().FirstOrDefault();
        if (main == null) return;
        swing = main.UI[MB_GameMain.UiPanel.PitchingPanel].Find(MB_GameMain.SwingButtonName)?.GetComponent<Button>();
        ballDriver = main.ball?.GetComponent<MB_ContBall>();
        // Its own coin, so the human policy's errors leave the match's draws as a person's play would.
        coin = new GameRandom((Game.Options.Seed ?? 0) ^ OwnSeedSalt);
        matchStart = Game.Time.Time;
    }

    protected override void Update()
    {
        if (main == null || swing == null || ballDriver == null) return;
        if (main.status == MB_GameMain.STATUS.PITTING)
        {
            if (!main.ball!.ActiveSelf || !ballDriver.AddForceFlag)
            {
                swungAtThisPitch = false;
                error = policy == "human" ? Gaussian() * HumanTimingError : 0f;
                return;
            }
            if (swungAtThisPitch || !Swings()) return;
            float arrival = SwingTiming.TimeToContact(main, ballDriver) - error;
            if (SwingTiming.SwingNow(arrival))
            {
                swungAtThisPitch = true;
                swings++;
                Game.UI.TryPress(swing);
            }
            return;
        }
        if (main.status == MB_GameMain.STATUS.RESULT && main.sequence == MatchController.StepsDone)
        {
            if (!reported)
            {
                reported = true;
                Game.Autoplay?.ReportMatch(Game, MatchReport.Of("batting", Game.Time.Time - matchStart,
                    ("money", main.salary), ("count", main.hr), ("hr", main.hr), ("runs", main.score),
                    ("hits", main.hit), ("fouls", main.foul)));
            }
            waited += Game.Time.DeltaTime;
            if (waited >= ResultPause && Game.Autoplay?.IsFinished != true)
            {
                waited = 0;
                var retry = main.UI[MB_GameMain.UiPanel.NextButtons].Find(ResultPanel.RetryButtonName)?.GetComponent<Button>();
                if (retry != null) Game.UI.TryPress(retry);
            }
        }
    }

    private bool Swings() => policy switch
    {
        "never" => false,
        "perfect" => swings < PerfectSwingsPerMatch,
        _ => true,
    };

    /// <summary>A standard normal draw from the policy's own coin.</summary>
    private float Gaussian()
    {
        float u = Math.Max(coin!.Range(0f, 1f), 1e-6f), v = coin.Range(0f, 1f);
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
