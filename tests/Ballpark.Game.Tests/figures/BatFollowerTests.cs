/*
 * Checks that a swung bat meets a well-timed pitch and misses one that has already gone by. Swing
 * builds a stage with a batter, a bat follower and a ball without gravity, sends the ball through
 * the sweet spot, starts the hit clip and lets half a second pass. The tests then judge the names
 * the ball touched and the velocity it was left with.
 */
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class BatFollowerTests
{
    /// <summary>
    /// Rides on the ball and lists each contact as it begins, so a second touch of the bat would
    /// show as a second name.
    /// </summary>
    private sealed class Hits : Behaviour
    {
        public readonly List<string> Names = new();
        protected override void OnContactEnter(SceneObject other) => Names.Add(other.Name);
    }

    private const float PitchSpeed = 35f;

    /// <summary>Swings at a pitch timed to meet the sweet spot, starting the swing <paramref name="lead"/> seconds before it should.</summary>
    private static (List<string> Hits, Vector3 Velocity) Swing(float lead, int frameRate)
    {
        using var h = new SceneHarness(scene =>
        {
            var batter = FigureBuilder.Batter(scene, "Batter", Uniform.Visitor);
            batter.Transform.Rotation = EulerMath.FromEuler(0, -90, 0);
            BatFollower.Create(scene, batter);
            var ball = scene.CreateObject("ball");
            ball.AddComponent(new Rigidbody { Mass = 0.145f, UseGravity = false });
            ball.AddComponent(new SphereCollider { Radius = 0.037f });
            ball.AddComponent<Hits>();
        }, frameRate);
        h.Frame();
        var scene = h.Scene;
        var batter = scene.Find("Batter")!;
        var spot = batter.Transform.TransformPoint(BatterClips.SweetSpotAtContact);
        var ball = scene.Find("ball")!;
        // The ball is placed to reach the sweet spot after this time: a lead of 0.02 puts it 35 ×
        // 0.02 = 0.7 further back than a lead of 0, while -0.3 puts it 10.5 further along.
        float flight = BatterClips.ContactTime + lead;
        ball.Transform.Position = spot - new Vector3(0, 0, PitchSpeed * flight);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, PitchSpeed);
        h.Frame((int)(lead * frameRate));
        batter.GetComponent<Animation>()!.Play(FigureDriver.Hit);
        // The stage attaches no batter driver, so the test switches the bat's sensor on itself.
        scene.AllObjects().Single(o => o.Name == "BatCollider").SetActive(true);
        h.Frame(frameRate / 2);
        return (ball.GetComponent<Hits>()!.Names, ball.GetComponent<Rigidbody>()!.Velocity);
    }

    [Theory]
    [InlineData(0f, 60)]
    [InlineData(0f, 30)]
    [InlineData(0.02f, 60)]
    public void ASwingOnTimeMeetsThePitchAndSendsItBack(float lead, int frameRate)
    {
        var (hits, velocity) = Swing(lead, frameRate);
        Assert.Equal(new[] { "BatCollider" }, hits);
        // The pitch travels along +Z at 35, so a ball still doing 17.5 or more that way counts as
        // not sent back.
        Assert.True(velocity.Z < PitchSpeed * 0.5f, $"the ball flew on at {velocity}");
    }

    [Fact]
    public void ASwingFarTooLateMissesThePitch()
    {
        var (hits, _) = Swing(-0.3f, 60);
        Assert.Empty(hits);
    }
}
