using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Small helpers for building panels in design pixels: positions are the top centre of a rectangle below the parent's top edge.</summary>
public static class UiKit
{
    public static readonly Color Navy = new(0.06f, 0.12f, 0.28f, 0.88f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f);
    public static readonly Color Gold = new(1f, 0.80f, 0.18f);
    public static readonly Color Shadow = new(0, 0, 0, 0.35f);
    public const float Roundness = 0.25f;

    /// <summary>The order of a match's HUD canvases; whatever must cover them draws above it.</summary>
    public const int HudOrder = 0;

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = HudOrder)
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        return o;
    }

    /// <summary>An empty rectangle whose top centre sits <paramref name="top"/> below the parent's top centre.</summary>
    public static SceneObject Rect(Scene scene, SceneObject parent, string name, Vector2 top, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UIRect { Anchor = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0), Offset = top, Size = size });
        return o;
    }

    /// <summary>A rectangle filling its parent, inset by <paramref name="inset"/>.</summary>
    public static SceneObject Fill(Scene scene, SceneObject parent, string name, float inset = 0)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent(new UIRect { Stretch = true, Offset = new Vector2(inset, inset) });
        return o;
    }

    public static Image Panel(Scene scene, SceneObject parent, string name, Vector2 top, Vector2 size, Color color, Sprite? sprite = null)
    {
        var o = Rect(scene, parent, name, top, size);
        return o.AddComponent(new Image { Color = color, Sprite = sprite ?? Sprite.Rounded(Roundness) });
    }

    public static TextLabel Label(Scene scene, SceneObject parent, string name, string text, int fontSize, Vector2 top, Vector2 size,
                                  Color? color = null, TextAlign align = TextAlign.MiddleCenter)
    {
        var o = Rect(scene, parent, name, top, size);
        return o.AddComponent(new TextLabel { Text = text, FontSize = fontSize, Color = color ?? Color.White, Alignment = align });
    }

    public const string KeyHintName = "Key";
    private const float KeyHintShare = 0.17f, KeyHintInsetShare = 0.05f;
    private const int KeyHintMinFont = 14, KeyHintMaxFont = 40;
    private static readonly Color KeyHintColor = new(1f, 1f, 1f, 0.85f);

    /// <summary>
    /// Lets keys press a button as a tap would, and shows <paramref name="hint"/> in the button's lower right corner
    /// (a child named "Key").
    /// </summary>
    public static Button Keys(this Button button, string hint, params string[] keys) => Keys(button, Vector2.One, hint, keys);

    /// <summary>As <see cref="Keys(Button, string, string[])"/>, the hint in the given corner ((1, 0) is the upper right).</summary>
    public static Button Keys(this Button button, Vector2 corner, string hint, params string[] keys)
    {
        button.Keys = keys;
        var o = button.Object.Find(KeyHintName);
        if (o == null)
        {
            // Sized by the button, so a hint reads the same on every canvas's scale.
            var size = button.Object.GetComponent<UIRect>()?.Size ?? new Vector2(200, 80);
            int font = (int)Math.Clamp(size.Y * KeyHintShare, KeyHintMinFont, KeyHintMaxFont);
            float inset = size.Y * KeyHintInsetShare;
            o = button.Object.Scene.CreateObject(KeyHintName, button.Object);
            var offset = new Vector2(-2 * inset, corner.Y > 0 ? -inset : 2 * inset);
            o.AddComponent(new UIRect { Anchor = corner, Pivot = corner, Offset = offset, Size = new Vector2(size.X - 4 * inset, font + 4) });
            o.AddComponent(new TextLabel { FontSize = font, Color = KeyHintColor, Alignment = corner.Y > 0 ? TextAlign.LowerRight : TextAlign.UpperRight, Outline = false });
        }
        o.GetComponent<TextLabel>()!.Text = hint;
        return button;
    }

    /// <summary>A rounded button with a centred label in a child named "Text".</summary>
    public static Button Button(Scene scene, SceneObject parent, string name, Vector2 top, Vector2 size, Color color,
                                string text, int fontSize, Color? textColor = null)
    {
        var o = Rect(scene, parent, name, top, size);
        o.AddComponent(new Image { Color = color, Sprite = Sprite.Rounded(Roundness), OutlineColor = Shadow, OutlineWidth = 3 });
        var button = o.AddComponent(new Button());
        var label = Fill(scene, o, "Text");
        label.AddComponent(new TextLabel { Text = text, FontSize = fontSize, Color = textColor ?? Color.White });
        return button;
    }
}
