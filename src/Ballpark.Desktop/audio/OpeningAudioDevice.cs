using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>
/// The sound device opened on a worker while the game is made on this thread; every use waits until it is open.
/// Opening it sets raylib's log level for a while, so the window waits for it before setting its own.
/// </summary>
internal sealed class OpeningAudioDevice : IAudioDevice
{
    private readonly Task<IAudioDevice> opening;

    public OpeningAudioDevice(Func<IAudioDevice> open) => opening = Task.Run(open);

    public IAudioDevice Device => opening.GetAwaiter().GetResult();

    public bool IsReady => Device.IsReady;
    public IVoice CreateVoice(AudioClip clip) => Device.CreateVoice(clip);
    public int LoadEffect(AudioClip clip) => Device.LoadEffect(clip);
    public void PlayEffect(int handle) => Device.PlayEffect(handle);
    public void Update(float unscaledDelta) => Device.Update(unscaledDelta);
    public void SetPaused(bool paused) => Device.SetPaused(paused);
    public void Dispose() => Device.Dispose();
}
