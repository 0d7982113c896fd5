using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>Makes the whole bank and the title music once for all the bank's tests.</summary>
public sealed class SoundBankFixture
{
    public SoundBankFixture()
    {
        Effects = Enumerable.Range(0, SoundBank.Names.Count).Select(SoundBank.Make).ToArray();
        Music = SoundBank.TitleMusic();
    }

    public AudioClip[] Effects { get; }
    public AudioClip Music { get; }
}
