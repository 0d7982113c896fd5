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

    /// <summary>
    /// True when its atlas holds the letters' coverage in grey and their outlines in alpha, drawn with the letters'
    /// own shading; false for raylib's built-in font, whose atlas is plain white letters in alpha.
    /// </summary>
    public bool WithOutlines { get; init; }
}
