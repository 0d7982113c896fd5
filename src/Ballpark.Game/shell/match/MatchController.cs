using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// What the three match controllers share: the step within the current state and the seconds spent in it, the waits
/// that advance a step, the step number that says a state has run all its steps, the scene's sound, the message
/// panel, and the fade that opens the match.
/// </summary>
public abstract class MatchController : Behaviour
{
    /// <summary>The step a state moves to once its steps are done; its end test looks for it.</summary>
    public const int StepsDone = 999;

    /// <summary>Every mode's music starts with its opening track and plays its match track from the first pitch.</summary>
    public const int OpeningTrack = 0;
    public const int MatchTrack = 1;

    public int sequence;
    public float count;

    // Scene data every mode's builder fills.
    public SceneAudio? sound;
    public SceneObject? rewardedAdManager;
    public ScreenFadeManager? fadeManager;

    /// <summary>The sound mode the scene read when it started.</summary>
    public int soundFlag => Sound.Flag;

    /// <summary>The scene's effect bank.</summary>
    public AudioCenterController audioScript => Sound.Bank;

    // The scene's sources under their long-standing names.
    public AudioSource[] bgm => Sound.Music;
    public AudioSource? ambient => Sound.Ambient;
    public AudioSource? dakyu => Sound.Dakyu;
    public AudioSource[] voice => Sound.Voices;

    protected SceneAudio Sound => sound ?? throw new InvalidOperationException($"The scene gives {Object.Path} no sound.");

    /// <summary>The message band, found when the controller finds its scene parts.</summary>
    protected MessagePanel Message { get; private set; } = null!;

    /// <summary>True from the moment the result screen begins: nothing of the match is left to pause.</summary>
    public bool ShowsResult { get; internal set; }

    /// <summary>The chart of the match played so far, from the records the controller kept of it; none where a mode keeps none.</summary>
    public virtual ChartSheet? Chart() => null;

    /// <summary>True once the current state has run all its steps.</summary>
    protected bool Finished => sequence == StepsDone;

    /// <summary>A waiting step: adds the frame's time and says whether the step's time has come.</summary>
    protected internal bool Wait(float seconds)
    {
        count += Game.Time.DeltaTime;
        return count >= seconds;
    }

    /// <summary>Like <see cref="Wait"/>, but the time must be passed, not only reached.</summary>
    protected internal bool WaitOver(float seconds)
    {
        count += Game.Time.DeltaTime;
        return count > seconds;
    }

    /// <summary>Moves to another step, whose time starts at 0.</summary>
    protected internal void Next(int step)
    {
        sequence = step;
        count = 0;
    }

    /// <summary>Keeps what is shown for a while, then hides the given panels and finishes the state.</summary>
    protected void HoldThenHide(float seconds, SceneObject first, SceneObject? second = null)
    {
        if (!Wait(seconds)) return;
        first.SetActive(false);
        second?.SetActive(false);
        Next(StepsDone);
    }

    /// <summary>Starts a music track (or stops the music); under the ambience-only flag the crowd plays instead.</summary>
    public void PlayBgm(int next) => Sound.PlayBgm(next);

    /// <summary>Effects through the scene's bank, as far as the sound flag allows them.</summary>
    public virtual void PlaySe(int id) => Sound.PlaySe(id);

    /// <summary>The announcer, as far as the sound flag allows effects.</summary>
    public void PlayVoice(int id) => Sound.PlayVoice(id);

    /// <summary>Shows the message band with a text in a tone, where the view on screen leaves room for it.</summary>
    protected void ShowMessage(string text, Color colour) => ShowBanner(Message, text, colour);

    /// <summary>Shows a banner with a text in a tone, centred where <see cref="BannerCentre"/> says.</summary>
    protected void ShowBanner(MessagePanel banner, string text, Color tone)
    {
        if (BannerCentre is { } centre) banner.Rect.Offset = centre;
        banner.Show(text, tone);
    }

    /// <summary>
    /// Where a banner shown now is centred, in design pixels below the HUD's top: each mode picks the place by the view
    /// on screen, so the banner hides nothing the player watches. None leaves every banner where its scene put it.
    /// </summary>
    protected virtual Vector2? BannerCentre => null;

    /// <summary>Fails at scene start, naming the slot, when the scene left a slot of <paramref name="slots"/> empty.</summary>
    protected void RequireSlots<T>(T?[] slots, string what, int expected) where T : class
    {
        if (slots.Length != expected)
            throw new InvalidOperationException($"The scene gives {Object.Path} {slots.Length} {what} slots, not {expected}.");
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] == null) throw new InvalidOperationException($"The scene has no {what} {i} under {Object.Path}.");
    }

    /// <summary>Finds the message band on its scene object.</summary>
    protected void FindMessage(SceneObject panel) => Message = new MessagePanel(panel);

    /// <summary>The opening: the opening track plays while the match fades in, and the first state begins once it has.</summary>
    protected void BeginMatch(OnComplete enterFirstState)
    {
        PlayBgm(OpeningTrack);
        Fade.FadeIn(MatchTiming.FadeSeconds, Color.Black, enterFirstState);
    }

    /// <summary>The scene's fade, made on first use.</summary>
    protected ScreenFadeManager Fade => fadeManager ??= ScreenFadeManager.Instance(Scene);
}

/// <summary>A match controller with its own states.</summary>
public abstract class MatchController<TStatus> : MatchController where TStatus : struct, Enum
{
    public TStatus status;

    /// <summary>Enters a state: its first step begins with no time spent.</summary>
    protected void Enter(TStatus state)
    {
        status = state;
        sequence = 0;
        count = 0;
    }
}
