using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>
/// A TTF's glyphs rasterised into an atlas image, its outline twin grown from the same image, and both given their
/// mipmaps on the CPU before one upload each: software GL takes far longer to make mipmaps on the GPU (a 1024 × 512
/// atlas cost 150-230 ms there) and reading an atlas back to grow its outline costs a round trip too.
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>raylib's own padding around each glyph; the outline grows into it.</summary>
    public const int Padding = 4;

    /// <summary>The font for exactly <paramref name="codepoints"/> at <paramref name="size"/> and its outline texture; false if the font cannot be read.</summary>
    public static bool TryLoad(byte[] ttf, int size, int[] codepoints, int outlineRadius, out Font font, out Texture2D outline)
    {
        font = default;
        outline = default;
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return false;

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        var grown = OutlineAtlas.Make(atlas, outlineRadius);
        font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Upload(atlas),
        };
        outline = Upload(grown);
        return true;
    }

    /// <summary>Uploads an image with its mipmaps and frees it; the texture samples trilinearly.</summary>
    private static Texture2D Upload(Image image)
    {
        Raylib.ImageMipmaps(&image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
