namespace Ballpark.Platform;

/// <summary>
/// A two-pole filter (12 dB per octave) with resonance: a quality of 0.707 is flat, higher values ring at the cutoff.
/// Band pass keeps a band around its centre at unit gain.
/// </summary>
public sealed class BiquadFilter
{
    /// <summary>The quality that gives the flattest pass band.</summary>
    public const double Butterworth = 0.7071067811865476;

    private readonly double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private BiquadFilter(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
    }

    public static BiquadFilter LowPass(double cutoff, double quality = Butterworth, int sampleRate = Synth.SampleRate)
    {
        var (cos, alpha) = Shape(cutoff, quality, sampleRate);
        return new((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static BiquadFilter HighPass(double cutoff, double quality = Butterworth, int sampleRate = Synth.SampleRate)
    {
        var (cos, alpha) = Shape(cutoff, quality, sampleRate);
        return new((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static BiquadFilter BandPass(double centre, double quality = 1, int sampleRate = Synth.SampleRate)
    {
        var (cos, alpha) = Shape(centre, quality, sampleRate);
        return new(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    private static (double Cos, double Alpha) Shape(double frequency, double quality, int sampleRate)
    {
        if (quality <= 0) throw new ArgumentOutOfRangeException(nameof(quality));
        // Kept just under the Nyquist frequency, where the filter's formulas break down.
        double f = Math.Clamp(frequency, 1, sampleRate * 0.49);
        double w = 2 * Math.PI * f / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * quality));
    }
}
