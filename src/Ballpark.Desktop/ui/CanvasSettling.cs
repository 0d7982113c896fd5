using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>Everything about a UI item that shows in its pixels: two items with equal looks draw the same.</summary>
internal readonly record struct ItemLook(
    SceneObject Object, ScreenRect Rect, float Scale,
    Sprite? Sprite, Color Fill, float OutlineWidth, Color OutlineColor, int PictureVersion, bool Held,
    string? Text, float TextSize, Color TextColor, TextAlign Alignment, bool TextOutline)
{
    public static ItemLook Of(in UiItem item)
    {
        var image = item.Object.GetComponent<Image>();
        var label = item.Object.GetComponent<TextLabel>();
        bool shown = image is { IsShown: true }, said = label is { IsShown: true };
        return new ItemLook(item.Object, item.Rect, item.Scale,
            shown ? image!.Sprite : null, shown ? image!.Color : default, shown ? image!.OutlineWidth : 0,
            shown ? image!.OutlineColor : default, shown ? image!.Sprite.Texture?.Version ?? 0 : 0,
            item.Object.GetComponent<Button>() is { IsHeld: true },
            said ? label!.Text : null, said ? label!.FontSize * item.Scale : 0, said ? label!.Color : default,
            said ? label!.Alignment : default, said && label!.Outline);
    }

    public bool Draws => Sprite != null || !string.IsNullOrEmpty(Text);
}

/// <summary>
/// Which bottom run of a frame's UI items has stood still long enough to be drawn once into a picture and laid over
/// later frames in one draw. Worth it only where the run piles panels on panels: the picture costs a layer of its own.
/// </summary>
internal sealed class CanvasSettling
{
    /// <summary>Frames a run must stay unchanged before it is kept: a lamp that blinks now and then is not redrawn twice a blink.</summary>
    public const int SettleFrames = 8;
    /// <summary>
    /// What software GL pays for a pixel by how it is drawn (milliseconds a portrait-sized layer on one thread): a
    /// plain colour blended, a plain colour over what it hides, a texture blended (letters, pictures, the kept picture).
    /// </summary>
    public const float FlatCost = 1.1f, OpaqueCost = 0.7f, TexturedCost = 2.4f;
    /// <summary>Pixels around the run's rectangles beyond what their outlines and letters are known to reach.</summary>
    public const float EdgeMargin = 4f;

    private readonly List<ItemLook> previous = new(), current = new(), kept = new();
    private readonly int[] recentRuns = new int[SettleFrames];
    private int frame;
    private (int Cover, ScreenRect CoverRect, int Width, int Height) keptFrame;

    /// <summary>How many bottom items the kept picture holds (0: none); they are drawn from it, not one by one.</summary>
    public int Kept => kept.Count;

    /// <summary>The screen rectangle the kept picture covers, whole pixels.</summary>
    public ScreenRect Bounds { get; private set; }

    /// <summary>
    /// Looks at this frame's items (the one at <paramref name="cover"/> hiding what lies under it) and answers whether
    /// the picture must be drawn again, of its first <see cref="Kept"/> items.
    /// </summary>
    public bool Settle(IReadOnlyList<UiItem> items, int cover, int width, int height, Func<string, float, float> textWidth)
    {
        current.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            // A turning item (a spinning star) changes every frame; nothing above it is kept.
            if (OpaqueCover.IsTurned(items[i].Object)) break;
            current.Add(ItemLook.Of(items[i]));
        }
        int run = 0;
        while (run < current.Count && run < previous.Count && current[run].Equals(previous[run])) run++;
        recentRuns[frame++ % SettleFrames] = run;
        int settled = recentRuns.Min();
        previous.Clear();
        previous.AddRange(current);

        var frameKey = (cover, cover >= 0 ? items[cover].Rect : default, width, height);
        // The same run in the same frame was worth keeping when it was drawn, and still is.
        if (settled > 0 && settled == kept.Count && frameKey == keptFrame && SameAsKept()) return false;
        if (settled == 0 || !WorthKeeping(items, settled, cover, width, height, textWidth, out var bounds))
        {
            kept.Clear();
            return false;
        }
        kept.Clear();
        for (int i = 0; i < settled; i++) kept.Add(current[i]);
        keptFrame = frameKey;
        Bounds = bounds;
        return true;
    }

    private bool SameAsKept()
    {
        for (int i = 0; i < kept.Count; i++)
            if (!kept[i].Equals(current[i])) return false;
        return true;
    }

    private bool WorthKeeping(IReadOnlyList<UiItem> items, int run, int cover, int width, int height,
        Func<string, float, float> textWidth, out ScreenRect bounds)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue, cost = 0;
        for (int i = 0; i < run; i++)
        {
            var look = current[i];
            if (!look.Draws || UiRenderer.HiddenUnderCover(items, i, cover)) continue;
            var r = look.Rect;
            if (look.Sprite != null) cost += r.Width * r.Height * PanelCost(look);
            // An outline may lie outside its panel; letters wider or taller than their label reach past it on either side.
            float ring = look.Sprite != null ? look.OutlineWidth * look.Scale : 0;
            float wide = ring, tall = ring;
            if (!string.IsNullOrEmpty(look.Text))
            {
                float letters = textWidth(look.Text, look.TextSize);
                float block = look.TextSize * TextRenderer.LineSpacing * (1 + look.Text.AsSpan().Count('\n'));
                // An outlined text draws its letters and their outline in one pass.
                cost += letters * block * TexturedCost;
                wide = MathF.Max(wide, letters - r.Width);
                tall = MathF.Max(tall, block - r.Height);
            }
            left = MathF.Min(left, r.X - wide);
            top = MathF.Min(top, r.Y - tall);
            right = MathF.Max(right, r.X + r.Width + wide);
            bottom = MathF.Max(bottom, r.Y + r.Height + tall);
        }
        bounds = default;
        left = MathF.Max(0, MathF.Floor(left - EdgeMargin));
        top = MathF.Max(0, MathF.Floor(top - EdgeMargin));
        right = MathF.Min(width, MathF.Ceiling(right + EdgeMargin));
        bottom = MathF.Min(height, MathF.Ceiling(bottom + EdgeMargin));
        if (right <= left || bottom <= top) return false;
        bounds = new ScreenRect(left, top, right - left, bottom - top);
        return cost >= TexturedCost * bounds.Width * bounds.Height;
    }

    private static float PanelCost(in ItemLook look) =>
        look.Sprite!.Shape == SpriteShape.Texture ? TexturedCost : look.Fill.A >= 1f ? OpaqueCost : FlatCost;
}
