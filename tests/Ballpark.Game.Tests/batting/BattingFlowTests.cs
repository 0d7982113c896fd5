/*
 * Plays batting matches and checks what the player sees in each state: messages, lamps, banner,
 * music and counts. RunUntil advances frames until MB_GameMain reaches a status and step, while
 * Strike and BattedBall force the next play and stop as its outcome begins, so the assertions that
 * follow read that moment. Tests about a late stage of the match write the level or the counts
 * into the controller first, then force one play. Durations are differences in game time.
 */
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.MB_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class BattingFlowTests
{
    private static readonly Color Grey = LampRow.Unlit, White = LampRow.Lit;

    [Fact]
    public void NothingHappensUntilTheFadeInEndsThenTheOpeningCallsPlayBall()
    {
        using var m = new BattingMatch();
        m.Host.Frames(5);
        Assert.Equal((MB_GameMain.STATUS)0, m.Status);
        Assert.False(m.MessageShown);
        m.RunUntil(GAME_START);
        Assert.Equal("GAME START", m.Message);
        // The panel starts with no height on the frame the state begins, although its text is
        // already set.
        Assert.Equal(0, m.Main.UI[MB_GameMain.UiPanel.Message].Transform.LocalScale.Y, 3);
        m.RunUntil(GAME_START, 3);
        Assert.Equal("PLAY BALL!!", m.Message);
        m.RunUntil(PITTING);
        Assert.False(m.MessageShown);
        // The opening runs at 30 frames a second; reaching PITTING raises the target to 60.
        Assert.Equal(60, m.Game.Time.TargetFrameRate);
    }

    [Fact]
    public void TheFirstPitchWaitsForTheLevelBannerAndTheBallLeavesTheHandAtTheReleaseTime()
    {
        using var m = new BattingMatch();
        m.RunUntil(PITTING);
        var banner = m.Main.UI[MB_GameMain.UiPanel.LevelBanner];
        float start = m.Game.Time.Time;
        m.Harness.Until(() => banner.ActiveSelf, 5, "the banner");
        // Step 0 of PITTING waits 0.5 s before the banner; the extra 0.05 s leaves room for the
        // few frames by which a check can come late.
        Assert.InRange(m.Game.Time.Time - start, 0.5f, 0.55f);
        Assert.Equal("Lv.1", m.Harness.Text(banner.Path + "/" + MB_GameMain.TextName));
        Assert.Equal("SLOW BALL", m.Harness.Text(banner.Path + "/" + MB_GameMain.BannerPitchesName));
        var pitcher = m.Main.pitcher!.GetComponent<MB_ContPitcher>()!.Animation;
        Assert.False(pitcher.IsPlaying(FigureDriver.Shoot));
        m.Harness.Until(() => !banner.ActiveSelf, 5, "the banner to go");
        // The 0.5 s wait plus 2 s of banner make 2.5 s, and the throw must start as the banner
        // goes.
        Assert.InRange(m.Game.Time.Time - start, 2.5f, 2.55f);
        Assert.True(pitcher.IsPlaying(FigureDriver.Shoot));
        m.Harness.Until(() => m.Main.ball!.ActiveSelf, 5, "the release");
        Assert.InRange(pitcher[FigureDriver.Shoot].Time, BatterScene.ReleaseClipTime, BatterScene.ReleaseClipTime + 0.04f);
        Assert.Equal(MB_GameMain.Pitch.Slow, m.Main.typeOfPitch);
        Assert.Equal(SoundBank.AssetPath(SoundBank.Names[MB_GameMain.SE_THROW1]), m.Harness.LastEffect);
        // The next pitch after a plain strike starts the throw at once.
        m.RunUntil(STRIKE);
        m.RunUntil(PITTING);
        Assert.True(pitcher.IsPlaying(FigureDriver.Shoot));
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void AFoulWithTwoStrikesCountsTheFoulButNoStrike()
    {
        using var m = new BattingMatch();
        m.Strike();
        Assert.Equal("STRIKE!!", m.Message);
        m.Strike();
        Assert.Equal([White, White], m.Strikes);
        // With two strikes already counted, a third would be an out, so this foul shows that only
        // the foul counter moves.
        m.BattedBall(MB_ContWall.FoulZone);
        Assert.Equal("FOUL", m.Message);
        Assert.Equal(MessageColours.Neutral, m.Main.UI[MB_GameMain.UiPanel.Message].GetComponent<Image>()!.Color);
        Assert.Equal(2, m.Main.strikeCount);
        Assert.Equal(1, m.Main.foul);
        Assert.Equal([White, White], m.Strikes);
        m.RunUntil(PITTING);
        Assert.Equal(2, m.Main.strikeCount);
    }

    [Fact]
    public void HitsFillTheBasesOneByOneAndAHitWithTheBasesLoadedScoresARunAndRaisesTheLevel()
    {
        using var m = new BattingMatch();
        // Each hit adds one runner, so after the second pass bases 1 and 2 are lit and base 3 is
        // grey; no run scores until a hit finds all three taken.
        for (int runners = 1; runners <= 3; runners++)
        {
            m.BattedBall(MB_ContWall.HitZone);
            Assert.Equal("HIT!", m.Message);
            Assert.Equal(runners, m.Main.runnerCount);
            Assert.Equal(Enumerable.Range(1, 3).Select(n => n <= runners ? White : Grey), m.Bases);
            Assert.Equal(0, m.Main.score);
        }
        m.BattedBall(MB_ContWall.HitZone);
        Assert.Equal(1, m.Main.score);
        Assert.Equal(1, m.Main.level);
        // The run and the level are counted as soon as the hit is reported, but the messages
        // follow in order: the score at step 2, the level at step 3.
        m.RunUntil(HITTING, 2);
        Assert.Equal("R 1 - 0 B", m.Message);
        Assert.Equal("R 1 - 0 B", m.Harness.Text(m.Main.UI[MB_GameMain.UiPanel.Scoreboard].Path));
        m.RunUntil(HITTING, 3);
        Assert.Equal("LEVEL UP!!", m.Message);
        Assert.Equal(MessageColours.Good, m.Main.UI[MB_GameMain.UiPanel.Message].GetComponent<Image>()!.Color);
        // A scoring play empties the bases completely: the batter whose hit brought in the run is
        // not left on first.
        Assert.Equal([Grey, Grey, Grey], m.Bases);
        m.RunUntil(PITTING);
        Assert.Equal(0, m.Main.runnerCount);
        m.Harness.Until(() => m.Main.UI[MB_GameMain.UiPanel.LevelBanner].ActiveSelf, 2, "the banner of level 2");
        Assert.Equal("Lv.2", m.Harness.Text(m.Main.UI[MB_GameMain.UiPanel.LevelLabel].Path));
    }

    [Fact]
    public void AHomeRunWithTheBasesLoadedScoresFourRunsAndOneLevel()
    {
        using var m = new BattingMatch();
        for (int i = 0; i < 3; i++) m.BattedBall(MB_ContWall.HitZone);
        m.BattedBall(MB_ContWall.HomerunWall);
        Assert.Equal("HOME RUN!!", m.Message);
        // Three runners and the batter make four runs, yet the level rises by one because it goes
        // up per scoring play, not per run. The home run is not added to the three hits.
        Assert.Equal((4, 1, 1, 3), (m.Main.score, m.Main.level, m.Main.hr, m.Main.hit));
        m.RunUntil(HITTING, 2);
        Assert.Equal([Grey, Grey, Grey], m.Bases);
        Assert.Equal("R 4 - 0 B", m.Message);
    }

    [Theory]
    [InlineData(8, "LEVEL UP!!", 9)]
    [InlineData(9, "LEVEL MAX", 9)]
    public void ARunScoredAtTheTopLevelsShowsTheLevelMessageAndKeepsTheLevelAtMost9(int level, string text, int after)
    {
        using var m = new BattingMatch();
        m.RunUntil(PITTING);
        m.Main.level = level;
        m.BattedBall(MB_ContWall.HomerunWall);
        // The level passes the top for a while: from 9 it reads 10 here, and by step 3 it has been
        // brought back to 9. Code that uses the level as an index must not run between the two.
        Assert.Equal(level + 1, m.Main.level);
        m.RunUntil(HITTING, 3);
        Assert.Equal(text, m.Message);
        Assert.Equal(after, m.Main.level);
    }

    [Fact]
    public void TheThirdStrikeOfTheThirdOutStopsTheMusicCallsGameSetAndOpensTheResult()
    {
        using var m = new BattingMatch();
        m.RunUntil(PITTING);
        // Two outs and two strikes are written in directly, so the single unswung pitch below is
        // both the third strike and the third out.
        m.Main.outCount = 2;
        m.Main.strikeCount = 2;
        m.Strike();
        Assert.Equal("STRIKE OUT!!", m.Message);
        Assert.False(m.Main.bgm[MB_GameMain.Track.Match].IsPlaying);
        float start = m.Game.Time.Time;
        m.RunUntil(STRIKE, 1);
        // STRIKE OUT!! holds for 2 s from the start of STRIKE before GAME SET replaces it.
        Assert.InRange(m.Game.Time.Time - start, 2f, 2.1f);
        Assert.Equal("GAME SET", m.Message);
        Assert.Equal(3, m.Main.outCount);
        m.RunUntil(RESULT);
        // Measured from the same start: 2 s of STRIKE OUT!! plus 2.5 s of GAME SET.
        Assert.InRange(m.Game.Time.Time - start, 4.5f, 4.6f);
    }

    [Fact]
    public void AStrikeOutWithFewerOutsLightsAnOutLampAndStartsAFreshCount()
    {
        using var m = new BattingMatch();
        for (int i = 0; i < 3; i++) m.Strike();
        m.RunUntil(STRIKE, 1);
        // Step 1 of STRIKE shows GAME SET only after the third out; after the first out the panel
        // is already hidden.
        Assert.False(m.MessageShown);
        // Lamp names end in a number counted from one, so the first out lights the lamp ending in
        // 1.
        Assert.Equal(White, m.Lamp(MB_GameMain.UiPanel.CountBoard, CountBoard.CountName + "/" + CountBoard.OutLamp + 1));
        Assert.Equal([Grey, Grey], m.Strikes);
        m.RunUntil(PITTING);
        Assert.Equal((0, 1), (m.Main.strikeCount, m.Main.outCount));
    }
}
