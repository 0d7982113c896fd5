/*
 * Checks contacts, triggers and repeatable motion in small physics scenes advanced by a fixed
 * number of steps. Each test builds its objects in the PhysicsScene callback, keeps references to
 * them in outer variables, calls Steps and then reads poses, velocities and the EventLog on each
 * object. PhysicsTick components supply the motion that a game script would, moving kinematic
 * bodies through MovePosition or MoveRotation. Event lists are compared whole, so a second contact
 * fails a test just as a missing one does.
 */
using System.Numerics;

namespace Ballpark.Platform.Tests;

public class ContactTests
{
    /// <summary>A pivot on a kinematic body with a capsule bat along its local +x, swung about +y from +90° to -90°.</summary>
    private static SceneObject Bat(Scene scene, float startTime, float duration)
    {
        var bat = scene.CreateObject("bat");
        bat.Transform.Position = new Vector3(0, 1, 0);
        // A quarter turn about +y takes local +x to -z, so the bat starts pointing away from the
        // pitcher and its tip sweeps through +x towards +z, against the incoming ball.
        bat.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        bat.AddComponent(new CapsuleCollider { Direction = CapsuleAxis.X, Center = new Vector3(0.5f, 0, 0), Radius = 0.04f, Height = 1f });
        var rb = bat.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        bat.AddComponent<EventLog>();
        bat.AddComponent(new PhysicsTick
        {
            Tick = t =>
            {
                // Adding one to the step count asks for the pose at the end of the coming step.
                // The clamp holds the bat at its first pose before the swing and at its last pose
                // after it.
                float time = Math.Clamp((t.Scene.Physics.StepCount + 1) * Clock.PhysicsStep - startTime, 0f, duration);
                // The angle falls evenly from +90° at time 0, through 0° at half the duration, to
                // -90° at the end.
                var pose = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f - MathF.PI * time / duration);
                rb.MoveRotation(pose);
            },
        });
        return bat;
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(40f)]
    [InlineData(80f)]
    public void ASwingingKinematicBatMeetsAFastPitchOnceAndSendsItBack(float pitchSpeed)
    {
        SceneObject? ball = null, bat = null;
        const float swing = 0.3f;
        // The ball starts 10 units away, so at speed 20 it reaches the bat's plane after 0.5 s.
        float meet = 10f / pitchSpeed;
        using var s = new PhysicsScene(scene =>
        {
            // Starting half a swing early puts the bat square across the path as the ball arrives:
            // at speed 20 the swing runs from 0.35 to 0.65 s. At speed 80 the start is -0.025 s,
            // so the first pose is already part of the way round.
            bat = Bat(scene, meet - swing / 2f, swing);
            ball = PhysicsScene.Ball(scene, new Vector3(0.7f, 1f, 10f), 0.04f);
            ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, -pitchSpeed);
        });
        s.Steps(50);
        Assert.Equal(new[] { ("contact", bat!) }, ball!.GetComponent<EventLog>()!.Events.Select(e => (e.Kind, e.Other)));
        Assert.Equal(new[] { ("contact", ball) }, bat!.GetComponent<EventLog>()!.Events.Select(e => (e.Kind, e.Other)));
        Assert.True(ball.GetComponent<Rigidbody>()!.Velocity.Z > 0f, $"the ball flies on at {ball.GetComponent<Rigidbody>()!.Velocity}");
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(Math.Abs(Quaternion.Dot(end, bat.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void KinematicBodiesMeetTriggersButRaiseNoContactsWithStaticColliders()
    {
        SceneObject? mover = null, wall = null, zone = null;
        using var s = new PhysicsScene(scene =>
        {
            wall = PhysicsScene.Box(scene, "wall", new Vector3(0, 0, 2), new Vector3(4, 4, 0.2f));
            zone = PhysicsScene.Box(scene, "zone", new Vector3(0, 0, 4), new Vector3(4, 4, 0.2f), trigger: true);
            mover = PhysicsScene.Ball(scene, Vector3.Zero);
            mover.GetComponent<Rigidbody>()!.IsKinematic = true;
            var rb = mover.GetComponent<Rigidbody>()!;
            mover.AddComponent(new PhysicsTick { Tick = t => rb.MovePosition(t.Transform.Position + new Vector3(0, 0, 0.5f)) });
        });
        s.Steps(20);
        // 20 steps of 0.5 give 10, which shows that the static wall neither stopped nor slowed the
        // kinematic ball.
        Assert.Equal(10f, mover!.Transform.Position.Z, 4);
        Assert.Empty(wall!.GetComponent<EventLog>()!.Events);
        Assert.Equal(new[] { ("trigger", mover) }, zone!.GetComponent<EventLog>()!.Events.Select(e => (e.Kind, e.Other)));
    }

    [Fact]
    public void AColliderOnAChildMovesWithItsParentsBodyAndReportsOnItsOwnObject()
    {
        SceneObject? body = null, shell = null, wall = null;
        using var s = new PhysicsScene(scene =>
        {
            wall = PhysicsScene.Box(scene, "wall", new Vector3(0, 0, 3), new Vector3(4, 4, 0.2f));
            body = scene.CreateObject("body");
            body.AddComponent(new Rigidbody { UseGravity = false, Velocity = new Vector3(0, 0, 10) });
            shell = scene.CreateObject("shell", body);
            // The collider sits one unit ahead of the body that carries it, and the body itself
            // has none. Both logs must therefore name the shell, not its parent.
            shell.Transform.LocalPosition = new Vector3(0, 0, 1);
            shell.AddComponent(new SphereCollider { Radius = 0.1f });
            shell.AddComponent<EventLog>();
        });
        s.Steps(25);
        Assert.Equal(new[] { ("contact", shell!) }, wall!.GetComponent<EventLog>()!.Events.Select(e => (e.Kind, e.Other)));
        Assert.Equal(new[] { ("contact", wall) }, shell!.GetComponent<EventLog>()!.Events.Select(e => (e.Kind, e.Other)));
        // The shell's front is 1.1 ahead of the body and the wall's near face is at 2.9, so they
        // touch with the body at 1.8. Staying under 1.9 means that the child's collider stopped
        // its parent.
        Assert.True(body!.Transform.Position.Z < 3f - 1f - 0.1f);
        Assert.Equal(new Vector3(0, 0, 1), shell.Transform.LocalPosition);
    }

    /// <summary>
    /// Height includes the round ends, so an upright capsule of height 2 rests with its centre at
    /// 1, and at 2 when scaled by 2. Lying along z it rests on its radius of 0.25.
    /// </summary>
    [Theory]
    [InlineData(CapsuleAxis.Y, 1f, 1f)]
    [InlineData(CapsuleAxis.Z, 1f, 0.25f)]
    [InlineData(CapsuleAxis.Y, 2f, 2f)]
    public void CollidersRestOnTheGroundAtTheirScaledSize(CapsuleAxis axis, float scale, float restingHeight)
    {
        SceneObject? capsule = null;
        using var s = new PhysicsScene(scene =>
        {
            PhysicsScene.Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            capsule = scene.CreateObject("capsule");
            capsule.Transform.Position = new Vector3(0, 3, 0);
            capsule.Transform.LocalScale = new Vector3(scale);
            capsule.AddComponent(new CapsuleCollider { Direction = axis, Radius = 0.25f, Height = 2f });
            // Without the frozen rotation an upright capsule could topple and rest at its radius
            // instead of half its height.
            capsule.AddComponent(new Rigidbody { FreezeRotation = true });
        });
        s.Steps(150);
        Assert.Equal(restingHeight, capsule!.Transform.Position.Y, 1);
        Assert.True(capsule.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void TheSameSeedGivesTheSameFlightBitForBit()
    {
        // Builds a new scene on each call, so the seed is the only thing that differs between
        // flights. Every tick adds two samples, the ball's position and then the direction of its
        // local x axis, which brings its spin into the comparison.
        static List<Vector3> Flight(int seed)
        {
            var samples = new List<Vector3>();
            using var s = new PhysicsScene(scene =>
            {
                PhysicsScene.Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), bounciness: 0.4f);
                PhysicsScene.Box(scene, "wall", new Vector3(0, 2, 8), new Vector3(40, 4, 0.2f), bounciness: 0.7f);
                var paddle = scene.CreateObject("paddle");
                paddle.Transform.Position = new Vector3(0.3f, 1.5f, 4);
                paddle.AddComponent(new BoxCollider { Size = new Vector3(3, 0.2f, 0.2f), Friction = 0.3f });
                var paddleBody = paddle.AddComponent(new Rigidbody { IsKinematic = true });
                var ball = PhysicsScene.Ball(scene, new Vector3(0, 1.5f, 0), 0.1f);
                var rb = ball.GetComponent<Rigidbody>()!;
                rb.UseGravity = true;
                int ticks = 0;
                ball.AddComponent(new PhysicsTick
                {
                    Tick = t =>
                    {
                        var random = t.Game.Random;
                        // The large push comes on the first tick only. The draws share one
                        // generator, so their number and order are part of what the seed fixes.
                        if (ticks++ == 0) rb.AddForce(new Vector3(random.Range(-50, 50), random.Range(100, 200), random.Range(2500, 3000)));
                        rb.AddForce(new Vector3(random.Range(-1f, 1f), 0, 0), ForceMode.Acceleration);
                        rb.AddTorque(new Vector3(0, random.Range(-0.01f, 0.01f), 0));
                        // The count has already gone up, so the paddle's first target is 0.4
                        // radians, and it turns by 0.4 more each tick.
                        paddleBody.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ticks * 0.4f));
                        samples.Add(t.Transform.Position);
                        samples.Add(Vector3.Transform(Vector3.UnitX, t.Transform.Rotation));
                    },
                });
            }, seed);
            s.Steps(150);
            return samples;
        }

        var first = Flight(7);
        Assert.Equal(first, Flight(7));
        Assert.NotEqual(first, Flight(8));
        // Even indices hold the positions. The wall's near face is at 7.9, so passing 7 shows that
        // the ball got by the paddle and the comparison covers more than free flight.
        Assert.True(first.Where((_, i) => i % 2 == 0).Select(p => p.Z).Max() > 7f, "the ball reaches the wall");
    }
}
