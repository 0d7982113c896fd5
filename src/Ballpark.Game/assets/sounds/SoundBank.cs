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

    // The effect indices: an index means the same effect in every scene's bank.
    public const int Swing = 0;
    public const int Cymbal = 1;
    public const int DrumRoll = 2;
    public const int Whistle = 3;
    public const int HitSoft = 4;
    public const int OrganRally = 5;
    public const int Bell = 6;
    public const int Click = 7;
    public const int HitClean = 8;
    public const int Clap = 9;
    public const int Back = 10;
    public const int Coin = 11;
    public const int HitDull = 12;
    public const int Footstep = 13;
    public const int PlateTap = 14;
    public const int Star = 15;
    public const int OrganRun = 16;
    public const int OrganSag = 17;
    public const int Mitt = 18;
    public const int Bounce = 19;
    public const int Fence = 20;
    public const int Pole = 21;
    public const int CrowdHit = 22;
    public const int CrowdMurmur = 23;
    public const int AirHorn = 24;
    public const int Buzzer = 25;
    public const int CrowdAww = 26;
    public const int CrowdCheer = 27;
    public const int Select = 28;
    public const int Cancel = 29;
    public const int CountTick = 30;
    public const int Gauge = 31;
    public const int ThrowFast = 32;
    public const int Glove = 33;
    public const int ThrowSpin = 34;
    public const int Slide = 35;
    public const int Fanfare = 36;
    public const int BatDrop = 37;
    public const int Throw = 38;
    public const int DingDong = 39;
    public const int ThrowSlow = 40;

    // Each row is placed at its constant's index, so the order of the rows cannot disagree with the constants.
    private static readonly (string Name, Func<Signal> Make, double Loudness)[] Entries = ByIndex(
    [
        (Swing,       "swing",        AirSounds.Swing,          0.9),
        (Cymbal,      "cymbal",       ChimeSounds.Cymbal,       0.9),
        (DrumRoll,    "drum_roll",    BandSounds.DrumRoll,      0.8),
        (Whistle,     "whistle",      AirSounds.Whistle,        0.8),
        (HitSoft,     "hit_soft",     HitSounds.SoftContact,    1),
        (OrganRally,  "organ_rally",  BandSounds.Rally,         0.9),
        (Bell,        "bell",         ChimeSounds.BallparkBell, 0.8),
        (Click,       "click",        UiSounds.Click,           0.7),
        (HitClean,    "hit_clean",    HitSounds.CleanCrack,     1.2),
        (Clap,        "clap",         HitSounds.Clap,           0.8),
        (Back,        "back",         UiSounds.Back,            0.7),
        (Coin,        "coin",         ChimeSounds.Coin,         0.8),
        (HitDull,     "hit_dull",     HitSounds.DullMishit,     1),
        (Footstep,    "footstep",     HitSounds.Footstep,       0.7),
        (PlateTap,    "plate_tap",    HitSounds.PlateTaps,      0.8),
        (Star,        "star",         ChimeSounds.Star,         0.8),
        (OrganRun,    "organ_run",    BandSounds.RunUp,         0.9),
        (OrganSag,    "organ_sag",    BandSounds.SagDown,       0.9),
        (Mitt,        "mitt",         HitSounds.MittPop,        1.1),
        (Bounce,      "bounce",       HitSounds.Bounce,         0.8),
        (Fence,       "fence",        HitSounds.Fence,          0.9),
        (Pole,        "pole",         ChimeSounds.PoleClang,    0.8),
        (CrowdHit,    "crowd_hit",    CrowdSounds.OnHit,        0.9),
        (CrowdMurmur, "crowd_murmur", CrowdSounds.Murmur,       0.6),
        (AirHorn,     "air_horn",     AirSounds.AirHorn,        0.8),
        (Buzzer,      "buzzer",       UiSounds.Buzzer,          0.8),
        (CrowdAww,    "crowd_aww",    CrowdSounds.Disappointed, 0.9),
        (CrowdCheer,  "crowd_cheer",  CrowdSounds.Cheering,     1),
        (Select,      "select",       UiSounds.Select,          0.7),
        (Cancel,      "cancel",       UiSounds.Cancel,          0.7),
        (CountTick,   "count_tick",   UiSounds.CountTick,       0.7),
        (Gauge,       "gauge",        UiSounds.Gauge,           0.6),
        (ThrowFast,   "throw_fast",   AirSounds.FastThrow,      0.9),
        (Glove,       "glove",        HitSounds.GloveCatch,     0.9),
        (ThrowSpin,   "throw_spin",   AirSounds.SpinningThrow,  0.9),
        (Slide,       "slide",        HitSounds.Slide,          0.8),
        (Fanfare,     "fanfare",      BandSounds.Fanfare,       0.9),
        (BatDrop,     "bat_drop",     HitSounds.BatDrop,        0.8),
        (Throw,       "throw",        AirSounds.Throw,          0.9),
        (DingDong,    "ding_dong",    ChimeSounds.DingDong,     0.8),
        (ThrowSlow,   "throw_slow",   AirSounds.SlowThrow,      0.9),
    ]);

    private static (string Name, Func<Signal> Make, double Loudness)[] ByIndex((int Index, string Name, Func<Signal> Make, double Loudness)[] rows)
    {
        var table = new (string Name, Func<Signal> Make, double Loudness)[rows.Length];
        var filled = new bool[rows.Length];
        foreach (var (index, name, make, loudness) in rows)
        {
            if (index < 0 || index >= rows.Length || filled[index])
                throw new InvalidOperationException($"effect '{name}' has index {index}, outside the bank or taken twice");
            filled[index] = true;
            table[index] = (name, make, loudness);
        }
        return table;
    }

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
