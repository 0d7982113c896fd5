using System.Numerics;

namespace Ballpark.Platform;

/// <summary>
/// Makes its object a moving body: the colliders on it and on its children move with it. A dynamic body is moved by
/// velocity, gravity, forces and contacts. A kinematic body moves only where game code puts it: writing its transform
/// makes it jump there before the next step (so a copy placed somewhere is judged where it stands), while
/// <see cref="MovePosition"/> and <see cref="MoveRotation"/> carry it there by velocity during the next step, so it
/// sweeps and pushes what lies on its way (a swinging bat).
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private float mass = 1f;
    private bool freezeRotation;
    private bool isKinematic;

    /// <summary>World units per second; a kinematic body ignores what is set here and reports zero between steps.</summary>
    public Vector3 Velocity
    {
        get => Body?.Jitter != null ? Body.Jitter.Velocity : velocity;
        set { velocity = value; if (Body?.Jitter != null && !isKinematic) Body.Jitter.Velocity = value; }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.Jitter != null ? Body.Jitter.AngularVelocity : angularVelocity;
        set { angularVelocity = value; if (Body?.Jitter != null && !isKinematic && !freezeRotation) Body.Jitter.AngularVelocity = value; }
    }

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity { get; set; } = true;

    public float Mass
    {
        get => mass;
        set { mass = Math.Max(MinimumMass, value); Body?.MarkShapesDirty(); }
    }

    /// <summary>Each step the velocity is divided by 1 + Drag · dt.</summary>
    public float Drag { get; set; }

    /// <summary>Each step the angular velocity is divided by 1 + AngularDrag · dt.</summary>
    public float AngularDrag { get; set; }

    /// <summary>Physics never turns the body; its rotation changes only when game code writes it.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; Body?.MarkShapesDirty(); }
    }

    /// <summary>Moved only by its transform or MovePosition/MoveRotation; forces, gravity and contacts leave it alone.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic != value) { isKinematic = value; Body?.MarkShapesDirty(); } }
    }

    /// <summary>The lightest mass allowed: the solver needs a finite inverse.</summary>
    public const float MinimumMass = 1e-6f;

    internal PhysicsBody? Body;
    internal Vector3? TargetPosition;
    internal Quaternion? TargetRotation;

    /// <summary>Changes the velocity now, so a force added in a physics tick acts in that same step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        Velocity += mode switch
        {
            ForceMode.Force => force * (Clock.PhysicsStep / mass),
            ForceMode.Acceleration => force * Clock.PhysicsStep,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
    }

    /// <summary>Changes the angular velocity now: force modes as in <see cref="AddForce"/>, mass read as the inertia tensor.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || freezeRotation) return;
        var change = mode switch
        {
            ForceMode.Force => Body?.ApplyInverseInertia(torque, mass) * Clock.PhysicsStep ?? torque * (Clock.PhysicsStep / mass),
            ForceMode.Acceleration => torque * Clock.PhysicsStep,
            ForceMode.Impulse => Body?.ApplyInverseInertia(torque, mass) ?? torque / mass,
            _ => torque,
        };
        AngularVelocity += change;
    }

    /// <summary>A kinematic body reaches this world position by the end of the next step, moving there by velocity.</summary>
    public void MovePosition(Vector3 position)
    {
        TargetPosition = position;
        Body?.Moved();
    }

    /// <summary>A kinematic body reaches this world rotation by the end of the next step, turning there by velocity.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        TargetRotation = Quaternion.Normalize(rotation);
        Body?.Moved();
    }

    internal void StoreMotion(Vector3 v, Vector3 w)
    {
        velocity = v;
        angularVelocity = w;
    }

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    protected internal override void OnAttached() => Scene.Physics.Register(this);

    protected internal override void OnActiveChanged(bool active) => Scene.Physics.MarkDirty(this);

    protected internal override void OnRemoved() => Scene.Physics.Unregister(this);

    /// <summary>A copy is a body of its own and starts at rest.</summary>
    protected internal override Component CloneForCopy()
    {
        var copy = (Rigidbody)base.CloneForCopy();
        copy.Body = null;
        copy.velocity = Vector3.Zero;
        copy.angularVelocity = Vector3.Zero;
        copy.TargetPosition = null;
        copy.TargetRotation = null;
        return copy;
    }
}
