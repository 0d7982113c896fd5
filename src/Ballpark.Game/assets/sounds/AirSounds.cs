using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Air moving: the bat's swing, four kinds of throw, the umpire's whistle and the air horn.</summary>
internal static class AirSounds
{
    /// <summary>Noise through a band that rises and falls with the speed of what moves, loudest at the fastest point.</summary>
    private static Signal Whoosh(double seconds, double low, double high, double peakAt, double quality, int seed)
    {
        double Bell(double t)
        {
            double u = t / seconds;
            return u < peakAt ? Math.Pow(u / peakAt, 2) : Math.Exp(-(u - peakAt) / (1 - peakAt) * 4);
        }
        return Signal.Noise(NoiseColor.White, seconds, seed)
            .SweepFilter(FilterMode.BandPass, t => low + (high - low) * Bell(t), quality)
            .Shape(Bell);
    }

    public static Signal Swing() => Whoosh(0.38, 250, 1300, 0.55, 1.6, 1).Mix(Whoosh(0.38, 150, 500, 0.55, 1, 2), 0, 0.5);

    /// <summary>The slow pitch: a lazy, low arm.</summary>
    public static Signal SlowThrow() => Whoosh(0.55, 220, 900, 0.5, 1.4, 4001);

    /// <summary>The ordinary pitch.</summary>
    public static Signal Throw() => Whoosh(0.42, 300, 1600, 0.5, 1.6, 3801).Mix(Whoosh(0.42, 120, 400, 0.5, 1, 3802), 0, 0.4);

    /// <summary>The fastball: short and bright, with the ball hissing off the fingers.</summary>
    public static Signal FastThrow() =>
        Whoosh(0.3, 500, 2800, 0.45, 2, 3201).Mix(Whoosh(0.18, 2500, 6000, 0.3, 2, 3202), 0.09, 0.4);

    /// <summary>The breaking ball: the arm's whoosh and the seams whistling as the ball spins.</summary>
    public static Signal SpinningThrow()
    {
        var seams = Signal.Noise(NoiseColor.White, 0.5, 3402)
            .SweepFilter(FilterMode.BandPass, t => 1800 * (1 + 0.12 * Math.Sin(2 * Math.PI * 11 * t)) * (1 - 0.3 * t), 12)
            .Shape(t => Math.Min(1, t / 0.12) * Math.Max(0, 1 - t / 0.5));
        return Whoosh(0.45, 280, 1400, 0.45, 1.6, 3401).Mix(seams, 0.05, 1.2);
    }

    /// <summary>A pea whistle: a shrill tone the pea warbles, with breath around it.</summary>
    public static Signal Whistle()
    {
        const double pea = 32;
        var tone = Signal.Tone(Waveform.Sine, t => 2900 + 120 * Math.Sin(2 * Math.PI * pea * t), 0.6)
            .Shape(t => 0.75 + 0.25 * Math.Sin(2 * Math.PI * pea * t));
        var breath = Signal.Noise(NoiseColor.White, 0.6, 301).BandPass(2900, 2);
        return tone.Mix(breath, 0, 0.3).Envelope(new Adsr(0.02, 0.05, 0.85, 0.06), 0.5);
    }

    /// <summary>The air horn: two detuned reeds a third apart, driven hard.</summary>
    public static Signal AirHorn()
    {
        var horn = Signal.Silence(1.2);
        foreach (var (f, level) in new[] { (233.0, 1.0), (233.0 * 1.002, 0.6), (294.0, 0.8), (294.0 * 0.998, 0.5) })
            horn.Mix(Signal.Tone(Waveform.Saw, PitchCurve.Sweep(f * 0.94, f, 0.08), 1.2), 0, level);
        return horn.SoftClip(2.5).LowPass(3200).Envelope(new Adsr(0.03, 0.1, 0.9, 0.1), 1.05);
    }
}
