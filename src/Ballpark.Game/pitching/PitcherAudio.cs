using Ballpark.Platform;
using static Ballpark.Game.Struck;

namespace Ballpark.Game;

/// <summary>
/// The pitching scene's own sounds, all made in code except the announcer's calls: two music loops (a waiting vamp
/// and the match theme), the crowd's murmur, the heartbeat under the gauge and the whir of the aiming marker.
/// </summary>
public static class PitcherAudio
{
    public static readonly string[] MusicPaths = ["BGM/pitcher_open.wav", "BGM/pitcher_match.wav"];
    public const string AmbiencePath = "BGM/pitcher_crowd.wav";
    public const string HeartbeatPath = "SE/pitcher_heartbeat.wav";
    public const string MarkerPath = "SE/pitcher_marker.wav";

    /// <summary>The announcer's calls in the controller's voice order; the clips are the ones all modes share.</summary>
    public static readonly string[] VoiceNames = VoiceClips.PitchingNames;

    private const double MusicPeak = 0.55;
    private const double HeartbeatLoudness = 0.8;
    private const double MarkerLoudness = 0.45;

    private static readonly Lazy<AudioClip>[] Music =
    [
        new(() => Waiting().ToLoopClip("pitcher_open", MusicPeak)),
        new(() => Theme().ToLoopClip("pitcher_match", MusicPeak)),
    ];
    private static readonly Lazy<AudioClip> MadeHeartbeat = new(() => SoundLevel.Finish(Heartbeat(), "pitcher_heartbeat", HeartbeatLoudness));
    private static readonly Lazy<AudioClip> MadeMarker = new(() => SoundLevel.Finish(Whir(), "pitcher_marker", MarkerLoudness));

    public static void Register(AssetLibrary assets)
    {
        MatchSound.RegisterMode(assets, MusicPaths, Music, AmbiencePath);
        assets.RegisterClip(HeartbeatPath, () => MadeHeartbeat.Value);
        assets.RegisterClip(MarkerPath, () => MadeMarker.Value);
    }

    /// <summary>Indices into the scene audio's loops.</summary>
    public const int HeartbeatLoop = 0;
    public const int MarkerLoop = 1;

    /// <summary>The scene's music, crowd, announcer calls and the two loops, in the controller's track and voice order.</summary>
    public static readonly SceneAudio.Sounds Sounds = new(MusicPaths, VoiceNames)
    {
        AmbiencePath = AmbiencePath,
        LoopPaths = [("Heartbeat", HeartbeatPath), ("MarkerWhir", MarkerPath)],
    };

    /// <summary>One beat of a resting heart, lub-dub, in a loop of 0.8 s: its pitch, and so its pace, rises as the gauge empties.</summary>
    private static Signal Heartbeat()
    {
        var lub = Thump(95, 48, 0.16, 0.05).LowPass(400);
        var dub = Thump(80, 42, 0.13, 0.04).LowPass(350);
        return Signal.Silence(0.8).Mix(lub, 0, 1).Mix(dub, 0.2, 0.7);
    }

    /// <summary>A soft whir that rises and falls once per loop, like something spinning in the air.</summary>
    private static Signal Whir()
    {
        const double seconds = 0.4;
        var tone = Signal.Tone(Waveform.Triangle, t => 520 + 260 * Math.Sin(Math.PI * t / seconds), seconds)
            .Mix(Signal.Tone(Waveform.Sine, t => 1040 + 520 * Math.Sin(Math.PI * t / seconds), seconds), 0, 0.25);
        return tone.Shape(t => 0.55 + 0.45 * Math.Sin(Math.PI * t / seconds)).LowPass(3000);
    }

    private static readonly ToneInstrument Bass = new()
    {
        Partials = [new(Waveform.Sine, 1, 1), new(Waveform.Triangle, 2, 0.35)],
        Envelope = new Adsr(0.005, 0.12, 0.6, 0.05),
        Gate = 0.7,
    };

    private static readonly ToneInstrument Keys = new()
    {
        Partials = [new(Waveform.Triangle, 1, 1), new(Waveform.Sine, 2, 0.4), new(Waveform.Sine, 4, 0.1)],
        Envelope = new Adsr(0.01, 0.25, 0.45, 0.2),
        Gate = 0.6,
    };

    /// <summary>Track 0: the organ vamps while the teams take the field (4 bars in F).</summary>
    private static Song Waiting() =>
        new Song(120, 16) { Room = 0.2, RoomSize = 0.6 }
            .Track(BandSounds.Organ, "F4:0.5 A4:0.5 C5:1 A4:0.5 C5:0.5 F5:1 | E5:0.5 D5:0.5 C5:1 A4:2 | " +
                                     "Bb4:0.5 D5:0.5 F5:1 D5:0.5 F5:0.5 Bb5:1 | A5:1 G5:1 F5:2", 0.9)
            .Track(Bass, "F2:1 C2:1 F2:1 C2:1 | F2:1 C2:1 F2:1 A1:1 | Bb1:1 F2:1 Bb1:1 F2:1 | C2:1 G1:1 F1:2", 0.8)
            .Track(new DrumKit(), "K:1 H:0.5@0.4 H:0.5@0.3 S:1 H:0.5@0.4 K:0.5", 0.4);

    /// <summary>Track 1: the pitcher's theme, a driving minor groove under bright keys (8 bars in D minor).</summary>
    private static Song Theme() =>
        new Song(126, 32) { Room = 0.15, RoomSize = 0.5 }
            .Track(Keys, "D5:0.5 F5:0.5 A5:1 G5:0.5 F5:0.5 E5:1 | F5:0.5 E5:0.5 D5:1 A4:2 | " +
                         "Bb4:0.5 D5:0.5 F5:1 E5:0.5 D5:0.5 C5:1 | A4:1 C#5:1 E5:2 | " +
                         "D5:0.5 F5:0.5 A5:1 Bb5:0.5 A5:0.5 G5:1 | F5:0.5 G5:0.5 A5:1 D5:2 | " +
                         "G5:0.5 F5:0.5 E5:1 F5:0.5 E5:0.5 D5:1 | C#5:1 E5:1 D5:2", 0.75)
            .Track(BandSounds.Organ, "D4+F4+A4:2 r:2 | D4+F4+A4:2 r:2 | Bb3+D4+F4:2 r:2 | A3+C#4+E4:2 r:2", 0.3)
            .Track(Bass, "D2:0.5 D2:0.5 A1:0.5 D2:0.5 r:0.5 D2:0.5 A1:1 | Bb1:0.5 Bb1:0.5 F1:0.5 Bb1:0.5 r:0.5 A1:0.5 A1:1", 0.8)
            .Track(new DrumKit(), "K:0.5 H:0.5@0.4 S:0.5 H:0.5@0.4 K:0.5 K:0.5 S:0.5 H:0.5@0.5", 0.45);
}
