/*
 * Brings Jitter2's world in line with pending changes to bodies and colliders. Dirty marks gather
 * in sets, and SyncStructure, which Step calls before and again after reading moved transforms,
 * drains them in order: bodies join or leave, colliders are detached and attached to their owner,
 * then altered bodies are refreshed. Each stage feeds the next, since Leave marks the colliders it
 * frees, while Attach and Detach mark the bodies they change. Leave can also run between steps,
 * straight from a dirty mark or an unregistration. The shapeOwners map leads from a live shape's
 * id back to its collider, for TreeFilter and the impact sweep.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ballpark.Platform;

/// <summary>Which bodies and shapes are in Jitter2's world: joining, leaving, parking, building shapes and the broad-phase filter.</summary>
public sealed partial class PhysicsWorld
{
    private void SyncStructure()
    {
        if (layersChanged)
        {
            layersChanged = false;
            // Rebuilt shapes get new proxies, so TreeFilter is asked about their pairs again under
            // the changed layers.
            foreach (var c in colliders)
                if (c.Body != null) dirtyColliders.Add(c);
        }
        if (dirtyBodies.Count > 0)
        {
            var list = InIdOrder(dirtyBodies);
            foreach (var body in list)
            {
                // Static bodies come and go with their colliders.
                if (body.IsStatic) continue;
                bool want = !body.Removed && !body.Object.IsDestroyed && body.Object.ActiveInHierarchy;
                // Leave puts the freed colliders in dirtyColliders, so the collider pass below
                // finds them a new owner in this same call.
                if (!want) Leave(body);
                else if (!body.InWorld) Join(body);
                // A body that was already in the world is refreshed too: its mark may stand for a
                // changed mass or kinematic setting.
                if (body.InWorld) bodiesToRefresh.Add(body);
            }
        }
        if (dirtyColliders.Count > 0)
        {
            var list = InIdOrder(dirtyColliders);
            foreach (var c in list)
            {
                Detach(c);
                // A hidden or removed collider stays detached. Detach has marked its old body, and
                // Refresh drops a static one left empty.
                if (c.Removed || !c.ShouldSimulate) continue;
                Attach(c, OwnerOf(c));
            }
        }
        if (bodiesToRefresh.Count > 0)
        {
            var list = InIdOrder(bodiesToRefresh);
            foreach (var body in list) Refresh(body);
        }
        if (removedSinceCompact)
        {
            removedSinceCompact = false;
            colliders.RemoveAll(c => c.Removed);
            bodies.RemoveAll(b => b.Removed);
        }
    }

    /// <summary>Empties a set into a reused list in id order, so structure changes apply in a fixed order.</summary>
    private List<PhysicsBody> InIdOrder(HashSet<PhysicsBody> set)
    {
        bodyOrder.Clear();
        bodyOrder.AddRange(set);
        // Emptied before the caller loops, so marks made during the loop wait in the set for the
        // next drain. The returned list is only good until the next call.
        set.Clear();
        bodyOrder.Sort(ById);
        return bodyOrder;
    }

    private List<Collider> InIdOrder(HashSet<Collider> set)
    {
        colliderOrder.Clear();
        colliderOrder.AddRange(set);
        set.Clear();
        colliderOrder.Sort(ColliderById);
        return colliderOrder;
    }

    /// <summary>
    /// The nearest rigidbody at or above the collider's object owns it, passing over those not in
    /// the world, which is why bodies must join before colliders attach. With none, the object gets
    /// one static holder, shared by its colliders.
    /// </summary>
    private PhysicsBody OwnerOf(Collider c)
    {
        for (var o = c.Object; o != null; o = o.Parent)
        {
            var rb = o.GetComponent<Rigidbody>();
            if (rb?.Body is { Removed: false, InWorld: true } body) return body;
        }
        if (!staticBodies.TryGetValue(c.Object, out var holder))
        {
            holder = new PhysicsBody(c.Object, null, ++nextId);
            staticBodies[c.Object] = holder;
            bodies.Add(holder);
            Join(holder);
        }
        return holder;
    }

    /// <summary>
    /// Puts the body in the world at its transform's pose, without shapes. Jitter2's own damping
    /// and gravity are off because Step applies drag and gravity itself. MarkSynced reads the
    /// Jitter2 pose, so it has to follow the assignment of body.Jitter.
    /// </summary>
    private void Join(PhysicsBody body)
    {
        var t = body.Object.Transform;
        var jb = TakeParked(body) ?? Jitter.CreateRigidBody();
        jb.Tag = body;
        jb.Damping = (0f, 0f);
        jb.AffectedByGravity = false;
        jb.Position = t.Position;
        jb.Orientation = t.Rotation;
        jb.MotionType = body.Motion;
        body.Jitter = jb;
        if (body.Rigidbody is { } rb && body.IsDynamic)
        {
            jb.Velocity = rb.StoredVelocity;
            if (!rb.FreezeRotation) jb.AngularVelocity = rb.StoredAngularVelocity;
        }
        body.MarkSynced();
        body.NeedsTriggerCheck = true;
        bodiesToRefresh.Add(body);
        watchedStale = true;
        body.Moved();
    }

    private void Leave(PhysicsBody body)
    {
        if (body.Jitter == null) return;
        if (body.Rigidbody is { } rb)
        {
            // Join hands these velocities back if the body returns as a dynamic one.
            if (body.IsDynamic) rb.StoreMotion(body.Jitter.Velocity, body.Jitter.AngularVelocity);
            rb.TargetPosition = null;
            rb.TargetRotation = null;
        }
        leaving.Clear();
        // Detach edits body.Colliders, so the loop needs a copy. It also has to run before
        // body.Jitter is cleared, or the shapes would not be removed from the Jitter2 body.
        leaving.AddRange(body.Colliders);
        foreach (var c in leaving)
        {
            Detach(c);
            if (!c.Removed) dirtyColliders.Add(c);
        }
        leaving.Clear();
        if (body.Removed || body.Object.IsDestroyed || !body.IsKinematic) world!.Remove(body.Jitter);
        else Park(body);
        body.Jitter = null;
        SetPlain(body, false);
        watchedStale = true;
        if (body.IsStatic)
        {
            staticBodies.Remove(body.Object);
            body.Removed = true;
            removedSinceCompact = true;
        }
    }

    // A kinematic body hidden for a while (a replay copy between replays) keeps its Jitter2 body, emptied of shapes
    // and asleep, so showing it again makes nothing new.

    private static void Park(PhysicsBody body)
    {
        var jb = body.Jitter!;
        // Join sets no velocity on a kinematic body, so any left here would come back with it.
        jb.Velocity = JVector.Zero;
        jb.AngularVelocity = JVector.Zero;
        jb.SetActivationState(false);
        body.Parked = jb;
    }

    private RigidBody? TakeParked(PhysicsBody body)
    {
        // A body made dynamic while it was hidden starts from a fresh Jitter2 body, as it always did.
        if (!body.IsKinematic) Unpark(body);
        if (body.Parked is not { } jb) return null;
        body.Parked = null;
        jb.SetActivationState(true);
        return jb;
    }

    /// <summary>
    /// Unregistering a kinematic rigidbody parks it first, as Leave runs before Removed is set;
    /// this then takes the parked body out of the world.
    /// </summary>
    private void Unpark(PhysicsBody body)
    {
        if (body.Parked is not { } jb) return;
        body.Parked = null;
        world?.Remove(jb);
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        var scale = c.Object.Transform.LossyScale;
        var (relPos, relRot) = body.RelativePose(c);
        var local = c.CreateLocalShape(scale);
        // A collider that sits on the body's origin unturned needs no wrapper. The absolute value
        // is taken because a quaternion and its negative are the same rotation.
        RigidBodyShape shape = relPos.LengthSquared() < 1e-12f && Math.Abs(relRot.W) > 1f - 1e-7f
            ? local
            : new TransformedShape(local, relPos, JMatrix.CreateFromQuaternion(relRot));
        c.Shape = shape;
        c.Body = body;
        // SyncTransform compares these Built values with the live ones to decide whether the shape
        // must be built again.
        c.BuiltScale = scale;
        c.BuiltLayer = c.Object.Layer;
        c.BuiltStamp = c.Object.Transform.WorldStamp;
        c.BuiltRelativePosition = relPos;
        c.BuiltRelativeRotation = relRot;
        c.BuiltThickness = c.Thickness(scale);
        // Farthest reach from the body's origin: an offset of 2 with a bounding radius of 0.5
        // gives 2.5.
        c.BuiltReach = relPos.Length() + c.BoundingRadius(scale);
        shapeOwners[shape.ShapeId] = c;
        // Keeps the list in id order: 5 goes into 3, 7, 9 at index 1, and an id above them all is
        // appended.
        int at = body.Colliders.FindIndex(x => x.Id > c.Id);
        if (at < 0) body.Colliders.Add(c); else body.Colliders.Insert(at, c);
        body.Jitter!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        bodiesToRefresh.Add(body);
    }

    /// <summary>
    /// Does nothing for a collider without a body. It does not mark the collider dirty, so a caller
    /// that wants it back must attach or mark it.
    /// </summary>
    private void Detach(Collider c)
    {
        var body = c.Body;
        if (body == null) return;
        if (c.Shape != null)
        {
            shapeOwners.Remove(c.Shape.ShapeId);
            if (body.Jitter != null) body.Jitter.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
        }
        body.Colliders.Remove(c);
        c.Body = null;
        c.Shape = null;
        bodiesToRefresh.Add(body);
    }

    /// <summary>After its shapes or settings changed: motion type, mass, bounce, friction and sweep sizes.</summary>
    private void Refresh(PhysicsBody body)
    {
        var jb = body.Jitter;
        if (jb == null || body.Removed) return;
        if (body.IsStatic && body.Colliders.Count == 0)
        {
            Leave(body);
            return;
        }
        if (jb.MotionType != body.Motion)
        {
            jb.MotionType = body.Motion;
            watchedStale = true;
            if (body.IsKinematic)
            {
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
                body.MarkSynced();
            }
            // The broad phase remembers which pairs it filtered out; new proxies make it ask again.
            rebuilding.Clear();
            rebuilding.AddRange(body.Colliders);
            foreach (var c in rebuilding)
            {
                // This marks the body for refresh once more; by the next pass the motion types
                // agree, so the rebuild does not repeat.
                Detach(c);
                Attach(c, body);
            }
            rebuilding.Clear();
        }
        // Triggers count only towards reach. A body without solid colliders keeps the huge
        // thickness and is not swept, while one whose thinnest solid is 0.05 is swept once it
        // would travel over 0.0125 in a step.
        float bounce = 0f, friction = 0f, thickness = float.MaxValue, reach = 0f;
        foreach (var c in body.Colliders)
        {
            reach = Math.Max(reach, c.BuiltReach);
            if (!c.IsSolid) continue;
            bounce = Math.Max(bounce, c.Bounciness);
            friction = Math.Max(friction, c.Friction);
            thickness = Math.Min(thickness, c.BuiltThickness);
        }
        jb.Restitution = bounce;
        jb.Friction = friction;
        body.Thickness = thickness;
        body.Radius = reach;
        // Dynamic bodies never sleep (a slow ball in mid-air would freeze); a kinematic body at rest sleeps at once,
        // so a thousand placed copies cost the solver nothing.
        jb.DeactivationThreshold = (0f, 0f);
        jb.DeactivationTime = body.IsDynamic ? NeverSleep : TimeSpan.Zero;
        if (body.Rigidbody is { } rb && body.IsDynamic)
        {
            jb.SetMassInertia(rb.Mass);
            jb.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        }
        body.NeedsTriggerCheck = true;
        // GatherAwake looks at a plain body at rest only if it is in this list, and then wakes it
        // for the trigger check set above.
        touched.Add(body);
        SetPlain(body, IsPlain(body));
    }

    private static bool IsPlain(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
            if (c.Object != body.Object) return false;
        return true;
    }

    /// <summary>
    /// Plain bodies are left out of the watched list and rely on their transform to report moves.
    /// The early return keeps the transform's count balanced, one added and one taken away per
    /// change.
    /// </summary>
    private void SetPlain(PhysicsBody body, bool plain)
    {
        if (body.Plain == plain) return;
        body.Plain = plain;
        var t = body.Object.Transform;
        t.PlainBody = plain ? body : null;
        t.AddPlainBodies(plain ? 1 : -1);
        watchedStale = true;
    }

    /// <summary>
    /// True lets the pair go on to contact solving. At least one side must be dynamic and both
    /// solid; trigger pairs are refused here because Step collects them separately.
    /// </summary>
    private bool TreeFilter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return false;
        if (sa.RigidBody == sb.RigidBody) return false;
        if (sa.RigidBody.MotionType != MotionType.Dynamic && sb.RigidBody.MotionType != MotionType.Dynamic) return false;
        if (!shapeOwners.TryGetValue(sa.ShapeId, out var ca) || !shapeOwners.TryGetValue(sb.ShapeId, out var cb)) return false;
        return ca.IsSolid && cb.IsSolid && LayersCollide(ca, cb);
    }
}
