/*
 * Moves a running level a fixed fraction of the way toward each input; the low pass returns that
 * level, the high pass the input minus it. The level carries over between calls, so each signal
 * needs its own instance and its samples in order.
 */
namespace Ballpark.Platform;

/// <summary>The gentlest filter: 6 dB per octave above (low pass) or below (high pass) its cutoff.</summary>
public sealed class OnePoleFilter
{
    private readonly double coefficient;
    private readonly bool highPass;
    private double low;

    private OnePoleFilter(double cutoff, int sampleRate, bool highPass)
    {
        if (cutoff <= 0) throw new ArgumentOutOfRangeException(nameof(cutoff));
        // Stays between 0 and 1 for a positive cutoff: 1000 Hz at 44100 gives about 0.133.
        coefficient = 1 - Math.Exp(-2 * Math.PI * cutoff / sampleRate);
        this.highPass = highPass;
    }

    public static OnePoleFilter LowPass(double cutoff, int sampleRate = Synth.SampleRate) => new(cutoff, sampleRate, false);
    public static OnePoleFilter HighPass(double cutoff, int sampleRate = Synth.SampleRate) => new(cutoff, sampleRate, true);

    public float Process(float x)
    {
        low += coefficient * (x - low);
        return (float)(highPass ? x - low : low);
    }
}
