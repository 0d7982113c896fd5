namespace Ballpark.Desktop;

/// <summary>Which font draws which codepoint: the first candidate that has a glyph for it.</summary>
internal static class FontCoverage
{
    /// <summary>
    /// Assigns each codepoint to the earliest font covering it; fonts are asked for lazily and in order, and no
    /// further font is opened once everything is covered. Codepoints no font covers are left out.
    /// </summary>
    public static Dictionary<int, int> Assign(IReadOnlyCollection<int> codepoints, int fontCount, Func<int, CmapCoverage?> fontAt)
    {
        var result = new Dictionary<int, int>();
        var missing = new List<int>(codepoints);
        for (int f = 0; f < fontCount && missing.Count > 0; f++)
        {
            var coverage = fontAt(f);
            if (coverage == null) continue;
            missing.RemoveAll(cp =>
            {
                if (!coverage.Covers(cp)) return false;
                result[cp] = f;
                return true;
            });
        }
        return result;
    }
}
