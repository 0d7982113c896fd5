/*
 * Runs an umpire match under each stored sound setting and checks which sounds play at two points
 * of the opening: the start of the game and the end of the pitching state. A second test checks
 * that the voices, music tracks and ambience carry clips of plausible length.
 */
using Ballpark.Game;
using static Ballpark.Game.MU_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class UmpireSoundTests
{
    [Theory]
    [InlineData(0, true, false, true)]
    [InlineData(1, false, true, true)]
    [InlineData(2, true, false, false)]
    [InlineData(3, false, false, false)]
    [InlineData(7, false, false, false)]
    public void TheSoundFlagDecidesMusicAmbienceVoicesAndEffects(int flag, bool music, bool ambience, bool effects)
    {
        // Flags 0 and 2 give music, 1 gives ambience instead, and 0 and 1 give effects; 7 is as
        // silent as 3.
        using var m = new UmpireMatch(records: s => s.SetInt("SOUND", flag));
        m.RunUntil(GAME_START, 3);
        Assert.Equal(music, m.Main.bgm[0].IsPlaying);
        Assert.Equal(ambience, m.Main.ambient!.IsPlaying);
        Assert.Equal(effects, m.Main.voice[0].IsPlaying);
        m.RunUntil(PITTING, MatchController.StepsDone);
        Assert.Equal(music, m.Main.bgm[1].IsPlaying);
        Assert.False(m.Main.bgm[0].IsPlaying);
        Assert.Equal(effects, m.Game.SoundEffects.Played.Contains("SE/throw.wav"));
        // Index -1 stops the ambience as well as the music, which the row for flag 1 exercises.
        m.Main.PlayBgm(-1);
        Assert.False(m.Main.bgm[1].IsPlaying || m.Main.ambient.IsPlaying);
    }

    [Fact]
    public void EveryVoiceAndTrackHasItsClip()
    {
        using var m = new UmpireMatch();
        Assert.All(m.Main.voice, v => Assert.True(v.Clip is { Length: > 0.3f and < 3f }, v.Object.Name));
        Assert.All(m.Main.bgm, b => Assert.True(b.Clip is { Length: > 4f }, b.Object.Name));
        Assert.True(m.Main.ambient!.Clip is { Length: > 1f });
    }
}
