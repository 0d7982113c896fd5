using System.Globalization;
using System.Text;

namespace Ballpark.Platform;

/// <summary>
/// Script text as messages show it: control and invisible formatting characters escaped, so a bad line can neither
/// drive the terminal nor hide what it holds.
/// </summary>
public static class ScriptText
{
    public static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator || rune == Rune.ReplacementChar)
                escaped.Append(rune.Value < 0x100 ? $"\\x{rune.Value:X2}" : $"\\u{{{rune.Value:X4}}}");
            else escaped.Append(rune.ToString());
        }
        return escaped.ToString();
    }

    /// <summary>Bytes that are not UTF-8 text: printable ASCII as it is, every other byte as \xNN.</summary>
    public static string EscapeBytes(ReadOnlySpan<byte> bytes)
    {
        var escaped = new StringBuilder(bytes.Length);
        foreach (var b in bytes)
            escaped.Append(b is >= 0x20 and < 0x7F ? ((char)b).ToString() : $"\\x{b:X2}");
        return escaped.ToString();
    }
}
