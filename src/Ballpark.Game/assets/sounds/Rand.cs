using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Seeded choices for sounds made of many random parts (crowds, rolls, clatter): the same sound every time.</summary>
internal sealed class Rand(int seed)
{
    private readonly NoiseSource source = new(NoiseColor.White, seed);

    public double Range(double low, double high) => low + (high - low) * source.NextUniform();
}
