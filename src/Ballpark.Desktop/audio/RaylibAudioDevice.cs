using Ballpark.Platform;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>Sound through raylib's device: voices for audio sources and pooled effect sounds. Only made once the device is ready.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames per half of a streamed voice's buffer: enough to ride over a 15 fps frame and a short stall.</summary>
    private const int StreamBufferFrames = 8192;

    private readonly List<RaylibVoice> voices = new();
    private readonly List<EffectPool> effects = new();
    private bool disposed;

    private RaylibAudioDevice() { }

    public bool IsReady => !disposed;

    /// <summary>Opens the default device; null (after one warning line saying why) when there is none.</summary>
    public static RaylibAudioDevice? TryOpen(Log log)
    {
        try
        {
            // Looking for a device is quiet: without one the warning below is the only line.
            AlsaErrors.Silence();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
            log.Warning("No sound device was found; the game runs silent.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"The sound library cannot be loaded ({e.Message}); the game runs silent.");
        }
        return null;
    }

    public IVoice CreateVoice(AudioClip clip)
    {
        var voice = new RaylibVoice(clip, this);
        if (!disposed) voices.Add(voice);
        return voice;
    }

    public int LoadEffect(AudioClip clip)
    {
        effects.Add(new EffectPool(disposed ? () => default : () => ClipSound.Load(clip)));
        return effects.Count - 1;
    }

    public void PlayEffect(int handle)
    {
        if (disposed || handle < 0 || handle >= effects.Count) return;
        effects[handle].Play();
    }

    public void Update(float unscaledDelta)
    {
        if (disposed) return;
        foreach (var v in voices) v.Update();
    }

    public void SetPaused(bool paused)
    {
        if (disposed) return;
        foreach (var v in voices) v.SetPaused(paused);
        foreach (var e in effects) e.SetPaused(paused);
    }

    internal void Forget(RaylibVoice voice) => voices.Remove(voice);

    public void Dispose()
    {
        if (disposed) return;
        foreach (var v in voices.ToArray()) v.Dispose();
        voices.Clear();
        foreach (var e in effects) e.Unload();
        effects.Clear();
        Raylib.CloseAudioDevice();
        disposed = true;
    }
}
