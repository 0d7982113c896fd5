namespace Ballpark.Platform;

/// <summary>
/// The scene's physics. Each frame the scaled delta fills an accumulator; every whole 0.02 s step runs the
/// behaviours' physics ticks, moves the bodies and delivers contact and trigger events.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene scene;
    private double accumulator;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    /// <summary>Physics steps taken since the scene started.</summary>
    public long StepCount { get; private set; }

    internal void Advance(float scaledDelta)
    {
        accumulator = Math.Min(accumulator + scaledDelta, Clock.MaximumDelta + Clock.PhysicsStep);
        // A small tolerance keeps 50 steps in a second of 1/60 s frames despite float rounding.
        while (accumulator >= Clock.PhysicsStep - 1e-6)
        {
            accumulator -= Clock.PhysicsStep;
            scene.FixedUpdateAll();
            if (scene.IsUnloaded) return;
            Step(Clock.PhysicsStep);
            StepCount++;
        }
    }

    private void Step(float dt)
    {
        // Bodies, colliders and events come with the physics implementation.
    }

    public void Dispose() { }
}
