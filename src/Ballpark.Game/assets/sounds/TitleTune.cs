/*
 * Writes the tune out as note text and hands it to a synthesiser song. Song walks the bar table
 * once, and each bar adds four beats to the melody, comping, bass, drum and hat strings, so the
 * parts stay in step. Chord names are looked up in the chord table, and a name missing there
 * throws. Those strings and one line of X hits become six tracks.
 */
using System.Text;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The title's tune: sixteen bars of stadium organ over an oom-pah bass and a light kit, in C, looping
/// (about half a minute).
/// </summary>
internal static class TitleTune
{
    private const double Tempo = 126;
    /// <summary>
    /// The bass, comping and drum patterns spell out four beats a bar themselves, so changing this
    /// alone would put them out of step with the hats and the song's length.
    /// </summary>
    private const double BeatsPerBar = 4;

    // Each chord: the organ's voicing for the off-beats, then the bass's root and fifth.
    private static readonly Dictionary<string, (string Voicing, string Root, string Fifth)> Chords = new()
    {
        ["C"] = ("C4+E4+G4", "C2", "G2"),
        ["Am"] = ("A3+C4+E4", "A1", "E2"),
        ["F"] = ("A3+C4+F4", "F1", "C2"),
        ["G"] = ("B3+D4+G4", "G1", "D2"),
        ["A7"] = ("C#4+E4+G4", "A1", "E2"),
        ["Dm"] = ("A3+D4+F4", "D2", "A1"),
        ["D7"] = ("A3+C4+F#4", "D2", "A1"),
        ["E7"] = ("G#3+B3+D4", "E2", "B1"),
        ["G7"] = ("B3+D4+F4", "G1", "D2"),
    };

    // One entry per bar: its chords (one for the bar, or two of two beats each) and its melody.
    private static readonly (string Chords, string Melody)[] Bars =
    [
        ("C", "E5:1 G5:0.5 E5:0.5 C5:1 G4:1"),
        ("Am", "A4:0.5 C5:0.5 E5:1 A5:1.5 G5:0.5"),
        ("F", "F5:1 A5:0.5 F5:0.5 C5:1 A4:1"),
        ("G", "B4:1 D5:1 G5:2"),
        ("C", "E5:1 G5:0.5 E5:0.5 C6:1 G5:1"),
        ("A7", "A5:0.5 G5:0.5 E5:0.5 C#5:0.5 E5:1 A5:1"),
        ("Dm G", "F5:1 D5:1 G5:1 B4:1"),
        ("C", "C5:2 r:1 G4:1"),
        ("F", "A4:0.5 C5:0.5 F5:1 F5:0.5 E5:0.5 F5:1"),
        ("C", "G5:1.5 E5:0.5 C5:2"),
        ("D7", "D5:0.5 F#5:0.5 A5:1 C6:1 A5:1"),
        ("G", "B5:1 A5:0.5 G5:0.5 D5:2"),
        ("C", "E5:0.5 G5:0.5 C6:1 B5:0.5 A5:0.5 G5:1"),
        ("E7 Am", "G#5:1 B5:1 A5:1 E5:1"),
        ("D7 G7", "F#5:1 A5:1 G5:1 F5:1"),
        ("C", "E5:1 D5:0.5 C5:0.5 C5:1 r:1"),
    ];

    private const string Beat = "K:1 S:1@0.8 K:1 S:1@0.8 ";
    /// <summary>
    /// Replaces Beat in the last bar and must also fill four beats: 1 + 4 x 0.5 + 4 x 0.25.
    /// </summary>
    private const string Fill = "K:1 S:0.5@0.7 S:0.5@0.8 T:0.5 T:0.5 S:0.25@0.6 S:0.25@0.7 S:0.25@0.8 S:0.25@0.9 ";
    /// <summary>
    /// One beat long and repeated for each beat; the trailing space keeps one copy's last note
    /// apart from the next copy's first.
    /// </summary>
    private const string Hats = "H:0.5@0.6 H:0.5@0.3 ";

    private static readonly ToneInstrument Comping = new()
    {
        Partials = [new(Waveform.Sine, 1, 1), new(Waveform.Sine, 2, 0.5), new(Waveform.Sine, 4, 0.25), new(Waveform.Sine, 3, 0.15)],
        Envelope = new Adsr(0.005, 0.06, 0.8, 0.05),
        Gate = 0.55,
        VibratoRate = 6.3,
        VibratoDepth = 0.08,
    };

    private static readonly ToneInstrument Pedal = new()
    {
        Partials = [new(Waveform.Sine, 1, 1), new(Waveform.Sine, 2, 0.55), new(Waveform.Triangle, 3, 0.15)],
        Envelope = new Adsr(0.008, 0.15, 0.7, 0.06),
        Gate = 0.75,
    };

    public static Song Song()
    {
        var melody = new StringBuilder();
        var comping = new StringBuilder();
        var bass = new StringBuilder();
        var drums = new StringBuilder();
        var hats = new StringBuilder();
        for (int b = 0; b < Bars.Length; b++)
        {
            var (chords, tune) = Bars[b];
            melody.Append(tune).Append(" | ");
            var names = chords.Split(' ');
            var first = Chords[names[0]];
            var second = Chords[names[^1]];
            // Beat three takes the fifth under a single chord but the new root when the chord
            // changes: "C" gives C2 then G2, "Dm G" gives D2 then G1.
            bass.Append($"{first.Root}:1 r:1 {(names.Length == 1 ? first.Fifth : second.Root)}:1 r:1 | ");
            comping.Append($"r:1 {first.Voicing}:1 r:1 {second.Voicing}:1 | ");
            drums.Append(b == Bars.Length - 1 ? Fill : Beat).Append("| ");
            for (int h = 0; h < BeatsPerBar; h++) hats.Append(Hats);
        }
        // 16 bars of 4 beats make 64, so the two X hits start at beats 0 and 32, the top of each
        // half.
        double beats = Bars.Length * BeatsPerBar;
        return new Song(Tempo, beats) { Room = 0.18, RoomSize = 0.6 }
            .Track(BandSounds.Organ, melody.ToString(), 1)
            .Track(Comping, comping.ToString(), 0.4)
            .Track(Pedal, bass.ToString(), 0.75)
            .Track(new DrumKit(), drums.ToString(), 0.45)
            .Track(new DrumKit(), hats.ToString(), 0.5)
            .Track(new DrumKit(), $"X:{beats / 2}@0.5 X:{beats / 2}@0.4", 0.35);
    }
}
