using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The umpire mode's three music loops, made with the synthesiser: a bright opening call, a steady match groove and a
/// tense replay pulse. Each is made once per process.
/// </summary>
public static class UmpireMusic
{
    public static readonly string[] Paths = ["BGM/umpire_open.wav", "BGM/umpire_match.wav", "BGM/umpire_replay.wav"];
    public const string AmbiencePath = "BGM/umpire_crowd.wav";
    public const string DakyuPath = "SE/umpire_dakyu.wav";

    private const double MusicPeak = 0.55;

    private static readonly Lazy<AudioClip>[] Made =
    [
        new(() => Opening().ToLoopClip("umpire_open", MusicPeak)),
        new(() => Match().ToLoopClip("umpire_match", MusicPeak)),
        new(() => ReplayPulse().ToLoopClip("umpire_replay", MusicPeak)),
    ];

    public static void Register(AssetLibrary assets) => MatchSound.RegisterMode(assets, Paths, Made, AmbiencePath, DakyuPath);

    private static readonly ToneInstrument Brass = new()
    {
        Partials = [new(Waveform.Saw, 1, 1), new(Waveform.Square, 2, 0.25), new(Waveform.Sine, 3, 0.2)],
        Envelope = new Adsr(0.02, 0.1, 0.75, 0.08),
        Gate = 0.85,
    };

    private static readonly ToneInstrument Bass = new()
    {
        Partials = [new(Waveform.Sine, 1, 1), new(Waveform.Triangle, 2, 0.4)],
        Envelope = new Adsr(0.005, 0.12, 0.6, 0.05),
        Gate = 0.7,
    };

    private static readonly ToneInstrument Pad = new()
    {
        Partials = [new(Waveform.Triangle, 1, 1), new(Waveform.Sine, 2, 0.3)],
        Envelope = new Adsr(0.15, 0.3, 0.7, 0.3),
        Gate = 0.95,
        VibratoRate = 5,
        VibratoDepth = 0.05,
    };

    /// <summary>Track 0: the organ calls the crowd to attention over a march beat (4 bars in G).</summary>
    private static Song Opening() =>
        new Song(132, 16) { Room = 0.2, RoomSize = 0.6 }
            .Track(BandSounds.Organ, "G4:0.5 B4:0.5 D5:0.5 G5:1.5 r:1 | E5:0.5 G5:0.5 E5:0.5 D5:1.5 r:1 | " +
                                     "C5:0.5 E5:0.5 G5:0.5 C6:1.5 B5:0.5 A5:0.5 | B5:1 A5:1 G5:2", 1)
            .Track(Bass, "G2:1 D2:1 G2:1 D2:1 | C2:1 G1:1 C2:1 G1:1 | A1:1 E2:1 A1:1 E2:1 | D2:1 A1:1 G1:2", 0.8)
            .Track(new DrumKit(), "K:1 S:1 K:1 S:1 | K:1 S:1 K:1 S:1 | K:1 S:1 K:1 S:1 | K:0.5 K:0.5 S:0.5 S:0.5 T:0.5 T:0.5 X:1", 0.45);

    /// <summary>Track 1: a light shuffle under the match, brass stabs on the off-beats (8 bars in C).</summary>
    private static Song Match() =>
        new Song(112, 32) { Room = 0.15, RoomSize = 0.5 }
            .Track(Brass, "r:1 C4+E4+G4:0.5 r:1.5 C4+E4+G4:0.5 r:0.5 | r:1 A3+C4+F4:0.5 r:1.5 A3+C4+F4:0.5 r:0.5 | " +
                          "r:1 B3+D4+G4:0.5 r:1.5 B3+D4+G4:0.5 r:0.5 | r:1 C4+E4+G4:0.5 r:1.5 B3+D4+G4:0.5 r:0.5", 0.35)
            .Track(BandSounds.Organ, "E5:1 G5:0.5 A5:0.5 G5:1 E5:1 | F5:1 A5:0.5 C6:0.5 A5:1 F5:1 | D5:1 G5:0.5 B5:0.5 A5:1 G5:1 | " +
                                     "E5:1.5 D5:0.5 C5:2 | E5:1 G5:0.5 C6:0.5 B5:1 A5:1 | F5:1 E5:0.5 D5:0.5 C5:1 A4:1 | " +
                                     "B4:1 D5:0.5 G5:0.5 F5:1 D5:1 | C5:3 r:1", 0.8)
            .Track(Bass, "C2:1 G2:1 C2:1 G2:1 | F1:1 C2:1 F1:1 C2:1 | G1:1 D2:1 G1:1 D2:1 | C2:1 G2:1 G1:1 B1:1", 0.75)
            .Track(new DrumKit(), "K:1 H:0.5@0.5 H:0.5@0.3 S:1@0.8 H:0.5@0.5 K:0.5", 0.4);

    /// <summary>Track 2: the replay's pulse, a low pad and a ticking hat (2 bars in A minor).</summary>
    private static Song ReplayPulse() =>
        new Song(100, 8) { Room = 0.3, RoomSize = 0.7 }
            .Track(Pad, "A3+C4+E4:4 | G3+B3+E4:4", 0.5)
            .Track(Bass, "A1:0.5 A1:0.5 r:1 A1:0.5 A1:0.5 r:1 | E1:0.5 E1:0.5 r:1 E1:0.5 G1:0.5 r:1", 0.8)
            .Track(new DrumKit(), "B:1 H:0.5@0.4 H:0.5@0.6 B:1 H:0.5@0.4 H:0.5@0.7", 0.5);
}
