using System.Numerics;

namespace Ballpark.Platform;

/// <summary>One drawable UI object with its rectangle in screen pixels (origin top-left).</summary>
public readonly record struct UiItem(SceneObject Object, Canvas Canvas, ScreenRect Rect, float Scale);

/// <summary>Lays the scene's canvases out on the screen, answers which button a point hits, and turns touches into presses.</summary>
public sealed class UiSystem
{
    private readonly GameContext game;
    private readonly List<UiItem> items = new();
    private readonly List<(Canvas Canvas, int Index)> canvases = new();
    private static readonly Comparison<(Canvas Canvas, int Index)> BySortOrder =
        (a, b) => a.Canvas.SortOrder != b.Canvas.SortOrder ? a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder) : a.Index.CompareTo(b.Index);
    private Button? pressed;
    private readonly List<Button> keyed = new();
    private readonly HashSet<Button> keyPressed = new();

    internal UiSystem(GameContext game) => this.game = game;

    /// <summary>Every shown UI object in drawing order (bottom first), laid out for the current screen.</summary>
    public IReadOnlyList<UiItem> Layout()
    {
        items.Clear();
        var scene = game.Scene;
        if (scene == null) return items;
        int w = game.Screen.Width, h = game.Screen.Height;
        // Drawn every frame: no LINQ, and canvases of equal order keep the order they were made in.
        canvases.Clear();
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Canvas c && c.IsShown) canvases.Add((c, i));
        canvases.Sort(BySortOrder);
        foreach (var (canvas, _) in canvases)
        {
            // The canvas is its reference rectangle, scaled whole and centred: the same design area as the picture.
            float s = canvas.ScaleFor(w, h);
            var size = new Vector2(canvas.ReferenceWidth, canvas.ReferenceHeight);
            var min = (new Vector2(w / s, h / s) - size) / 2;
            AddTree(canvas.Object, canvas, min, size, s, 1f, isRoot: true);
        }
        return items;
    }

    /// <param name="k">the product of the scales above, which text sizes follow</param>
    private void AddTree(SceneObject o, Canvas canvas, Vector2 parentMin, Vector2 parentSize, float s, float k, bool isRoot)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var min = parentMin;
        var size = parentSize;
        var rect = o.GetComponent<UIRect>();
        if (!isRoot && rect != null)
        {
            (min, size) = rect.Resolve(parentMin, parentSize);
            // An object's own scale shrinks or grows its rectangle about its pivot (an unfolding panel, a growing star).
            var scale = o.Transform.LocalScale;
            if (scale.X != 1f || scale.Y != 1f)
            {
                var pivot = rect.Stretch ? min + size / 2 : min + rect.Pivot * size;
                var pivotShare = rect.Stretch ? new Vector2(0.5f) : rect.Pivot;
                size *= new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                min = pivot - pivotShare * size;
                k *= MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            }
        }
        if (!isRoot || rect != null)
            items.Add(new UiItem(o, canvas, new ScreenRect(min.X * s, min.Y * s, size.X * s, size.Y * s), s * k));
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.GetComponent<Canvas>() != null) continue;
            AddTree(c, canvas, min, size, s, k, isRoot: false);
        }
    }

    /// <summary>
    /// True when a player can see the object: its scene has started, it and every parent are active, and every
    /// canvas above it is enabled.
    /// </summary>
    public static bool IsVisible(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy || !o.Scene.HasStarted) return false;
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<Canvas>() is { Enabled: false }) return false;
        return true;
    }

    /// <summary>Screen pixels (origin top-left) of a point given in design pixels of the reference frame, centred on the screen.</summary>
    public Vector2 DesignToScreen(Vector2 design, float referenceWidth = 540f, float referenceHeight = 960f)
    {
        int w = game.Screen.Width, h = game.Screen.Height;
        float s = Math.Max(1e-6f, Math.Min(w / referenceWidth, h / referenceHeight));
        return new Vector2((w - referenceWidth * s) / 2 + design.X * s, (h - referenceHeight * s) / 2 + design.Y * s);
    }

    /// <summary>The button a point (screen pixels, origin top-left) would press, or null when it is covered or misses.</summary>
    public Button? HitTest(Vector2 point)
    {
        var list = Layout();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (!item.Rect.Contains(point)) continue;
            if (!BlocksRays(item.Object)) continue;
            for (var o = item.Object; o != null; o = o.Parent)
            {
                var b = o.GetComponent<Button>();
                if (b != null) return b.Interactable && b.IsShown ? b : null;
                if (o == item.Canvas.Object) break;
            }
            return null;
        }
        return null;
    }

    private static bool BlocksRays(SceneObject o)
    {
        var img = o.GetComponent<Image>();
        if (img != null && img.Enabled && img.RaycastTarget) return true;
        return o.GetComponent<Button>() != null;
    }

    /// <summary>The screen rectangle of a UI object, if it is laid out.</summary>
    public ScreenRect? RectOf(SceneObject o)
    {
        foreach (var item in Layout())
            if (item.Object == o) return item.Rect;
        return null;
    }

    /// <summary>Presses a button the way a finger would: only when it is shown and nothing covers its centre.</summary>
    public bool TryPress(Button b)
    {
        var r = RectOf(b.Object);
        if (r is not ScreenRect rect || !b.Interactable) return false;
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        if (HitTest(centre) != b) return false;
        b.Click();
        return true;
    }

    /// <summary>A button fires when the touch that began on it ends on it.</summary>
    internal void ProcessTouches(Input input)
    {
        if (input.TouchCount == 0)
        {
            if (pressed != null) pressed.IsHeld = false;
            pressed = null;
            return;
        }
        var t = input.GetTouch(0);
        var p = new Vector2(t.Position.X, game.Screen.Height - t.Position.Y);
        switch (t.Phase)
        {
            case TouchPhase.Began:
                pressed = HitTest(p);
                if (pressed != null) pressed.IsHeld = true;
                break;
            case TouchPhase.Ended:
                var hit = HitTest(p);
                var down = pressed;
                if (down != null) down.IsHeld = false;
                pressed = null;
                if (down != null && hit == down) down.Click();
                break;
            case TouchPhase.Canceled:
                if (pressed != null) pressed.IsHeld = false;
                pressed = null;
                break;
        }
    }

    /// <summary>
    /// A key that went down presses the topmost shown, uncovered button bound to it, exactly as a tap on its centre
    /// would; a button is pressed at most once a frame.
    /// </summary>
    internal void ProcessKeys(Input input)
    {
        var scene = game.Scene;
        if (!input.AnyKeyDown || scene == null) return;
        keyed.Clear();
        foreach (var b in scene.All<Button>())
            if (b.Keys.Count > 0) keyed.Add(b);
        if (keyed.Count == 0) return;
        keyPressed.Clear();
        foreach (var key in input.KeysDown.ToList())
        {
            Button? target = null;
            foreach (var b in keyed)
                if (!keyPressed.Contains(b) && b.Keys.Contains(key, StringComparer.OrdinalIgnoreCase) && IsPressable(b)) target = b;
            if (target == null) continue;
            keyPressed.Add(target);
            target.Click();
        }
    }

    /// <summary>Shown, interactable and not covered at its centre.</summary>
    private bool IsPressable(Button b)
    {
        if (!b.Interactable || !IsVisible(b.Object)) return false;
        var r = RectOf(b.Object);
        return r is ScreenRect rect && HitTest(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2)) == b;
    }

    internal void Reset() => pressed = null;
}
