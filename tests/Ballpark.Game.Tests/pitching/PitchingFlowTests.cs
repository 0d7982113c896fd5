/*
 * Plays matches through MP_GameMain's states and checks what the player sees at the steps: panels,
 * messages, lamps, cameras and frame rate. A pitch runs from SET_CONCENTRATION through SET_COURSE
 * and PITCHING to STRIKE, HITTING or BALL, then back to the gauge or on to RESULT. Tests steer the
 * outcome by where they stop the marker, and write level or counts directly to reach late
 * situations quickly. Such writes come before the gauge tap, so that the pitch is set up with
 * them.
 */
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.MP_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class PitchingFlowTests
{
    private const int Miss = MP_GameMain.PanelKind.Miss;
    private const int Contact = MP_GameMain.PanelKind.Contact;

    [Fact]
    public void NothingHappensUntilTheFadeInEndsThenTheOpeningLeadsToTheGauge()
    {
        using var m = new PitchingMatch();
        m.Host.Frames(5);
        Assert.Equal((MP_GameMain.STATUS)0, m.Status);
        Assert.True(m.Main.UI[MP_GameMain.UiPanel.CountBoard].ActiveSelf);
        Assert.All(Enumerable.Range(0, MP_GameMain.UiPanel.Count).Where(i => i != MP_GameMain.UiPanel.CountBoard),
                   i => Assert.False(m.Main.UI[i].ActiveSelf));
        m.RunUntil(GAME_START);
        Assert.Equal("GAME START", m.Text(MP_GameMain.UiPanel.Message));
        // The opening runs at 30 frames a second and the gauge at 60, so a wait counted in frames
        // would change length between them.
        Assert.Equal(30, m.Game.Time.TargetFrameRate);
        m.RunUntil(GAME_START, 3);
        Assert.Equal("PLAY BALL!!", m.Text(MP_GameMain.UiPanel.Message));
        m.RunUntil(SET_CONCENTRATION);
        Assert.Equal(60, m.Game.Time.TargetFrameRate);
        Assert.False(m.Main.UI[MP_GameMain.UiPanel.Message].ActiveSelf);
        Assert.True(m.Main.UI[MP_GameMain.UiPanel.Gauge].ActiveSelf && m.Main.UI[MP_GameMain.UiPanel.ConcentrationTap].ActiveSelf);
        Assert.True(m.Main.cam[MP_GameMain.View.Pitching].Enabled && !m.Main.cam[MP_GameMain.View.BattedBall].Enabled);
    }

    [Fact]
    public void TheSpaceKeyTapsTheGaugeAndTheMarkerLikeTheirButtons()
    {
        using var m = new PitchingMatch();
        m.RunUntil(SET_CONCENTRATION);
        // Ten frames let the bar shrink, so the concentration checked below is not just the full
        // value it starts with.
        m.Host.Frames(10);
        m.Harness.Key("space");
        Assert.True(m.Main.throwFlag1);
        Assert.False(m.Gauge.countUpFlag);
        // Exact equality holds because the tap stops the bar at the width it was read from.
        Assert.Equal(m.Gauge.img[MP_ContGauge.Img.Bar].Transform.LocalScale.X, m.Main.concentration);
        m.RunUntil(SET_COURSE);
        Assert.False(m.Main.UI[MP_GameMain.UiPanel.ConcentrationTap].ActiveSelf);
        m.Host.Frames(3);
        m.Harness.Key("space");
        Assert.True(m.Main.throwFlag2);
        Assert.False(m.Marker.countUpFlag);
        Assert.Equal(MP_GameMain.CourseOf(m.Marker.Transform.LocalPosition.X, m.Marker.Transform.LocalPosition.Y), m.Main.courseNum);
        m.RunUntil(PITCHING);
        Assert.False(m.Main.UI[MP_GameMain.UiPanel.Zone].ActiveSelf || m.Main.UI[MP_GameMain.UiPanel.Marker].ActiveSelf);
    }

    [Fact]
    public void LevelZeroShowsOneContactPanelAndLevelNineOneMissPanelDrawnAnewEachPitch()
    {
        using var m = new PitchingMatch(seed: 3);
        m.TapGauge();
        m.RunUntil(SET_COURSE);
        // The label counts from 1 while the level counts from 0; the top level reads "Lv.MAX"
        // instead of a number.
        Assert.Equal("Lv.1", m.Text(MP_GameMain.UiPanel.Zone));
        // Panels are numbered from 0 in rows of three, so 4 is the centre, the only one drawn as
        // contact at level 0.
        Assert.Equal(Enumerable.Range(0, 9).Select(p => p == 4), Sprites(m).Select(s => s == m.Main.panelImage[Contact]));
        m.ThrowAt(PitchingMatch.Outside);
        var missPanels = new HashSet<int>();
        for (int pitch = 0; pitch < 6; pitch++)
        {
            m.RunUntil(SET_CONCENTRATION);
            m.Main.level = MP_GameMain.MaxLevel;
            // Four balls would end the match, and this test throws seven pitches outside, so the
            // count is cleared before each further one.
            m.Main.ballCount = 0;
            m.TapGauge();
            m.RunUntil(SET_COURSE);
            Assert.Equal("Lv.MAX", m.Text(MP_GameMain.UiPanel.Zone));
            var misses = Enumerable.Range(0, 9).Where(p => m.Main.panelTable[MP_GameMain.MaxLevel, p] == Miss).ToList();
            Assert.Single(misses);
            Assert.Equal(Enumerable.Range(0, 9).Select(p => p == misses[0]), Sprites(m).Select(s => s == m.Main.panelImage[Miss]));
            missPanels.Add(misses[0]);
            m.ThrowAt(PitchingMatch.Outside);
        }
        // Two different panels over the six pitches are enough to show that the table is drawn
        // again and not kept.
        Assert.True(missPanels.Count > 1);
    }

    /// <summary>
    /// The zone's children are named "0" to "8", the same numbers as the columns of panelTable, so
    /// the sprites come out in panel order.
    /// </summary>
    private static IEnumerable<Sprite> Sprites(PitchingMatch m) =>
        Enumerable.Range(0, 9).Select(p => m.Main.UI[MP_GameMain.UiPanel.Zone].Find(p.ToString())!.GetComponent<Image>()!.Sprite);

    [Fact]
    public void OutsideIsABallAMissPanelASwingAndContactHitContactByOneTenthPerFoul()
    {
        using var m = new PitchingMatch();
        m.RunUntil(SET_CONCENTRATION);
        for (int level = 0; level < MP_GameMain.Levels; level++)
            Assert.Equal(MP_GameMain.PitchResult.Ball, m.Main.DecidePitch(-1, level, 0));
        // Panel 0 is a miss panel at level 0, and there even ten fouls do not turn the swing into
        // contact.
        Assert.Equal(MP_GameMain.PitchResult.SwingAndMiss, m.Main.DecidePitch(0, 0, 10));
        // The chance of hit contact is fouls / 10: certain at neither 0 nor 3, where about 300 of
        // 1000 are expected with a spread near 14.5, so 250 to 350 leaves over three spreads
        // either way.
        int Hits(int fouls) => Enumerable.Range(0, 1000).Count(_ => m.Main.DecidePitch(4, 0, fouls) == MP_GameMain.PitchResult.HitContact);
        Assert.Equal(0, Hits(0));
        Assert.InRange(Hits(3), 250, 350);
        Assert.Equal(1000, Hits(10));
    }

    [Fact]
    public void ASwingAndMissIsAStrikeLitTwoSecondsAfterTheCallAndThreeStrikeOutTheBatter()
    {
        using var m = new PitchingMatch();
        for (int strike = 1; strike <= 3; strike++)
        {
            m.Pitch(PitchingMatch.PanelCentre(m.PanelOf(Miss)));
            Assert.Equal(STRIKE, m.Status);
            Assert.Equal(strike, m.Main.niceBallCount);
            m.RunUntil(STRIKE, 3);
            Assert.Equal(strike < 3 ? "STRIKE!!" : "STRIKE OUT!!", m.Text(MP_GameMain.UiPanel.CallBanner));
            if (strike < 3) Assert.Equal(LampRow.Unlit, m.Lamp("Count/Scount" + strike));
            // The first two strikes may leave the state at once, while the third goes on to step 4
            // with its level message, so either one ends the wait.
            m.Harness.Until(() => m.Status != STRIKE || m.Main.sequence == 4, 5, "the call's end");
            if (strike < 3) Assert.Equal(LampRow.Lit, m.Lamp("Count/Scount" + strike));
            // The ball went on into the mitt, which put it away.
            Assert.False(m.Main.ball!.ActiveSelf);
        }
        Assert.Equal("LEVEL UP!!", m.Text(MP_GameMain.UiPanel.Message));
        // The strike-out raises level and outs by one and clears strikes and balls for the next
        // batter.
        Assert.Equal((1, 1, 0, 0), (m.Main.level, m.Main.outCount, m.Main.strikeCount, m.Main.ballCount));
        Assert.Equal(LampRow.Unlit, m.Lamp("Count/Scount1"));
        Assert.Equal(LampRow.Unlit, m.Lamp("Count/Scount2"));
        m.TapGauge();
        m.RunUntil(SET_COURSE);
        Assert.Equal("Lv.2", m.Text(MP_GameMain.UiPanel.Zone));
    }

    [Fact]
    public void AStrikeOutAtLevelNineShowsLevelMaxAndTheLevelStays()
    {
        using var m = new PitchingMatch();
        m.RunUntil(SET_CONCENTRATION);
        m.Main.level = MP_GameMain.MaxLevel;
        // With two strikes already counted, a single miss is the strike-out.
        m.Main.strikeCount = 2;
        m.TapGauge();
        m.RunUntil(SET_COURSE);
        m.ThrowAt(PitchingMatch.PanelCentre(m.PanelOf(Miss)));
        m.RunUntil(STRIKE, 4);
        Assert.Equal("LEVEL MAX", m.Text(MP_GameMain.UiPanel.Message));
        Assert.Equal((MP_GameMain.MaxLevel, 1), (m.Main.level, m.Main.outCount));
    }

    [Fact]
    public void TheFirstContactIsAFoulWhoseFlightReachesAFoulSensorAndAddsAStrikeBelowTwo()
    {
        // The chance of hit contact grows with the fouls already counted: none on the first
        // contact, 1 in 10 on the second, 2 in 10 on the third. Another seed, or a change in how
        // many random numbers are drawn, can break this run.
        using var m = new PitchingMatch(seed: 7);
        for (int foul = 1; foul <= 3; foul++)
        {
            // From the second foul on a contact may be hit contact; with this seed the first three are fouls.
            m.Pitch(PitchingMatch.PanelCentre(m.PanelOf(Contact)));
            Assert.Equal(MP_GameMain.PitchResult.FoulContact, m.Main.pitchingResult);
            m.RunUntil(HITTING, 2);
            Assert.True(m.Main.foulFlag);
            Assert.False(m.Main.homerunFlag);
            Assert.True(m.Main.cam[MP_GameMain.View.BattedBall].Enabled && !m.Main.cam[MP_GameMain.View.Pitching].Enabled);
            m.RunUntil(HITTING, 6);
            Assert.Equal("FOUL", m.Text(MP_GameMain.UiPanel.Message));
            // A foul adds a strike only up to two, so the third leaves two strikes and three fouls
            // and does not put the batter out.
            Assert.Equal((Math.Min(foul, 2), foul), (m.Main.strikeCount, m.Main.foulCount));
            Assert.Equal(LampRow.Lit, m.Lamp("Count/Scount" + Math.Min(foul, 2)));
            m.RunUntil(SET_CONCENTRATION);
            Assert.False(m.Ball.DuringHitFlag);
        }
    }

    [Fact]
    public void AHitContactFlightReachesAHomeRunSensorAndEndsTheMatch()
    {
        using var m = new PitchingMatch();
        m.RunUntil(SET_CONCENTRATION);
        // Ten fouls make hit contact certain on a contact panel, whatever the seed.
        m.Main.foulCount = 10;
        // Gives the salary at the end a count of good pitches other than zero to work from.
        m.Main.niceBallCount = 2;
        m.Pitch(PitchingMatch.PanelCentre(m.PanelOf(Contact)));
        Assert.Equal(MP_GameMain.PitchResult.HitContact, m.Main.pitchingResult);
        m.RunUntil(HITTING, 2);
        Assert.True(m.Main.homerunFlag);
        Assert.False(m.Main.foulFlag);
        // A later touch of another sensor changes nothing.
        m.Main.SetHitResultFlag(MP_ContWall.FoulSensor);
        Assert.False(m.Main.foulFlag);
        m.RunUntil(HITTING, 4);
        Assert.Equal("HOME RUN!!", m.Text(MP_GameMain.UiPanel.Message));
        Assert.False(m.Main.bgm[MP_GameMain.Track.Match].IsPlaying);
        m.RunUntil(HITTING, 5);
        Assert.Equal(MP_GameMain.HomeRunScore, m.Text(MP_GameMain.UiPanel.Message));
        Assert.Equal(MP_GameMain.HomeRunScore, m.Harness.Text(m.Main.UI[MP_GameMain.UiPanel.CountBoard].Path + "/Score"));
        m.RunUntil(HITTING, 6);
        Assert.Equal("GAME SET", m.Text(MP_GameMain.UiPanel.Message));
        m.RunUntil(RESULT);
        // The arguments are good pitches, outs, fouls and balls; the home run adds to none of
        // them, so the ten fouls set above are still ten.
        Assert.Equal(MP_GameMain.Salary(2, 0, 10, 0), m.Main.salary);
    }

    [Fact]
    public void FourBallsEndTheMatchWithAWalkAndTheFlooredMoney()
    {
        using var m = new PitchingMatch();
        for (int ball = 1; ball <= 4; ball++)
        {
            m.Pitch(PitchingMatch.Outside);
            Assert.Equal(BALL, m.Status);
            Assert.Equal(30, m.Game.Time.TargetFrameRate);
            // Waits for step 2 or later, not exactly 2, so a call that is already further on is
            // accepted too.
            m.Harness.Until(() => m.Main.sequence >= 2, 5, "the call");
            Assert.Equal(ball < 4 ? "BALL" : "BASE ON BALLS", m.Text(MP_GameMain.UiPanel.CallBanner));
            // Only three ball lamps are checked, as the fourth ball is the walk, which clears the
            // row again.
            if (ball < 4) Assert.Equal(LampRow.Lit, m.Lamp("Count/Bcount" + ball));
        }
        m.RunUntil(BALL, 3);
        Assert.Equal(MP_GameMain.WalkScore, m.Text(MP_GameMain.UiPanel.Message));
        Assert.Equal(MP_GameMain.WalkScore, m.Harness.Text(m.Main.UI[MP_GameMain.UiPanel.CountBoard].Path + "/Score"));
        Assert.Equal(LampRow.Unlit, m.Lamp("Count/Bcount3"));
        m.RunUntil(BALL, 4);
        Assert.Equal("GAME SET", m.Text(MP_GameMain.UiPanel.Message));
        m.RunUntil(RESULT);
        // Four balls and no good pitch leave the salary at its floor of 1,000,000, with no star.
        Assert.Equal((1_000_000, 0, 4), (m.Main.salary, m.Main.star, m.Main.badBallCount));
    }
}
