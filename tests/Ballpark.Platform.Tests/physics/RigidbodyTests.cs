/*
 * Checks how a physics step turns forces, torque, gravity and drag into velocity, and velocity
 * into a pose. Each test builds its own PhysicsScene, captures the bodies it needs from the build
 * callback, and advances the world with Steps, so 50 steps are one simulated second. Balls from
 * the helper start without gravity, which keeps a velocity constant unless the test adds an
 * influence. Expected values are computed from the step length, so they follow the integration
 * formula rather than recorded results.
 */
using System.Numerics;

namespace Ballpark.Platform.Tests;

public class RigidbodyTests
{
    private const float Dt = Clock.PhysicsStep;

    /// <summary>
    /// Mass 2 and a push of 100 at a step of 0.02 s: Force gives 100 · 0.02 / 2 = 1, Acceleration
    /// ignores the mass and gives 2, Impulse ignores the step and gives 50, VelocityChange ignores
    /// both and gives 100.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 100f * Dt / 2f)]
    [InlineData(ForceMode.Acceleration, 2f, 100f * Dt)]
    [InlineData(ForceMode.Impulse, 2f, 100f / 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 100f)]
    public void AForceAddedInAPhysicsTickChangesTheVelocityInThatSameStep(ForceMode mode, float mass, float expected)
    {
        Rigidbody? rb = null;
        Vector3 start = new(0, 5, 0);
        using var s = new PhysicsScene(scene =>
        {
            var ball = PhysicsScene.Ball(scene, start);
            rb = ball.GetComponent<Rigidbody>()!;
            rb.Mass = mass;
            bool pushed = false;
            // The flag lets the push through on the first tick only; otherwise later steps would
            // add speed and the check after ten more steps would fail.
            ball.AddComponent(new PhysicsTick { Tick = _ => { if (!pushed) rb.AddForce(new Vector3(0, 0, 100), mode); pushed = true; } });
        });
        s.Steps(1);
        Assert.Equal(new Vector3(0, 0, expected), rb!.Velocity);
        // The position already includes the new velocity, so a step must update velocity before it
        // moves the body.
        Assert.Equal(start + new Vector3(0, 0, expected * Dt), rb.Transform.Position);
        s.Steps(10);
        Assert.Equal(new Vector3(0, 0, expected), rb.Velocity);
    }

    /// <summary>
    /// Torque 1 on inertia 0.2: Force gives 0.02 / 0.2 = 0.1 rad/s, Impulse gives 5, and
    /// Acceleration skips the inertia and gives 0.02.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 1f * Dt / 0.2f)]
    [InlineData(ForceMode.Impulse, 1f / 0.2f)]
    [InlineData(ForceMode.Acceleration, 1f * Dt)]
    public void TorqueTurnsASphereByItsInertia(ForceMode mode, float expected)
    {
        Rigidbody? rb = null;
        using var s = new PhysicsScene(scene =>
        {
            // A solid sphere of radius 0.5 and mass 2 has inertia 2/5 · m · r² = 0.2.
            var ball = PhysicsScene.Ball(scene, Vector3.Zero, radius: 0.5f);
            rb = ball.GetComponent<Rigidbody>()!;
            rb.Mass = 2f;
            bool turned = false;
            ball.AddComponent(new PhysicsTick { Tick = _ => { if (!turned) rb.AddTorque(new Vector3(0, 1, 0), mode); turned = true; } });
        });
        s.Steps(2);
        Assert.Equal(expected, rb!.AngularVelocity.Y, 4);
    }

    [Fact]
    public void GravityPullsOnlyBodiesThatUseItAndIsSetPerWorld()
    {
        Rigidbody? falling = null, floating = null;
        using var s = new PhysicsScene(scene =>
        {
            scene.Physics.Gravity = new Vector3(0, -10, 0);
            falling = PhysicsScene.Ball(scene, new Vector3(0, 10, 0)).GetComponent<Rigidbody>()!;
            falling.UseGravity = true;
            floating = PhysicsScene.Ball(scene, new Vector3(5, 10, 0)).GetComponent<Rigidbody>()!;
        });
        // One step gives -10 · 0.02 = -0.2; the 49 that follow complete one second, hence -10.
        s.Steps(1);
        Assert.Equal(new Vector3(0, -10 * Dt, 0), falling!.Velocity);
        s.Steps(49);
        Assert.Equal(-10f, falling.Velocity.Y, 4);
        Assert.Equal(new Vector3(5, 10, 0), floating!.Transform.Position);
        Assert.Equal(Vector3.Zero, floating.Velocity);
    }

    [Fact]
    public void DragDividesTheVelocityByOnePlusDragTimesTheStep()
    {
        Rigidbody? rb = null;
        using var s = new PhysicsScene(scene =>
        {
            rb = PhysicsScene.Ball(scene, Vector3.Zero).GetComponent<Rigidbody>()!;
            rb.Drag = 2f;
            rb.AngularDrag = 5f;
            rb.Velocity = new Vector3(10, 0, 0);
            rb.AngularVelocity = new Vector3(0, 4, 0);
        });
        s.Steps(3);
        // Each step divides the speed by 1 + drag · dt, here 1.04, so three steps leave 10 / 1.04³
        // ≈ 8.89. The spin uses its own drag and divides by 1.1 each step.
        float factor = MathF.Pow(1f + 2f * Dt, -3f);
        Assert.Equal(10f * factor, rb!.Velocity.X, 4);
        Assert.Equal(4f * MathF.Pow(1f + 5f * Dt, -3f), rb.AngularVelocity.Y, 4);
    }

    [Fact]
    public void FrozenRotationKeepsTheRotationWhileAFreeBodySpinsAtItsAngularVelocity()
    {
        Rigidbody? frozen = null, free = null;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        using var s = new PhysicsScene(scene =>
        {
            frozen = PhysicsScene.Ball(scene, Vector3.Zero).GetComponent<Rigidbody>()!;
            frozen.Transform.Rotation = tilt;
            frozen.FreezeRotation = true;
            // The spin is deliberately not zero, so only the freeze can keep the tilt exactly
            // unchanged.
            frozen.AngularVelocity = new Vector3(3, 2, 1);
            free = PhysicsScene.Ball(scene, new Vector3(3, 0, 0)).GetComponent<Rigidbody>()!;
            free.AngularVelocity = new Vector3(0, MathF.PI, 0);
        });
        s.Steps(25);
        Assert.Equal(tilt, frozen!.Transform.Rotation);
        // Half a second at pi rad/s about +y: a quarter turn, which takes +x to -z.
        var turnedRight = Vector3.Transform(Vector3.UnitX, free!.Transform.Rotation);
        Assert.True(Vector3.Distance(turnedRight, -Vector3.UnitZ) < 0.01f, $"x axis went to {turnedRight}");
    }

    [Fact]
    public void ABodyUnderAMovedParentWritesItsWorldPoseBackThroughTheParent()
    {
        Rigidbody? rb = null;
        SceneObject? holder = null;
        using var s = new PhysicsScene(scene =>
        {
            holder = scene.CreateObject("holder");
            holder.Transform.Position = new Vector3(10, 0, 0);
            holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            var ball = PhysicsScene.Ball(scene, Vector3.Zero);
            ball.SetParent(holder);
            // Set after SetParent so that it is read relative to the holder. The quarter turn
            // about +y takes local +z to world +x, which puts the ball at about (11, 0, 0).
            ball.Transform.LocalPosition = new Vector3(0, 0, 1);
            rb = ball.GetComponent<Rigidbody>()!;
            rb.Velocity = new Vector3(0, 1, 0);
        });
        var before = rb!.Transform.Position;
        s.Steps(50);
        Assert.True(Vector3.Distance(before + new Vector3(0, 1, 0), rb.Transform.Position) < 1e-4f);
        // Game code teleports the body; the next step starts from there.
        rb.Transform.Position = new Vector3(-3, 2, 1);
        // The velocity survives the teleport, so this step adds 1 · Dt to the new height.
        s.Steps(1);
        Assert.True(Vector3.Distance(new Vector3(-3, 2 + Dt, 1), rb.Transform.Position) < 1e-4f);
    }
}
