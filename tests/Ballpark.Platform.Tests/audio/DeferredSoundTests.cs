using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class DeferredSoundTests
{
    private static (TestGame Game, Dictionary<string, int> Made) Stage()
    {
        var made = new Dictionary<string, int>();
        var t = TestGame.Start(_ => { });
        foreach (var name in new[] { "SE/click.wav", "BGM/loop.wav", "VO/call.wav" })
            t.Game.Assets.RegisterClip(name, () =>
            {
                made[name] = made.GetValueOrDefault(name) + 1;
                return new AudioClip("made", new float[4410], 44100);
            });
        return (t, made);
    }

    [Fact]
    public void WithoutASpeakerOnlyASoundWhoseLengthMattersIsMadeAndOnlyOnce()
    {
        var (t, made) = Stage();
        using var _t = t;
        var effect = t.Game.SoundEffects.Load("SE/click.wav");
        t.Game.SoundEffects.Play(effect);
        var loop = t.Game.Audio.CreateVoice(t.Game.Assets.LoadClip("BGM/loop.wav")!);
        loop.Loop = true;
        loop.Play();
        var call = t.Game.Audio.CreateVoice(t.Game.Assets.LoadClip("VO/call.wav")!);
        call.Play();
        t.Host.Frames(30);

        // The effect keeps its name, the loop plays on, the call ends after its tenth of a second.
        Assert.Equal(["click"], ((SilentAudioDevice)t.Game.Audio).PlayedEffects);
        Assert.True(loop.IsPlaying);
        Assert.False(call.IsPlaying);
        Assert.Equal(new Dictionary<string, int> { ["VO/call.wav"] = 1 }, made);
    }

    [Fact]
    public async Task PreparingInTheBackgroundMakesEverySoundOnce()
    {
        var (t, made) = Stage();
        using var _t = t;
        var call = t.Game.Assets.LoadClip("VO/call.wav")!;
        Assert.False(call.IsMade);
        await t.Game.Assets.PrepareInBackground();
        Assert.True(call.IsMade);
        Assert.Equal(4410, call.Samples.Length);
        Assert.All(made.Values, n => Assert.Equal(1, n));
        Assert.Equal(3, made.Count);
    }
}
