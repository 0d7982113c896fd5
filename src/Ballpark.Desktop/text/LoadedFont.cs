namespace Ballpark.Desktop;

/// <summary>A raylib font loaded for some codepoints, with each glyph's advance at the base size.</summary>
internal sealed class LoadedFont
{
    public LoadedFont(Raylib_cs.Font font, Dictionary<int, float> advances, bool owned)
    {
        Font = font;
        Advances = advances;
        Owned = owned;
    }

    public Raylib_cs.Font Font { get; }
    public Dictionary<int, float> Advances { get; }

    /// <summary>False for raylib's built-in font, which is never unloaded.</summary>
    public bool Owned { get; }

    /// <summary>The same glyphs on the grown atlas, for outlines; null where none was made (the built-in font).</summary>
    public Raylib_cs.Font? Outline { get; init; }
}
