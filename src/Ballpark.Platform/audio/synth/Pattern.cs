using System.Globalization;

namespace Ballpark.Platform;

/// <summary>
/// Reads a line of music: tokens "symbol[:beats][@velocity]" separated by spaces, such as "C4:1 E4:0.5 G4 r:1/3 K@0.6".
/// A token without beats lasts as long as the one before (the first lasts one beat); "r" or "-" is a rest; "|" is a bar line and ignored.
/// </summary>
public static class Pattern
{
    public static IReadOnlyList<NoteEvent> Parse(string text, out double totalBeats)
    {
        var events = new List<NoteEvent>();
        double at = 0, beats = 1;
        foreach (var token in text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            string symbol = token;
            float velocity = 1f;
            int v = symbol.IndexOf('@');
            if (v >= 0)
            {
                velocity = (float)Number(symbol[(v + 1)..], token);
                if (velocity < 0 || velocity > 1) throw new FormatException($"velocity of '{token}' lies outside 0..1");
                symbol = symbol[..v];
            }
            int c = symbol.IndexOf(':');
            if (c >= 0)
            {
                beats = Number(symbol[(c + 1)..], token);
                if (beats <= 0) throw new FormatException($"'{token}' must last longer than 0 beats");
                symbol = symbol[..c];
            }
            if (symbol.Length == 0) throw new FormatException($"'{token}' names nothing to play");
            if (symbol != "r" && symbol != "-") events.Add(new NoteEvent(symbol, at, beats, velocity));
            at += beats;
        }
        totalBeats = at;
        return events;
    }

    /// <summary>A decimal number or a fraction such as "1/3".</summary>
    private static double Number(string text, string token)
    {
        var style = NumberStyles.Float;
        var culture = CultureInfo.InvariantCulture;
        int slash = text.IndexOf('/');
        if (slash < 0 && double.TryParse(text, style, culture, out double value)) return value;
        if (slash > 0 && double.TryParse(text[..slash], style, culture, out double top) && double.TryParse(text[(slash + 1)..], style, culture, out double bottom) && bottom != 0)
            return top / bottom;
        throw new FormatException($"'{text}' in '{token}' is not a number");
    }
}
