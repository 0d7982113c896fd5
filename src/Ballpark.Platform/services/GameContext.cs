namespace Ballpark.Platform;

/// <summary>
/// One running game: its clock, input, records, log, random generator, audio, UI, the current scene and the
/// services the game calls. Nothing here is process-wide, so several games can run side by side.
/// </summary>
public sealed class GameContext : IDisposable
{
    private static readonly InputFrame NoInput = new();
    private readonly Input uiInput = new();
    private string? pendingScene;
    private bool inFrame;
    private readonly RecordStore records;
    private RecordStore? recordsAside;

    public GameContext(GameOptions options, SceneRegistry scenes, IAudioDevice? audio = null, IUrlOpener? urlOpener = null, Log? log = null, RecordStore? store = null)
    {
        Options = options;
        Scenes = scenes;
        Log = log ?? new Log(Log.ToConsole);
        Audio = audio ?? new SilentAudioDevice();
        UrlOpener = urlOpener ?? new LoggingUrlOpener(Log);
        records = store ?? OpenStore(options, Log);
        Random = new GameRandom(options.Seed ?? Environment.TickCount);
        Platform = options.Platform;
        Language = options.Language ?? SystemLanguageDetector.FromEnvironment(Environment.GetEnvironmentVariable);
        Assets = new AssetLibrary(Log, options.AssetRoot);
        SoundEffects = new SoundEffectPlayer(this);
        UI = new UiSystem(this);
        Dialogs = new DialogService(this);
    }

    public GameOptions Options { get; }
    public SceneRegistry Scenes { get; }
    public Clock Time { get; } = new();
    public Input Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public Overlay Overlay { get; } = new();
    public Log Log { get; }

    /// <summary>The records the game reads and writes: the player's own, or while they are set aside a copy in memory.</summary>
    public RecordStore Store => recordsAside ?? records;

    /// <summary>True from <see cref="SetRecordsAside"/> until <see cref="RestoreRecords"/>.</summary>
    public bool RecordsAreAside => recordsAside != null;

    /// <summary>
    /// From now on the game plays on a copy of its records held in memory: it reads what the player has, and whatever it
    /// writes stays in the copy, which <see cref="RestoreRecords"/> drops (play that must leave the record file alone).
    /// </summary>
    public void SetRecordsAside() => recordsAside ??= records.InMemoryCopy();

    /// <summary>Back to the player's own records; everything written since they were set aside is forgotten.</summary>
    public void RestoreRecords() => recordsAside = null;

    /// <summary>
    /// Set while something beside the scene owns the player's input (a demo the computer plays): it is handed each
    /// frame's input first, and the scene, its buttons and its behaviours see none of it.
    /// </summary>
    public Action<InputFrame>? InputTaker { get; set; }
    public GameRandom Random { get; }
    public IAudioDevice Audio { get; }
    public SoundEffectPlayer SoundEffects { get; }
    public AssetLibrary Assets { get; }
    public UiSystem UI { get; }

    /// <summary>Yes/no questions over the current scene.</summary>
    public DialogService Dialogs { get; }
    public IUrlOpener UrlOpener { get; }
    public PlatformKind Platform { get; }
    public SystemLanguage Language { get; }
    public AutoplayRegistry AutoplayModes { get; } = new();
    public AutoplaySession? Autoplay { get; set; }

    /// <summary>Banner and rewarded-video networks; tests and hosts may replace them before a scene uses them.</summary>
    public AdServices Ads { get; set; } = new();

    /// <summary>Where the host traces its way to the first drawn frame; null where nobody asked.</summary>
    public StartTrace? StartTrace { get; set; }

    public Scene? Scene { get; private set; }

    /// <summary>Set by a benchmark to learn what each drawn frame asks of the GPU; null in play, so nothing is counted.</summary>
    public DrawCounts? DrawCounts { get; set; }

    /// <summary>Set by a benchmark to learn where each frame's time and allocations go; null in play.</summary>
    public FrameProfile? Profile { get; set; }

    private volatile bool quitRequested;

    /// <summary>True once the game or the outside (a signal on another thread) asked it to end after this frame.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Raised after a scene is built, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised with a scene's name once the scene before it is gone and before it is built.</summary>
    public event Action<string>? SceneBuilding;

    public string Setting(string name, string fallback = "") => Options.Settings.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Replaces the scene at the end of the current frame (at once when no frame runs).</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"No scene is called \"{name}\".");
            return;
        }
        pendingScene = name;
        if (!inFrame) ApplyPendingScene();
    }

    /// <summary>Ends the game after the current frame; safe from any thread, so a signal handler may call it.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Opens an http or https address through the system; anything else is refused and logged.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }
        UrlOpener.Open(uri);
        return true;
    }

    /// <summary>Loads the first scene; where sound reaches a speaker, the sounds are made meanwhile on worker threads.</summary>
    public void Start()
    {
        if (Audio.IsReady) _ = Assets.PrepareInBackground();
        LoadScene(Options.Scene);
    }

    /// <summary>
    /// One frame: input, physics steps, frame ticks, routines, then <paramref name="draw"/> (cameras, canvases,
    /// overlay) and last a requested scene change.
    /// </summary>
    public void RunFrame(float unscaledDelta, InputFrame input, Action? draw = null)
    {
        inFrame = true;
        var profile = Profile;
        try
        {
            profile?.Enter(FrameProfile.Input);
            Time.BeginFrame(unscaledDelta);
            var taker = InputTaker;
            taker?.Invoke(input);
            var given = taker != null ? NoInput : input;
            // A dialog showing at the frame's start takes the whole frame's input: behaviours see none of it.
            uiInput.Load(given);
            Input.Load(Dialogs.IsShowing ? NoInput : given);
            var scene = Scene;
            if (scene != null)
            {
                UI.ProcessTouches(uiInput);
                UI.ProcessKeys(uiInput);
                profile?.Enter(FrameProfile.PhysicsSync);
                scene.Physics.Advance(Time.DeltaTime);
                profile?.Enter(FrameProfile.FrameTicks);
                if (Scene == scene) scene.UpdateAll();
                profile?.Enter(FrameProfile.Routines);
                if (Scene == scene) scene.Routines.ResumeAll();
                profile?.Enter(FrameProfile.Animation);
                if (Scene == scene) scene.AnimateAll(Time.DeltaTime);
                profile?.Enter(FrameProfile.Overlay);
                Overlay.Begin(Screen.Width, Screen.Height);
                if (Scene == scene) scene.OverlayAll(Overlay);
            }
            profile?.Enter(FrameProfile.Audio);
            Audio.Update(Time.UnscaledDeltaTime);
            profile?.Enter(FrameProfile.Draw);
            draw?.Invoke();
        }
        finally
        {
            inFrame = false;
        }
        profile?.Enter(FrameProfile.SceneLoad);
        ApplyPendingScene();
        profile?.Leave(-1);
    }

    private void ApplyPendingScene()
    {
        if (pendingScene == null) return;
        var name = pendingScene;
        pendingScene = null;
        Scene?.Unload();
        UI.Reset();
        Dialogs.Reset();
        SceneBuilding?.Invoke(name);
        var scene = new Scene(this, name);
        Scene = scene;
        scene.IsBuilding = true;
        Scenes.Get(name)(scene);
        if (Autoplay != null && AutoplayModes.CreateDriver(name, Autoplay.Policy) is Behaviour driver)
            scene.CreateObject("Autoplay").AddComponent(driver);
        scene.FinishBuild();
        SceneLoaded?.Invoke(scene);
    }

    private static RecordStore OpenStore(GameOptions options, Log log) =>
        options.RecordsPath switch
        {
            "" => RecordStore.InMemory(log),
            null => RecordStore.Open(RecordStore.DefaultPath(Environment.GetEnvironmentVariable), log),
            var p => RecordStore.Open(p, log),
        };

    public void Dispose()
    {
        Scene?.Unload();
        Scene = null;
        Audio.Dispose();
    }
}
