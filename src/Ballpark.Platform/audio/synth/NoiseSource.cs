namespace Ballpark.Platform;

/// <summary>Seeded noise: the same seed gives the same samples on every machine and run.</summary>
public sealed class NoiseSource
{
    // Pink by a sum of three leaky integrators, brown by one; the gains bring both near white's loudness.
    private const double PinkGain = 0.2;
    private const double BrownStep = 0.02;
    private const double BrownGain = 3.5;

    private ulong state;
    private double p0, p1, p2, brown;

    public NoiseSource(NoiseColor color, int seed)
    {
        Color = color;
        state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
    }

    public NoiseColor Color { get; }

    /// <summary>A uniform value in [0, 1), from the same stream the noise uses.</summary>
    public double NextUniform()
    {
        // splitmix64: small, fast and fixed, unlike a library generator whose algorithm may change.
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    public float Next()
    {
        double white = NextUniform() * 2 - 1;
        switch (Color)
        {
            case NoiseColor.Pink:
                p0 = 0.99765 * p0 + white * 0.0990460;
                p1 = 0.96300 * p1 + white * 0.2965164;
                p2 = 0.57000 * p2 + white * 1.0526913;
                return (float)((p0 + p1 + p2 + white * 0.1848) * PinkGain);
            case NoiseColor.Brown:
                brown = (brown + BrownStep * white) / (1 + BrownStep);
                return (float)(brown * BrownGain);
            default:
                return (float)white;
        }
    }
}
