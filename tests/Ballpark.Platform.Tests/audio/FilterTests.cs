/*
 * Checks the filters and effects by what they do to simple signals. The table of cases sends a
 * sine through each filter and bounds the gain it keeps, with the swept filter held at a fixed
 * cutoff so it can meet the same limits as the biquads. The other tests cover a moving band, soft
 * clipping, echo and reverb, each on a signal chosen to make the result easy to predict.
 */
namespace Ballpark.Platform.Tests;

public class FilterTests
{
    private const double Cutoff = 1000;

    /// <summary>
    /// The limits follow filter theory: a Butterworth filter keeps 1/√2, about 0.707, at its
    /// cutoff, and a second-order one about 1/16 = 0.0625 two octaves beyond it. A one-pole filter
    /// keeps about 0.1 at ten times the cutoff, and the resonant case peaks at its quality of 5.
    /// </summary>
    public static TheoryData<string, double, double, double> Cases => new()
    {
        // filter, test frequency, lowest and highest gain the sine may keep
        { "biquad low", Cutoff / 4, 0.97, 1.03 },
        { "biquad low", Cutoff, 0.65, 0.76 },
        { "biquad low", Cutoff * 4, 0.0, 0.075 },
        { "biquad high", Cutoff * 4, 0.97, 1.03 },
        { "biquad high", Cutoff, 0.65, 0.76 },
        { "biquad high", Cutoff / 4, 0.0, 0.075 },
        { "band", Cutoff, 0.97, 1.03 },
        { "band", Cutoff * 8, 0.0, 0.15 },
        { "band", Cutoff / 8, 0.0, 0.15 },
        { "resonant low", Cutoff, 4.5, 5.5 },
        { "one-pole low", Cutoff / 10, 0.95, 1.01 },
        { "one-pole low", Cutoff * 10, 0.0, 0.15 },
        { "one-pole high", Cutoff * 10, 0.9, 1.05 },
        { "one-pole high", Cutoff / 10, 0.0, 0.15 },
        { "swept low", Cutoff / 4, 0.97, 1.03 },
        { "swept low", Cutoff * 4, 0.0, 0.075 },
        { "swept band", Cutoff, 0.97, 1.03 },
        { "swept band", Cutoff * 8, 0.0, 0.15 },
        { "swept high", Cutoff * 4, 0.97, 1.03 },
        { "swept high", Cutoff / 4, 0.0, 0.075 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FiltersPassAndCutByFrequency(string kind, double hz, double least, double most)
    {
        Func<float, float> filter = kind switch
        {
            "biquad low" => BiquadFilter.LowPass(Cutoff).Process,
            "biquad high" => BiquadFilter.HighPass(Cutoff).Process,
            "band" => BiquadFilter.BandPass(Cutoff, 2).Process,
            "resonant low" => BiquadFilter.LowPass(Cutoff, 5).Process,
            "one-pole low" => OnePoleFilter.LowPass(Cutoff).Process,
            "one-pole high" => OnePoleFilter.HighPass(Cutoff).Process,
            "swept low" => Swept(FilterMode.LowPass, BiquadFilter.Butterworth),
            "swept band" => Swept(FilterMode.BandPass, 2),
            _ => Swept(FilterMode.HighPass, BiquadFilter.Butterworth),
        };
        Assert.InRange(SignalMeasure.SineGain(filter, hz), least, most);
    }

    /// <summary>
    /// The returned function keeps one filter, whose state carries over from sample to sample, and
    /// passes the cutoff anew with each.
    /// </summary>
    private static Func<float, float> Swept(FilterMode mode, double quality)
    {
        var f = new StateVariableFilter(mode, quality);
        return x => f.Process(x, Cutoff);
    }

    [Fact]
    public void ASweptBandFollowsItsCentre()
    {
        // Centre glides 500 -> 4000 Hz; a 4 kHz tone is cut at the start and passes at the end.
        var s = Signal.Tone(Waveform.Sine, 4000, 1).SweepFilter(FilterMode.BandPass, PitchCurve.Sweep(500, 4000, 0.5), 3).Samples;
        int tenth = Synth.SampleRate / 10;
        // The first window, 0.05 to 0.1 s, skips the onset while the centre is still low; the
        // second starts at 0.8 s, after the glide has ended at 0.5 s.
        Assert.True(s[(tenth / 2)..tenth].Max(MathF.Abs) < 0.2f);
        Assert.True(s[(8 * tenth)..].Max(MathF.Abs) > 0.95f);
    }

    [Fact]
    public void SoftClipRoundsPeaksButKeepsFullScaleAndOrder()
    {
        // The ramp runs from -1 to 1 in steps of 0.01, so index 150 is an input of 0.5.
        var ramp = new Signal(Enumerable.Range(-100, 201).Select(i => i / 100f).ToArray()).SoftClip(3).Samples;
        Assert.Equal(1f, ramp[^1], 5);
        Assert.Equal(-1f, ramp[0], 5);
        for (int i = 1; i < ramp.Length; i++) Assert.True(ramp[i] > ramp[i - 1]);
        Assert.True(ramp[150] > 0.9f, "half scale is pushed up towards the top");
    }

    [Fact]
    public void EchoRepeatsAnImpulseAtItsDelayFadingByItsFeedback()
    {
        var impulse = new float[441];
        impulse[0] = 1;
        var s = new Signal(impulse).Echo(delay: 0.1, feedback: 0.5, mix: 0.8, tail: 0.25).Samples;
        int d = Synth.SampleRate / 10;
        Assert.Equal(1f, s[0]);
        Assert.Equal(0.8f, s[d], 5);
        Assert.Equal(0.4f, s[2 * d], 5);
        // The sum shows there is nothing besides the three spikes: the next repeat, 0.2 at 0.3 s,
        // falls after the 0.25 s tail has ended.
        Assert.Equal(1f + 0.8f + 0.4f, s.Sum(), 4);
    }

    [Fact]
    public void ReverbRingsOnAfterTheSoundAndDiesAway()
    {
        var click = Signal.Noise(NoiseColor.White, 0.01, 1).WithReverb(mix: 1, roomSize: 0.5, tail: 3).Samples;
        int rate = Synth.SampleRate;
        float Loudest(int from, int to) => click[from..to].Max(MathF.Abs);
        // By 0.1 s the 0.01 s click is long over, so whatever sounds here is reverb.
        Assert.True(Loudest(rate / 10, rate / 5) > 0.01f);
        // From 2.5 s on, the peak must be under a hundredth of the early one, a drop of more than
        // 40 dB.
        Assert.True(Loudest(rate * 5 / 2, click.Length) < Loudest(rate / 10, rate / 5) / 100);
    }
}
