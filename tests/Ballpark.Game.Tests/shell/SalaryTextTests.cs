/*
 * Checks the two money texts against sums from 0 to 99,999,999. Format pads to six digits, and
 * FormatForTitle has to give the same text from 1,000 up.
 */
using Ballpark.Game;

namespace Ballpark.Game.Tests;

public sealed class SalaryTextTests
{
    /// <summary>
    /// Inner groups keep their zeros, as in "$ 12,050,000", and the title drops the padding at 999
    /// but not at 1000.
    /// </summary>
    [Theory]
    [InlineData(0, "$ 000,000", "$ 0")]
    [InlineData(999, "$ 000,999", "$ 999")]
    [InlineData(1000, "$ 001,000", "$ 001,000")]
    [InlineData(50000, "$ 050,000", "$ 050,000")]
    [InlineData(1000000, "$ 1,000,000", "$ 1,000,000")]
    [InlineData(1250000, "$ 1,250,000", "$ 1,250,000")]
    [InlineData(5000000, "$ 5,000,000", "$ 5,000,000")]
    [InlineData(12050000, "$ 12,050,000", "$ 12,050,000")]
    [InlineData(12345678, "$ 12,345,678", "$ 12,345,678")]
    [InlineData(99999999, "$ 99,999,999", "$ 99,999,999")]
    public void MoneyShowsAtLeastSixDigitsInGroupsOfThreeAndTheTitleShowsSumsBelowAThousandUnpadded(int value, string result, string title)
    {
        Assert.Equal(result, SalaryText.Format(value));
        Assert.Equal(title, SalaryText.FormatForTitle(value));
    }
}
