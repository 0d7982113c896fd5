/*
 * Checks generated tones by measuring them: their frequency, range, balance and duty, and the
 * smoothness of a sweep. Vibrato is checked on the pitch curve itself, without making any sound.
 */
namespace Ballpark.Platform.Tests;

public class OscillatorTests
{
    [Theory]
    [InlineData(Waveform.Sine, 100)]
    [InlineData(Waveform.Sine, 440)]
    [InlineData(Waveform.Sine, 3000)]
    [InlineData(Waveform.Triangle, 440)]
    [InlineData(Waveform.Saw, 220)]
    [InlineData(Waveform.Square, 880)]
    public void EveryShapeRepeatsAtItsFrequencyAndStaysInRange(Waveform shape, double hz)
    {
        var s = Signal.Tone(shape, hz, 1).Samples;
        // The tolerance is one per cent of the pitch, 4.4 Hz at 440.
        Assert.Equal(hz, SignalMeasure.Frequency(s, 0, s.Length), hz * 0.01);
        // The band-limited edges overshoot a little, never far.
        Assert.All(s, x => Assert.InRange(x, -1.1f, 1.1f));
        // An average near zero means that the shape has no constant offset.
        Assert.InRange(s.Average(x => (double)x), -0.02, 0.02);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.25)]
    [InlineData(0.125)]
    public void ASquareIsHighForItsDuty(double duty)
    {
        var s = Signal.Tone(Waveform.Square, 100, 1, duty).Samples;
        // The tone holds 100 whole periods, so the share of positive samples is the duty itself.
        double high = s.Count(x => x > 0) / (double)s.Length;
        Assert.Equal(duty, high, 0.01);
    }

    [Fact]
    public void ASweepStartsAndEndsAtItsFrequenciesWithoutAJump()
    {
        var s = Signal.Tone(Waveform.Sine, PitchCurve.Sweep(200, 800, 1), 1.5).Samples;
        int rate = Synth.SampleRate;
        // The pitch is already rising, so the window is kept to 0.05 s and the tolerance is a wide
        // 20 Hz.
        Assert.Equal(200, SignalMeasure.Frequency(s, 0, rate / 20), 20.0);
        // Measured from 1.1 s, after the one-second sweep has settled at 800 Hz.
        Assert.Equal(800, SignalMeasure.Frequency(s, rate * 11 / 10, s.Length), 8.0);
        // A phase jump would show as a step much bigger than the steepest slope of an 800 Hz sine.
        double steepest = 2 * Math.PI * 800 / rate;
        for (int i = 1; i < s.Length; i++) Assert.True(Math.Abs(s[i] - s[i - 1]) <= steepest * 1.05, $"jump at {i}");
    }

    [Fact]
    public void VibratoWobblesAroundTheNote()
    {
        var curve = PitchCurve.Vibrato(PitchCurve.Constant(440), 5, 0.5);
        double[] over = Enumerable.Range(0, 1000).Select(i => curve(i / 1000.0)).ToArray();
        // Half a semitone either way of 440 Hz is about 452.9 and 427.5 Hz.
        Assert.Equal(440 * Synth.Semitones(0.5), over.Max(), 0.1);
        Assert.Equal(440 * Synth.Semitones(-0.5), over.Min(), 0.1);
    }

    [Fact]
    public void ADutyOutsideThePeriodIsRefused()
    {
        // Both ends are excluded: at 0 or 1 the square would never change level.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Oscillator(Waveform.Square, duty: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Oscillator(Waveform.Square, duty: 1));
    }
}
