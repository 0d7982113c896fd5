/*
 * Checks which of effects, music and ambience each sound flag allows, and which flag follows it.
 * The functions keep no state, so each row stands alone.
 */
using Ballpark.Game;

namespace Ballpark.Game.Tests;

public sealed class SoundFlagTests
{
    /// <summary>
    /// The cycle runs 0, 1, 2, 3 and back to 0. Ambience plays only at 1, where effects are on and
    /// music is off.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, false, 1)]
    [InlineData(1, true, false, true, 2)]
    [InlineData(2, false, true, false, 3)]
    [InlineData(3, false, false, false, 0)]
    [InlineData(7, false, false, false, 0)]
    [InlineData(-1, false, false, false, 0)]
    [InlineData(int.MaxValue, false, false, false, 0)]
    public void FourFlagsCycleThroughTheSoundChoicesAndAnyOtherValueIsSilentAndStartsTheCycleAgain(int flag, bool effects, bool music, bool ambience, int next)
    {
        Assert.Equal(effects, SoundFlag.EffectsAllowed(flag));
        Assert.Equal(music, SoundFlag.MusicAllowed(flag));
        Assert.Equal(ambience, SoundFlag.AmbienceInsteadOfMusic(flag));
        Assert.Equal(next, SoundFlag.Next(flag));
    }
}
