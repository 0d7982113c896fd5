using System.Runtime.InteropServices;
using Ballpark.Platform;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>
/// A voice of an audio source. A one-shot plays as a sound; a loop plays as a music stream, which raylib joins
/// end to start without a gap. Both are made on first use.
/// </summary>
internal sealed unsafe class RaylibVoice : IVoice
{
    /// <summary>raylib resamples by pitch; a pitch near zero would stall the stream.</summary>
    private const float MinPitch = 0.01f;

    private readonly AudioClip clip;
    private readonly RaylibAudioDevice owner;
    private Sound sound;
    private bool soundLoaded;
    private Music music;
    private void* musicData;
    private bool musicActive;
    private float pitch = 1f;
    private float volume = 1f;
    private bool loop;
    private bool playedAsSound;
    private bool waitingForClip;
    private bool held;
    private bool disposed;

    public RaylibVoice(AudioClip clip, RaylibAudioDevice owner)
    {
        this.clip = clip;
        this.owner = owner;
    }

    public bool IsPlaying
    {
        get
        {
            if (disposed) return false;
            if (waitingForClip || held) return true;
            if (musicActive) return Raylib.IsMusicStreamPlaying(music);
            return HasSound && Raylib.IsSoundPlaying(sound);
        }
    }

    public float Pitch
    {
        set
        {
            pitch = Math.Max(MinPitch, value);
            if (HasSound) Raylib.SetSoundPitch(sound, pitch);
            if (HasMusic) Raylib.SetMusicPitch(music, pitch);
        }
    }

    public float Volume
    {
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (HasSound) Raylib.SetSoundVolume(sound, volume);
            if (HasMusic) Raylib.SetMusicVolume(music, volume);
        }
    }

    public bool Loop
    {
        set
        {
            loop = value;
            if (HasMusic) music.Looping = value;
        }
    }

    private bool HasSound => soundLoaded && Raylib.IsSoundValid(sound);
    private bool HasMusic => musicData != null && Raylib.IsMusicValid(music);

    public void Play()
    {
        if (disposed || !owner.IsReady) return;
        held = false;
        // A sound still being made starts when it is ready, rather than stopping the frame to wait for it.
        waitingForClip = !clip.IsMade;
        if (waitingForClip || clip.Samples.Length == 0) return;
        StopBoth();
        if (loop) PlayMusic();
        else PlaySound();
    }

    public void Stop()
    {
        if (disposed) return;
        waitingForClip = false;
        held = false;
        StopBoth();
    }

    /// <summary>Holds the voice where it is while it plays, or lets a held one go on; a held voice still counts as playing.</summary>
    public void SetPaused(bool paused)
    {
        if (disposed) return;
        if (paused)
        {
            if (musicActive && Raylib.IsMusicStreamPlaying(music)) { Raylib.PauseMusicStream(music); held = true; }
            else if (playedAsSound && HasSound && Raylib.IsSoundPlaying(sound)) { Raylib.PauseSound(sound); held = true; }
            return;
        }
        if (!held) return;
        held = false;
        if (musicActive) Raylib.ResumeMusicStream(music);
        else if (playedAsSound && HasSound) Raylib.ResumeSound(sound);
    }

    /// <summary>Keeps a loop's stream fed; a one-shot that was switched to looping while it played starts over as a loop.</summary>
    public void Update()
    {
        if (disposed || held) return;
        if (waitingForClip && clip.IsMade) Play();
        if (musicActive)
        {
            if (Raylib.IsMusicStreamPlaying(music)) Raylib.UpdateMusicStream(music);
            else musicActive = false;
        }
        else if (playedAsSound && !Raylib.IsSoundPlaying(sound))
        {
            playedAsSound = false;
            if (loop) PlayMusic();
        }
    }

    private void PlaySound()
    {
        if (!soundLoaded)
        {
            sound = ClipSound.Load(clip);
            soundLoaded = true;
        }
        if (!HasSound) return;
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        playedAsSound = true;
    }

    private void PlayMusic()
    {
        playedAsSound = false;
        if (musicData == null && !LoadMusic()) return;
        music.Looping = loop;
        Raylib.SetMusicPitch(music, pitch);
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        // Fill the stream now so the loop starts this frame, not at the next update.
        Raylib.UpdateMusicStream(music);
        musicActive = true;
    }

    private bool LoadMusic()
    {
        // raylib reads a WAV stream straight from the memory it was given, so that memory lives as long as the stream.
        var bytes = WavCodec.EncodePcm16(clip);
        musicData = NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(musicData, bytes.Length));
        var type = ".wav"u8;
        fixed (byte* typePtr = type)
        {
            var zeroTerminated = stackalloc sbyte[type.Length + 1];
            for (int i = 0; i < type.Length; i++) zeroTerminated[i] = (sbyte)typePtr[i];
            zeroTerminated[type.Length] = 0;
            music = Raylib.LoadMusicStreamFromMemory(zeroTerminated, (byte*)musicData, bytes.Length);
        }
        if (Raylib.IsMusicValid(music)) return true;
        NativeMemory.Free(musicData);
        musicData = null;
        music = default;
        return false;
    }

    private void StopBoth()
    {
        if (HasSound) Raylib.StopSound(sound);
        if (HasMusic) Raylib.StopMusicStream(music);
        musicActive = false;
        playedAsSound = false;
    }

    public void Dispose()
    {
        if (disposed) return;
        StopBoth();
        if (HasSound) Raylib.UnloadSound(sound);
        if (musicData != null)
        {
            if (Raylib.IsMusicValid(music)) Raylib.UnloadMusicStream(music);
            NativeMemory.Free(musicData);
            musicData = null;
        }
        disposed = true;
        owner.Forget(this);
    }
}
