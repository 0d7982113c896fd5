using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

/// <summary>
/// Two small scenes for driving a game by script. "Start" has a label, a button "Go" to "Next", a hidden button, a
/// button covered by a panel, an object "Late" that shows up after one second, and a recorder of touches and keys.
/// </summary>
internal sealed class ScriptFixture : IDisposable
{
    public const float LateAfter = 1f;

    public ScriptFixture(string scene = "Start")
    {
        var scenes = new SceneRegistry();
        scenes.Register("Start", BuildStart);
        scenes.Register("Next", s => Canvas(s).AddComponent(new TextLabel()));
        scenes.Register("Unseen", BuildUnseen);
        Game = new GameContext(new GameOptions { Scene = scene, RecordsPath = "", Seed = 1 }, scenes, log: new Log());
        Game.Start();
        Host = new HeadlessHost(Game);
    }

    public GameContext Game { get; }
    public HeadlessHost Host { get; }
    public List<string> Output { get; } = new();
    public List<string> Screenshots { get; } = new();
    public InputRecorder Recorder => Game.Scene!.All<InputRecorder>().Single();

    public ScriptRunner Run(params string[] lines) => Run(lines, screenshots: false);

    public ScriptRunner Run(string[] lines, bool screenshots)
    {
        var runner = new ScriptRunner(Game, lines, Output.Add, screenshots ? Screenshots.Add : null);
        HeadlessRun.Run(Host, frames: 100_000, seconds: null, runner);
        return runner;
    }

    private static void BuildStart(Scene s)
    {
        var canvas = Canvas(s);
        Rect(s.CreateObject("Heading", canvas), 0, 0, 540, 100).AddComponent(new TextLabel { Text = "Start\nhere" });

        var go = Rect(s.CreateObject("Go", canvas), 0, 200, 200, 100);
        go.AddComponent(new Image());
        go.AddComponent<Button>().Bind("pushGo", () => s.Game.LoadScene("Next"));

        var hidden = Rect(s.CreateObject("Hidden", canvas), 0, 400, 200, 100);
        hidden.AddComponent<Button>().Bind("pushHidden", _ => { }, 7);
        hidden.SetActive(false);

        Rect(s.CreateObject("Covered", canvas), 300, 200, 200, 100).AddComponent<Button>().Bind("pushCovered", _ => { }, 1);
        Rect(s.CreateObject("Panel", canvas), 250, 150, 290, 300).AddComponent(new Image());

        var late = Rect(s.CreateObject("Late", canvas), 0, 600, 200, 50);
        late.AddComponent(new TextLabel { Text = "Late text" });
        late.SetActive(false);
        s.CreateObject("Recorder").AddComponent(new InputRecorder { Late = late });
    }

    /// <summary>
    /// A label and a button on a disabled canvas, a label set when the scene starts, and a button whose handler
    /// throws.
    /// </summary>
    private static void BuildUnseen(Scene s)
    {
        var off = Canvas(s);
        off.Name = "Off";
        off.GetComponent<Canvas>()!.Enabled = false;
        Rect(s.CreateObject("OffText", off), 0, 0, 200, 50).AddComponent(new TextLabel { Text = "Off text" });
        Rect(s.CreateObject("OffButton", off), 0, 100, 200, 100).AddComponent<Button>().Bind("pushOff", () => { });

        var on = Canvas(s);
        var started = Rect(s.CreateObject("Started", on), 0, 300, 200, 50);
        started.AddComponent(new TextLabel { Text = "not started" });
        started.AddComponent(new SetsTextAtStart());
        Rect(s.CreateObject("Broken", on), 0, 400, 200, 100).AddComponent<Button>()
            .Bind("pushBroken", () => throw new InvalidOperationException("nothing to press into"));
    }

    private static SceneObject Canvas(Scene s)
    {
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private static SceneObject Rect(SceneObject o, float x, float y, float w, float h)
    {
        o.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = new Vector2(x, y), Size = new Vector2(w, h) });
        return o;
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Writes its label's text when the scene starts, as a controller does.</summary>
internal sealed class SetsTextAtStart : Behaviour
{
    protected internal override void Start() => Object.GetComponent<TextLabel>()!.Text = "started";
}

/// <summary>Notes every touch and key a frame brings, and shows "Late" once its time has come.</summary>
internal sealed class InputRecorder : Behaviour
{
    public SceneObject? Late;
    public List<(long Frame, Touch Touch)> Touches { get; } = new();
    public List<(long Frame, string Key)> Keys { get; } = new();

    protected internal override void Update()
    {
        foreach (var t in Game.Input.Touches) Touches.Add((Game.Time.FrameCount, t));
        foreach (var k in new[] { "space", "escape" })
            if (Game.Input.GetKeyDown(k)) Keys.Add((Game.Time.FrameCount, k));
        if (Game.Time.Time >= ScriptFixture.LateAfter - 1e-4f) Late?.SetActive(true);
    }
}
