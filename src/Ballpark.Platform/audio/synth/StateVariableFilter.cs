namespace Ballpark.Platform;

/// <summary>
/// A two-pole filter whose cutoff may move every sample without blowing up (a trapezoidal state-variable filter):
/// what whooshes and wah-like vowels need. Band pass has unit gain at its centre.
/// </summary>
public sealed class StateVariableFilter
{
    private readonly FilterMode mode;
    private readonly double damping;
    private readonly int sampleRate;
    private double ic1, ic2;

    public StateVariableFilter(FilterMode mode, double quality = BiquadFilter.Butterworth, int sampleRate = Synth.SampleRate)
    {
        if (quality <= 0) throw new ArgumentOutOfRangeException(nameof(quality));
        this.mode = mode;
        damping = 1 / quality;
        this.sampleRate = sampleRate;
    }

    public float Process(float x, double cutoff)
    {
        double g = Math.Tan(Math.PI * Math.Clamp(cutoff, 1, sampleRate * 0.49) / sampleRate);
        double a1 = 1 / (1 + g * (g + damping));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = x - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return (float)(mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => damping * v1,
            _ => x - damping * v1 - v2,
        });
    }
}
