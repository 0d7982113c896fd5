using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The sounds every mode registers: its music loops, the crowd and the batted ball's rising whistle.</summary>
public static class MatchSound
{
    /// <summary>The batted-ball sound rises with the ball: this many height units squared per step of pitch.</summary>
    private const float DakyuHeightScale = 8000f;
    private const float DakyuBasePitch = 0.75f;
    private const float DakyuMaxPitch = 4.0f;

    // One whistle for every mode's batted ball, made once.
    private static readonly Lazy<AudioClip> Whistle = new(() => SoundLevel.Finish(AirSounds.Whistle(), "dakyu", 0.8));

    /// <summary>
    /// Registers a mode's music loops (each made once, on first need), the crowd under its ambience path and, where
    /// it has one, the batted ball's whistle.
    /// </summary>
    public static void RegisterMode(AssetLibrary assets, IReadOnlyList<string> musicPaths, IReadOnlyList<Lazy<AudioClip>> music,
                                    string ambiencePath, string? dakyuPath = null)
    {
        for (int i = 0; i < musicPaths.Count; i++)
        {
            var track = music[i];
            assets.RegisterClip(musicPaths[i], () => track.Value);
        }
        assets.RegisterClip(ambiencePath, () => SoundBank.Make(SoundBank.CrowdMurmur));
        if (dakyuPath != null) assets.RegisterClip(dakyuPath, () => Whistle.Value);
    }

    public static float DakyuPitch(float height) => Math.Min(height * height / DakyuHeightScale + DakyuBasePitch, DakyuMaxPitch);
}
