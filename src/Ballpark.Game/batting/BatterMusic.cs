using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The batting mode's music, made with the synthesiser: a bouncy walk-up tune before the first pitch and a driving
/// organ-and-brass loop for the match. Each is made once per process.
/// </summary>
public static class BatterMusic
{
    public static readonly string[] Paths = ["BGM/batting_open.wav", "BGM/batting_match.wav"];
    public const string AmbiencePath = "BGM/batting_crowd.wav";
    public const string DakyuPath = "SE/batting_dakyu.wav";

    private const double MusicPeak = 0.55;

    private static readonly Lazy<AudioClip>[] Made =
    [
        new(() => Opening().ToLoopClip("batting_open", MusicPeak)),
        new(() => Match().ToLoopClip("batting_match", MusicPeak)),
    ];

    public static void Register(AssetLibrary assets) => MatchSound.RegisterMode(assets, Paths, Made, AmbiencePath, DakyuPath);

    private static readonly ToneInstrument Brass = new()
    {
        Partials = [new(Waveform.Saw, 1, 1), new(Waveform.Square, 2, 0.2), new(Waveform.Sine, 3, 0.2)],
        Envelope = new Adsr(0.015, 0.08, 0.7, 0.06),
        Gate = 0.8,
    };

    private static readonly ToneInstrument Bass = new()
    {
        Partials = [new(Waveform.Sine, 1, 1), new(Waveform.Triangle, 2, 0.35)],
        Envelope = new Adsr(0.005, 0.1, 0.6, 0.05),
        Gate = 0.65,
    };

    /// <summary>Track 0: the organ's walk-up call over a clapping beat (4 bars in D).</summary>
    private static Song Opening() =>
        new Song(138, 16) { Room = 0.2, RoomSize = 0.6 }
            .Track(BandSounds.Organ, "D5:0.5 F#5:0.5 A5:0.5 D6:1 r:0.5 A5:0.5 B5:0.5 | A5:1 F#5:1 D5:1 r:1 | " +
                                     "G5:0.5 B5:0.5 D6:0.5 G6:1 r:0.5 E6:0.5 D6:0.5 | C#6:1 E6:1 D6:2", 1)
            .Track(Bass, "D2:1 A1:1 D2:1 A1:1 | D2:1 F#2:1 A2:1 F#2:1 | G1:1 D2:1 G1:1 D2:1 | A1:1 E2:1 D2:2", 0.8)
            .Track(new DrumKit(), "K:1 C:1 K:1 C:1 | K:1 C:1 K:0.5 K:0.5 C:1 | K:1 C:1 K:1 C:1 | K:0.5 S:0.5 S:0.5 S:0.5 X:2", 0.45);

    /// <summary>Track 1: a quick stomp with brass answers and a running organ line (8 bars in F).</summary>
    private static Song Match() =>
        new Song(124, 32) { Room = 0.15, RoomSize = 0.5 }
            .Track(Brass, "F4+A4+C5:0.5 r:1.5 F4+A4+C5:0.5 r:1.5 | A#3+D4+F4:0.5 r:1.5 A#3+D4+F4:0.5 r:1.5 | " +
                          "C4+E4+G4:0.5 r:1.5 C4+E4+G4:0.5 r:1.5 | F4+A4+C5:0.5 r:1 C4+E4+G4:0.5 r:2", 0.35)
            .Track(BandSounds.Organ, "C5:0.5 F5:0.5 A5:0.5 C6:0.5 A5:1 F5:1 | D5:0.5 F5:0.5 A#5:0.5 D6:0.5 A#5:1 F5:1 | " +
                                     "E5:0.5 G5:0.5 C6:0.5 E6:0.5 D6:1 C6:1 | A5:1.5 G5:0.5 F5:2 | " +
                                     "F5:0.5 A5:0.5 C6:1 A5:0.5 F5:0.5 C5:1 | A#4:0.5 D5:0.5 F5:1 D5:1 A#4:1 | " +
                                     "C5:0.5 E5:0.5 G5:1 A#5:1 G5:1 | F5:3 r:1", 0.8)
            .Track(Bass, "F1:1 C2:1 F1:1 C2:1 | A#1:1 F2:1 A#1:1 F2:1 | C2:1 G2:1 C2:1 G2:1 | F1:1 C2:1 F1:1 A1:1", 0.75)
            .Track(new DrumKit(), "K:0.5 H:0.5@0.5 S:0.5@0.9 H:0.5@0.4 K:0.5 K:0.5@0.6 S:0.5@0.9 H:0.5@0.5", 0.4);
}
