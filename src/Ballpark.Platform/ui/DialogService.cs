using System.Numerics;

namespace Ballpark.Platform;

/// <summary>
/// Modal yes/no questions drawn inside the window over everything else, out of ordinary labels and buttons (so
/// scripts can read and press them). While one shows, the game's behaviours see no touches or keys; each shown
/// dialog answers its callback once, or never when it is dismissed first or its scene goes.
/// </summary>
public sealed class DialogService
{
    public const string CanvasName = "Dialog";
    public const string MessageName = "Message";
    public const string DecideName = "Decide";
    public const string CancelName = "Cancel";
    public const int SortOrder = 30_000;

    public static readonly string[] DecideKeys = ["return", "enter", "y", "pad-a"];
    public static readonly string[] CancelKeys = ["escape", "backspace", "n", "pad-b"];

    private static readonly Vector2 BoxSize = new(480, 290);
    private static readonly Vector2 ButtonSize = new(200, 88);
    private const float BoxTop = 320, ButtonsInset = 24, ButtonsBottom = 24;
    private const int MessageFontSize = 28, ButtonFontSize = 30, KeyFontSize = 15;
    private static readonly Color Shade = new(0, 0, 0, 0.55f);
    private static readonly Color BoxColor = new(0.97f, 0.97f, 0.97f);
    private static readonly Color Ink = new(0.12f, 0.12f, 0.14f);
    private static readonly Color DecideColor = new(0.16f, 0.45f, 0.85f);
    private static readonly Color CancelColor = new(0.55f, 0.57f, 0.62f);

    private readonly GameContext game;
    private string decideLabel = "Yes", cancelLabel = "No";
    private int lastId;
    private Open? open;

    private sealed record Open(int Id, SceneObject Canvas, Action<bool> Answer);

    internal DialogService(GameContext game) => this.game = game;

    public bool IsShowing => open is { Canvas.IsDestroyed: false };

    /// <summary>
    /// Labels of the decide and cancel buttons of the dialogs shown from now on. The close label is taken for
    /// callers that pass one; these dialogs close through their two answers.
    /// </summary>
    public void SetLabel(string decide, string cancel, string close)
    {
        decideLabel = decide;
        cancelLabel = cancel;
    }

    /// <summary>Shows a question at once and returns its identifier; <paramref name="answer"/> later gets true for decide, false for cancel.</summary>
    public int ShowSelectDialog(string message, Action<bool> answer)
    {
        var scene = game.Scene ?? throw new InvalidOperationException("A dialog needs a scene to show in.");
        if (open != null) Close();
        int id = ++lastId;
        open = new Open(id, Build(scene, message), answer);
        return id;
    }

    /// <summary>Closes dialog <paramref name="id"/> without an answer; an identifier whose dialog is gone is fine.</summary>
    public void Dismiss(int id)
    {
        if (open != null && open.Id == id) Close();
    }

    /// <summary>The scene went, and its dialog with it.</summary>
    internal void Reset() => open = null;

    private void Answer(bool yes)
    {
        var answered = open;
        if (answered == null) return;
        Close();
        answered.Answer(yes);
    }

    private void Close()
    {
        if (open != null && !open.Canvas.IsDestroyed) open.Canvas.Scene.Destroy(open.Canvas);
        open = null;
    }

    private SceneObject Build(Scene scene, string message)
    {
        var canvas = scene.CreateObject(CanvasName);
        canvas.AddComponent(new Canvas { SortOrder = SortOrder });
        // The shade takes every press that misses the two buttons.
        var shade = scene.CreateObject("Shade", canvas);
        shade.AddComponent(new UIRect { Stretch = true });
        shade.AddComponent(new Image { Color = Shade });

        var box = scene.CreateObject("Box", canvas);
        box.AddComponent(new UIRect { Anchor = new(0.5f, 0), Pivot = new(0.5f, 0), Offset = new(0, BoxTop), Size = BoxSize });
        box.AddComponent(new Image { Color = BoxColor, Sprite = Sprite.Rounded(0.1f) });

        var text = scene.CreateObject(MessageName, box);
        text.AddComponent(new UIRect { Anchor = new(0.5f, 0), Pivot = new(0.5f, 0), Offset = new(0, 30), Size = new(BoxSize.X - 2 * ButtonsInset, 120) });
        text.AddComponent(new TextLabel { Text = message, FontSize = MessageFontSize, Color = Ink, Outline = false });

        AddButton(scene, box, CancelName, cancelLabel, CancelColor, new Vector2(0, 1), new Vector2(ButtonsInset, -ButtonsBottom), CancelKeys, "Esc", false);
        AddButton(scene, box, DecideName, decideLabel, DecideColor, new Vector2(1, 1), new Vector2(-ButtonsInset, -ButtonsBottom), DecideKeys, "Enter", true);
        return canvas;
    }

    private void AddButton(Scene scene, SceneObject box, string name, string label, Color color, Vector2 corner, Vector2 offset,
                           string[] keys, string keyHint, bool yes)
    {
        var o = scene.CreateObject(name, box);
        o.AddComponent(new UIRect { Anchor = corner, Pivot = corner, Offset = offset, Size = ButtonSize });
        o.AddComponent(new Image { Color = color, Sprite = Sprite.Rounded(0.25f) });
        var button = o.AddComponent(new Button { Keys = keys });
        button.Bind(yes ? "decide" : "cancel", () => Answer(yes));
        var text = scene.CreateObject("Text", o);
        text.AddComponent(new UIRect { Stretch = true });
        text.AddComponent(new TextLabel { Text = label, FontSize = ButtonFontSize, Color = Color.White });
        var hint = scene.CreateObject("Key", o);
        hint.AddComponent(new UIRect { Anchor = new(1, 1), Pivot = new(1, 1), Offset = new(-8, -4), Size = new(80, 20) });
        hint.AddComponent(new TextLabel { Text = keyHint, FontSize = KeyFontSize, Color = new Color(1, 1, 1, 0.8f), Alignment = TextAlign.LowerRight, Outline = false });
    }
}
