namespace Ballpark.Platform;

/// <summary>
/// Plays a script of input commands against a running game, one command a line (see the README for the list).
/// A host calls <see cref="BeforeFrame"/> before every frame; the runner adds its touches and keys to the frame.
/// </summary>
public sealed class ScriptRunner
{
    public ScriptRunner(GameContext game, IReadOnlyList<string> lines, Action<string> output, Action<string>? screenshot = null)
    {
        Game = game;
        Lines = lines;
        Output = output;
        Screenshot = screenshot;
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

    public void BeforeFrame(InputFrame frame)
    {
        IsFinished = true;
    }
}
