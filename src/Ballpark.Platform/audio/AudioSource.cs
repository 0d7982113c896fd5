/*
 * Keeps the sound settings in fields and passes them to a voice, which Play creates when there is
 * none. The setters write both the field and any live voice, so a change counts whether it is made
 * before or during playback. Setting a different clip or removing the component disposes the
 * voice.
 */
namespace Ballpark.Platform;

/// <summary>A sound source on a scene object: music, ambience, voices and sounds whose pitch changes.</summary>
public sealed class AudioSource : Component
{
    private IVoice? voice;
    private AudioClip? clip;
    private float pitch = 1f;
    private float volume = 1f;
    private bool loop;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            voice?.Dispose();
            voice = null;
            clip = value;
        }
    }

    public bool Loop { get => loop; set { loop = value; if (voice != null) voice.Loop = value; } }
    public float Pitch { get => pitch; set { pitch = value; if (voice != null) voice.Pitch = value; } }
    public float Volume { get => volume; set { volume = value; if (voice != null) voice.Volume = value; } }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    /// <summary>Plays the clip from its start; a source without a clip does nothing.</summary>
    public void Play()
    {
        if (clip == null || Object.IsDestroyed) return;
        voice ??= Game.Audio.CreateVoice(clip);
        voice.Loop = loop;
        voice.Pitch = pitch;
        voice.Volume = volume;
        voice.Play();
    }

    public void Stop() => voice?.Stop();

    protected internal override void OnRemoved()
    {
        voice?.Dispose();
        voice = null;
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (AudioSource)base.CloneForCopy();
        // A shared voice would let either source stop or dispose the other's sound, so the copy
        // starts without one.
        copy.voice = null;
        return copy;
    }
}
