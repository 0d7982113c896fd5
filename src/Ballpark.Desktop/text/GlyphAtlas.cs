using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>
/// A TTF's glyphs rasterised into an atlas image that holds their outlines too (see <see cref="OutlineAtlas"/>), given
/// its mipmaps on the CPU, so that only the upload needs the GL context: software GL takes far longer to make mipmaps
/// itself (150-230 ms for a 1024 × 512 atlas), and growing the outline from a read-back costs a round trip too.
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>raylib's own padding around each glyph; the outline grows into it.</summary>
    public const int Padding = 4;

    /// <summary>One font's glyphs for some codepoints, rasterised but not uploaded yet; any thread may make one.</summary>
    public sealed class Sheet
    {
        public required int FontIndex { get; init; }
        public required int[] Codepoints { get; init; }
        public required int Size { get; init; }
        public GlyphInfo* Glyphs { get; set; }
        public Rectangle* Recs { get; init; }
        public Image Atlas { get; set; }

        /// <summary>Frees what was never uploaded.</summary>
        public void Discard()
        {
            if (Glyphs != null) Raylib.UnloadFontData(Glyphs, Codepoints.Length);
            if (Recs != null) Raylib.MemFree(Recs);
            Raylib.UnloadImage(Atlas);
            Glyphs = null;
        }
    }

    /// <summary>The glyphs of exactly <paramref name="codepoints"/> at <paramref name="size"/>; null if the font cannot be read.</summary>
    public static Sheet? Rasterise(int fontIndex, byte[] ttf, int size, int[] codepoints, int outlineRadius)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        OutlineAtlas.Combine(ref atlas, outlineRadius);
        Raylib.ImageMipmaps(&atlas);
        return new Sheet { FontIndex = fontIndex, Codepoints = codepoints, Size = size, Glyphs = glyphs, Recs = recs, Atlas = atlas };
    }

    /// <summary>Uploads a sheet on the GL thread: the font, which then owns the glyph tables, on the combined atlas.</summary>
    public static Font Upload(Sheet sheet)
    {
        var font = new Font
        {
            BaseSize = sheet.Size,
            GlyphCount = sheet.Codepoints.Length,
            GlyphPadding = Padding,
            Glyphs = sheet.Glyphs,
            Recs = sheet.Recs,
            Texture = Upload(sheet.Atlas),
        };
        return font;
    }

    private const int GlTextureMinFilter = 0x2801, GlLinearMipmapNearest = 0x2701;

    private static Texture2D Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Shrunk letters read the nearest mipmap only: as smooth as blending two, at fewer reads a pixel.
        Rlgl.TextureParameters(texture.Id, GlTextureMinFilter, GlLinearMipmapNearest);
        return texture;
    }
}
