namespace Ballpark.Platform;

/// <summary>Runs a game with no window and no native library: each frame lasts exactly 1 / target frame rate.</summary>
public sealed class HeadlessHost
{
    private readonly InputFrame input = new();

    public HeadlessHost(GameContext game) => Game = game;

    public GameContext Game { get; }

    /// <summary>Input for the next frame; cleared after it runs.</summary>
    public InputFrame NextInput => input;

    public float FrameDelta => Game.Time.NominalFrameDelta;

    /// <summary>Runs one frame, draws nothing.</summary>
    public void Frame()
    {
        Game.RunFrame(FrameDelta, input);
        input.Clear();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count && !Game.QuitRequested; i++) Frame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of scaled game time have passed (or the game quits).</summary>
    public void Seconds(float seconds, int maxFrames = 1_000_000)
    {
        double end = Game.Time.TimeD + seconds - 1e-6;
        for (int i = 0; i < maxFrames && Game.Time.TimeD < end && !Game.QuitRequested; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the frame limit.</summary>
    public bool Until(Func<bool> condition, int maxFrames = 100_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Game.QuitRequested) return false;
            Frame();
        }
        return condition();
    }
}
