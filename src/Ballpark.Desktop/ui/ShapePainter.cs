using System.Numerics;
using Ballpark.Platform;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>The 2D shapes UI images are drawn with, in screen pixels (origin top-left).</summary>
internal sealed class ShapePainter
{
    /// <summary>The most segments a round shape gets, and the fewest; in between, one for every few pixels of its rim.</summary>
    private const int EllipseSegments = 48, FewestEllipseSegments = 12;
    private const float RimPixelsPerSegment = 4f;
    private const int RoundedSegments = 8;
    private const int StarPoints = 5;
    private const float StarInnerRatio = 0.42f;

    private readonly Vector2[] points = new Vector2[Math.Max(EllipseSegments, StarPoints * 2)];
    private readonly TextureCache textures;
    private readonly UiShading shading;

    public ShapePainter(TextureCache textures, UiShading shading)
    {
        this.textures = textures;
        this.shading = shading;
    }

    private const byte Opaque = 255;

    public void Fill(Sprite sprite, ScreenRect r, Raylib_cs.Color c)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (sprite.Shape != SpriteShape.Texture) shading.Flat(opaque: c.A == Opaque);
        switch (sprite.Shape)
        {
            case SpriteShape.Rectangle:
                Raylib.DrawRectangleRec(rect, c);
                break;
            case SpriteShape.RoundedRectangle:
                // raylib's roundness is the corner radius over half the shorter side.
                Raylib.DrawRectangleRounded(rect, sprite.Roundness * 2, RoundedSegments, c);
                break;
            case SpriteShape.Circle:
                FillFan(r, Ellipse(r, 0, out int segments), segments, c);
                break;
            case SpriteShape.Star:
                FillFan(r, Star(r, 0), StarPoints * 2, c);
                break;
            case SpriteShape.Texture when sprite.Texture != null:
                Picture(sprite.Texture, r, c);
                break;
        }
    }

    /// <summary>A picture stretched over a rectangle, tinted; one of a single texel is a colour, drawn as a plain box.</summary>
    public void Picture(Platform.Texture2D picture, ScreenRect r, Raylib_cs.Color tint)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        if (picture is { Width: 1, Height: 1 })
        {
            var texel = RaylibColor.Of(picture.GetPixel(0, 0));
            var c = new Raylib_cs.Color(texel.R * tint.R / 255, texel.G * tint.G / 255, texel.B * tint.B / 255, texel.A * tint.A / 255);
            shading.Flat(opaque: c.A == Opaque);
            Raylib.DrawRectangleRec(rect, c);
            return;
        }
        shading.Textured();
        var t = textures.Get(picture);
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), rect, Vector2.Zero, 0, tint);
    }

    public void Outline(Sprite sprite, ScreenRect r, float width, Raylib_cs.Color c)
    {
        if (width <= 0) return;
        shading.Flat(opaque: c.A == Opaque);
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        switch (sprite.Shape)
        {
            case SpriteShape.RoundedRectangle:
                Raylib.DrawRectangleRoundedLinesEx(rect, sprite.Roundness * 2, RoundedSegments, width, c);
                break;
            case SpriteShape.Circle:
                Stroke(Ellipse(r, width / 2, out int segments), segments, width, c);
                break;
            case SpriteShape.Star:
                Stroke(Star(r, width / 2), StarPoints * 2, width, c);
                break;
            default:
                Raylib.DrawRectangleLinesEx(rect, width, c);
                break;
        }
    }

    /// <summary>A small lamp needs far fewer than a large disc: a few pixels of rim a segment keep it round to a fraction of a pixel.</summary>
    internal static int SegmentsFor(float rx, float ry) =>
        Math.Clamp((int)MathF.Ceiling(2 * MathF.PI * MathF.Max(rx, ry) / RimPixelsPerSegment), FewestEllipseSegments, EllipseSegments);

    private Vector2[] Ellipse(ScreenRect r, float inset, out int segments)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        float rx = Math.Max(0, r.Width / 2 - inset), ry = Math.Max(0, r.Height / 2 - inset);
        segments = SegmentsFor(rx, ry);
        for (int i = 0; i < segments; i++)
        {
            float a = 2 * MathF.PI * i / segments;
            points[i] = centre + new Vector2(rx * MathF.Cos(a), ry * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A five-pointed star standing on two points, filling the shorter side of the rectangle.</summary>
    private Vector2[] Star(ScreenRect r, float inset)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        float outer = Math.Max(0, Math.Min(r.Width, r.Height) / 2 - inset), inner = outer * StarInnerRatio;
        for (int i = 0; i < StarPoints * 2; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / StarPoints;
            float radius = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return points;
    }

    private static void FillFan(ScreenRect r, Vector2[] outline, int count, Raylib_cs.Color c)
    {
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        for (int i = 0; i < count; i++)
            Raylib.DrawTriangle(centre, outline[(i + 1) % count], outline[i], c);
    }

    private static void Stroke(Vector2[] outline, int count, float width, Raylib_cs.Color c)
    {
        for (int i = 0; i < count; i++) Raylib.DrawLineEx(outline[i], outline[(i + 1) % count], width, c);
    }
}
