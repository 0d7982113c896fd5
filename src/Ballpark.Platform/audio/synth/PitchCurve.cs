namespace Ballpark.Platform;

/// <summary>Frequencies that change over time (seconds to hertz): sweeps and vibrato for oscillators.</summary>
public static class PitchCurve
{
    public static Func<double, double> Constant(double frequency) => _ => frequency;

    /// <summary>From one frequency to another over a time, then held; exponential sweeps sound even to the ear.</summary>
    public static Func<double, double> Sweep(double from, double to, double seconds, bool exponential = true)
    {
        if (seconds <= 0) return _ => to;
        if (exponential && (from <= 0 || to <= 0)) throw new ArgumentOutOfRangeException(nameof(from), "an exponential sweep needs positive frequencies");
        return t =>
        {
            double u = Math.Clamp(t / seconds, 0, 1);
            return exponential ? from * Math.Pow(to / from, u) : from + (to - from) * u;
        };
    }

    /// <summary>A wobble of depth semitones at rate hertz on top of another curve, faded in after a delay.</summary>
    public static Func<double, double> Vibrato(Func<double, double> pitch, double rate, double depthSemitones, double delay = 0, double fadeIn = 0)
    {
        return t =>
        {
            double amount = t < delay ? 0 : fadeIn <= 0 ? 1 : Math.Min(1, (t - delay) / fadeIn);
            return pitch(t) * Synth.Semitones(depthSemitones * amount * Math.Sin(2 * Math.PI * rate * t));
        };
    }
}
