using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ballpark.Platform;

/// <summary>
/// The scene's physics over Jitter2. Each frame the scaled delta fills an accumulator; every whole 0.02 s step runs the
/// behaviours' physics ticks, moves the bodies and delivers contact and trigger events.
/// </summary>
/// <remarks>
/// Jitter2 steps with gravity and damping off; gravity, drag and forces are written into the velocities here, so they
/// act in the step they are added. Fast bodies are swept ahead and the world is stepped to the moment of impact, so a
/// thin wall neither lets a ball through nor loses its bounce. Triggers are Jitter2 shapes kept out of its collisions;
/// their pairs are found by sweeping each moving collider along its travel. Kinematic bodies touch dynamic ones only:
/// kinematic or static pairs give no contact events, but every body meets triggers.
/// Steps are single-threaded and repeat bit for bit, run after run and process after process, while no two dynamic
/// bodies touch: Jitter2 orders the bodies of a shared island by object hash codes, which differ between processes.
/// </remarks>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>Gravity of a new world.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Sub-steps allowed in one step; the last one always runs to the end of the step.</summary>
    private const int MaximumSubsteps = 8;

    /// <summary>Leftover time below this ends a step (float rounding of the sub-steps).</summary>
    private const float StepTimeTolerance = 1e-7f;

    private static readonly TimeSpan NeverSleep = TimeSpan.FromDays(10_000);

    private readonly Scene scene;
    private readonly List<PhysicsBody> bodies = new();
    private readonly Dictionary<SceneObject, PhysicsBody> staticBodies = new();
    private readonly List<Collider> colliders = new();
    private readonly HashSet<Collider> dirtyColliders = new();
    private readonly HashSet<PhysicsBody> dirtyBodies = new();
    private readonly HashSet<PhysicsBody> bodiesToRefresh = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly ImpactLimiter impacts;
    private readonly TouchTracker touches;
    private readonly uint[] layerMasks = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    /// <summary>Bodies that can move or change pairs in the current step; resting kinematic copies stay out of it.</summary>
    private readonly List<PhysicsBody> awake = new();

    /// <summary>Bodies in the world that are not plain: their poses can change without a word, so every step looks at them.</summary>
    private readonly List<PhysicsBody> watched = new();

    /// <summary>Plain bodies moved or retargeted since the last step, which are all of them that need a look.</summary>
    private readonly List<PhysicsBody> moved = new();
    private bool watchedStale;

    /// <summary>Dynamic bodies in the world: they move every step.</summary>
    private readonly List<PhysicsBody> dynamicBodies = new();

    /// <summary>Bodies synced after a move or rebuilt since the last step.</summary>
    private readonly List<PhysicsBody> touched = new();

    // Reused lists, so a step that changes the world's structure allocates nothing for its own bookkeeping.
    private readonly List<PhysicsBody> bodyOrder = new();
    private readonly List<Collider> colliderOrder = new();
    private readonly List<Collider> leaving = new();
    private readonly List<Collider> rebuilding = new();
    private World? world;
    private double accumulator;
    private long nextId;
    private bool layersChanged;
    private bool removedSinceCompact;
    // Set while the scene unloads: the whole world is dropped at the end, so nothing leaves it piece by piece.
    private bool discarding;

    internal PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        impacts = new ImpactLimiter(shapeOwners, LayersCollide);
        touches = new TouchTracker(shapeOwners, LayersCollide);
    }

    /// <summary>Physics steps taken since the scene started; events see the count of the step that raised them.</summary>
    public long StepCount { get; private set; }

    /// <summary>Jitter2 steps taken since the scene started: one per step, more where a sweep split a step.</summary>
    public long SubstepCount { get; private set; }

    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Bodies in the simulation now (moving bodies plus one per object with static colliders).</summary>
    public int BodyCount => bodies.Count(b => b.InWorld);

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet (all pairs do by default).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        else
        {
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
        layersChanged = true;
    }

    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (layerMasks[a] & (1u << b)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    private bool LayersCollide(Collider a, Collider b) => (layerMasks[a.Object.Layer & 31] & (1u << (b.Object.Layer & 31))) != 0;

    internal void Advance(float scaledDelta)
    {
        accumulator = Math.Min(accumulator + scaledDelta, Clock.MaximumDelta + Clock.PhysicsStep);
        // A small tolerance keeps 50 steps in a second of 1/60 s frames despite float rounding.
        while (accumulator >= Clock.PhysicsStep - 1e-6)
        {
            accumulator -= Clock.PhysicsStep;
            // Bodies made since the last step join first, so their physics ticks already see mass and inertia.
            SyncStructure();
            int outer = scene.Game.Profile?.Enter(FrameProfile.FixedTicks) ?? -1;
            scene.FixedUpdateAll();
            scene.Game.Profile?.Leave(outer);
            if (scene.IsUnloaded) return;
            Step(Clock.PhysicsStep);
        }
    }

    // ---- registration -------------------------------------------------------------------------------------------

    private World Jitter
    {
        get
        {
            if (world != null) return world;
            world = new World
            {
                Gravity = JVector.Zero,
            };
            world.DynamicTree.Filter = TreeFilter;
            return world;
        }
    }

    internal void Register(Collider c)
    {
        if (c.Id != 0) return;
        c.Id = ++nextId;
        colliders.Add(c);
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (discarding)
        {
            c.Removed = true;
            return;
        }
        Detach(c);
        c.Removed = true;
        removedSinceCompact = true;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Body != null) return;
        rb.Body = new PhysicsBody(rb.Object, rb, ++nextId);
        bodies.Add(rb.Body);
        MarkDirty(rb.Body);
        // Colliders below it that were static until now join this body.
        foreach (var c in rb.Object.GetComponentsInChildren<Collider>()) MarkDirty(c);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.Body == null) return;
        if (discarding)
        {
            rb.Body.Removed = true;
            return;
        }
        Leave(rb.Body);
        rb.Body.Removed = true;
        Unpark(rb.Body);
        removedSinceCompact = true;
    }

    internal void MarkDirty(Rigidbody rb)
    {
        if (rb.Body == null || discarding) return;
        // Leaving happens at once, so a body hidden and shown again between two steps starts afresh where it stands.
        if (rb.Object.IsDestroyed || !rb.Object.ActiveInHierarchy) Leave(rb.Body);
        MarkDirty(rb.Body);
    }

    internal void MarkDirty(PhysicsBody body) => dirtyBodies.Add(body);

    internal void QueueMoved(PhysicsBody body) => moved.Add(body);

    /// <summary>A collider's layer decides its pairs: its shape is built again before the next step.</summary>
    internal void OnLayerChanged(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is Collider collider) MarkDirty(collider);
    }

    internal void MarkDirty(Collider c)
    {
        if (c.Id == 0 || c.Removed || discarding) return;
        if (!c.ShouldSimulate) Detach(c);
        dirtyColliders.Add(c);
    }

    // ---- structure: which bodies and shapes are in Jitter2's world --------------------------------------------

    private void SyncStructure()
    {
        if (layersChanged)
        {
            layersChanged = false;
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
                if (!want) Leave(body);
                else if (!body.InWorld) Join(body);
                if (body.InWorld) bodiesToRefresh.Add(body);
            }
        }
        if (dirtyColliders.Count > 0)
        {
            var list = InIdOrder(dirtyColliders);
            foreach (var c in list)
            {
                Detach(c);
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

    private static readonly Comparison<PhysicsBody> ById = (a, b) => a.Id.CompareTo(b.Id);
    private static readonly Comparison<Collider> ColliderById = (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>Empties a set into a reused list in id order, so structure changes apply in a fixed order.</summary>
    private List<PhysicsBody> InIdOrder(HashSet<PhysicsBody> set)
    {
        bodyOrder.Clear();
        bodyOrder.AddRange(set);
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
            if (body.IsDynamic) rb.StoreMotion(body.Jitter.Velocity, body.Jitter.AngularVelocity);
            rb.TargetPosition = null;
            rb.TargetRotation = null;
        }
        leaving.Clear();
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
        RigidBodyShape shape = relPos.LengthSquared() < 1e-12f && Math.Abs(relRot.W) > 1f - 1e-7f
            ? local
            : new TransformedShape(local, relPos, JMatrix.CreateFromQuaternion(relRot));
        c.Shape = shape;
        c.Body = body;
        c.BuiltScale = scale;
        c.BuiltLayer = c.Object.Layer;
        c.BuiltStamp = c.Object.Transform.WorldStamp;
        c.BuiltRelativePosition = relPos;
        c.BuiltRelativeRotation = relRot;
        c.BuiltThickness = c.Thickness(scale);
        c.BuiltReach = relPos.Length() + c.BoundingRadius(scale);
        shapeOwners[shape.ShapeId] = c;
        int at = body.Colliders.FindIndex(x => x.Id > c.Id);
        if (at < 0) body.Colliders.Add(c); else body.Colliders.Insert(at, c);
        body.Jitter!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        bodiesToRefresh.Add(body);
    }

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
                Detach(c);
                Attach(c, body);
            }
            rebuilding.Clear();
        }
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
        touched.Add(body);
        SetPlain(body, IsPlain(body));
    }

    private static bool IsPlain(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
            if (c.Object != body.Object) return false;
        return true;
    }

    private void SetPlain(PhysicsBody body, bool plain)
    {
        if (body.Plain == plain) return;
        body.Plain = plain;
        var t = body.Object.Transform;
        t.PlainBody = plain ? body : null;
        t.AddPlainBodies(plain ? 1 : -1);
        watchedStale = true;
    }

    private bool TreeFilter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return false;
        if (sa.RigidBody == sb.RigidBody) return false;
        if (sa.RigidBody.MotionType != MotionType.Dynamic && sb.RigidBody.MotionType != MotionType.Dynamic) return false;
        if (!shapeOwners.TryGetValue(sa.ShapeId, out var ca) || !shapeOwners.TryGetValue(sb.ShapeId, out var cb)) return false;
        return ca.IsSolid && cb.IsSolid && LayersCollide(ca, cb);
    }

    // ---- one step ------------------------------------------------------------------------------------------------

    private void Step(float dt)
    {
        SyncStructure();
        StepCount++;
        if (world == null) return;
        SyncTransforms();
        SyncStructure();
        GatherAwake();
        ApplyGravityAndDrag(dt);
        DriveKinematics(dt);

        touches.BeginStep();
        var profile = scene.Game.Profile;
        // Nothing moves and nothing was moved: the world would only measure itself, so it is left as it is.
        float remaining = awake.Count == 0 ? 0f : dt;
        if (remaining > 0f && OnlyPlacedSolids())
        {
            // Copies placed where they stand meet triggers without a world step: nothing in it would move, and a
            // step costs the same however little it has to do.
            int placing = profile?.Enter(FrameProfile.PhysicsTouches) ?? -1;
            foreach (var body in awake) body.MarkSubstepStart();
            touches.CollectTriggers(world.DynamicTree, awake);
            profile?.Leave(placing);
            remaining = 0f;
        }
        for (int substep = 0; remaining > StepTimeTolerance; substep++)
        {
            int outer = profile?.Enter(FrameProfile.PhysicsSolve) ?? -1;
            float h = substep < MaximumSubsteps - 1 ? impacts.Limit(world.DynamicTree, awake, remaining) : remaining;
            foreach (var body in awake) body.MarkSubstepStart();
            world.Step(h, false);
            SubstepCount++;
            profile?.Enter(FrameProfile.PhysicsTouches);
            touches.CollectContacts(awake);
            touches.CollectTriggers(world.DynamicTree, awake);
            profile?.Leave(outer);
            remaining -= h;
        }

        FinishKinematics();
        WriteBack();
        foreach (var body in awake) body.Awake = false;
        awake.Clear();
        int before = profile?.Enter(FrameProfile.PhysicsTouches) ?? -1;
        var enters = touches.FindEnters();
        profile?.Enter(FrameProfile.PhysicsEvents);
        DeliverEnters(enters);
        profile?.Leave(before);
    }

    /// <summary>Game code moved a transform: the body jumps there. A kinematic body takes its MovePosition/MoveRotation targets.</summary>
    private void SyncTransforms()
    {
        if (watchedStale)
        {
            watchedStale = false;
            watched.Clear();
            dynamicBodies.Clear();
            foreach (var body in bodies)
            {
                if (body.InWorld && !body.Plain) watched.Add(body);
                if (body.InWorld && body.IsDynamic) dynamicBodies.Add(body);
            }
        }
        foreach (var body in watched) SyncTransform(body);
        for (int i = 0; i < moved.Count; i++)
        {
            moved[i].Queued = false;
            SyncTransform(moved[i]);
            touched.Add(moved[i]);
        }
        moved.Clear();
    }

    private void SyncTransform(PhysicsBody body)
    {
        var jb = body.Jitter;
        if (jb == null || body.Removed) return;
        var t = body.Object.Transform;
        if (t.WorldStamp != body.SyncedStamp)
        {
            jb.Position = t.Position;
            jb.Orientation = t.Rotation;
            body.MarkSynced();
            body.NeedsTriggerCheck = true;
            foreach (var c in body.Colliders)
                if (c.Object.Transform.LossyScale != c.BuiltScale) dirtyColliders.Add(c);
        }
        if (body.Rigidbody is { } rb && body.IsKinematic)
        {
            if (rb.TargetPosition is { } p) body.KinematicTargetPosition = p;
            if (rb.TargetRotation is { } q) body.KinematicTargetRotation = q;
            rb.TargetPosition = null;
            rb.TargetRotation = null;
        }
        foreach (var c in body.Colliders)
        {
            if (c.Object.Layer != c.BuiltLayer) dirtyColliders.Add(c);
            else if (c.Object != body.Object && c.Object.Transform.WorldStamp != c.BuiltStamp)
            {
                var (relPos, relRot) = body.RelativePose(c);
                if (Vector3.DistanceSquared(relPos, c.BuiltRelativePosition) > 1e-10f
                    || Math.Abs(Quaternion.Dot(relRot, c.BuiltRelativeRotation)) < 1f - 1e-7f)
                    dirtyColliders.Add(c);
                else c.BuiltStamp = c.Object.Transform.WorldStamp;
            }
        }
    }

    /// <summary>The watched, the dynamic and the touched bodies are all that can move this step; they go in id order, as in the list of all bodies.</summary>
    private void GatherAwake()
    {
        Consider(watched);
        Consider(dynamicBodies);
        Consider(touched);
        touched.Clear();
        awake.Sort(ById);
    }

    private void Consider(List<PhysicsBody> list)
    {
        foreach (var body in list)
        {
            if (body.Awake || body.Jitter is not { } jb) continue;
            if (body.IsDynamic || body.NeedsTriggerCheck
                || (body.IsKinematic && ((Vector3)jb.Position != body.KinematicTargetPosition || (Quaternion)jb.Orientation != body.KinematicTargetRotation)))
            {
                body.Awake = true;
                awake.Add(body);
            }
        }
    }

    private void ApplyGravityAndDrag(float dt)
    {
        var gravityStep = Gravity * dt;
        foreach (var body in awake)
        {
            if (body.Jitter is not { } jb || !body.IsDynamic) continue;
            var rb = body.Rigidbody!;
            Vector3 v = jb.Velocity;
            if (rb.UseGravity) v += gravityStep;
            if (rb.Drag > 0f) v /= 1f + rb.Drag * dt;
            jb.Velocity = v;
            if (rb.FreezeRotation) jb.AngularVelocity = JVector.Zero;
            else if (rb.AngularDrag > 0f) jb.AngularVelocity = (Vector3)jb.AngularVelocity / (1f + rb.AngularDrag * dt);
        }
    }

    /// <summary>Each kinematic body gets the velocities that carry it to its target over the step.</summary>
    private void DriveKinematics(float dt)
    {
        foreach (var body in awake)
        {
            if (body.Jitter is not { } jb || !body.IsKinematic) continue;
            Vector3 p = jb.Position;
            Quaternion q = jb.Orientation;
            body.Driven = p != body.KinematicTargetPosition || q != body.KinematicTargetRotation;
            if (!body.Driven) continue;
            jb.Velocity = (body.KinematicTargetPosition - p) / dt;
            var delta = Quaternion.Normalize(body.KinematicTargetRotation * Quaternion.Inverse(q));
            if (delta.W < 0f) delta = -delta;
            float sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
            float angle = 2f * MathF.Atan2(sinHalf, delta.W);
            jb.AngularVelocity = sinHalf > 1e-9f ? new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt) : Vector3.Zero;
        }
    }

    /// <summary>Every awake body is kinematic, at rest this step and solid: a world step would change none of them.</summary>
    private bool OnlyPlacedSolids()
    {
        foreach (var body in awake)
        {
            if (!body.IsKinematic || body.Driven) return false;
            foreach (var c in body.Colliders)
                if (!c.IsSolid) return false;
        }
        return true;
    }

    private void FinishKinematics()
    {
        foreach (var body in awake)
        {
            if (body.Jitter is not { } jb || !body.Driven) continue;
            body.Driven = false;
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            if ((Vector3)jb.Position != body.KinematicTargetPosition) jb.Position = body.KinematicTargetPosition;
            if ((Quaternion)jb.Orientation != body.KinematicTargetRotation) jb.Orientation = body.KinematicTargetRotation;
        }
    }

    private void WriteBack()
    {
        foreach (var body in awake)
        {
            if (body.Jitter is not { } jb || body.IsStatic) continue;
            var t = body.Object.Transform;
            Vector3 p = jb.Position;
            Quaternion q = jb.Orientation;
            if (p != body.SyncedPosition) t.Position = p;
            if (q != body.SyncedRotation) t.Rotation = q;
            body.MarkSynced();
        }
    }

    /// <summary>Both objects of each new pair hear of it, unless a handler has taken either out of the simulation.</summary>
    private void DeliverEnters(List<(ColliderPair Pair, bool Trigger)> enters)
    {
        foreach (var (pair, trigger) in enters)
        {
            if (!TouchTracker.IsLive(pair)) continue;
            scene.DeliverEvent(pair.First.Object, pair.Second.Object, trigger);
            if (!TouchTracker.IsLive(pair)) continue;
            scene.DeliverEvent(pair.Second.Object, pair.First.Object, trigger);
        }
    }

    /// <summary>The scene is unloading: what its objects leave from now on is dropped with the world in <see cref="Dispose"/>.</summary>
    internal void BeginDiscard() => discarding = true;

    public void Dispose()
    {
        discarding = true;
        world?.Dispose();
        world = null;
    }
}
