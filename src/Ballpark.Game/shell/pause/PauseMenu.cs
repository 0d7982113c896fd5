using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>
/// The desktop's pause: Escape, P or a pad's Start, or the window losing the keyboard, holds the match where it is
/// (game time and sound stand still, the picture stays under a shade) and offers RESUME, BACK TO TITLE and QUIT;
/// Escape again resumes. The handheld platform keeps its own dialogs and has none of this.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public const string CanvasName = "Pause";
    public const string ResumeButtonName = "ResumeButton";
    public const string TitleButtonName = "PauseTitleButton";
    public const string QuitButtonName = "QuitButton";
    public const string HeadingText = "PAUSED";

    /// <summary>The keys that pause a match and resume it again.</summary>
    public static readonly string[] ToggleKeys = ["escape", "p", "pad-start"];
    private static readonly string[] ResumeKeys = ["return", "enter", "pad-a"];
    private static readonly string[] TitleKeys = [GameKeys.Title, "backspace", "pad-y"];
    private static readonly string[] QuitKeys = ["q", "pad-x"];

    /// <summary>Above every canvas of the match in play; the result lies above it, but no pause opens while it shows.</summary>
    public const int SortOrder = ResultPanel.CanvasOrder - 1;
    private static readonly Color ShadeColour = new(0, 0, 0, 0.62f);
    private static readonly Vector2 CardTop = new(0, 280), CardSize = new(420, 400);
    private static readonly Vector2 ButtonSize = new(340, 78);
    private const float FirstButtonTop = 110, ButtonSpacing = 92;
    private const int HeadingFont = 54, ButtonFont = 30;
    private static readonly Color ResumeColour = new(0.16f, 0.55f, 0.30f, 0.95f);
    private static readonly Color TitleColour = new(0.12f, 0.36f, 0.78f, 0.95f);
    private static readonly Color QuitColour = new(0.80f, 0.18f, 0.16f, 0.95f);

    public SceneObject? menu;
    public MatchController? match;

    private float heldTimeScale = 1;
    private bool leaving;

    public bool IsPaused { get; private set; }

    protected override void Update()
    {
        if (Game.Platform == PlatformKind.Android || leaving || match == null) return;
        bool toggle = false;
        // A loop, not Any with a method group: that makes a delegate every frame.
        foreach (var key in ToggleKeys) toggle |= Game.Input.GetKeyDown(key);
        if (IsPaused)
        {
            if (toggle) Resume();
        }
        else if ((toggle || Game.Input.FocusLost) && !match.ShowsResult) Pause();
    }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        heldTimeScale = Game.Time.TimeScale;
        Game.Time.TimeScale = 0;
        Game.Audio.SetPaused(true);
        menu?.SetActive(true);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Game.Time.TimeScale = heldTimeScale;
        Game.Audio.SetPaused(false);
        menu?.SetActive(false);
    }

    public void pushResumeButton()
    {
        match?.PlaySe(SoundBank.Click);
        Resume();
    }

    /// <summary>Back to the title through the result's fade; the match runs on, silent, behind the shade while it fades.</summary>
    public void pushTitleButton()
    {
        if (leaving) return;
        leaving = true;
        match?.PlaySe(SoundBank.Click);
        Game.Time.TimeScale = heldTimeScale;
        ScreenFadeManager.Instance(Scene).FadeOut(ResultScreen.FadeSeconds, Color.Black, () => Game.LoadScene(BallparkGame.SceneTitle));
    }

    public void pushQuitButton() => Game.Quit();

    protected override void OnDestroyed()
    {
        // A scene left while paused must not leave the next one standing still or silent.
        if (IsPaused || leaving)
        {
            Game.Time.TimeScale = heldTimeScale;
            Game.Audio.SetPaused(false);
        }
    }

    /// <summary>The pause menu of a match scene: its canvas, hidden until a pause, and the behaviour that opens it.</summary>
    public static PauseMenu Build(Scene scene, MatchController match)
    {
        var canvas = Canvas(scene, CanvasName, SortOrder);
        var shade = Fill(scene, canvas, "Shade");
        // It takes every tap and key meant for the match beneath it.
        shade.AddComponent(new Image { Color = ShadeColour, RaycastTarget = true });
        var card = Panel(scene, shade, "Card", CardTop, CardSize, Navy);
        Label(scene, card.Object, "Heading", HeadingText, HeadingFont, new Vector2(0, 24), new Vector2(400, 70), Gold);
        var pause = scene.CreateObject("PauseMenu").AddComponent(new PauseMenu { menu = canvas, match = match });
        (string Name, string Text, Color Colour, string Hint, string[] Keys, string Handler, Action Press)[] buttons =
        [
            (ResumeButtonName, "RESUME", ResumeColour, GameKeys.ConfirmHint, ResumeKeys, nameof(pushResumeButton), pause.pushResumeButton),
            (TitleButtonName, "BACK TO TITLE", TitleColour, "T", TitleKeys, nameof(pushTitleButton), pause.pushTitleButton),
            (QuitButtonName, "QUIT", QuitColour, "Q", QuitKeys, nameof(pushQuitButton), pause.pushQuitButton),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, text, colour, hint, keys, handler, press) = buttons[i];
            Button(scene, card.Object, name, new Vector2(0, FirstButtonTop + i * ButtonSpacing), ButtonSize, colour, text, ButtonFont)
                .Keys(hint, keys)
                .Bind(handler, press);
        }
        canvas.SetActive(false);
        return pause;
    }
}
