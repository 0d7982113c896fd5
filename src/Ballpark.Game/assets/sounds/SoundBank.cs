using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Every sound effect of the game, in the one order all scenes' banks share, and the title's music. Each is made
/// in code; a WAV file of the same name in the asset folder replaces it.
/// </summary>
public static class SoundBank
{
    public const string Folder = "SE/";
    public const string Extension = ".wav";

    private static readonly (string Name, Func<Signal> Make, double Loudness)[] Entries =
    [
        ("swing", AirSounds.Swing, 0.9),               // 0
        ("cymbal", ChimeSounds.Cymbal, 0.9),           // 1
        ("drum_roll", BandSounds.DrumRoll, 0.8),       // 2
        ("whistle", AirSounds.Whistle, 0.8),           // 3
        ("hit_soft", HitSounds.SoftContact, 1),        // 4
        ("organ_rally", BandSounds.Rally, 0.9),        // 5
        ("bell", ChimeSounds.BallparkBell, 0.8),       // 6
        ("click", UiSounds.Click, 0.7),                // 7
        ("hit_clean", HitSounds.CleanCrack, 1.2),      // 8
        ("clap", HitSounds.Clap, 0.8),                 // 9
        ("back", UiSounds.Back, 0.7),                  // 10
        ("coin", ChimeSounds.Coin, 0.8),               // 11
        ("hit_dull", HitSounds.DullMishit, 1),         // 12
        ("footstep", HitSounds.Footstep, 0.7),         // 13
        ("plate_tap", HitSounds.PlateTaps, 0.8),       // 14
        ("star", ChimeSounds.Star, 0.8),               // 15
        ("organ_run", BandSounds.RunUp, 0.9),          // 16
        ("organ_sag", BandSounds.SagDown, 0.9),        // 17
        ("mitt", HitSounds.MittPop, 1.1),              // 18
        ("bounce", HitSounds.Bounce, 0.8),             // 19
        ("fence", HitSounds.Fence, 0.9),               // 20
        ("pole", ChimeSounds.PoleClang, 0.8),          // 21
        ("crowd_hit", CrowdSounds.OnHit, 0.9),         // 22
        ("crowd_murmur", CrowdSounds.Murmur, 0.6),     // 23
        ("air_horn", AirSounds.AirHorn, 0.8),          // 24
        ("buzzer", UiSounds.Buzzer, 0.8),              // 25
        ("crowd_aww", CrowdSounds.Disappointed, 0.9),  // 26
        ("crowd_cheer", CrowdSounds.Cheering, 1),      // 27
        ("select", UiSounds.Select, 0.7),              // 28
        ("cancel", UiSounds.Cancel, 0.7),              // 29
        ("count_tick", UiSounds.CountTick, 0.7),       // 30
        ("gauge", UiSounds.Gauge, 0.6),                // 31
        ("throw_fast", AirSounds.FastThrow, 0.9),      // 32
        ("glove", HitSounds.GloveCatch, 0.9),          // 33
        ("throw_spin", AirSounds.SpinningThrow, 0.9),  // 34
        ("slide", HitSounds.Slide, 0.8),               // 35
        ("fanfare", BandSounds.Fanfare, 0.9),          // 36
        ("bat_drop", HitSounds.BatDrop, 0.8),          // 37
        ("throw", AirSounds.Throw, 0.9),               // 38
        ("ding_dong", ChimeSounds.DingDong, 0.8),      // 39
        ("throw_slow", AirSounds.SlowThrow, 0.9),      // 40
    ];

    /// <summary>The effects' base names in index order: entry i is played as effect i.</summary>
    public static IReadOnlyList<string> Names { get; } = Entries.Select(e => e.Name).ToArray();

    /// <summary>The asset path of an effect, as the bank asks the player to load it.</summary>
    public static string AssetPath(string name) => Folder + name + Extension;

    public const string TitleMusicPath = "BGM/title.wav";

    // Every sound is a pure function of its code, so each is made once per process and shared by every game.
    private static readonly Lazy<AudioClip>[] Made = Enumerable.Range(0, Entries.Length)
        .Select(i => new Lazy<AudioClip>(() => Build(i), LazyThreadSafetyMode.ExecutionAndPublication)).ToArray();
    private static readonly Lazy<AudioClip> MadeTitleMusic = new(() => TitleTune.Song().ToLoopClip("title_music", MusicPeak));

    /// <summary>The sound of one effect.</summary>
    public static AudioClip Make(int index) => Made[index].Value;

    private static AudioClip Build(int index)
    {
        var (name, make, loudness) = Entries[index];
        return SoundLevel.Finish(make(), name, loudness);
    }

    public static AudioClip Make(string name)
    {
        int index = Array.FindIndex(Entries, e => e.Name == name);
        return index >= 0 ? Make(index) : throw new ArgumentException($"no effect named '{name}'", nameof(name));
    }

    /// <summary>Registers every effect under its asset path; each is made the first time it is loaded.</summary>
    public static void Register(AssetLibrary assets)
    {
        for (int i = 0; i < Entries.Length; i++)
        {
            int index = i;
            assets.RegisterClip(AssetPath(Entries[i].Name), () => Make(index));
        }
        assets.RegisterClip(TitleMusicPath, TitleMusic);
    }

    /// <summary>The title's music: a ballpark organ tune of about half a minute that loops without a seam.</summary>
    public static AudioClip TitleMusic() => MadeTitleMusic.Value;

    /// <summary>Music sits under the effects: its loudness is a little above theirs at this peak.</summary>
    private const double MusicPeak = 0.6;
}
