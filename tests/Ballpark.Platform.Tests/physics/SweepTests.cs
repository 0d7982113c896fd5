/*
 * Fires balls at a thin box lying in the plane z = 0, either solid or a trigger, and checks depth,
 * events and rebound speed. Fire builds one scene per start offset and hands each over as a Shot,
 * which the test steps and then disposes. The speeds and angles come from Shots or from inline
 * data. The last test leaves Fire aside and rolls a ball along the ground to check that lasting
 * contact is reported once.
 */
using System.Numerics;

namespace Ballpark.Platform.Tests;

/// <summary>Fast balls against thin walls and triggers at 50 steps a second: nothing passes unseen.</summary>
public class SweepTests
{
    private const float WallThickness = 0.2f;
    private const float BallRadius = 0.05f;

    /// <summary>How far a ball may sink into a wall at the moment of impact.</summary>
    private const float AllowedPenetration = 0.02f;

    /// <summary>
    /// Twelve cases from four speeds and three angles. At 100 u/s a ball covers 2 units a step, ten
    /// times the wall's thickness, so testing only the end positions of steps could miss the wall.
    /// </summary>
    public static TheoryData<float, float> Shots()
    {
        var data = new TheoryData<float, float>();
        foreach (float speed in new[] { 10f, 35f, 60f, 100f })
            foreach (float angle in new[] { 0f, 30f, 60f })
                data.Add(speed, angle);
        return data;
    }

    /// <summary>
    /// One running shot. Whoever receives it owns the scene and must dispose it; Depths keeps
    /// filling as the scene is stepped.
    /// </summary>
    private sealed record Shot(PhysicsScene Scene, SceneObject Ball, SceneObject Target, List<float> Depths);

    /// <summary>A ball flying at the plane z = 0 from several start offsets, so the impact falls at every phase of a step.</summary>
    private static IEnumerable<Shot> Fire(float speed, float angleDegrees, bool trigger, float bounciness = 0f)
    {
        float a = angleDegrees * MathF.PI / 180f;
        // The angle is measured from the wall's normal, so at 60° only half of the speed goes
        // towards the wall.
        var velocity = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * speed;
        foreach (float offset in new[] { 0f, 0.137f, 0.291f, 0.613f })
        {
            SceneObject? ball = null, wall = null;
            var depths = new List<float>();
            var s = new PhysicsScene(scene =>
            {
                // The wall is wide enough for slanted shots: 100 u/s at 60° drifts about 104 units
                // in 60 steps, and the edge is 200 away.
                wall = PhysicsScene.Box(scene, "wall", Vector3.Zero, new Vector3(400, 400, WallThickness), trigger, bounciness);
                ball = PhysicsScene.Ball(scene, new Vector3(0, 0, -2f - offset), BallRadius);
                ball.GetComponent<Rigidbody>()!.Velocity = velocity;
                // Samples the depth on each tick, before that step moves the ball, so an overshoot
                // that is corrected in a later step still shows up.
                ball.AddComponent(new PhysicsTick { Tick = t => depths.Add(t.Transform.Position.Z) });
            });
            // Scenes are created lazily: the next one is built only after the caller has finished
            // with this one and disposed it.
            yield return new Shot(s, ball!, wall!, depths);
        }
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void ABallNeverPassesAThinWallAndEachImpactIsOneContact(float speed, float angle)
    {
        foreach (var shot in Fire(speed, angle, trigger: false))
            using (shot.Scene)
            {
                shot.Scene.Steps(60);
                float deepest = shot.Depths.Max();
                // The ball's centre touches the wall at z = -0.1 - 0.05 = -0.15, so the deepest
                // sample must stay below -0.13.
                Assert.True(deepest < -WallThickness / 2f - BallRadius + AllowedPenetration, $"at {speed} u/s, {angle}°: the ball reached z = {deepest}");
                var ballLog = shot.Ball.GetComponent<EventLog>()!;
                var wallLog = shot.Target.GetComponent<EventLog>()!;
                // Comparing whole sequences also fails on a second event, for instance from a ball
                // that stays against the wall after impact.
                Assert.Equal(new[] { shot.Target }, ballLog.Events.Select(e => e.Other));
                Assert.Equal(new[] { shot.Ball }, wallLog.Events.Select(e => e.Other));
                Assert.Equal(1, wallLog.Contacts);
            }
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void ABallCrossingAThinTriggerRaisesOneTriggerEventAndFliesOn(float speed, float angle)
    {
        foreach (var shot in Fire(speed, angle, trigger: true))
            using (shot.Scene)
            {
                var before = shot.Ball.GetComponent<Rigidbody>()!.Velocity;
                // Even the slowest approach, 10 u/s at 60°, gains 0.1 in z per step and so 6 units
                // here, enough to get from -2.613 to beyond z = 1.
                shot.Scene.Steps(60);
                Assert.True(shot.Ball.Transform.Position.Z > 1f);
                Assert.Equal(before, shot.Ball.GetComponent<Rigidbody>()!.Velocity);
                var ballLog = shot.Ball.GetComponent<EventLog>()!;
                var zoneLog = shot.Target.GetComponent<EventLog>()!;
                Assert.Equal(new[] { ("trigger", shot.Target) }, ballLog.Events.Select(e => (e.Kind, e.Other)));
                Assert.Equal(new[] { ("trigger", shot.Ball) }, zoneLog.Events.Select(e => (e.Kind, e.Other)));
            }
    }

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(0.5f, 20f)]
    [InlineData(0.8f, 100f)]
    [InlineData(1f, 60f)]
    public void AWallReturnsItsBouncinessOfTheNormalSpeed(float bounciness, float speed)
    {
        foreach (var shot in Fire(speed, 30f, trigger: false, bounciness))
            using (shot.Scene)
            {
                var rb = shot.Ball.GetComponent<Rigidbody>()!;
                var before = rb.Velocity;
                shot.Scene.Steps(40);
                var after = rb.Velocity;
                // Only the z part is scaled. With bounciness 0.8 at 100 u/s and 30°, 86.6 goes in
                // and about 69.3 must come back, within 1 u/s.
                Assert.True(Math.Abs(-after.Z - bounciness * before.Z) < 0.01f * speed,
                    $"bounciness {bounciness}: normal speed {before.Z} came back as {-after.Z}");
                Assert.True(after.Z <= 0.01f * speed);
            }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 8f)]
    [InlineData(0.3f, 25f)]
    public void ABallThatSettlesAndRollsOnTheGroundKeepsOneContact(float bounciness, float roll)
    {
        SceneObject? ball = null, ground = null;
        using var s = new PhysicsScene(scene =>
        {
            ground = PhysicsScene.Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400), bounciness: bounciness);
            // The ground's top face is at y = 0, so the ball starts just touching it, and gravity
            // presses it down throughout the three seconds.
            ball = PhysicsScene.Ball(scene, new Vector3(0, BallRadius, 0), BallRadius);
            var rb = ball.GetComponent<Rigidbody>()!;
            rb.UseGravity = true;
            rb.Velocity = new Vector3(roll, 0, 0);
        });
        s.Steps(150);
        Assert.Equal(1, ground!.GetComponent<EventLog>()!.Contacts);
        Assert.Equal(BallRadius, ball!.Transform.Position.Y, 2);
    }
}
