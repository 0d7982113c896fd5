/*
 * Drives whole matches through the controller's states and checks the order of play: opening,
 * pitch, call, replay, batted ball and game set. Tests use RunUntil to stop at a state or a step
 * within it, then set counters on MU_GameMain to reach a situation without playing up to it. Such
 * counters take effect when the next pitch is chosen or the next call is judged, so the point at
 * which they are set matters. Calls are made through the panel's buttons, with TrueCall telling
 * which side is right.
 */
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.MU_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class UmpireFlowTests
{
    [Fact]
    public void NothingHappensUntilTheFadeInEndsThenTheOpeningLeadsToTheFirstPitch()
    {
        using var m = new UmpireMatch();
        m.Host.Frames(5);
        // The state stays at 0 while the fade-in runs; GAME_START comes only after it.
        Assert.Equal((MU_GameMain.STATUS)0, m.Status);
        Assert.False(m.Main.UI[MU_GameMain.UiPanel.Message].ActiveSelf);
        m.RunUntil(GAME_START);
        Assert.Equal("GAME START", m.Text(MU_GameMain.UiPanel.Message));
        // The message panel unfolds from nothing about its middle.
        var folded = m.Game.UI.RectOf(m.Main.UI[MU_GameMain.UiPanel.Message])!.Value;
        Assert.Equal(0, folded.Height, 3);
        m.RunUntil(GAME_START, 1);
        var open = m.Game.UI.RectOf(m.Main.UI[MU_GameMain.UiPanel.Message])!.Value;
        Assert.True(open.Height > 0);
        // An equal middle with a growing height means the panel opens both up and down, not from
        // one edge.
        Assert.Equal(folded.Y + folded.Height / 2, open.Y + open.Height / 2, 2);
        m.RunUntil(GAME_START, 3);
        Assert.Equal("MOVE THE CAMERA!!", m.Text(MU_GameMain.UiPanel.Message));
        m.RunUntil(PITTING);
        Assert.Equal(60, m.Game.Time.TargetFrameRate);
        Assert.True(m.Camera.CameraContFlag);
        Assert.False(m.Main.hittingFlag);
    }

    [Fact]
    public void TheHeldBallGivesWayToTheThrownBallInOneFrame()
    {
        using var m = new UmpireMatch(seed: 2);
        var held = m.Scene.Find("Pitcher")!.FindDeep(FigureRig.Ball)!;
        for (int pitch = 0; pitch < 3; pitch++)
        {
            m.RunUntil(PITTING);
            bool thrown = false;
            while (m.Status == PITTING && !m.Main.pitchingEndFlag)
            {
                // Stepping one frame at a time lets the check see the very frame of the release,
                // where a gap or an overlap of the two balls would show.
                m.Host.Frame();
                bool inHand = held.ActiveInHierarchy, inFlight = m.Main.ball!.ActiveInHierarchy;
                Assert.False(inHand && inFlight, $"two balls in pitch {pitch}");
                if (!inHand && !thrown)
                {
                    Assert.True(inFlight, $"no ball at the release of pitch {pitch}");
                    thrown = true;
                }
            }
            Assert.True(thrown);
            m.RunUntil(JUDGEMENT);
            // The side need not be right: even three wrong calls end the match only after the
            // third, when the loop is done.
            m.Call(left: true);
        }
    }

    [Fact]
    public void EachCallIsTheKeyOfItsFirstLetterWhileItsButtonShows()
    {
        using var m = new UmpireMatch(seed: 4);
        m.RunUntil(PITTING);
        // No call button shows during the pitch, so this press must not carry over into the
        // judgement.
        m.Harness.Key("s");
        m.RunUntil(JUDGEMENT);
        Assert.False(m.Main.playerCallFlag);
        // H belongs to the home run button of a batted ball; after a pitch the left button is
        // STRIKE, so only S and B are live.
        m.Harness.Key("h");
        Assert.False(m.Main.playerCallFlag);
        Assert.Equal("S", m.Harness.Text("Hud/CallPanel/" + MU_GameMain.LeftButtonName + "/" + UiKit.KeyHintName));
        m.Harness.Key("b");
        Assert.True(m.Main.playerCallFlag);
        Assert.False(m.Main.pushLButtonFlag);
    }

    [Fact]
    public void TheBatterSwingsIntoTheBallOfAHittingPitch()
    {
        using var m = new UmpireMatch(seed: 6);
        m.RunUntil(PITTING);
        // The first pitch is already chosen, so this turns the second one into a hitting pitch.
        // That is why JUDGEMENT still comes first.
        m.Main.hittingCount = 99;
        m.RunUntil(JUDGEMENT);
        m.Call(m.TrueCall);
        m.RunUntil(PITTING);
        Assert.True(m.Main.hittingFlag);
        m.RunUntil(HITTING);
        // The ball is hit within a frame or two of the swing's contact pose.
        var swing = m.Main.batter!.GetComponent<Animation>()!;
        Assert.True(swing.IsPlaying(FigureDriver.Hit), "no swing at the hit");
        Assert.InRange(swing[FigureDriver.Hit].Time, BatterClips.ContactTime - 0.05f, BatterClips.ContactTime + 0.05f);
    }

    [Fact]
    public void AGoodCallIsCountedAtOnceAndTheNextPitchFollows()
    {
        using var m = new UmpireMatch(seed: 4);
        m.RunUntil(JUDGEMENT);
        Assert.False(m.Camera.CameraContFlag);
        // Recording has stopped by the time the call is asked for, so the samples are complete
        // before any replay.
        Assert.False(m.Main.RecordFlag);
        bool strike = m.TrueCall;
        m.Call(strike);
        // The banner is set in the frame after the press.
        m.Host.Frame();
        Assert.Equal(strike ? "STRIKE!!" : "BALL!!", m.Text(MU_GameMain.UiPanel.CallBanner));
        m.RunUntil(JUDGEMENT, 3);
        Assert.Equal("GOOD CALL!", m.Text(MU_GameMain.UiPanel.Message));
        Assert.Equal(1, m.Main.callCount);
        Assert.Equal(LampRow.Lit, m.Lamp(strike ? "Scount1" : "Bcount1"));
        m.RunUntil(PITTING);
        // The samples of the last flight are dropped before the next one is recorded.
        Assert.Equal(0, m.Main.RecordCountMax);
    }

    [Fact]
    public void FiveStrikeFrameEntriesForceAReplayOfAGoodCallCountedOnceInTheReplay()
    {
        using var m = new UmpireMatch(seed: 4);
        m.RunUntil(JUDGEMENT);
        // A good call normally goes on without a replay; a count of 5 forces one and is reset as
        // the replay starts.
        m.Main.ReplayCount = 5;
        bool strike = m.TrueCall;
        m.Call(strike);
        m.RunUntil(REPLAY);
        Assert.Equal(0, m.Main.ReplayCount);
        // The call is not counted yet: with a replay, counting waits for its verdict at step 4, or
        // the same call would count twice.
        Assert.Equal(0, m.Main.callCount);
        Assert.Equal(0, m.Main.strikeCount + m.Main.ballCount);
        Assert.True(m.Main.cam[1].Enabled && m.Main.cam[2].Enabled && !m.Main.cam[0].Enabled);
        int samples = m.Main.RecordCountMax;
        m.RunUntil(REPLAY, 2);
        // Each recorded tick shows two trail balls, so the visible ones number twice the samples.
        Assert.Equal(2 * samples, m.Scene.FindAllWithTag(MU_GameMain.ReplayBallTag).Count(o => o.ActiveInHierarchy));
        // A strike's trail shows red inside the zone; the live ball keeps its colour.
        int red = m.Scene.FindAllWithTag(MU_GameMain.ReplayBallTag)
            .Count(o => o.GetComponent<MeshRenderer>()?.Color == MU_ContStrikeZone.ReplayStrikeColor);
        m.RunUntil(REPLAY, 4);
        Assert.Equal(strike, m.Main.strikeFlag);
        Assert.Equal(strike, red > 0);
        Assert.Equal(BallLook.Leather, m.Main.ball!.GetComponent<MeshRenderer>()!.Color);
        Assert.Equal("GOOD CALL!", m.Text(MU_GameMain.UiPanel.Message));
        // The verdict sits in the upper replay view, not across the seam between the two.
        var verdict = m.Game.UI.RectOf(m.Main.UI[MU_GameMain.UiPanel.Message])!.Value;
        // UI rectangles measure y down from the top, so a bottom edge at or above half the height
        // keeps the panel in the upper view.
        Assert.True(verdict.Y + verdict.Height <= m.Game.Screen.Height / 2f, $"verdict reaches {verdict.Y + verdict.Height}");
        Assert.Equal(1, m.Main.callCount);
        Assert.Equal(1, m.Main.strikeCount + m.Main.ballCount);
        m.RunUntil(PITTING);
        Assert.DoesNotContain(m.Scene.FindAllWithTag(MU_GameMain.ReplayBallTag), o => o.ActiveInHierarchy);
        // The hidden copies wait for the next replay beside the two templates, none made twice.
        Assert.Equal(2 + 2 * samples, m.Scene.FindAllWithTag(MU_GameMain.ReplayBallTag).Count());
    }

    [Fact]
    public void TheThirdWrongCallEndsWithGameSetAndTheResult()
    {
        using var m = new UmpireMatch(seed: 4);
        m.RunUntil(JUDGEMENT);
        // Two outs already stand, so the one wrong call below is the third.
        m.Main.outCount = 2;
        m.Call(!m.TrueCall);
        m.RunUntil(REPLAY, 4);
        Assert.Equal("WRONG CALL", m.Text(MU_GameMain.UiPanel.Message));
        // The out count stays at 2 on the last wrong call; gameoverFlag is what marks the end.
        Assert.Equal(2, m.Main.outCount);
        Assert.True(m.Main.gameoverFlag);
        Assert.Equal(LampRow.Lit, m.Lamp("Ocount2"));
        m.RunUntil(REPLAY, 5);
        Assert.Equal("GAME SET", m.Text(MU_GameMain.UiPanel.Message));
        Assert.Equal(MessageColours.Neutral, m.Main.UI[MU_GameMain.UiPanel.Message].GetComponent<Image>()!.Color);
        m.RunUntil(RESULT);
        Assert.True(m.Main.UI[MU_GameMain.UiPanel.Result].ActiveSelf);
    }

    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(0, 2, 3)]
    public void HittingPitchesComeFromTheHittingCountOrTheFullCount(int hitting, int strikes, int balls)
    {
        using var m = new UmpireMatch(seed: 6);
        m.RunUntil(PITTING);
        // Set while the first pitch is in the air, so it is still judged as a pitch and the next
        // becomes a hitting one. Either a count of 2 does this, or two strikes with three balls,
        // which stays full whichever way the first pitch is called.
        m.Main.hittingCount = hitting;
        m.Main.strikeCount = strikes;
        m.Main.ballCount = balls;
        m.RunUntil(JUDGEMENT);
        m.Call(m.TrueCall);
        m.RunUntil(PITTING);
        Assert.True(m.Main.hittingFlag);
        Assert.Equal(0, m.Main.hittingCount);
        m.RunUntil(HITTING);
        Assert.False(m.Camera.CameraContFlag);
        m.Host.Frames(20);
        Assert.True(m.Main.dakyu!.IsPlaying);
        Assert.True(m.Main.dakyu.Pitch > 0.75f);
        m.RunUntil(JUDGEMENT2);
        m.Host.Frame();
        Assert.False(m.Main.dakyu.IsPlaying);
        Assert.Equal(1, m.Main.hrCount);
        // Exclusive or: exactly one result must be set, neither both nor none.
        Assert.True(m.Main.foulFlag ^ m.Main.homerunFlag);
        Assert.False(m.Ball.DuringHitFlag);
        bool homerun = m.Main.homerunFlag;
        // Left is the home run, so passing the flag makes the right call and leads to GOOD CALL!
        // below.
        m.Call(homerun);
        m.Host.Frame();
        Assert.Equal(homerun ? "HOMERUN!!" : "FOUL!!", m.Text(MU_GameMain.UiPanel.CallBanner));
        m.RunUntil(REPLAY2);
        Assert.True(m.Main.pole!.ActiveSelf);
        m.RunUntil(REPLAY2, 5);
        Assert.Equal(homerun, m.Main.homerunFlag);
        Assert.Equal("GOOD CALL!", m.Text(MU_GameMain.UiPanel.Message));
        // The verdict leaves the pole's foot and the ball's end in view: the view stopped on the ball at the wall.
        var verdict = m.Game.UI.RectOf(m.Main.UI[MU_GameMain.UiPanel.Message])!.Value;
        var view = m.Main.cam[MU_GameMain.View.BattedBall];
        // The pole's position is its middle, so half its height down gives the foot.
        var foot = view.WorldToScreenPoint(m.Main.pole.Transform.Position - new Vector3(0, UmpireScene.PoleHeight / 2, 0))!.Value;
        // WorldToScreenPoint counts y from the bottom and UI rectangles from the top, hence the
        // flip. The second point is the screen's centre, where the view holds the ball.
        foreach (var (x, y) in new[] { (foot.X, m.Game.Screen.Height - foot.Y), (m.Game.Screen.Width / 2f, m.Game.Screen.Height / 2f) })
            Assert.False(verdict.Contains(new Vector2(x, y)), $"the verdict {verdict} covers ({x}, {y})");
        // A batted ball clears the count, so even the full count of the second row is gone.
        Assert.Equal(0, m.Main.strikeCount + m.Main.ballCount);
        Assert.Equal(LampRow.Unlit, m.Lamp("Scount1"));
        m.RunUntil(PITTING);
        Assert.False(m.Main.pole.ActiveSelf);
        Assert.False(m.Main.strikeZone!.Find("Edge0")!.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void AFlightLongerThan512TicksIsRecordedForItsFirst512()
    {
        using var m = new UmpireMatch(seed: 2);
        m.RunUntil(PITTING);
        // With these two colliders off, nothing ends the flight: the ball falls on and the state
        // stays PITTING past the end of the buffer.
        m.Main.ballClear!.GetComponent<BoxCollider>()!.Enabled = false;
        m.Scene.Find("GroundCollider")!.GetComponent<BoxCollider>()!.Enabled = false;
        m.Host.Until(() => m.Main.RecordFlag);
        m.Seconds(1.0f);
        // Kept to show later that ticks beyond the 512th do not wrap round and overwrite early
        // samples.
        var early = m.Main.BallRecord[30];
        m.Seconds(12f);
        Assert.Equal(PITTING, m.Status);
        Assert.Equal(MU_GameMain.RECORD_COUNT, m.Main.RecordCountMax);
        Assert.Equal(MU_GameMain.RECORD_COUNT, m.Main.RecordCount);
        Assert.Equal(early, m.Main.BallRecord[30]);
        // The last slot holds a real sample of the falling ball, lower than one taken much
        // earlier.
        Assert.True(m.Main.BallRecord[511].Y < m.Main.BallRecord[100].Y);
    }

    [Fact]
    public void CallsAreTakenOncePerCallStateAndAnUnknownTypeKeepsTheSide()
    {
        using var m = new UmpireMatch();
        // Type 0 is the left side and 1 the right. Type 7 is neither, so the call still stands but
        // the side stays left.
        m.Main.PushPlayerCall(0);
        m.Main.PushPlayerCall(7);
        Assert.True(m.Main.pushLButtonFlag && m.Main.playerCallFlag);
        m.Main.PushPlayerCall(1);
        Assert.False(m.Main.pushLButtonFlag);
        m.Main.SetHitResultFlag(0);
        // The first result wins: a foul already set is not turned into a home run.
        m.Main.SetHitResultFlag(1);
        Assert.True(m.Main.foulFlag);
        Assert.False(m.Main.homerunFlag);
    }
}
