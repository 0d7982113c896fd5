/*
 * Gives the platform tests a running game without a window: Start registers the test's scene,
 * starts the context and wraps it in a host whose Frames call moves time on. Recorder is a
 * component for such scenes that logs its lifecycle calls, so a test can compare their order.
 * Disposing the TestGame disposes the game it holds.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

/// <summary>A game on the headless host with one scene built by the test, records in memory and a quiet log.</summary>
internal sealed class TestGame : IDisposable
{
    private TestGame(GameContext game)
    {
        Game = game;
        Host = new HeadlessHost(game);
    }

    public GameContext Game { get; }
    public HeadlessHost Host { get; }
    public Scene Scene => Game.Scene!;

    public static TestGame Start(Action<Scene> build, int frameRate = 60, int seed = 1)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Test", build);
        // An empty second scene gives a test somewhere to switch to.
        scenes.Register("Other", _ => { });
        var game = new GameContext(new GameOptions { Scene = "Test", Seed = seed, RecordsPath = "" }, scenes, log: new Log());
        game.Time.TargetFrameRate = frameRate;
        game.Start();
        return new TestGame(game);
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Writes what happens to it into a shared list, "name:event".</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Recorders given the same list show their order relative to each other; assign it before
    /// Awake runs, since an event goes to whichever list is held at that moment.
    /// </summary>
    public List<string> Events { get; set; } = new();
    public string Label { get; set; } = "r";
    public Action<Recorder>? OnUpdate { get; set; }

    protected internal override void Awake() => Events.Add($"{Label}:awake");
    protected internal override void Start() => Events.Add($"{Label}:start");
    protected internal override void Update()
    {
        Events.Add($"{Label}:update");
        // Runs after the update is logged, so whatever the callback records comes later in the
        // list.
        OnUpdate?.Invoke(this);
    }
    protected internal override void FixedUpdate() => Events.Add($"{Label}:fixed");
    protected internal override void OnDestroyed() => Events.Add($"{Label}:destroyed");
}
