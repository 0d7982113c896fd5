using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>Opens the sound device through raylib; with no device (or muted) the game is silent, never broken.</summary>
public static class DesktopAudio
{
    public static IAudioDevice Create(bool mute, Log log)
    {
        if (mute)
        {
            log.Info("Sound is muted (--mute); the game runs silent.");
            return new SilentAudioDevice();
        }
        return (IAudioDevice?)RaylibAudioDevice.TryOpen(log) ?? new SilentAudioDevice();
    }

    /// <summary>As <see cref="Create"/>, the device opened on a worker: the game can be made meanwhile.</summary>
    public static IAudioDevice CreateInBackground(bool mute, Log log) => mute ? Create(mute, log) : new OpeningAudioDevice(() => Create(mute, log));

    /// <summary>Waits until a device made by <see cref="CreateInBackground"/> is open.</summary>
    internal static void WaitUntilOpen(IAudioDevice device)
    {
        if (device is OpeningAudioDevice opening) _ = opening.Device;
    }
}
