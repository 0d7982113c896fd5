namespace Ballpark.Platform;

/// <summary>
/// A phase-accumulating oscillator, so frequency may change every sample (sweeps, vibrato) without jumps.
/// Square and saw are band-limited at their edges, so high notes do not alias into hiss.
/// </summary>
public sealed class Oscillator
{
    private readonly int sampleRate;
    private double phase;

    public Oscillator(Waveform shape, int sampleRate = Synth.SampleRate, double duty = 0.5, double startPhase = 0)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (duty <= 0 || duty >= 1) throw new ArgumentOutOfRangeException(nameof(duty), "duty lies strictly between 0 and 1");
        Shape = shape;
        Duty = duty;
        this.sampleRate = sampleRate;
        phase = startPhase - Math.Floor(startPhase);
    }

    public Waveform Shape { get; }

    /// <summary>The fraction of a square's period spent high; away from one half the wave is not centred on zero.</summary>
    public double Duty { get; }

    /// <summary>The next sample (-1..1) at this frequency in hertz.</summary>
    public float Next(double frequency)
    {
        double dt = Math.Min(Math.Abs(frequency) / sampleRate, 0.5);
        double t = phase;
        double value = Shape switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * t),
            Waveform.Square => (t < Duty ? 1 : -1) + Blep(t, dt) - Blep(Wrap(t + 1 - Duty), dt),
            Waveform.Saw => 2 * t - 1 - Blep(t, dt),
            _ => t < 0.25 ? 4 * t : t < 0.75 ? 2 - 4 * t : 4 * t - 4,
        };
        phase = Wrap(phase + frequency / sampleRate);
        return (float)value;
    }

    private static double Wrap(double t) => t - Math.Floor(t);

    /// <summary>The polynomial correction that rounds off a unit step near the phase wrap.</summary>
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
