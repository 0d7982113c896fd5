/*
 * Measures the figures' animation clips as geometry: a figure is posed at a chosen clip time and
 * its joints, bat or shoes are read in world space. Posing needs no frames to run, so a clip can
 * be sampled finely and in any order. The release test also plays the throw through the pitcher's
 * driver, because the hiding of the held ball has to agree with the frame tick. Key times come
 * from the constants of the clip and mode classes, and the tests hold the built clips to them.
 */
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public class FigureClipTests
{
    private const float GripTolerance = 0.02f;
    private const float GroundTolerance = 0.015f;

    /// <summary>
    /// The bat's length runs along its own Y axis; the result is that axis as a direction in the
    /// world.
    /// </summary>
    private static Vector3 BatAxis(SceneObject batter) => batter.FindDeep(FigureRig.Bat)!.Transform.TransformDirection(Vector3.UnitY);

    /// <summary>
    /// Distance is counted from the bat object's origin along its Y axis, the same measure the
    /// grips and the sweet spot use.
    /// </summary>
    private static Vector3 AlongBat(SceneObject batter, float distance)
    {
        var bat = batter.FindDeep(FigureRig.Bat)!.Transform;
        return bat.Position + bat.TransformDirection(Vector3.UnitY) * distance;
    }

    /// <summary>
    /// Steps are 0.01 s. The slack of 1e-4 keeps the sample at the clip's very end when the added
    /// steps overshoot the length by rounding.
    /// </summary>
    private static IEnumerable<float> Samples(float length)
    {
        for (float t = 0; t <= length + 1e-4f; t += 0.01f) yield return t;
    }

    /// <summary>
    /// The bounds of the release are exclusive: a release at exactly EarliestRelease or
    /// LatestRelease is refused just like 0.5 or 9.
    /// </summary>
    [Fact]
    public void TheModesKeyTimesFitTheClips()
    {
        Assert.True(PitcherClips.ShootLength >= 1.6f);
        // A release outside the throw's keys would tangle them.
        foreach (float late in new[] { 0.5f, PitcherClips.EarliestRelease, PitcherClips.LatestRelease, 9f })
            Assert.Throws<ArgumentOutOfRangeException>(() => PitcherClips.Shoot(late));
        Assert.True(BatterClips.HitLength > BatterClips.ContactTime);
        Assert.True(BatterClips.FailLength > BatterClips.MissTime);
        using var s = FigureScene.Start<MP_ContPitcher, MP_ContBatter>();
        Assert.Equal(PitcherClips.ShootLength, s.PitcherAnimation["shoot"].Length);
        Assert.Equal(BatterClips.HitLength, s.BatterAnimation["hit"].Length);
        Assert.Equal(BatterClips.FailLength, s.BatterAnimation["fail"].Length);
    }

    [Fact]
    public void AtContactTheBatIsLevelAndSquareWithTheBarrelOutOverThePlate()
    {
        using var s = FigureScene.Start<MB_ContPitcher, MB_ContBatter>();
        FigureBuilder.Pose(s.Batter, "hit", BatterClips.ContactTime);
        var axis = BatAxis(s.Batter);
        Assert.True(MathF.Abs(axis.Y) < 0.05f, $"bat axis {axis}");
        // For an axis of length 1, Z above 0.99 means within about 8 degrees of square, and Y
        // below 0.05 means under 3 degrees off level. The check further down, Z below 0.5, means
        // more than 60 degrees off.
        Assert.True(axis.Z > 0.99f, $"bat axis {axis}");
        var sweet = AlongBat(s.Batter, FigureRig.SweetSpot);
        // BatFollowerTests aims its pitch with this constant, so it has to agree with where the
        // posed bat really is.
        Assert.True(Vector3.Distance(BatterClips.SweetSpotAtContact, sweet) < 1e-3f, $"{sweet} against {BatterClips.SweetSpotAtContact}");
        Assert.InRange(sweet.Z, 0.9f, 1.3f);
        Assert.InRange(sweet.Y, 0.8f, 1.1f);

        // Well before and well after contact the bat points far off square, so timing counts.
        foreach (float t in new[] { BatterClips.ContactTime - 0.1f, BatterClips.ContactTime + 0.1f })
        {
            FigureBuilder.Pose(s.Batter, "hit", t);
            Assert.True(BatAxis(s.Batter).Z < 0.5f, $"at {t}: {BatAxis(s.Batter)}");
        }

        // The miss is held to a looser 0.95, about 18 degrees, as no ball has to be met.
        FigureBuilder.Pose(s.Batter, "fail", BatterClips.MissTime);
        Assert.True(BatAxis(s.Batter).Z > 0.95f, $"missed swing at its pass: {BatAxis(s.Batter)}");
    }

    /// <summary>
    /// Pairs each mode's drivers with that mode's own release time. A name other than "batting" or
    /// "pitching" gets the umpire's scene.
    /// </summary>
    private static FigureScene StartWithRelease(string mode) => mode switch
    {
        "batting" => FigureScene.Start<MB_ContPitcher, MB_ContBatter>(releaseTime: BatterScene.ReleaseClipTime),
        "pitching" => FigureScene.Start<MP_ContPitcher, MP_ContBatter>(releaseTime: PitcherScene.ReleaseClipTime),
        _ => FigureScene.Start<MU_ContPitcher, MU_ContBatter>(releaseTime: UmpireTimes.ReleaseClipTime),
    };

    /// <summary>
    /// The releases are written out here instead of read from the modes, so changing a mode's
    /// ReleaseClipTime makes the ball hide at another moment and fails its row.
    /// </summary>
    [Theory]
    [InlineData("batting", 0.9f)]
    [InlineData("pitching", 1.0f)]
    [InlineData("umpire", 0.9f)]
    public void TheHandIsHighAtItsModesReleaseAndTheHeldBallIsHiddenExactlyFromThen(string mode, float release)
    {
        using var s = StartWithRelease(mode);
        var hand = s.Pitcher.FindDeep(FigureRig.HandR)!;
        var ball = s.Pitcher.FindDeep(FigureRig.Ball)!;
        FigureBuilder.Pose(s.Pitcher, "shoot", release);
        var at = hand.Transform.Position;
        Assert.True(at.Y > 1.3f && at.Z > 0.5f, $"hand at {release}: {at}");
        // The throw moves the hand towards home fast around the release.
        FigureBuilder.Pose(s.Pitcher, "shoot", release - 0.1f);
        float before = hand.Transform.Position.Z;
        FigureBuilder.Pose(s.Pitcher, "shoot", release + 0.1f);
        // More than 0.5 in 0.2 s of clip time, so the hand averages over 2.5 units a second
        // towards home.
        Assert.True(hand.Transform.Position.Z - before > 0.5f);

        // Played at the mode's speed, a frame shows the ball in the hand exactly while the clip time its frame tick
        // reads (the one a controller reads to throw) is short of the release.
        s.PitcherDriver<PitcherDriver>().ActionPitcher();
        s.Harness.Frame();
        var shoot = s.PitcherAnimation["shoot"];
        bool released = false;
        // Runs 0.2 s past the release to see frames on both sides of it. The umpire's slowed clip
        // is cut at 1.5 s of clip time, still later than 0.9 + 0.2 = 1.1.
        while (s.PitcherAnimation.IsPlaying("shoot") && shoot.Time < release + 0.2f)
        {
            // Taken before the frame runs; read afterwards, it would judge the ball by a clip time
            // one step too late.
            float read = shoot.Time;
            s.Harness.Frame();
            released |= read >= release;
            Assert.Equal(read < release, ball.ActiveInHierarchy);
        }
        // Without this the test could pass on a clip that stopped before its release.
        Assert.True(released);
    }

    /// <summary>
    /// The left hand belongs at the bottom grip and the right at the top one, through the whole
    /// clip and not just at its keys.
    /// </summary>
    [Theory]
    [InlineData("idle")]
    [InlineData("hit")]
    [InlineData("fail")]
    public void BothHandsStayOnTheBat(string clip)
    {
        using var s = FigureScene.Start<MB_ContPitcher, MB_ContBatter>();
        var handL = s.Batter.FindDeep(FigureRig.HandL)!;
        var handR = s.Batter.FindDeep(FigureRig.HandR)!;
        foreach (float t in Samples(s.BatterAnimation[clip].Length))
        {
            FigureBuilder.Pose(s.Batter, clip, t);
            float l = Vector3.Distance(handL.Transform.Position, AlongBat(s.Batter, FigureRig.BottomGrip));
            float r = Vector3.Distance(handR.Transform.Position, AlongBat(s.Batter, FigureRig.TopGrip));
            Assert.True(l < GripTolerance && r < GripTolerance, $"{clip} at {t:0.00}: hands {l:0.000} and {r:0.000} off the grip");
        }
    }

    /// <summary>
    /// Rows without a release use the umpire's. The throw is keyed around its release, so "shoot"
    /// is checked again with the pitching one.
    /// </summary>
    [Theory]
    [InlineData("Pitcher", "idle")]
    [InlineData("Pitcher", "shoot")]
    [InlineData("Pitcher", "shoot", PitcherScene.ReleaseClipTime)]
    [InlineData("Batter", "idle")]
    [InlineData("Batter", "hit")]
    [InlineData("Batter", "fail")]
    public void ShoesNeverSinkIntoTheGround(string figure, string clip, float release = UmpireTimes.ReleaseClipTime)
    {
        using var s = FigureScene.Start<MB_ContPitcher, MB_ContBatter>(releaseTime: release);
        var body = s.Scene.Find(figure)!;
        var shoes = body.SelfAndDescendants().Where(o => o.Name == "Shoe").ToList();
        // Guards the loops below, which would pass without checking anything if no shoe were
        // found.
        Assert.Equal(2, shoes.Count);
        foreach (float t in Samples(body.GetComponent<Animation>()![clip].Length))
        {
            FigureBuilder.Pose(body, clip, t);
            foreach (var shoe in shoes)
            {
                float lowest = float.MaxValue;
                for (int c = 0; c < 8; c++)
                {
                    // The three low bits of c choose the corner of a unit cube in the shoe's own
                    // space: c = 5, binary 101, gives (0.5, -0.5, 0.5). A tilted shoe can touch
                    // down with any corner, so all eight are tried.
                    var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                    lowest = MathF.Min(lowest, shoe.Transform.TransformPoint(corner).Y);
                }
                Assert.True(lowest > -GroundTolerance, $"{figure} {clip} at {t:0.00}: a shoe reaches {lowest:0.000}");
            }
        }
    }

    [Theory]
    [InlineData("Pitcher")]
    [InlineData("Batter")]
    public void IdleLoopsWithoutAJump(string figure)
    {
        using var s = FigureScene.Start<MB_ContPitcher, MB_ContBatter>();
        var body = s.Scene.Find(figure)!;
        // The order of this list pairs each joint's start position with its end position. Only
        // positions are compared, so a twist that moves no joint goes unnoticed.
        var joints = body.SelfAndDescendants().ToList();
        FigureBuilder.Pose(body, "idle", 0);
        var start = joints.Select(j => j.Transform.Position).ToList();
        FigureBuilder.Pose(body, "idle", body.GetComponent<Animation>()!["idle"].Length);
        for (int i = 0; i < joints.Count; i++)
            Assert.True(Vector3.Distance(start[i], joints[i].Transform.Position) < 1e-3f, joints[i].Path);
    }
}
