using System.Globalization;
using System.Numerics;

namespace Ballpark.Platform;

/// <summary>
/// Plays a script of input commands against a running game, one command a line (<see cref="ScriptCommand"/> lists them).
/// A host calls <see cref="BeforeFrame"/> before every frame; the runner adds its touches and keys to the frame.
/// When <see cref="IsFinished"/> turns true inside that call the frame carries nothing from the script. A command
/// starts only on a scene whose first frame has run, and sees only the texts and buttons a player would.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>
    /// Frames a command may run beyond what its own game time needs before it stops the script: the clock may stand
    /// still (time scale 0) and a wait would never end.
    /// </summary>
    public const int MaxFramesPerCommand = 360_000;

    /// <summary>Frames allowed per game second a command waits: 60 frames a second at a tenth of normal speed.</summary>
    public const int FramesPerWaitedSecond = 600;

    /// <summary>Game time is a sum of float frame deltas: allow for their rounding when comparing.</summary>
    private const double TimeTolerance = 1e-6;

    private readonly List<ScriptCommand> commands = new();
    private readonly PointerTouch pointer = new();
    private int next;
    private ScriptCommand? current;
    private long currentFrames;
    private double currentStart;

    public ScriptRunner(GameContext game, IReadOnlyList<string> lines, Action<string> output, Action<string>? screenshot = null)
    {
        Game = game;
        Lines = lines;
        Output = output;
        Screenshot = screenshot;
        for (int i = 0; i < lines.Count && Error == null; i++)
        {
            try
            {
                var command = ScriptCommand.Parse(lines[i], i + 1);
                if (command != null) commands.Add(command);
            }
            catch (FormatException e)
            {
                Fail(i + 1, e.Message);
            }
        }
    }

    public GameContext Game { get; }
    public IReadOnlyList<string> Lines { get; }
    public Action<string> Output { get; }

    /// <summary>
    /// Saves the next drawn frame to a file; null in a host that draws nothing. A host that draws sets it when it
    /// starts, if whoever made the runner did not.
    /// </summary>
    public Action<string>? Screenshot { get; set; }

    public bool IsFinished { get; private set; }

    /// <summary>Set when a bad line or a timed-out wait stopped the script: "line N: reason".</summary>
    public string? Error { get; private set; }

    /// <summary>True while the script holds the pointer, so the host ignores the real mouse.</summary>
    public bool ControlsPointer { get; private set; }

    /// <summary>Runs commands until one needs the coming frame, and adds that command's input to <paramref name="frame"/>.</summary>
    public void BeforeFrame(InputFrame frame)
    {
        while (!IsFinished)
        {
            if (current == null)
            {
                // What a command looks at is a scene the player sees: one whose first frame has run.
                if (Game.Scene is not { HasStarted: true } && !Game.QuitRequested) return;
                if (next >= commands.Count)
                {
                    IsFinished = true;
                    ControlsPointer = false;
                    return;
                }
                current = commands[next++];
                currentFrames = 0;
                currentStart = Game.Time.TimeD;
            }
            if (currentFrames >= FrameBudget(current))
            {
                Fail(current.Line, $"\"{current.Text}\" did not finish within {FrameBudget(current)} frames");
                return;
            }
            bool needsFrame = Step(current, frame);
            if (IsFinished) return;
            if (needsFrame)
            {
                currentFrames++;
                return;
            }
            current = null;
        }
    }

    /// <summary>
    /// Carries a command on by one frame. True: the coming frame belongs to it (it goes on next time unless it
    /// cleared <see cref="current"/> itself). False: it is done without needing the frame.
    /// </summary>
    private bool Step(ScriptCommand c, InputFrame frame)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                return Game.Time.TimeD < currentStart + c.Seconds - TimeTolerance;
            case ScriptCommandKind.Until:
            case ScriptCommandKind.UntilText:
                if (c.Kind == ScriptCommandKind.Until ? ObjectIsActive(c.Name) : TextIsShown(c.Name)) return false;
                if (Game.Time.TimeD >= currentStart + c.Seconds - TimeTolerance)
                {
                    Fail(c.Line, $"timed out after {Format(c.Seconds)} s waiting for {(c.Kind == ScriptCommandKind.Until ? c.Name : $"the text \"{c.Name}\"")}");
                    return false;
                }
                return true;
            case ScriptCommandKind.Press:
                if (Press(c.Name) is string why) Fail(c.Line, why);
                return OnlyThisFrame();
            case ScriptCommandKind.Tap:
                return Gesture(frame, c.From, c.From, frames: 0);
            case ScriptCommandKind.Drag:
                return Gesture(frame, c.From, c.To, DragFrames(c.Seconds));
            case ScriptCommandKind.Key:
                frame.KeysDown.Add(c.Name);
                return OnlyThisFrame();
            case ScriptCommandKind.DumpTexts:
                Emit(GameDump.Texts(Game.Scene));
                return false;
            case ScriptCommandKind.DumpButtons:
                Emit(GameDump.Buttons(Game.Scene));
                return false;
            case ScriptCommandKind.DumpStore:
                Emit(GameDump.Store(Game.Store));
                return false;
            case ScriptCommandKind.Screenshot:
                // The picture is the coming frame, so nothing later in the script may change it first.
                if (Screenshot != null)
                {
                    Screenshot(c.Name);
                    return OnlyThisFrame();
                }
                Game.Log.Info($"screenshot {c.Name} skipped: this host draws nothing.");
                return false;
            case ScriptCommandKind.Quit:
                Game.Quit();
                IsFinished = true;
                ControlsPointer = false;
                return false;
            default:
                throw new InvalidOperationException($"Unhandled script command {c.Kind}.");
        }
    }

    /// <summary>The frames a command may take: as many as its game time needs at any likely rate, plus the stand-still allowance.</summary>
    public static long FrameBudget(ScriptCommand c) => MaxFramesPerCommand + (long)Math.Ceiling((double)c.Seconds * FramesPerWaitedSecond);

    private bool OnlyThisFrame()
    {
        current = null;
        return true;
    }

    /// <summary>Pointer down at <paramref name="from"/>, moved to <paramref name="to"/> over <paramref name="frames"/> frames, released there the frame after.</summary>
    private bool Gesture(InputFrame frame, Vector2 from, Vector2 to, int frames)
    {
        int step = (int)Math.Min(currentFrames, int.MaxValue);
        bool down = step <= frames;
        var design = frames == 0 ? to : Vector2.Lerp(from, to, Math.Min(1f, step / (float)frames));
        pointer.Update(frame, down, Game.UI.DesignToScreen(design), Game.Screen.Height);
        ControlsPointer = down;
        if (!down) current = null;
        return true;
    }

    private int DragFrames(float seconds) => Math.Max(1, (int)Math.Ceiling(seconds / Game.Time.NominalFrameDelta - 1e-4));

    private bool ObjectIsActive(string name) => Game.Scene?.Find(name) is { } o && UiSystem.IsVisible(o);

    private bool TextIsShown(string text) => Game.Scene?.All<TextLabel>().Any(t => GameDump.IsSeen(t) && t.Text == text) == true;

    /// <summary>Presses the first button of that name or path a player sees uncovered; null when it did, else why not.</summary>
    private string? Press(string name)
    {
        var scene = Game.Scene;
        if (scene == null) return "no scene is loaded";
        foreach (var b in scene.All<Button>().ToList())
        {
            if (!GameDump.IsSeen(b) || (b.Object.Name != name && b.Object.Path != name)) continue;
            try
            {
                if (Game.UI.TryPress(b)) return null;
            }
            catch (Exception e)
            {
                // A handler that cannot take the press stops the script, not the game's process.
                return $"pressing \"{name}\" failed: {e.GetType().Name}: {e.Message}";
            }
        }
        return $"no active, uncovered button is called \"{name}\"";
    }

    private void Emit(IEnumerable<string> lines)
    {
        foreach (var l in lines) Output(l);
    }

    private void Fail(int line, string reason)
    {
        // The reason may quote the script's own text, which may hold anything.
        Error = $"line {line}: {ScriptText.Escape(reason)}";
        IsFinished = true;
        ControlsPointer = false;
    }

    private static string Format(float seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);
}
