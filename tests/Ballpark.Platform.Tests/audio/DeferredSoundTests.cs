/*
 * Checks that sound clips are made only when something needs their samples or length, and made
 * once. Stage registers three clips whose makers count their own calls, and the tests then play,
 * measure or prepare them and read the counts. A further test writes WAVE files in several layouts
 * and compares measuring a file with decoding it.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class DeferredSoundTests
{
    /// <summary>
    /// Registering or loading a clip leaves its count absent; an entry appears in the dictionary
    /// only when the maker runs.
    /// </summary>
    private static (TestGame Game, Dictionary<string, int> Made) Stage()
    {
        var made = new Dictionary<string, int>();
        var t = TestGame.Start(_ => { });
        foreach (var name in new[] { "SE/click.wav", "BGM/loop.wav", "VO/call.wav" })
            t.Game.Assets.RegisterClip(name, () =>
            {
                // Background preparation makes clips on several threads at once.
                lock (made) made[name] = made.GetValueOrDefault(name) + 1;
                // 4410 samples at 44100 a second last 0.1 s, which is 6 frames at the default 60 a
                // second.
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
        // Half a second, well past the end of the 0.1 s call.
        t.Host.Frames(30);

        // The effect keeps its name, the loop plays on, the call ends after its tenth of a second.
        Assert.Equal(["click"], ((SilentAudioDevice)t.Game.Audio).PlayedEffects);
        Assert.True(loop.IsPlaying);
        Assert.False(call.IsPlaying);
        // Only the call had to be made, since its end depends on its length; an effect is recorded
        // by name and a loop has no end to time.
        Assert.Equal(new Dictionary<string, int> { ["VO/call.wav"] = 1 }, made);
    }

    [Fact]
    public void AMeasuredCallKeepsTimeWithoutBeingMadeAndLastsAsLongAsItsSound()
    {
        var (t, made) = Stage();
        using var _t = t;
        t.Game.Assets.RegisterClip("VO/measured.wav", () =>
        {
            made["VO/measured.wav"] = made.GetValueOrDefault("VO/measured.wav") + 1;
            return new AudioClip("made", new float[4410], 44100);
        }, () => (4410, 44100));
        // The extra delegate passed at registration supplies the frame count and rate, so the
        // clip's length is known without running the maker.
        var clip = t.Game.Assets.LoadClip("VO/measured.wav")!;
        var call = t.Game.Audio.CreateVoice(clip);
        call.Play();
        // 5 frames are 0.083 s, just short of the clip's 0.1 s; the 25 that follow take it well
        // beyond.
        t.Host.Frames(5);
        Assert.True(call.IsPlaying);
        t.Host.Frames(25);
        Assert.False(call.IsPlaying);
        Assert.Empty(made);
        // Read before Make, so this length comes from the measurement and can be compared with
        // that of the made clip.
        float measured = clip.Length;
        clip.Make();
        Assert.Equal(clip.Length, measured);
    }

    /// <summary>WAVE files as other tools write them: stereo, 8-bit, float, an odd-sized chunk before the data.</summary>
    public static TheoryData<short, short, int, int, bool> Layouts => new()
    {
        { 1, 1, 16, 22050, false },
        { 2, 1, 8, 44100, true },
        { 1, 3, 32, 48000, false },
        { 2, 1, 16, 8000, true },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void MeasuringAWaveFileGivesTheFramesAndRateDecodingGives(short channels, short format, int bits, int rate, bool oddChunk)
    {
        const int frames = 777;
        using var file = new MemoryStream();
        // The writer has to be disposed before the stream is read, so that everything is flushed;
        // leaveOpen keeps the stream usable afterwards.
        using (var w = new BinaryWriter(file, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            // Stereo 8-bit, for example, takes 777 * 2 * 8 / 8 = 1554 bytes.
            int dataBytes = frames * channels * bits / 8;
            w.Write("RIFF"u8.ToArray());
            // The RIFF size is written as zero, so neither reader may depend on it.
            w.Write(0);
            w.Write("WAVE"u8.ToArray());
            if (oddChunk)
            {
                w.Write("LIST"u8.ToArray());
                // The chunk declares 3 bytes but 4 are written: RIFF pads odd chunks to an even
                // length, and a reader that skips only 3 would miss the next chunk.
                w.Write(3);
                w.Write(new byte[4]);
            }
            w.Write("fmt "u8.ToArray());
            w.Write(16);
            w.Write(format);
            w.Write(channels);
            w.Write(rate);
            w.Write(rate * channels * bits / 8);
            w.Write((short)(channels * bits / 8));
            w.Write((short)bits);
            w.Write("data"u8.ToArray());
            w.Write(dataBytes);
            w.Write(new byte[dataBytes]);
        }
        var decoded = WavCodec.Decode("test", file.ToArray());
        // Writing left the position at the end, while Measure reads from the current position.
        file.Position = 0;
        Assert.Equal((decoded.Samples.Length, decoded.SampleRate), WavCodec.Measure(file));
        // Together with the line before, this also fixes that decoding gives one sample per frame,
        // even for stereo.
        Assert.Equal((frames, rate), WavCodec.Measure(new MemoryStream(file.ToArray())));
    }

    [Fact]
    public async Task PreparingInTheBackgroundMakesEverySoundOnce()
    {
        var (t, made) = Stage();
        using var _t = t;
        var call = t.Game.Assets.LoadClip("VO/call.wav")!;
        // Loading alone does not make the clip.
        Assert.False(call.IsMade);
        await t.Game.Assets.PrepareInBackground();
        Assert.True(call.IsMade);
        Assert.Equal(4410, call.Samples.Length);
        Assert.All(made.Values, n => Assert.Equal(1, n));
        Assert.Equal(3, made.Count);
    }
}
