using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ballpark.Platform;

/// <summary>
/// One body in Jitter2's world: a <see cref="Rigidbody"/>, or the static colliders of one object. It exists in the
/// world only while it takes part in the simulation.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(SceneObject owner, Rigidbody? rigidbody, long id)
    {
        Object = owner;
        Rigidbody = rigidbody;
        Id = id;
    }

    public SceneObject Object { get; }
    public Rigidbody? Rigidbody { get; }
    public long Id { get; }
    public RigidBody? Jitter;

    /// <summary>The Jitter2 body kept, shapeless and asleep, while this kinematic body is out of the simulation.</summary>
    public RigidBody? Parked;
    public readonly List<Collider> Colliders = new();

    /// <summary>The transform's stamp right after the world last wrote or read it; any other stamp means game code moved it.</summary>
    public long SyncedStamp = -1;
    public bool ShapesDirty;

    /// <summary>Joined, changed shape or moved this step: its trigger pairs must be looked at again.</summary>
    public bool NeedsTriggerCheck;

    public float Thickness = float.MaxValue;
    public float Radius;
    public Vector3 KinematicTargetPosition;
    public Quaternion KinematicTargetRotation = Quaternion.Identity;
    public Vector3 SubstepStartPosition;
    public Quaternion SubstepStartRotation = Quaternion.Identity;

    public bool Removed;

    /// <summary>All its colliders sit on its own object: only a move of that transform or an ancestor's changes its pose, and each tells it.</summary>
    public bool Plain;

    /// <summary>In the world's list of plain bodies moved (or retargeted) since the last step.</summary>
    public bool Queued;

    /// <summary>In the world's list of bodies that can move in the current step.</summary>
    public bool Awake;

    /// <summary>A kinematic body heading for a new pose in the current step.</summary>
    public bool Driven;
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation = Quaternion.Identity;

    public bool IsStatic => Rigidbody == null;
    public bool IsMovingKinematic => Driven && Jitter != null;
    public bool IsKinematic => Rigidbody?.IsKinematic == true;
    public bool IsDynamic => Rigidbody != null && !Rigidbody.IsKinematic;
    public bool InWorld => Jitter != null;

    public MotionType Motion => IsStatic ? MotionType.Static : IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    /// <summary>Transform and body agree now: remember the stamp and pose, and aim a kinematic body where it stands.</summary>
    public void MarkSynced()
    {
        SyncedStamp = Object.Transform.WorldStamp;
        SyncedPosition = Jitter!.Position;
        SyncedRotation = Jitter.Orientation;
        KinematicTargetPosition = SyncedPosition;
        KinematicTargetRotation = SyncedRotation;
    }

    public void MarkSubstepStart()
    {
        if (Jitter == null) return;
        SubstepStartPosition = Jitter.Position;
        SubstepStartRotation = Jitter.Orientation;
    }

    /// <summary>Where a collider's volume sits in this body's frame (the object's pose without its scale).</summary>
    public (Vector3 Position, Quaternion Rotation) RelativePose(Collider c)
    {
        var bt = Object.Transform;
        var ct = c.Object.Transform;
        var inverse = Quaternion.Inverse(bt.Rotation);
        var worldCenter = ct.TransformPoint(c.Center);
        var worldRotation = ct.Rotation * c.LocalShapeRotation;
        return (Vector3.Transform(worldCenter - bt.Position, inverse), Quaternion.Normalize(inverse * worldRotation));
    }

    /// <summary>Its transform or its kinematic target changed: the next step looks at it.</summary>
    public void Moved()
    {
        if (Queued || Removed) return;
        Queued = true;
        Object.Scene.Physics.QueueMoved(this);
    }

    public void MarkShapesDirty()
    {
        ShapesDirty = true;
        Object.Scene.Physics.MarkDirty(this);
    }

    /// <summary>The world-space inverse inertia times a vector (rotation speed per unit of angular impulse).</summary>
    public Vector3 ApplyInverseInertia(Vector3 torque, float mass)
    {
        if (Jitter == null) return torque / mass;
        var q = (JQuaternion)Jitter.Orientation;
        var local = JVector.ConjugatedTransform((JVector)torque, q);
        var scaled = JVector.Transform(local, Jitter.InverseInertia);
        return JVector.Transform(scaled, q);
    }
}
