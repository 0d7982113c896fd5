using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>Draws the canvases (images and labels, bottom first) and then the overlay's commands.</summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>A held button's image darkens by this factor.</summary>
    private const float PressedShade = 0.72f;
    private const float OverlayTextFraction = 0.7f;
    private const float OverlayBorder = 1f;
    private static readonly Color OverlayBorderColor = new(1, 1, 1, 0.6f);

    private readonly ShapePainter shapes;
    private readonly TextRenderer text;
    private readonly UiShading shading;
    private readonly CanvasSettling settling = new();
    private readonly CanvasPicture picture;
    private readonly Func<string, float, float> textWidth;

    public UiRenderer(TextRenderer text, TextureCache textures, UiShading shading)
    {
        this.text = text;
        this.shading = shading;
        shapes = new ShapePainter(textures, shading);
        picture = new CanvasPicture(shading);
        textWidth = text.Width;
    }

    /// <summary>Where the 2D calls are counted, or null.</summary>
    public DrawCounts? Counts { get; set; }

    /// <summary>
    /// Before the frame's drawing: asks for every text's letters, and draws the items that have stood still into their
    /// picture when it is due. <paramref name="cover"/> is the index of the item hiding what lies under it (-1: none).
    /// </summary>
    public void Prepare(IReadOnlyList<UiItem> items, int cover, int width, int height)
    {
        // Every text's letters are known before the first is drawn, so new ones rebuild the atlases once, between frames' draws.
        for (int i = 0; i < items.Count; i++)
            if (items[i].Object.GetComponent<TextLabel>() is { IsShown: true } shown) text.Request(shown.Text);
        if (!settling.Settle(items, cover, width, height, textWidth)) return;
        picture.Begin(width, height);
        DrawItems(items, 0, settling.Kept, cover);
        picture.End();
    }

    /// <summary>Draws the laid-out items bottom first, the settled ones from their picture.</summary>
    public void DrawCanvases(IReadOnlyList<UiItem> items, int cover)
    {
        int from = settling.Kept;
        if (from > 0)
        {
            picture.Draw(settling.Bounds);
            if (Counts != null) Counts.Calls2D++;
        }
        DrawItems(items, from, items.Count, cover);
    }

    /// <summary>True when item <paramref name="i"/> lies wholly under the cover at <paramref name="cover"/>, so it cannot show.</summary>
    public static bool HiddenUnderCover(IReadOnlyList<UiItem> items, int i, int cover) =>
        i < cover && !OpaqueCover.IsTurned(items[i].Object) && OpaqueCover.Hides(items[cover].Rect, items[i].Rect);

    private void DrawItems(IReadOnlyList<UiItem> items, int from, int to, int cover)
    {
        for (int i = from; i < to; i++)
        {
            var item = items[i];
            if (HiddenUnderCover(items, i, cover)) continue;
            // An object turned about z (a spinning result star) is drawn turned about its rectangle's centre.
            bool turned = OpaqueCover.IsTurned(item.Object);
            if (turned)
            {
                Raylib_cs.Rlgl.DrawRenderBatchActive();
                Raylib_cs.Rlgl.PushMatrix();
                float cx = item.Rect.X + item.Rect.Width / 2, cy = item.Rect.Y + item.Rect.Height / 2;
                Raylib_cs.Rlgl.Translatef(cx, cy, 0);
                Raylib_cs.Rlgl.Rotatef(item.Object.Transform.EulerAngles.Z, 0, 0, 1);
                Raylib_cs.Rlgl.Translatef(-cx, -cy, 0);
            }
            var image = item.Object.GetComponent<Image>();
            if (image != null && image.IsShown)
            {
                DrawImage(item, image);
                if (Counts != null) Counts.Calls2D++;
            }
            var label = item.Object.GetComponent<TextLabel>();
            if (label != null && label.IsShown && Counts != null && label.Text.Length > 0) Counts.Calls2D++;
            if (label != null && label.IsShown)
                text.Draw(label.Text, item.Rect, label.FontSize * item.Scale, label.Color, label.Alignment, label.Outline, requested: true);
            if (turned)
            {
                Raylib_cs.Rlgl.DrawRenderBatchActive();
                Raylib_cs.Rlgl.PopMatrix();
            }
        }
    }

    private void DrawImage(UiItem item, Image image)
    {
        var color = image.Color;
        if (item.Object.GetComponent<Button>() is { IsHeld: true }) color = color.Scaled(PressedShade);
        if (color.A > 0) shapes.Fill(image.Sprite, item.Rect, RaylibColor.Of(color));
        if (image.OutlineWidth > 0 && image.OutlineColor.A > 0)
            shapes.Outline(image.Sprite, item.Rect, image.OutlineWidth * item.Scale, RaylibColor.Of(image.OutlineColor));
    }

    public void DrawOverlay(Overlay overlay)
    {
        var commands = overlay.Commands;
        if (Counts != null) Counts.Calls2D += commands.Count;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            var rect = new Raylib_cs.Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
            switch (c.Kind)
            {
                case OverlayKind.Texture when c.Texture != null:
                    shapes.Picture(c.Texture, c.Rect, RaylibColor.Of(c.Color));
                    break;
                case OverlayKind.Box:
                    shading.Flat(opaque: false);
                    Raylib_cs.Raylib.DrawRectangleRec(rect, RaylibColor.Of(c.Color));
                    Raylib_cs.Raylib.DrawRectangleLinesEx(rect, OverlayBorder, RaylibColor.Of(OverlayBorderColor));
                    break;
                case OverlayKind.Label when c.Text != null:
                    text.Draw(c.Text, c.Rect, c.Rect.Height * OverlayTextFraction, c.Color, TextAlign.UpperLeft, outline: true);
                    break;
            }
        }
    }

    public void Dispose() => picture.Dispose();
}
