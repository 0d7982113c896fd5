/*
 * Checks what is heard in a pitching match: which sources play under each stored sound flag, that
 * the clips are loaded with plausible lengths, and the order of the effects around a swing and
 * miss. The tests look at the IsPlaying state and clips of the scene's sources and at the game's
 * list of played effects.
 */
using Ballpark.Game;
using static Ballpark.Game.MP_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class PitchingSoundTests
{
    /// <summary>
    /// Flag 0 gives music and effects, 1 ambience and effects, 2 music alone; 3 and the
    /// out-of-range -1 are silent.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true)]
    [InlineData(1, false, true, true)]
    [InlineData(2, true, false, false)]
    [InlineData(3, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void TheSoundFlagDecidesMusicAmbienceVoicesAndEffects(int flag, bool music, bool ambience, bool effects)
    {
        using var m = new PitchingMatch(records: s => s.SetInt(RecordKeys.Sound, flag));
        m.RunUntil(GAME_START);
        Assert.Equal(music, m.Main.bgm[MP_GameMain.Track.Opening].IsPlaying);
        Assert.Equal(ambience, m.Main.ambient!.IsPlaying);
        m.RunUntil(GAME_START, 3);
        Assert.Equal(effects, m.Main.voice[MP_GameMain.Voice.PlayBall].IsPlaying);
        m.RunUntil(SET_CONCENTRATION);
        Assert.Equal(music, m.Main.bgm[MP_GameMain.Track.Match].IsPlaying);
        // The opening track has to stop when the match track takes over, or the two would overlap.
        Assert.False(m.Main.bgm[MP_GameMain.Track.Opening].IsPlaying);
        Assert.Equal(effects, m.Gauge.se!.IsPlaying);
        m.Main.PlayBgm(MP_GameMain.Track.Stop);
        Assert.False(m.Main.bgm[MP_GameMain.Track.Match].IsPlaying || m.Main.ambient.IsPlaying);
    }

    [Fact]
    public void EveryCallTrackAndTapSoundHasItsClip()
    {
        using var m = new PitchingMatch();
        Assert.Equal(MP_GameMain.Voice.Count, m.Main.voice.Length);
        // The pattern fails on a missing clip as well as on a bad length, and the object's name
        // tells which voice it was.
        Assert.All(m.Main.voice, v => Assert.True(v.Clip is { Length: > 0.3f and < 3f }, v.Object.Name));
        Assert.All(m.Main.bgm, b => Assert.True(b.Clip is { Length: > 4f }, b.Object.Name));
        Assert.True(m.Main.ambient!.Clip is { Length: > 1f });
        Assert.True(m.Gauge.se!.Clip is { Length: > 0.2f } && m.Gauge.se.Loop);
        Assert.True(m.Marker.se!.Clip is { Length: > 0.2f } && m.Marker.se.Loop);
    }

    [Fact]
    public void TheThrowTheMittAndTheSwingSoundInTheirOrder()
    {
        using var m = new PitchingMatch();
        m.Pitch(PitchingMatch.PanelCentre(m.PanelOf(MP_GameMain.PanelKind.Miss)));
        m.RunUntil(STRIKE, 2);
        // Comparing the last three entries ignores earlier effects but allows none after the mitt.
        string Effect(int index) => SoundBank.AssetPath(SoundBank.Names[index]);
        // The batter swings through just before the ball pops into the mitt.
        Assert.Equal([Effect(MP_GameMain.SE_THROW), Effect(MP_GameMain.SE_SWING), Effect(MP_GameMain.SE_MIT)], m.Game.SoundEffects.Played.TakeLast(3));
    }
}
