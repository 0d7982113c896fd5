using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ballpark.Platform;

/// <summary>
/// A collision volume on a scene object. It belongs to the <see cref="Rigidbody"/> on its own object or the nearest
/// ancestor; without one it is static. Sizes scale with the object's lossy scale.
/// </summary>
/// <remarks>
/// Events go to the behaviours on the collider's own object and name the other collider's object, once when a pair
/// starts touching; a pair must separate before it reports again. A trigger pushes nothing and reports
/// <see cref="Behaviour.OnTriggerEnter"/> with any collider that is not static like itself. Solid pairs report
/// <see cref="Behaviour.OnContactEnter"/> when at least one side is dynamic: kinematic and static bodies pass through
/// each other unseen, so a sensor that placed (kinematic) copies must reach has to be a trigger.
/// </remarks>
public abstract class Collider : Component
{
    private bool isTrigger;
    private bool enabled = true;
    private float bounciness;
    private float friction = DefaultFriction;
    private Vector3 center;

    /// <summary>Friction of a collider nobody tuned.</summary>
    public const float DefaultFriction = 0.6f;

    public bool IsTrigger { get => isTrigger; set { if (isTrigger != value) { isTrigger = value; Changed(); } } }

    /// <summary>A disabled collider takes no part in the simulation and raises no events.</summary>
    public bool Enabled { get => enabled; set { if (enabled != value) { enabled = value; Changed(); } } }

    /// <summary>0 (no bounce) to 1 (elastic). A touching pair bounces with the larger of its two values.</summary>
    public float Bounciness { get => bounciness; set { bounciness = Math.Clamp(value, 0f, 1f); Changed(); } }

    /// <summary>Friction coefficient; a touching pair uses the larger of its two values.</summary>
    public float Friction { get => friction; set { friction = Math.Max(0f, value); Changed(); } }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; Changed(); } }

    /// <summary>Order of registration: ties pairs and events to a fixed order.</summary>
    internal long Id;
    internal PhysicsBody? Body;
    internal RigidBodyShape? Shape;
    internal bool Removed;
    internal Vector3 BuiltScale;
    internal int BuiltLayer;
    internal long BuiltStamp;
    internal Vector3 BuiltRelativePosition;
    internal Quaternion BuiltRelativeRotation;
    internal float BuiltThickness;
    internal float BuiltReach;

    /// <summary>Shape of the volume in a frame centred on <see cref="Center"/> with the object's rotation, scaled.</summary>
    internal abstract RigidBodyShape CreateLocalShape(Vector3 scale);

    /// <summary>Rotation of the volume relative to its object's rotation.</summary>
    internal virtual Quaternion LocalShapeRotation => Quaternion.Identity;

    /// <summary>The smallest extent of the volume at the given scale: how far it can travel in one go without tunnelling.</summary>
    internal abstract float Thickness(Vector3 scale);

    /// <summary>Radius of a sphere around <see cref="Center"/> that holds the volume.</summary>
    internal abstract float BoundingRadius(Vector3 scale);

    internal bool ShouldSimulate => enabled && !Object.IsDestroyed && Object.ActiveInHierarchy;

    internal bool IsSolid => !isTrigger;

    protected void Changed()
    {
        if (Object != null && !Object.IsDestroyed) Scene.Physics.MarkDirty(this);
    }

    protected internal override void OnAttached() => Scene.Physics.Register(this);

    protected internal override void OnActiveChanged(bool active) => Scene.Physics.MarkDirty(this);

    protected internal override void OnRemoved() => Scene.Physics.Unregister(this);

    protected internal override Component CloneForCopy()
    {
        var copy = (Collider)base.CloneForCopy();
        copy.Id = 0;
        copy.Body = null;
        copy.Shape = null;
        copy.Removed = false;
        return copy;
    }

    internal static float MaxAbs(float a, float b) => Math.Max(Math.Abs(a), Math.Abs(b));
}
