/*
 * Checks that a log of fixed capacity drops its oldest entries but goes on counting.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class RecentLogTests
{
    [Theory]
    [InlineData(2, new int[0])]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(7, new[] { 5, 6, 7 })]
    public void TheLogKeepsTheLatestEntriesInOrderAndCountsThemAll(int added, int[] kept)
    {
        var log = new RecentLog<int>(capacity: 3);
        for (int i = 1; i <= added; i++) log.Add(i);
        // The log is not yet full in the row for 2, so the expected entries become 1 and 2.
        if (added < 3) kept = Enumerable.Range(1, added).ToArray();
        Assert.Equal(kept, log);
        Assert.Equal(kept.Length, log.Count);
        Assert.Equal(added, log.Total);
        if (kept.Length > 0) Assert.Equal(kept[^1], log[^1]);
        // The index equal to Count is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => log[log.Count]);
    }
}
