namespace Ballpark.Platform;

/// <summary>Note names such as "C4", "F#3" or "Bb2" as MIDI note numbers (C4 = 60, A4 = 69 = 440 Hz) and frequencies.</summary>
public static class NoteName
{
    private const int A4 = 69;
    private const double A4Frequency = 440;
    private const int LowestOctave = -1;
    private const int HighestOctave = 9;
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>Reads a letter A-G (either case), any sharps '#' or flats 'b', then an octave from -1 to 9.</summary>
    public static bool TryParse(string text, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(text)) return false;
        char letter = char.ToUpperInvariant(text[0]);
        if (letter < 'A' || letter > 'G') return false;
        int semitone = LetterSemitones[letter - 'A'];
        int at = 1;
        while (at < text.Length && (text[at] == '#' || text[at] == 'b'))
        {
            semitone += text[at] == '#' ? 1 : -1;
            at++;
        }
        var octaveText = text.AsSpan(at);
        if (octaveText.Length == 0 || octaveText.Length > 2) return false;
        if (!int.TryParse(octaveText, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave)) return false;
        if (octave < LowestOctave || octave > HighestOctave) return false;
        midi = (octave + 1) * 12 + semitone;
        return true;
    }

    public static int Parse(string text) =>
        TryParse(text, out int midi) ? midi : throw new FormatException($"'{text}' is not a note name such as C4, F#3 or Bb2");

    public static double Frequency(int midi) => A4Frequency * Math.Pow(2, (midi - A4) / 12.0);

    public static double Frequency(string name) => Frequency(Parse(name));
}
