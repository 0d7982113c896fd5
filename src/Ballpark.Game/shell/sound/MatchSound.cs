using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// What the three match controllers play, each as far as the player's sound flag allows it: music (or the crowd in
/// its place), effects, announcer calls and the batted ball's rising whistle.
/// </summary>
public static class MatchSound
{
    /// <summary>The track index that stops the music.</summary>
    public const int StopTrack = -1;

    /// <summary>The batted-ball sound rises with the ball: this many height units squared per step of pitch.</summary>
    private const float DakyuHeightScale = 8000f;
    private const float DakyuBasePitch = 0.75f;
    private const float DakyuMaxPitch = 4.0f;

    /// <summary>Starts a music track (or stops the music); under the ambience-only flag the crowd plays instead.</summary>
    public static void PlayBgm(int soundFlag, AudioSource?[] bgm, AudioSource? ambient, int next)
    {
        if (SoundFlag.AmbienceInsteadOfMusic(soundFlag))
        {
            ambient?.Stop();
            if (next != StopTrack) ambient?.Play();
            return;
        }
        foreach (var track in bgm) track?.Stop();
        if (next != StopTrack && SoundFlag.MusicAllowed(soundFlag)) bgm[next]?.Play();
    }

    public static void PlaySe(int soundFlag, AudioCenterController? bank, int id)
    {
        if (SoundFlag.EffectsAllowed(soundFlag)) bank?.PlaySe(id);
    }

    public static void PlayVoice(int soundFlag, AudioSource?[] voice, int id)
    {
        if (SoundFlag.EffectsAllowed(soundFlag)) voice[id]?.Play();
    }

    /// <summary>Starts or stops the batted-ball sound, or else sets its pitch from the ball's height.</summary>
    public static void Dakyu(int soundFlag, AudioSource? dakyu, bool play, bool stop, float height)
    {
        if (!SoundFlag.EffectsAllowed(soundFlag) || dakyu == null) return;
        if (play) dakyu.Play();
        else if (stop) dakyu.Stop();
        else dakyu.Pitch = DakyuPitch(height);
    }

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
