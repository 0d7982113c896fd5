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
}
