using System.Numerics;
using System.Text;
using Ballpark.Platform;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>
/// Draws text from system TTF fonts chosen glyph by glyph. The atlases hold exactly the codepoints seen so far;
/// a new one rebuilds them (rare). Codepoints no font has are logged once and drawn as nothing.
/// </summary>
internal sealed unsafe class TextRenderer : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled (with mipmaps) to the size drawn.</summary>
    private const int AtlasSize = 64;
    private const float LineSpacing = 1.15f;
    private const float OutlineFraction = 1f / 18f;
    private const float MinimumOutline = 1f;

    /// <summary>The outline's width in atlas pixels; raylib's glyph padding (4) leaves room for it around each glyph.</summary>
    private const int AtlasOutline = 3;

    /// <summary>What every text of the game needs before it is first seen: ASCII, the stars and the dialog texts.</summary>
    private const string InitialText = "★☆はい いいえ タイトル画面に戻りますか？ アプリケーションを終了しますか？";

    private readonly Log log;
    private readonly IReadOnlyList<string> candidates;
    private readonly Dictionary<int, CmapCoverage?> coverages = new();
    private readonly Dictionary<string, byte[]?> fontFiles = new();
    private readonly HashSet<int> requested = new();
    private readonly HashSet<int> reportedMissing = new();
    private readonly List<LoadedFont> fonts = new();
    private Dictionary<int, int> fontOf = new();
    private LoadedFont? fallback;
    private bool dirty = true;

    public TextRenderer(Log log)
    {
        this.log = log;
        candidates = FontLocator.Candidates(log.Warning);
        if (candidates.Count == 0) log.Warning("No TTF font was found; text is drawn with raylib's built-in font (ASCII only).");
        for (int c = 0x20; c < 0x7F; c++) requested.Add(c);
        Request(InitialText);
    }

    /// <summary>Notes the codepoints of a text; returns true when one was new.</summary>
    public bool Request(string text)
    {
        bool added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20 && requested.Add(rune.Value)) added = true;
        if (added) dirty = true;
        return added;
    }

    private void Rebuild()
    {
        dirty = false;
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        Unload();
        fontOf = FontCoverage.Assign(requested, candidates.Count, Coverage);
        foreach (var group in fontOf.GroupBy(kv => kv.Value).OrderBy(g => g.Key))
        {
            var data = FontFile(candidates[group.Key]);
            var codepoints = group.Select(kv => kv.Key).Order().ToArray();
            if (data == null || !GlyphAtlas.TryLoad(data, AtlasSize, codepoints, AtlasOutline, out var font, out var outlineTexture) || font.GlyphCount == 0)
            {
                foreach (var cp in codepoints) fontOf.Remove(cp);
                log.Warning($"The font {candidates[group.Key]} could not be loaded.");
                continue;
            }
            var outline = font;
            outline.Texture = outlineTexture;
            int index = fonts.Count;
            fonts.Add(new LoadedFont(font, Advances(font), owned: true) { Outline = outline });
            foreach (var cp in codepoints) fontOf[cp] = index;
        }
        foreach (var cp in requested)
            if (!fontOf.ContainsKey(cp) && reportedMissing.Add(cp) && candidates.Count > 0)
                log.Warning($"No installed font has a glyph for '{char.ConvertFromUtf32(cp)}' (U+{cp:X4}); it is drawn as nothing.");
        log.Info($"text: {requested.Count} letters from {fonts.Count} fonts rasterised in {System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds:0} ms");
        if (fonts.Count == 0)
        {
            var builtIn = Raylib.GetFontDefault();
            fallback = new LoadedFont(builtIn, Advances(builtIn), owned: false);
        }
    }

    private CmapCoverage? Coverage(int index)
    {
        if (coverages.TryGetValue(index, out var c)) return c;
        try
        {
            using var s = File.OpenRead(candidates[index]);
            c = CmapCoverage.Read(s);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            c = null;
        }
        coverages[index] = c;
        return c;
    }

    private byte[]? FontFile(string path)
    {
        if (fontFiles.TryGetValue(path, out var data)) return data;
        try
        {
            data = TrueTypeCollection.FirstFont(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data = null;
        }
        fontFiles[path] = data;
        return data;
    }

    private static Dictionary<int, float> Advances(Raylib_cs.Font font)
    {
        var map = new Dictionary<int, float>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            map[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
        }
        return map;
    }

    /// <summary>The font that draws a codepoint and its advance at the base size; null when none can.</summary>
    private LoadedFont? FontFor(int cp, out float advance)
    {
        advance = 0;
        var font = fallback ?? (fontOf.TryGetValue(cp, out var i) ? fonts[i] : null);
        // A font raylib could not rasterise comes back as its built-in one, which lacks most of what was asked.
        return font != null && font.Advances.TryGetValue(cp, out advance) ? font : null;
    }

    /// <summary>Width of one line (up to a line break) at a size, in pixels.</summary>
    private float LineWidth(string text, int start, int end, float size)
    {
        float w = 0;
        for (int i = start; i < end;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
            i += used;
            var f = FontFor(rune.Value, out float advance);
            if (f != null) w += advance * size / f.Font.BaseSize;
        }
        return w;
    }

    private void DrawLine(string text, int start, int end, Vector2 at, float size, Raylib_cs.Color color, bool outlineAtlas = false)
    {
        float x = at.X;
        for (int i = start; i < end;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
            i += used;
            var f = FontFor(rune.Value, out float advance);
            if (f == null) continue;
            if (rune.Value != ' ') Raylib.DrawTextCodepoint(outlineAtlas ? f.Outline!.Value : f.Font, rune.Value, new Vector2(x, at.Y), size, color);
            x += advance * size / f.Font.BaseSize;
        }
    }

    /// <summary>Draws text aligned in a rectangle (screen pixels, origin top-left), optionally with a dark outline.</summary>
    /// <param name="requested">true when the caller has already asked for the text's letters this frame</param>
    public void Draw(string text, ScreenRect rect, float size, Platform.Color color, TextAlign align, bool outline, bool requested = false)
    {
        if (string.IsNullOrEmpty(text) || size <= 0.5f || color.A <= 0) return;
        if (!requested) Request(text);
        if (dirty) Rebuild();
        int lines = 1;
        foreach (var ch in text) if (ch == '\n') lines++;
        float lineHeight = size * LineSpacing;
        float blockHeight = size + (lines - 1) * lineHeight;
        int row = (int)align / 3, column = (int)align % 3;
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - blockHeight) / 2, _ => rect.Y + rect.Height - blockHeight };
        var main = RaylibColor.Of(color);
        var dark = RaylibColor.Of(new Platform.Color(0, 0, 0, color.A * 0.85f));
        float o = Math.Max(MinimumOutline, size * OutlineFraction);
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            float w = LineWidth(text, start, end, size);
            float x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) / 2, _ => rect.X + rect.Width - w };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (outline && fallback == null) DrawLine(text, start, end, at, size, dark, outlineAtlas: true);
            else if (outline)
                for (int dx = -1; dx <= 1; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) DrawLine(text, start, end, at + new Vector2(dx * o, dy * o), size, dark);
            DrawLine(text, start, end, at, size, main);
            y += lineHeight;
            start = end + 1;
        }
    }

    private void Unload()
    {
        foreach (var f in fonts)
        {
            if (f.Owned) Raylib.UnloadFont(f.Font);
            // The outline shares the font's glyph tables; only its texture is its own.
            if (f.Outline is Raylib_cs.Font outline) Raylib.UnloadTexture(outline.Texture);
        }
        fonts.Clear();
        fallback = null;
    }

    public void Dispose() => Unload();
}
