namespace Ballpark.Platform;

/// <summary>No sound at all, but voices keep time (a voice plays for its clip's length over its pitch) so a game can ask what plays.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentVoice> voices = new();
    private readonly List<AudioClip> effects = new();

    public bool IsReady => false;

    /// <summary>The effects played last, by clip name, in order (for tests and logs).</summary>
    public RecentLog<string> PlayedEffects { get; } = new();

    public IVoice CreateVoice(AudioClip clip)
    {
        var v = new SilentVoice(clip, this);
        voices.Add(v);
        return v;
    }

    public int LoadEffect(AudioClip clip)
    {
        effects.Add(clip);
        return effects.Count - 1;
    }

    public void PlayEffect(int handle)
    {
        if (handle >= 0 && handle < effects.Count) PlayedEffects.Add(effects[handle].Name);
    }

    private readonly List<SilentVoice> held = new();

    /// <summary>Held voices keep their place: they neither finish nor advance until let go.</summary>
    public void SetPaused(bool paused)
    {
        if (!paused)
        {
            held.Clear();
            return;
        }
        held.Clear();
        foreach (var v in voices)
            if (v.IsPlaying) held.Add(v);
    }

    public void Update(float unscaledDelta)
    {
        // Advancing never adds or removes a voice, so the list is walked as it is.
        for (int i = 0; i < voices.Count; i++)
            if (!held.Contains(voices[i])) voices[i].Advance(unscaledDelta);
    }

    public void Dispose() => voices.Clear();

    private sealed class SilentVoice(AudioClip clip, SilentAudioDevice owner) : IVoice
    {
        private float position;
        private float pitch = 1f;
        private bool loop;

        public bool IsPlaying { get; private set; }
        public float Pitch { set => pitch = Math.Max(0.01f, value); }
        public float Volume { set { } }
        public bool Loop { set => loop = value; }

        public void Play()
        {
            position = 0;
            IsPlaying = true;
        }

        public void Stop() => IsPlaying = false;

        public void Advance(float dt)
        {
            // A loop plays until stopped whatever its length, so its sound need not be made to keep time.
            if (!IsPlaying || loop) return;
            position += dt * pitch;
            if (position < clip.Length) return;
            if (loop && clip.Length > 0) position %= clip.Length;
            else IsPlaying = false;
        }

        public void Dispose()
        {
            IsPlaying = false;
            owner.voices.Remove(this);
            owner.held.Remove(this);
        }
    }
}
