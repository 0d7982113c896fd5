using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>
/// A scene on the headless host with a seed, records in memory and a quiet log: step it, press its buttons, touch and
/// type, then read its texts, sounds and records. Every game test starts its scene through this.
/// </summary>
internal sealed class SceneHarness : IDisposable
{
    /// <summary>The name a scene built by the test itself runs under.</summary>
    public const string TestScene = "TestScene";

    /// <summary>How far apart the fingers of a several-finger touch land, in screen pixels.</summary>
    private const float FingerSpacing = 40f;

    /// <summary>
    /// Until also gives up after this many times its allowance in unscaled time, so a clock standing still (a video
    /// showing) fails the test instead of hanging it.
    /// </summary>
    private const double StoppedClockAllowance = 10;

    /// <summary>One of the game's own scenes, with the game's settings, sounds and computer players.</summary>
    public SceneHarness(string scene, int seed = 1, Action<RecordStore>? records = null,
                        AutoplaySession? autoplay = null, Func<GameOptions, GameOptions>? options = null,
                        IUrlOpener? urlOpener = null)
        : this(BallparkGame.CreateScenes(), scene, seed, records, autoplay, options, urlOpener)
    {
    }

    /// <summary>
    /// Scenes a test registers itself (parts of the game on a bare stage), started at <paramref name="scene"/>.
    /// <paramref name="ads"/> replaces the advert networks before the scene is built; <paramref name="install"/> false
    /// leaves out what <see cref="BallparkGame.Install"/> registers, for tests of that registration itself.
    /// </summary>
    public SceneHarness(SceneRegistry scenes, string scene, int seed = 1, Action<RecordStore>? records = null,
                        AutoplaySession? autoplay = null, Func<GameOptions, GameOptions>? options = null,
                        IUrlOpener? urlOpener = null, AdServices? ads = null, bool install = true)
    {
        Log = new Log();
        Store = RecordStore.InMemory(Log);
        records?.Invoke(Store);
        Audio = new SilentAudioDevice();
        var chosen = new GameOptions { Scene = scene, Seed = seed, RecordsPath = "", Settings = BallparkGame.DefaultSettings };
        Game = new GameContext(options?.Invoke(chosen) ?? chosen, scenes, Audio, urlOpener ?? new LoggingUrlOpener(Log), Log, Store);
        if (install) BallparkGame.Install(Game);
        if (ads != null) Game.Ads = ads;
        Game.Autoplay = autoplay;
        Host = new HeadlessHost(Game);
        Game.Start();
    }

    /// <summary>One scene the test builds, run as <see cref="TestScene"/> at <paramref name="frameRate"/> unless it sets its own.</summary>
    public SceneHarness(Action<Scene> build, int frameRate = 60, int seed = 1, Func<GameOptions, GameOptions>? options = null,
                        AdServices? ads = null, bool install = true)
        : this(OneScene(build, frameRate), TestScene, seed, options: options, ads: ads, install: install)
    {
    }

    private static SceneRegistry OneScene(Action<Scene> build, int frameRate)
    {
        var scenes = new SceneRegistry();
        scenes.Register(TestScene, scene =>
        {
            scene.Game.Time.TargetFrameRate = frameRate;
            build(scene);
        });
        return scenes;
    }

    public GameContext Game { get; }
    public HeadlessHost Host { get; }
    public RecordStore Store { get; }
    public Log Log { get; }

    /// <summary>The device behind the game's sound: what played, by clip name.</summary>
    public SilentAudioDevice Audio { get; }

    /// <summary>The current scene.</summary>
    public Scene Scene => Game.Scene ?? throw new InvalidOperationException("The game has no scene.");

    /// <summary>The single behaviour of that type in the scene.</summary>
    public T One<T>() where T : Behaviour
    {
        var all = Scene.All<T>().Take(2).ToList();
        Assert.True(all.Count == 1, $"{Scene.Name} holds {(all.Count == 0 ? "no" : "more than one")} {typeof(T).Name}");
        return all[0];
    }

    public void Frame(int count = 1) => Host.Frames(count);

    /// <summary>Runs frames until at least that much scaled game time has passed.</summary>
    public void Seconds(float seconds) => Host.Seconds(seconds);

    /// <summary>Runs frames until the condition holds; fails naming <paramref name="what"/> after that much game time.</summary>
    public void Until(Func<bool> condition, float seconds, string what)
    {
        double end = Game.Time.TimeD + seconds;
        double realEnd = Game.Time.RealtimeD + seconds * StoppedClockAllowance;
        while (!condition())
        {
            Assert.False(Game.QuitRequested, $"the game quit before {what}");
            Assert.True(Game.Time.TimeD < end && Game.Time.RealtimeD < realEnd, $"{what} did not happen within {seconds} s");
            Host.Frame();
        }
    }

    /// <summary>Presses a shown button by object path (or by name, as a script does) the way a finger would; runs no frame.</summary>
    public void Press(string path) => Assert.True(TryPress(path), $"{path} could not be pressed");

    public bool TryPress(string path)
    {
        bool byName = !path.Contains('/');
        foreach (var button in Scene.All<Button>().ToList())
            if (GameDump.IsSeen(button) && (byName ? button.Object.Name : button.Object.Path) == path && Game.UI.TryPress(button))
                return true;
        return false;
    }

    /// <summary>The text of the label at that path.</summary>
    public string Text(string path)
    {
        var label = Scene.Find(path)?.GetComponent<TextLabel>();
        Assert.True(label != null, $"no text label at {path}");
        return label.Text;
    }

    /// <summary>Every shown text as "path: text".</summary>
    public IReadOnlyList<string> ShownTexts => GameDump.Texts(Scene).ToList();

    public int Record(string key) => Store.GetInt(key);

    /// <summary>The asset path of the last sound effect played, if any.</summary>
    public string? LastEffect => Game.SoundEffects.Played.LastOrDefault();

    /// <summary>The addresses the game opened, while the harness's own opener stands in for the system's.</summary>
    public IReadOnlyList<Uri> OpenedUrls => Game.UrlOpener is LoggingUrlOpener opener ? opener.Opened : [];

    /// <summary>A key going down in the next frame, then that frame.</summary>
    public void Key(string name)
    {
        Host.NextInput.KeysDown.Add(name);
        Host.Frame();
    }

    /// <summary>One touch for the next frame, then that frame: screen pixels, origin bottom-left; further fingers to the right.</summary>
    public void Touch(TouchPhase phase, float x, float y, int fingers = 1)
    {
        for (int f = 0; f < fingers; f++)
            Host.NextInput.Touches.Add(new Touch(f, phase, new Vector2(x + FingerSpacing * f, y), Vector2.Zero));
        Host.Frame();
    }

    public void Dispose() => Game.Dispose();
}
