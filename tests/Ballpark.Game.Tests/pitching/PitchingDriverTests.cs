/*
 * Checks the parts that move during a pitch (gauge bar, course marker, their sounds, the ball with
 * its shadow, and the wall sensors) by setting their fields or calling their methods on a running
 * match. Most tests first run to SET_CONCENTRATION, so that the opening is over. The order is then
 * gauge tap, SET_COURSE, throw, outcome, and the concentration fixed by the first tap sets the
 * marker's speed for the second.
 */
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.MP_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class PitchingDriverTests
{
    /// <summary>
    /// Both results are run lengths, so smaller is faster. The rows fit 1.5 - 0.1 × level for the
    /// bar and (4 - 0.3 × level) × (1 - 0.9 × concentration) for the marker: level 9 at full
    /// concentration gives 1.3 × 0.1 = 0.13.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5f, 0.5f, 2.2f)]
    [InlineData(9, 0.6f, 1f, 0.13f)]
    [InlineData(3, 1.2f, 0f, 3.1f)]
    public void TheBarAndTheMarkerRunFasterWithTheLevelAndTheMarkerWithTheConcentration(int level, float bar, float concentration, float marker)
    {
        using var m = new PitchingMatch();
        m.RunUntil(SET_CONCENTRATION);
        m.Gauge.SetMoveSpeed(level);
        Assert.Equal(bar, m.Gauge.moveSpeed, 4);
        m.Marker.SetMoveSpeed(level, concentration);
        Assert.Equal(marker, m.Marker.max, 4);
    }

    [Fact]
    public void AGaugeTapBeforeItsFirstTickGivesFullConcentrationAndTheFastestMarker()
    {
        using var m = new PitchingMatch();
        m.RunUntil(SET_CONCENTRATION);
        // The test runs no frames of its own between reaching the state and pressing, so the bar
        // is still at full width and concentration is 1; at level 0 that makes the marker's run
        // 0.4.
        m.Harness.Press(PitcherPanels.ConcentrationButtonName);
        Assert.Equal(1f, m.Main.concentration);
        m.RunUntil(SET_COURSE);
        Assert.Equal(0.4f, m.Marker.max, 4);
    }

    [Fact]
    public void TheBarShrinksFasterTowardsItsEndThenStartsAgainFullWhileTheMarksPulse()
    {
        using var m = new PitchingMatch();
        m.RunUntil(SET_CONCENTRATION);
        var bar = m.Gauge.img[MP_ContGauge.Img.Bar].Transform;
        var widths = new List<float>();
        for (int i = 0; i < 100; i++)
        {
            m.Host.Frame();
            widths.Add(bar.LocalScale.X);
        }
        // 1.5 s a run at 60 frames a second: the width falls ever faster, then jumps back up.
        int wrap = Enumerable.Range(1, widths.Count - 1).First(i => widths[i] > widths[i - 1]);
        // 1.5 × 60 is 90 frames; the range allows for where in the run the first sample fell.
        Assert.InRange(wrap, 88, 91);
        // Only widths before the jump are paired, as the jump itself would count as a negative
        // drop.
        var drops = widths.Take(wrap).Zip(widths.Skip(1).Take(wrap - 1), (a, b) => a - b).ToList();
        Assert.All(drops.Zip(drops.Skip(1)), d => Assert.True(d.Second > d.First));
        var yips = m.Gauge.img[MP_ContGauge.Img.Yips].Transform.LocalScale.X;
        var cool = m.Gauge.img[MP_ContGauge.Img.Cool].Transform.LocalScale.X;
        Assert.InRange(yips, 0.5f, 1.01f);
        Assert.InRange(cool, 0.75f, 1.01f);
    }

    [Fact]
    public void TheMarkerStartsRightOfOrAboveTheCentreAndWindsInToIt()
    {
        using var m = new PitchingMatch();
        m.TapGauge();
        m.RunUntil(SET_COURSE);
        var marker = m.Marker;
        for (int run = 0; run < 8; run++)
        {
            // Setting the speed also puts the marker at a start position, so the eight passes
            // sample the random choice of side and distance.
            marker.SetMoveSpeed(0, 0.5f);
            var start = new Vector2(marker.Transform.LocalPosition.X, marker.Transform.LocalPosition.Y) - marker.basePos;
            var expected = marker.type == 0 ? new Vector2(marker.maxDistance, 0) : new Vector2(0, marker.maxDistance);
            Assert.Equal(expected.X, start.X, 3);
            Assert.Equal(expected.Y, start.Y, 3);
            Assert.Contains(marker.maxDistance, new[] { 128f, 144f, 160f, 176f });
            // Every start lies outside the zone.
            Assert.Equal(-1, MP_GameMain.CourseOf(marker.basePos.X + start.X, marker.basePos.Y + start.Y));
        }
        // Just short of the run's end, so the position is worked out for its last moment without
        // running frames.
        marker.count = marker.max - 1e-4f;
        marker.Set2dBallPos();
        Assert.True(Vector2.Distance(new Vector2(marker.Transform.LocalPosition.X, marker.Transform.LocalPosition.Y), marker.basePos) < 0.1f);
    }

    [Fact]
    public void TheHeartbeatRisesAsTheBarEmptiesAndTheMarkerSoundFallsOverARun()
    {
        using var m = new PitchingMatch();
        m.RunUntil(SET_CONCENTRATION);
        Assert.True(m.Gauge.se!.IsPlaying);
        (float Value, float Pitch)[] heart = [(1f, 0.5f), (0.5f, 2.25f), (0f, 4f), (-0.5f, 4f)];
        foreach (var (value, pitch) in heart)
        {
            // The pitch follows 4 - 3.5 × value, so half a bar gives 2.25; at -0.5 the line would
            // give 5.75, but the pitch stays at 4.
            m.Gauge.ContSePitch(value);
            Assert.Equal(pitch, m.Gauge.se.Pitch, 4);
        }
        (float Value, float Pitch)[] whir = [(0f, 4f), (1f, 0.5f), (1.5f, 0f)];
        foreach (var (value, pitch) in whir)
        {
            // The same line as the heartbeat, held at the other end: 1.5 would give -1.25 and the
            // pitch stops at 0.
            m.Marker.ContSePitch(value);
            Assert.Equal(pitch, m.Marker.se!.Pitch, 4);
        }
        m.Harness.Press(PitcherPanels.ConcentrationButtonName);
        Assert.False(m.Gauge.se.IsPlaying);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void WithoutEffectsNeitherTapSoundPlaysAndTheTapsWorkTheSame(int flag)
    {
        using var m = new PitchingMatch(records: s => s.SetInt(RecordKeys.Sound, flag));
        m.TapGauge();
        Assert.False(m.Gauge.se!.IsPlaying);
        m.RunUntil(SET_COURSE);
        Assert.False(m.Marker.se!.IsPlaying);
        m.ThrowAt(PitchingMatch.Outside);
        m.RunUntil(BALL);
        Assert.DoesNotContain(m.Game.SoundEffects.Played, p => p.Contains("throw"));
    }

    [Fact]
    public void ABallThrownOrBattedStartsFromRestAndBothFlagsGiveTheFoulDrift()
    {
        using var m = new PitchingMatch();
        m.RunUntil(SET_CONCENTRATION);
        m.Main.ball!.SetActive(true);
        var rb = m.Main.ball.GetComponent<Rigidbody>()!;
        // A speed left over from an earlier flight; if it were not cleared, it would show in the x
        // and z checks below.
        rb.Velocity = new Vector3(30, -5, 12);
        m.Ball.StartBattingFlag = m.Ball.StartFoulFlag = true;
        m.Host.Frame();
        Assert.Equal(MP_ContBall.FoulCurve, m.Ball.duringCurve);
        Assert.True(m.Ball.DuringHitFlag);
        Assert.False(m.Ball.StartBattingFlag || m.Ball.StartFoulFlag);
        var v = rb.Velocity;
        float dt = Clock.PhysicsStep;
        // One physics step from rest gives force × step / mass, with the foul drift added to the x
        // force only.
        Assert.Equal((MP_ContBall.BatForce.X + MP_ContBall.FoulCurve) * dt / PitcherScene.BallMass, v.X, 2);
        Assert.Equal(MP_ContBall.BatForce.Z * dt / PitcherScene.BallMass, v.Z, 2);
        // The shadow keeps the ball's x and z on the ground.
        m.Main.shadow!.SetActive(true);
        m.Host.Frames(3);
        var ball = m.Main.ball.Transform.Position;
        Assert.Equal(new Vector3(ball.X, MP_GameMain.ShadowHeight, ball.Z), m.Main.shadow.Transform.Position);
        m.Main.ball.SetActive(false);
        m.Host.Frame();
        Assert.False(m.Main.shadow.ActiveSelf);
    }

    [Fact]
    public void ASensorOfAnotherKindNeverReports()
    {
        using var m = new PitchingMatch();
        m.RunUntil(SET_CONCENTRATION);
        // The sensors stay in place but carry a type that is neither foul nor home run, so
        // touching them must set no flag.
        foreach (var wall in m.Scene.All<MP_ContWall>()) wall.wallType = 2;
        m.Pitch(PitchingMatch.PanelCentre(m.PanelOf(MP_GameMain.PanelKind.Contact)));
        m.Harness.Seconds(8);
        // Still in step 1 after eight seconds: the batted ball's state moves on only once a sensor
        // has reported.
        Assert.Equal((HITTING, 1), (m.Status, m.Main.sequence));
        Assert.False(m.Main.foulFlag || m.Main.homerunFlag);
    }
}
