using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>
/// The topmost plain, fully opaque rectangle among the frame's UI items (the result screen's backdrop): whatever it
/// covers, 3D or 2D, cannot show, so it is not drawn. Software GL pays for every pixel drawn, seen or not.
/// </summary>
internal static class OpaqueCover
{
    /// <summary>Pixels of slack between a cover's float edges and the whole pixels of what it hides.</summary>
    private const float EdgeSlack = 0.5f;
    /// <summary>Turns smaller than this (degrees) are drawn straight.</summary>
    public const float MinimumTurn = 0.01f;

    /// <summary>The index of the topmost cover in <paramref name="items"/>, or -1 when none.</summary>
    public static int Find(IReadOnlyList<UiItem> items)
    {
        for (int i = items.Count - 1; i >= 0; i--)
            if (IsCover(items[i])) return i;
        return -1;
    }

    private static bool IsCover(in UiItem item)
    {
        var image = item.Object.GetComponent<Image>();
        if (image == null || !image.IsShown || image.Sprite.Shape != SpriteShape.Rectangle || image.Color.A < 1f) return false;
        return !IsTurned(item.Object) && item.Rect.Width > 0 && item.Rect.Height > 0;
    }

    public static bool IsTurned(SceneObject o)
    {
        float turn = o.Transform.EulerAngles.Z;
        return MathF.Abs(turn) > MinimumTurn && MathF.Abs(turn - 360f) > MinimumTurn;
    }

    /// <summary>True when the cover hides all of <paramref name="inner"/> (both in screen pixels, origin top-left).</summary>
    public static bool Hides(ScreenRect cover, ScreenRect inner) =>
        inner.X >= cover.X - EdgeSlack && inner.Y >= cover.Y - EdgeSlack &&
        inner.X + inner.Width <= cover.X + cover.Width + EdgeSlack && inner.Y + inner.Height <= cover.Y + cover.Height + EdgeSlack;

    /// <summary>A GL viewport (origin bottom-left) of a screen <paramref name="screenHeight"/> tall, in screen pixels.</summary>
    public static ScreenRect OnScreen(GlRect rect, int screenHeight) =>
        new(rect.X, screenHeight - rect.Y - rect.Height, rect.Width, rect.Height);
}
