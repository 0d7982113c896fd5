using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// A scene's sound in one place: the effect bank, the music tracks, the crowd, the batted ball's whistle, the
/// announcer and any loops of the mode, each played as far as the sound flag read when the scene starts allows it.
/// </summary>
public sealed class SceneAudio : Behaviour
{
    /// <summary>The track index that stops the music.</summary>
    public const int StopTrack = -1;

    public AudioCenterController Bank = null!;
    public AudioSource[] Music = [];
    public AudioSource? Ambient;
    public AudioSource? Dakyu;
    public AudioSource[] Voices = [];
    /// <summary>The mode's own looping effects (the gauge's heartbeat, the marker's whir), in the order it listed them.</summary>
    public AudioSource[] Loops = [];

    /// <summary>The sound mode (0 to 3), read once when the scene wakes; only the title changes it.</summary>
    public int Flag { get; private set; }

    private bool EffectsAllowed => SoundFlag.EffectsAllowed(Flag);

    protected override void Awake() => Flag = Game.Store.GetInt(RecordKeys.Sound);

    /// <summary>The title's sound button: the new mode applies to everything played from now on.</summary>
    public void ChangeFlag(int flag) => Flag = flag;

    /// <summary>Starts a music track (or stops the music); under the ambience-only flag the crowd plays instead.</summary>
    public void PlayBgm(int next)
    {
        if (SoundFlag.AmbienceInsteadOfMusic(Flag) && Ambient != null)
        {
            Ambient.Stop();
            if (next != StopTrack) Ambient.Play();
            return;
        }
        StopMusic();
        if (next != StopTrack && SoundFlag.MusicAllowed(Flag)) Music[next].Play();
    }

    public void StopMusic()
    {
        foreach (var track in Music) track.Stop();
    }

    public void PlaySe(int id)
    {
        if (EffectsAllowed) Bank.PlaySe(id);
    }

    public void PlayVoice(int id)
    {
        if (EffectsAllowed) Voices[id].Play();
    }

    /// <summary>Starts one of the mode's effect sources (a loop), as effects are allowed.</summary>
    public void StartEffect(AudioSource? source)
    {
        if (EffectsAllowed) source?.Play();
    }

    /// <summary>Starts or stops the batted-ball sound, or else sets its pitch from the ball's height.</summary>
    public void DakyuPitch(bool play, bool stop, float height)
    {
        if (!EffectsAllowed || Dakyu == null) return;
        if (play) Dakyu.Play();
        else if (stop) Dakyu.Stop();
        else Dakyu.Pitch = MatchSound.DakyuPitch(height);
    }

    /// <summary>What a mode's scene plays besides the effect bank, by asset path.</summary>
    public sealed record Sounds(IReadOnlyList<string> MusicPaths, IReadOnlyList<string> VoiceNames)
    {
        public string? AmbiencePath { get; init; }
        public string? DakyuPath { get; init; }
        public IReadOnlyList<(string Name, string Path)> LoopPaths { get; init; } = [];
    }

    /// <summary>Creates "SEManager" with the scene's effect bank and "Audio" with one source per sound, and the scene audio on it.</summary>
    public static SceneAudio Build(Scene scene, Sounds sounds)
    {
        var bank = SoundSetup.Bank(scene).GetComponent<AudioCenterController>()!;
        var root = scene.CreateObject("Audio");
        var assets = scene.Game.Assets;
        AudioSource Source(string name, string path, bool loop) =>
            scene.CreateObject(name, root).AddComponent(new AudioSource { Clip = assets.LoadClip(path), Loop = loop });
        return root.AddComponent(new SceneAudio
        {
            Bank = bank,
            Music = sounds.MusicPaths.Select((p, i) => Source("Bgm" + i, p, loop: true)).ToArray(),
            Ambient = sounds.AmbiencePath is { } ambience ? Source("Ambient", ambience, loop: true) : null,
            Dakyu = sounds.DakyuPath is { } dakyu ? Source("Dakyu", dakyu, loop: true) : null,
            Voices = sounds.VoiceNames.Select(n => Source("Voice_" + n, VoiceClips.AssetPath(n), loop: false)).ToArray(),
            Loops = sounds.LoopPaths.Select(l => Source(l.Name, l.Path, loop: true)).ToArray(),
        });
    }
}
