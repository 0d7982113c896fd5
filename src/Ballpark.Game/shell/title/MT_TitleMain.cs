using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The title: shows the six records, switches the sound mode and the three panels, opens the outbound links
/// and starts a mode through a fade.
/// </summary>
public sealed class MT_TitleMain : Behaviour
{
    private const int TitleFrameRate = 15;
    private const float FadeSeconds = 0.5f;
    private const int SE_BUTTONCLICK = SoundBank.Click;
    private const int SE_BACK = SoundBank.Back;
    private static readonly string[] ModeScenes = ["ScenePitcher", "SceneBatter", "SceneUmpire"];
    private static readonly string[] CountLabels = ["GOOD CALL  ", "HOMERUN  ", "NICE BALL  "];

    /// <summary>Settings holding the four outbound link targets, in button order.</summary>
    public static readonly string[] LinkSettings = BallparkGame.ApplicationLinkSettings;

    public TextLabel[] soundText = [];
    public TextLabel[] scoreText = [];
    public Canvas[] canv = [];
    public SceneAudio? sound;
    public int[] scoreVal = new int[6];
    public ScreenFadeManager? fadeManager;

    private const int TitleTrack = 0;
    private const int LinksPanel = 1;

    /// <summary>The page of outbound links is up, rather than the start card or the menu.</summary>
    public bool ShowsLinks => LinksPanel < canv.Length && canv[LinksPanel].Enabled;

    private SceneAudio Sound => sound ?? throw new InvalidOperationException($"The scene gives {Object.Path} no sound.");

    /// <summary>The sound mode, kept by the scene's audio; the title alone changes it.</summary>
    public int soundFlag { get => Sound.Flag; set => Sound.ChangeFlag(value); }

    public AudioSource bgm => Sound.Music[TitleTrack];

    public AudioCenterController audioScript => Sound.Bank;

    protected override void Awake()
    {
        Game.Time.TargetFrameRate = TitleFrameRate;
        // A run given a seed repeats whole, so the title's reseed comes from the seeded generator then.
        Game.Random.Seed(Game.Options.Seed is null ? (int)Game.Time.RealtimeSinceStartup : unchecked((int)Game.Random.NextUInt()));
    }

    protected override void Start()
    {
        ShowPanels(panel0: true, panel1: false, panel2: true);
        for (int i = 0; i < 6; i++) scoreVal[i] = RecordKeys.ReadBest(Game.Store, RecordKeys.TitleOrder[i]);
        for (int i = 0; i < 6 && i < scoreText.Length; i++)
            scoreText[i].Text = i % 2 == 0 ? SalaryText.FormatForTitle(scoreVal[i]) : CountLabels[i / 2] + scoreVal[i];
        SetSoundFlag();
        fadeManager = ScreenFadeManager.Instance(Scene);
        fadeManager.FadeIn(FadeSeconds, Color.Black, () => { });
    }

    public void pushSoundButton()
    {
        soundFlag = SoundFlag.Next(soundFlag);
        SetSoundFlag();
    }

    public void pushCanvasChangeButton(int id)
    {
        if (id < 0 || id >= canv.Length) return;
        foreach (var c in canv) c.Enabled = false;
        canv[id].Enabled = true;
        PlaySe(id == 0 ? SE_BACK : SE_BUTTONCLICK);
    }

    public void pushButton(int type)
    {
        PlaySe(SE_BUTTONCLICK);
        if (type < 0 || type >= ModeScenes.Length) return;
        var scene = ModeScenes[type];
        fadeManager?.FadeOut(FadeSeconds, Color.Black, () => Game.LoadScene(scene));
    }

    public void pushApplicationButton(int appNum)
    {
        if (appNum < 0 || appNum >= LinkSettings.Length) return;
        var url = Game.Setting(LinkSettings[appNum]);
        if (url.Length > 0) Game.OpenUrl(url);
    }

    /// <summary>ON in gold, OFF in a dim grey, so the two read apart at a glance.</summary>
    public static readonly Color OnColour = UiKit.Gold;
    public static readonly Color OffColour = new(0.58f, 0.60f, 0.66f);

    private static void ShowState(TextLabel label, bool on)
    {
        label.Text = on ? "ON" : "OFF";
        label.Color = on ? OnColour : OffColour;
    }

    public void SetSoundFlag()
    {
        bool music = SoundFlag.MusicAllowed(soundFlag);
        bool effects = SoundFlag.EffectsAllowed(soundFlag);
        if (soundText.Length >= 2)
        {
            ShowState(soundText[0], music);
            ShowState(soundText[1], effects);
        }
        if (music) PlayBgm(); else StopBgm();
        Game.Store.SetInt(RecordKeys.Sound, soundFlag);
    }

    /// <summary>Starts the title music from its beginning, when music is allowed.</summary>
    public void PlayBgm()
    {
        if (SoundFlag.MusicAllowed(soundFlag)) Sound.PlayBgm(TitleTrack);
    }

    public void StopBgm() => Sound.StopMusic();

    public void PlaySe(int id) => Sound.PlaySe(id);

    private void ShowPanels(bool panel0, bool panel1, bool panel2)
    {
        bool[] show = [panel0, panel1, panel2];
        for (int i = 0; i < canv.Length && i < 3; i++) canv[i].Enabled = show[i];
    }
}
