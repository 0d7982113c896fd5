/*
 * Checks two stateless helpers by table: the money text in its result and title forms, and what
 * each sound flag allows and leads to. Each row passes one value to every function of its helper,
 * so no harness is needed.
 */
using Ballpark.Game;

namespace Ballpark.Game.Tests;

public class SalaryAndSoundFlagTests
{
    /// <summary>
    /// The rows for 999 and 1000 sit on either side of the point where the title form starts to
    /// pad; from there on both forms agree.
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
    public void SalaryText(int value, string result, string title)
    {
        // The test method has the same name as the class, so the bare name would mean the method;
        // the Game prefix reaches the class.
        Assert.Equal(result, Game.SalaryText.Format(value));
        Assert.Equal(title, Game.SalaryText.FormatForTitle(value));
    }

    [Theory]
    [InlineData(0, true, true, false, 1)]
    [InlineData(1, true, false, true, 2)]
    [InlineData(2, false, true, false, 3)]
    [InlineData(3, false, false, false, 0)]
    [InlineData(7, false, false, false, 0)]
    [InlineData(-1, false, false, false, 0)]
    [InlineData(int.MaxValue, false, false, false, 0)]
    public void SoundFlagTable(int flag, bool effects, bool music, bool ambience, int next)
    {
        Assert.Equal(effects, SoundFlag.EffectsAllowed(flag));
        Assert.Equal(music, SoundFlag.MusicAllowed(flag));
        Assert.Equal(ambience, SoundFlag.AmbienceInsteadOfMusic(flag));
        // Flag 3 leads back to 0, and so does int.MaxValue, where simply adding one would
        // overflow.
        Assert.Equal(next, SoundFlag.Next(flag));
    }
}
