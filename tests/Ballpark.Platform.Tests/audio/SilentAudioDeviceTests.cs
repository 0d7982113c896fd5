/*
 * Drives a silent device with hand-fed seconds to check that a pause freezes voices already
 * playing while a voice started during the pause runs to its end.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class SilentAudioDeviceTests
{
    private const int Rate = 44100;

    [Fact]
    public void AHeldVoiceNeitherAdvancesNorFinishesUntilLetGoWhileANewOnePlaysAtOnce()
    {
        using var device = new SilentAudioDevice();
        var held = device.CreateVoice(new AudioClip("held", new float[Rate / 2], Rate));
        held.Play();
        device.Update(0.4f);
        device.SetPaused(true);
        var fresh = device.CreateVoice(new AudioClip("fresh", new float[Rate / 2], Rate));
        fresh.Play();
        device.Update(10f);
        Assert.True(held.IsPlaying);
        Assert.False(fresh.IsPlaying);
        device.SetPaused(false);
        // 0.4 s ran before the pause, so this makes 0.45 s of the 0.5 s clip.
        device.Update(0.05f);
        Assert.True(held.IsPlaying);
        device.Update(0.06f);
        Assert.False(held.IsPlaying);
    }
}
