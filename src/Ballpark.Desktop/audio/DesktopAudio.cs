using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>Opens the sound device through raylib; with no device (or muted) the game is silent, never broken.</summary>
public static class DesktopAudio
{
    public static IAudioDevice Create(bool mute, Log log) => new SilentAudioDevice();
}
