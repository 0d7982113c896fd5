using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The attract demo. After <see cref="IdleSeconds"/> with no input on the title's start card or menu, the title fades to
/// a match of the next mode in turn, played by that mode's computer player under "DEMO" and "press any key". Any key,
/// click or pad button fades back to the title and does nothing else; so does the match's result once it has shown for
/// <see cref="ResultSeconds"/>, or <see cref="PlaySeconds"/> of play. A demo plays on records set aside, so nothing it
/// writes reaches the record file and it counts as no match; its sound follows the stored sound mode.
/// </summary>
public sealed class AttractDemo
{
    public const float IdleSeconds = 30f;
    /// <summary>The longest a demo plays: the good computer players' matches take minutes, and the umpire's may never end.</summary>
    public const float PlaySeconds = 60f;
    /// <summary>How long a match that ends within the demo shows its result before the title comes back.</summary>
    public const float ResultSeconds = 4f;
    public const float FadeSeconds = 0.5f;

    /// <summary>One mode's demo: its scene and the computer player's policy that plays it well and looks it.</summary>
    public readonly record struct Turn(string Scene, string Policy);

    /// <summary>The modes in the order idle periods play them.</summary>
    public static readonly Turn[] DefaultTurns =
    [
        new(BallparkGame.SceneBatter, "human"),
        new(BallparkGame.ScenePitcher, "aim"),
        new(BallparkGame.SceneUmpire, "truth"),
    ];

    private enum Phase { Off, ToDemo, Playing, ToTitle }

    private readonly GameContext game;
    private readonly Turn[] turns;
    private readonly float playSeconds;
    private Phase phase;
    private int next;
    private Turn current;

    private AttractDemo(GameContext game, Turn[] turns, float playSeconds)
    {
        this.game = game;
        this.turns = turns;
        this.playSeconds = playSeconds;
    }

    /// <summary>
    /// Lets an idle title play the demo on this game from its next scene on; every turn's mode and policy must be one
    /// the game's computer players offer.
    /// </summary>
    public static AttractDemo Attach(GameContext game, Turn[]? turns = null, float playSeconds = PlaySeconds)
    {
        turns ??= DefaultTurns;
        foreach (var t in turns)
            if (!game.AutoplayModes.PoliciesOf(t.Scene).Contains(t.Policy))
                throw new InvalidOperationException($"The demo of {t.Scene} needs the computer player \"{t.Policy}\", which the game does not offer.");
        var demo = new AttractDemo(game, turns, playSeconds);
        game.SceneBuilding += demo.OnSceneBuilding;
        game.SceneLoaded += demo.OnSceneLoaded;
        return demo;
    }

    /// <summary>From the title's fade to the demo until the title is back.</summary>
    public bool IsRunning => phase != Phase.Off;

    /// <summary>Set when the demo's match has reached its result.</summary>
    public bool MatchOver { get; private set; }

    /// <summary>How long a demo plays before the title comes back.</summary>
    public float PlayLimit => playSeconds;

    /// <summary>The title has been idle long enough: fade it out towards the next mode's demo.</summary>
    public void Begin(Scene title)
    {
        if (phase != Phase.Off) return;
        current = turns[next];
        next = (next + 1) % turns.Length;
        phase = Phase.ToDemo;
        game.InputTaker = Take;
        ScreenFadeManager.Instance(title).FadeOut(FadeSeconds, Color.Black, () => game.LoadScene(current.Scene));
    }

    /// <summary>Fades the demo out and brings the title back; the input that asked for it goes no further.</summary>
    public void Leave()
    {
        if (phase != Phase.Playing || game.Scene is not Scene scene) return;
        phase = Phase.ToTitle;
        ScreenFadeManager.Instance(scene).FadeOut(FadeSeconds, Color.Black, () => game.LoadScene(BallparkGame.SceneTitle));
    }

    /// <summary>Every frame's input while the demo runs: a key, a click or a pad button ends it.</summary>
    private void Take(InputFrame input)
    {
        if (!IsPress(input)) return;
        switch (phase)
        {
            case Phase.ToDemo:
                // Pressed while the title was fading out: it stays.
                phase = Phase.Off;
                game.InputTaker = null;
                if (game.Scene is Scene title) ScreenFadeManager.Instance(title).FadeIn(FadeSeconds, Color.Black, null);
                break;
            case Phase.Playing:
                Leave();
                break;
        }
    }

    /// <summary>Mouse motion alone, or a touch held on from before, is no press.</summary>
    public static bool IsPress(InputFrame input) =>
        input.KeysDown.Count > 0 || input.Touches.Exists(t => t.Phase == TouchPhase.Began);

    // Between scenes, so the records and the computer player change while no scene can read or write them.
    private void OnSceneBuilding(string name)
    {
        if (phase == Phase.ToDemo && name == current.Scene)
        {
            phase = Phase.Playing;
            MatchOver = false;
            game.SetRecordsAside();
            game.Autoplay = new AutoplaySession(current.Policy, matches: 1, output: _ => { }, finished: _ => MatchOver = true);
            return;
        }
        if (phase == Phase.Off) return;
        phase = Phase.Off;
        game.Autoplay = null;
        game.InputTaker = null;
        game.RestoreRecords();
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (phase == Phase.Playing) DemoBadge.Build(scene, this);
        else if (scene.Name == BallparkGame.SceneTitle) scene.CreateObject("DemoIdleWatch").AddComponent(new DemoIdleWatch { demo = this });
    }
}
