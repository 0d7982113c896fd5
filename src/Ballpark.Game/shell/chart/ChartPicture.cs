using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// A chart's picture painted in code, in design pixels with y growing downwards: the field or zone behind the marks and
/// every mark, shaded with soft edges. It is drawn as one image, however many marks it holds.
/// </summary>
public sealed class ChartPicture
{
    /// <summary>Texels per design pixel: sharp on the portrait window, still smooth on a screen twice its size.</summary>
    public const float Density = 1.5f;
    /// <summary>The dark rim under every mark, in design pixels, so a mark reads over the panels behind it.</summary>
    public const float MarkRim = 1.5f;
    private static readonly Color RimColour = new(0, 0, 0, 0.8f);
    /// <summary>A ring's and a cross's stroke as a share of the mark's size; a cross's arms and a square's half side as a share of its half size.</summary>
    private const float StrokeShare = 0.3f, ArmShare = 0.85f;

    private readonly Texture2D texture;

    public ChartPicture(Vector2 size)
    {
        Size = size;
        texture = new Texture2D(Math.Max(1, (int)MathF.Ceiling(size.X * Density)), Math.Max(1, (int)MathF.Ceiling(size.Y * Density)));
    }

    /// <summary>The picture's size in design pixels.</summary>
    public Vector2 Size { get; }

    /// <summary>The painted picture, for an image's sprite.</summary>
    public Sprite ToSprite()
    {
        texture.Apply();
        return Sprite.FromTexture(texture);
    }

    public void Rect(Vector2 min, Vector2 max, Color colour) =>
        Shade(min, max, p => MathF.Max(MathF.Max(min.X - p.X, p.X - max.X), MathF.Max(min.Y - p.Y, p.Y - max.Y)), colour);

    /// <summary>The outline of a rectangle, <paramref name="width"/> wide inside its edges.</summary>
    public void Frame(Vector2 min, Vector2 max, float width, Color colour)
    {
        Rect(min, new Vector2(max.X, min.Y + width), colour);
        Rect(new Vector2(min.X, max.Y - width), max, colour);
        Rect(new Vector2(min.X, min.Y + width), new Vector2(min.X + width, max.Y - width), colour);
        Rect(new Vector2(max.X - width, min.Y + width), new Vector2(max.X, max.Y - width), colour);
    }

    public void Line(Vector2 a, Vector2 b, float width, Color colour)
    {
        var pad = new Vector2(width);
        Shade(Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad, p => SegmentDistance(p, a, b) - width / 2, colour);
    }

    public void Disc(Vector2 centre, float radius, Color colour) =>
        Shade(centre - new Vector2(radius), centre + new Vector2(radius), p => Vector2.Distance(p, centre) - radius, colour);

    public void Ring(Vector2 centre, float radius, float width, Color colour) =>
        Shade(centre - new Vector2(radius), centre + new Vector2(radius), p => MathF.Abs(Vector2.Distance(p, centre) - (radius - width / 2)) - width / 2, colour);

    /// <summary>A filled circle sector about <paramref name="centre"/> between two directions (radians, 0 along +x, turning towards +y).</summary>
    public void Sector(Vector2 centre, float radius, float from, float to, Color colour) =>
        Shade(centre - new Vector2(radius), centre + new Vector2(radius), p =>
        {
            var d = p - centre;
            float a = MathF.Atan2(d.Y, d.X);
            float outside = MathF.Max(from - a, a - to) * d.Length();
            return MathF.Max(d.Length() - radius, outside);
        }, colour);

    /// <summary>A mark of <paramref name="size"/> design pixels across, centred on <paramref name="at"/>, on its dark rim.</summary>
    public void Mark(ChartMark mark, Vector2 at, float size)
    {
        float r = size / 2;
        switch (mark.Shape)
        {
            case MarkShape.Disc:
                Disc(at, r + MarkRim, RimColour);
                Disc(at, r, mark.Colour);
                break;
            case MarkShape.Ring:
                Ring(at, r + MarkRim, size * StrokeShare + 2 * MarkRim, RimColour);
                Ring(at, r, size * StrokeShare, mark.Colour);
                break;
            case MarkShape.Cross:
                float arm = r * ArmShare, width = size * StrokeShare;
                (Vector2 A, Vector2 B)[] strokes = [(new(-arm, -arm), new(arm, arm)), (new(-arm, arm), new(arm, -arm))];
                foreach (var (a, b) in strokes) Line(at + a, at + b, width + 2 * MarkRim, RimColour);
                foreach (var (a, b) in strokes) Line(at + a, at + b, width, mark.Colour);
                break;
            case MarkShape.Square:
                var half = new Vector2(r * ArmShare);
                Rect(at - half - new Vector2(MarkRim), at + half + new Vector2(MarkRim), RimColour);
                Rect(at - half, at + half, mark.Colour);
                break;
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return Vector2.Distance(p, a + t * ab);
    }

    /// <summary>
    /// Lays <paramref name="colour"/> over every texel of the box by its cover: 1 inside the shape whose signed distance
    /// (design pixels, below 0 inside) <paramref name="distance"/> gives, fading to 0 a texel outside its edge.
    /// </summary>
    private void Shade(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color colour)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(min.X * Density) - 1), x1 = Math.Min(texture.Width - 1, (int)MathF.Ceiling(max.X * Density) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y * Density) - 1), y1 = Math.Min(texture.Height - 1, (int)MathF.Ceiling(max.Y * Density) + 1);
        for (int ty = y0; ty <= y1; ty++)
            for (int tx = x0; tx <= x1; tx++)
            {
                var p = new Vector2((tx + 0.5f) / Density, (ty + 0.5f) / Density);
                float cover = Math.Clamp(0.5f - distance(p) * Density, 0, 1) * colour.A;
                if (cover <= 0) continue;
                // The texture's row 0 is its bottom one.
                int row = texture.Height - 1 - ty;
                var under = texture.GetPixel(tx, row);
                float a = cover + under.A * (1 - cover);
                var mixed = a <= 0 ? default : new Color(
                    (colour.R * cover + under.R * under.A * (1 - cover)) / a,
                    (colour.G * cover + under.G * under.A * (1 - cover)) / a,
                    (colour.B * cover + under.B * under.A * (1 - cover)) / a, a);
                texture.SetPixel(tx, row, mixed);
            }
    }
}
