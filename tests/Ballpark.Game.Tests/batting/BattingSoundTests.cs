/*
 * Checks which sounds play under each stored sound setting, and that voices, tracks and the
 * batted-ball pitch have sensible values. The first test follows one match from the opening
 * through a pitch to a home run, because each kind of sound belongs to a different moment.
 */
using Ballpark.Game;
using static Ballpark.Game.MB_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class BattingSoundTests
{
    /// <summary>
    /// 0 plays music and effects, 1 ambience and effects, 2 music alone; 3 and the out-of-range -1
    /// are silent.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true)]
    [InlineData(1, false, true, true)]
    [InlineData(2, true, false, false)]
    [InlineData(3, false, false, false)]
    [InlineData(-1, false, false, false)]
    public void TheSoundFlagDecidesMusicAmbienceVoicesAndEffects(int flag, bool music, bool ambience, bool effects)
    {
        // The setting goes into the records before the scene exists, so the controller starts with
        // it.
        using var m = new BattingMatch(records: s => s.SetInt("SOUND", flag));
        // Step 3 is where PLAY BALL!! is called, so the voice and the opening music can be checked
        // together.
        m.RunUntil(GAME_START, 3);
        Assert.Equal(music, m.Main.bgm[MB_GameMain.Track.Opening].IsPlaying);
        Assert.Equal(ambience, m.Main.ambient!.IsPlaying);
        Assert.Equal(effects, m.Main.voice[MB_GameMain.Voice.PlayBall].IsPlaying);
        m.RunUntil(PITTING, MatchController.StepsDone);
        Assert.Equal(music, m.Main.bgm[MB_GameMain.Track.Match].IsPlaying);
        Assert.False(m.Main.bgm[MB_GameMain.Track.Opening].IsPlaying);
        Assert.Equal(effects, m.Game.SoundEffects.Played.Contains(SoundBank.AssetPath(SoundBank.Names[MB_GameMain.SE_THROW1])));
        // The batted-ball sound starts with the hit, rises with the ball and stops at a home run.
        m.Main.hittingFlag = true;
        m.Host.Frames(3);
        Assert.Equal(effects, m.Main.dakyu!.IsPlaying);
        if (effects) Assert.Equal(MatchSound.DakyuPitch(m.Main.ball!.Transform.LocalPosition.Y), m.Main.dakyu.Pitch, 2);
        m.Main.SetHitResultFlag(MB_ContWall.HomerunWall);
        // The controller acts on the wall's report in its next frame, so the sound is checked
        // after it.
        m.Host.Frame();
        Assert.False(m.Main.dakyu.IsPlaying);
        m.Main.PlayBgm(MB_GameMain.Track.Stop);
        Assert.False(m.Main.bgm[MB_GameMain.Track.Match].IsPlaying || m.Main.ambient.IsPlaying);
    }

    [Fact]
    public void EveryVoiceAndTrackHasItsClipAndTheBatSoundsByContact()
    {
        using var m = new BattingMatch();
        Assert.Equal(MB_GameMain.Voice.Count, m.Main.voice.Length);
        Assert.All(m.Main.voice, v => Assert.True(v.Clip is { Length: > 0.3f and < 3f }, v.Object.Name));
        Assert.All(m.Main.bgm, b => Assert.True(b.Clip is { Length: > 4f }, b.Object.Name));
        Assert.True(m.Main.ambient!.Clip is { Length: > 1f });
        // The formula below would give 0.75 + 300 * 300 / 8000 = 12 at this height, so 4 is the
        // cap.
        Assert.Equal(4.0f, MatchSound.DakyuPitch(300f));
        // Below the cap the pitch rises with the square of the height: 0.75 + 1600 / 8000 = 0.95.
        Assert.Equal(0.75f + 40f * 40f / 8000f, MatchSound.DakyuPitch(40f), 4);
    }
}
