namespace Ballpark.Platform;

/// <summary>One playing voice of an audio source.</summary>
public interface IVoice : IDisposable
{
    void Play();
    void Stop();
    bool IsPlaying { get; }
    float Pitch { set; }
    float Volume { set; }
    bool Loop { set; }
}

/// <summary>What a host gives for sound: voices for audio sources and a low-latency effect player. May be silent.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when no sound reaches a speaker (no device, --mute, headless); everything still works silently.</summary>
    bool IsReady { get; }

    IVoice CreateVoice(AudioClip clip);

    /// <summary>Keeps a short effect ready to play; returns its handle.</summary>
    int LoadEffect(AudioClip clip);

    void PlayEffect(int handle);

    /// <summary>Once per frame: lets voices loop and finish.</summary>
    void Update(float unscaledDelta);

    /// <summary>
    /// Holds every voice and effect sounding now where it is (a paused game), or lets them go on from there. What is
    /// played while paused sounds at once: the pause menu's own clicks.
    /// </summary>
    void SetPaused(bool paused);
}
