namespace Ballpark.Platform;

/// <summary>The game's seedable random generator (xoshiro128**): the same seed gives the same draws on every machine.</summary>
public sealed class GameRandom
{
    private uint s0, s1, s2, s3;

    public GameRandom(int seed = 0) => Seed(seed);

    public void Seed(int seed)
    {
        // SplitMix32 spreads any seed, 0 included, over the whole state.
        uint x = unchecked((uint)seed);
        uint Next()
        {
            x = unchecked(x + 0x9E3779B9u);
            uint z = x;
            z = unchecked((z ^ (z >> 16)) * 0x85EBCA6Bu);
            z = unchecked((z ^ (z >> 13)) * 0xC2B2AE35u);
            return z ^ (z >> 16);
        }
        s0 = Next(); s1 = Next(); s2 = Next(); s3 = Next();
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    public uint NextUInt()
    {
        uint result = unchecked(RotL(s1 * 5, 7) * 9);
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 11);
        return result;
    }

    /// <summary>A uniform integer from min to max, both included (max below min gives min).</summary>
    public int Range(int min, int maxInclusive)
    {
        if (maxInclusive <= min) return min;
        ulong span = (ulong)((long)maxInclusive - min + 1);
        // Rejection keeps every value equally likely.
        ulong limit = (ulong.MaxValue / span) * span;
        ulong r;
        do r = ((ulong)NextUInt() << 32) | NextUInt(); while (r >= limit);
        return (int)(min + (long)(r % span));
    }

    /// <summary>A uniform float from min to max, both ends reachable.</summary>
    public float Range(float min, float max) => Scale(NextUInt(), min, max);

    /// <summary>Maps raw bits onto [min, max]: 0 gives min and all ones give max exactly.</summary>
    internal static float Scale(uint bits, float min, float max)
    {
        double u = bits / (double)uint.MaxValue;
        return (float)(min + ((double)max - min) * u);
    }

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));
}
