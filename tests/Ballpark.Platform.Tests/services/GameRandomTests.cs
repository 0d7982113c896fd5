/*
 * Checks that GameRandom's ranges include both ends and that a seed fixes the sequence of draws.
 * The generators are given fixed seeds, so even the statistical checks give the same result on
 * each run.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class GameRandomTests
{
    /// <summary>
    /// Enough to make the 5% band below wide: for 1 to 6 each value is expected 10,000 times, and
    /// 500 is more than five standard deviations.
    /// </summary>
    private const int Draws = 60_000;

    [Theory]
    [InlineData(1, 6)]
    [InlineData(-2, 2)]
    [InlineData(0, 1)]
    public void IntegersReachBothEndsAndNothingOutsideAboutEquallyOften(int min, int max)
    {
        var random = new GameRandom(7);
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < Draws; i++)
        {
            int v = random.Range(min, max);
            counts[v] = counts.GetValueOrDefault(v) + 1;
        }
        // Comparing the sorted keys with the full run of values catches both a missing end and a
        // value outside the range.
        Assert.Equal(Enumerable.Range(min, max - min + 1), counts.Keys.Order());
        double expected = Draws / (double)(max - min + 1);
        Assert.All(counts.Values, c => Assert.InRange(c, expected * 0.95, expected * 1.05));
    }

    /// <summary>
    /// A maximum below the minimum, as in 5 to 4, is no error: the minimum is returned.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 4, 5)]
    public void AnEmptyOrSingleIntegerRangeGivesItsMinimum(int min, int max, int expected)
    {
        var random = new GameRandom(1);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(expected, random.Range(min, max)));
    }

    [Fact]
    public void TheWidestIntegerRangeWorks()
    {
        var random = new GameRandom(3);
        // This range holds 2^32 values, a count that wraps to 0 in 32 bits.
        var values = Enumerable.Range(0, 1000).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToList();
        Assert.Contains(values, v => v < 0);
        Assert.Contains(values, v => v > 0);
    }

    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-1f, 1f)]
    [InlineData(-3e38f, 3e38f)]
    [InlineData(2.5f, 2.5f)]
    public void TheFloatRangeIsClosedAtBothEnds(float min, float max)
    {
        // The lowest and highest raw draws must map exactly onto the ends. For -3e38 to 3e38 the
        // width of 6e38 is beyond the largest float, so max - min in float arithmetic would be
        // infinite.
        Assert.Equal(min, GameRandom.Scale(0, min, max));
        Assert.Equal(max, GameRandom.Scale(uint.MaxValue, min, max));
        var random = new GameRandom(11);
        for (int i = 0; i < 10_000; i++) Assert.InRange(random.Range(min, max), min, max);
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var drawsA = Enumerable.Range(0, 50).Select(_ => a.NextUInt()).ToList();
        Assert.Equal(drawsA, Enumerable.Range(0, 50).Select(_ => b.NextUInt()));
        Assert.NotEqual(drawsA, Enumerable.Range(0, 50).Select(_ => c.NextUInt()));

        // Seeding again restarts the sequence from its beginning, whatever was drawn before.
        a.Seed(42);
        Assert.Equal(drawsA, Enumerable.Range(0, 50).Select(_ => a.NextUInt()));
    }

    [Fact]
    public void DrawsDoNotChangeBetweenBuilds()
    {
        // Recorded once: replays and balance runs rely on a seed meaning the same match everywhere.
        var random = new GameRandom(0);
        Assert.Equal(Golden, Enumerable.Range(0, 4).Select(_ => random.NextUInt()));
    }

    /// <summary>
    /// The first four draws for seed 0, in order. A change to the generator or its seeding that
    /// alters them fails here.
    /// </summary>
    private static readonly uint[] Golden = [3809008728u, 1133695204u, 53579671u, 2891528803u];
}
