using System.Numerics;
using System.Text;
using Ballpark.Platform;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>
/// Draws text from system TTF fonts chosen glyph by glyph. The first letters (ASCII, the stars, the dialog texts) are
/// rasterised on a worker thread from the moment the renderer is made, so that work overlaps the window opening; a
/// letter seen later adds a small atlas of its own (rare). Codepoints no font has are logged once and drawn as nothing.
/// </summary>
internal sealed unsafe class TextRenderer : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled (with mipmaps) to the size drawn.</summary>
    private const int AtlasSize = 64;
    public const float LineSpacing = 1.15f;
    private const float OutlineFraction = 1f / 18f;
    private const float MinimumOutline = 1f;
    /// <summary>The outline's alpha against the letters'.</summary>
    public const float OutlineShade = 0.85f;

    /// <summary>The outline's width in atlas pixels; raylib's glyph padding (4) leaves room for it around each glyph.</summary>
    private const int AtlasOutline = 3;

    /// <summary>What every text of the game needs before it is first seen: ASCII, the stars, the title's separator and the dialog texts.</summary>
    private const string InitialText = "★☆·はい いいえ タイトル画面に戻りますか？ アプリケーションを終了しますか？";

    private readonly Log log;
    private readonly Dictionary<int, CmapCoverage?> coverages = new();
    private readonly Dictionary<string, byte[]?> fontFiles = new();
    private readonly HashSet<int> requested = new();
    private readonly HashSet<int> placed = new();
    private readonly HashSet<int> reportedMissing = new();
    private readonly List<LoadedFont> fonts = new();
    private readonly Dictionary<int, int> fontOf = new();

    // Filled by the first rasterisation on its worker; read on the drawing thread only after that has finished.
    private IReadOnlyList<string> candidates = [];
    private readonly List<string> workerWarnings = new();
    private Task<List<GlyphAtlas.Sheet>>? firstSheets;
    private readonly int[] firstLetters;

    private LoadedFont? fallback;
    private bool dirty = true;

    /// <summary>Starts rasterising the first letters at once; nothing here needs the GL context.</summary>
    public TextRenderer(Log log)
    {
        this.log = log;
        for (int c = 0x20; c < 0x7F; c++) requested.Add(c);
        Request(InitialText);
        firstLetters = requested.Order().ToArray();
        firstSheets = Task.Run(() =>
        {
            candidates = FontLocator.Candidates(workerWarnings.Add);
            return Rasterise(firstLetters, workerWarnings.Add);
        });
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
        if (firstSheets != null)
        {
            var sheets = firstSheets.Result;
            firstSheets = null;
            foreach (var warning in workerWarnings) log.Warning(warning);
            workerWarnings.Clear();
            if (candidates.Count == 0) log.Warning("No TTF font was found; text is drawn with raylib's built-in font (ASCII only).");
            Place(sheets, firstLetters);
        }
        var fresh = requested.Where(cp => !placed.Contains(cp)).Order().ToArray();
        if (fresh.Length > 0) Place(Rasterise(fresh, log.Warning), fresh);
        log.Info($"text: {placed.Count} letters in {fonts.Count} atlases, ready after {System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds:0} ms on the drawing thread");
        if (fonts.Count == 0 && fallback == null)
        {
            var builtIn = Raylib.GetFontDefault();
            fallback = new LoadedFont(builtIn, Advances(builtIn), owned: false);
        }
    }

    /// <summary>Rasterises letters from the first candidate font that has each, one sheet a font; touches no GL state.</summary>
    private List<GlyphAtlas.Sheet> Rasterise(int[] letters, Action<string> warn)
    {
        var sheets = new List<GlyphAtlas.Sheet>();
        var assigned = FontCoverage.Assign(letters, candidates.Count, Coverage);
        foreach (var group in assigned.GroupBy(kv => kv.Value).OrderBy(g => g.Key))
        {
            var data = FontFile(candidates[group.Key]);
            var codepoints = group.Select(kv => kv.Key).Order().ToArray();
            var sheet = data == null ? null : GlyphAtlas.Rasterise(group.Key, data, AtlasSize, codepoints, AtlasOutline);
            if (sheet == null) warn($"The font {candidates[group.Key]} could not be loaded.");
            else sheets.Add(sheet);
        }
        return sheets;
    }

    /// <summary>Uploads sheets and maps their letters; of <paramref name="letters"/>, those none of them has are reported once.</summary>
    private void Place(List<GlyphAtlas.Sheet> sheets, int[] letters)
    {
        foreach (var sheet in sheets)
        {
            var font = GlyphAtlas.Upload(sheet);
            int index = fonts.Count;
            fonts.Add(new LoadedFont(font, Advances(font), owned: true) { WithOutlines = true });
            foreach (var cp in sheet.Codepoints) fontOf[cp] = index;
        }
        foreach (var cp in letters)
        {
            placed.Add(cp);
            if (!fontOf.ContainsKey(cp) && reportedMissing.Add(cp) && candidates.Count > 0)
                log.Warning($"No installed font has a glyph for '{char.ConvertFromUtf32(cp)}' (U+{cp:X4}); it is drawn as nothing.");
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

    /// <summary>The width of the widest line of a text at a size, in pixels.</summary>
    public float Width(string text, float size)
    {
        Request(text);
        if (dirty) Rebuild();
        float widest = 0;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            widest = MathF.Max(widest, LineWidth(text, start, end, size));
            start = end + 1;
        }
        return widest;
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

    /// <summary>The 2D batch's shading, switched to the letters' own before letters are drawn; null draws with whatever is set.</summary>
    public UiShading? Shading { get; set; }

    /// <summary>Atlases across that an outlined letter's texture coordinates are shifted; the letters' shader reads the shift.</summary>
    private const int OutlinedShift = 2;

    private void DrawLine(string text, int start, int end, Vector2 at, float size, Raylib_cs.Color color, bool outlined = false)
    {
        float x = at.X;
        for (int i = start; i < end;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int used);
            i += used;
            var f = FontFor(rune.Value, out float advance);
            if (f == null) continue;
            if (rune.Value != ' ') DrawLetter(f, rune.Value, new Vector2(x, at.Y), size, color, outlined);
            x += advance * size / f.Font.BaseSize;
        }
    }

    /// <summary>One letter's quad, placed as raylib places it, from the font's atlas.</summary>
    private void DrawLetter(LoadedFont f, int codepoint, Vector2 at, float size, Raylib_cs.Color color, bool outlined)
    {
        if (!f.WithOutlines)
        {
            Shading?.Textured();
            Raylib.DrawTextCodepoint(f.Font, codepoint, at, size, color);
            return;
        }
        Shading?.Letters();
        var font = f.Font;
        int index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float scale = size / font.BaseSize, pad = font.GlyphPadding;
        var source = new Rectangle(rec.X - pad + (outlined ? OutlinedShift * font.Texture.Width : 0), rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var onScreen = new Rectangle(at.X + (glyph.OffsetX - pad) * scale, at.Y + (glyph.OffsetY - pad) * scale, source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, onScreen, Vector2.Zero, 0, color);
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
        var dark = RaylibColor.Of(new Platform.Color(0, 0, 0, color.A * OutlineShade));
        float o = Math.Max(MinimumOutline, size * OutlineFraction);
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            float w = LineWidth(text, start, end, size);
            float x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) / 2, _ => rect.X + rect.Width - w };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (outline && fallback == null) DrawLine(text, start, end, at, size, main, outlined: true);
            else
            {
                if (outline)
                    for (int dx = -1; dx <= 1; dx++)
                        for (int dy = -1; dy <= 1; dy++)
                            if (dx != 0 || dy != 0) DrawLine(text, start, end, at + new Vector2(dx * o, dy * o), size, dark);
                DrawLine(text, start, end, at, size, main);
            }
            y += lineHeight;
            start = end + 1;
        }
    }

    public void Dispose()
    {
        // A window closed before its first drawn text leaves the first sheets unuploaded.
        if (firstSheets != null)
            foreach (var sheet in firstSheets.Result) sheet.Discard();
        firstSheets = null;
        foreach (var f in fonts)
        {
            if (f.Owned) Raylib.UnloadFont(f.Font);
        }
        fonts.Clear();
        fallback = null;
    }
}
