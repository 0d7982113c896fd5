using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ballpark.Platform;

/// <summary>
/// Chooses how far the world may step before a fast body could pass through something: fast dynamic bodies are swept
/// ahead against still ones, and moving kinematic bodies are closed in on by conservative advancement.
/// </summary>
internal sealed class ImpactLimiter
{
    /// <summary>A body that travels less than this part of its own thickness in a step is not swept.</summary>
    private const float SweepTravelFraction = 0.25f;

    /// <summary>The shortest sub-step; keeps a run of grazing impacts from stalling a step.</summary>
    private const float MinimumSubstep = 1e-4f;

    /// <summary>How far past the moment of impact a swept body is stepped, so the solver sees the contact.</summary>
    private const float ContactOvershoot = 0.005f;

    private readonly Dictionary<ulong, Collider> shapeOwners;
    private readonly Func<Collider, Collider, bool> layersCollide;
    private PhysicsBody? sweepingBody;
    private Collider? sweepingCollider;

    public ImpactLimiter(Dictionary<ulong, Collider> shapeOwners, Func<Collider, Collider, bool> layersCollide)
    {
        this.shapeOwners = shapeOwners;
        this.layersCollide = layersCollide;
    }

    /// <summary>The longest sub-step that no fast body can tunnel through: up to just past its first impact.</summary>
    public float Limit(DynamicTree tree, List<PhysicsBody> awake, float h)
    {
        foreach (var body in awake)
        {
            if (body.Jitter is not { } jb || !body.IsDynamic) continue;
            Vector3 v = jb.Velocity;
            float speed = v.Length();
            if (speed * h > body.Thickness * SweepTravelFraction) h = SweepAgainstStill(tree, body, jb, v, speed, h);
            if (speed > 0f || ((Vector3)jb.AngularVelocity).LengthSquared() > 0f) h = AdvanceTowardsKinematics(awake, body, jb, h);
        }
        return h;
    }

    private float SweepAgainstStill(DynamicTree tree, PhysicsBody body, RigidBody jb, Vector3 v, float speed, float h)
    {
        sweepingBody = body;
        JQuaternion orientation = jb.Orientation;
        JVector position = jb.Position;
        JVector direction = v;
        foreach (var c in body.Colliders)
        {
            if (!c.IsSolid || c.Shape is not { } shape) continue;
            sweepingCollider = c;
            if (!tree.SweepCast(shape, orientation, position, direction, h, SweepPre, SweepPost,
                    out _, out _, out _, out _, out float lambda)) continue;
            h = Math.Min(h, Math.Max(lambda + ContactOvershoot / speed, MinimumSubstep));
        }
        sweepingBody = null;
        sweepingCollider = null;
        return h;
    }

    private bool SweepPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !shapeOwners.TryGetValue(s.ShapeId, out var other)) return false;
        var body = other.Body!;
        if (body == sweepingBody || !other.IsSolid || !layersCollide(sweepingCollider!, other)) return false;
        // Moving kinematic bodies are handled by conservative advancement instead.
        return !body.IsMovingKinematic;
    }

    private static bool SweepPost(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    /// <summary>
    /// Conservative advancement against moving kinematic bodies: step no further than the gap divided by the fastest
    /// the two can close it (including the spin of both), so a swinging bat cannot pass through a ball.
    /// </summary>
    private float AdvanceTowardsKinematics(List<PhysicsBody> awake, PhysicsBody body, RigidBody jb, float h)
    {
        foreach (var k in awake)
        {
            if (k.Jitter is not { } kb || !k.IsMovingKinematic) continue;
            Vector3 pb = jb.Position, pk = kb.Position;
            float closing = ((Vector3)jb.Velocity - (Vector3)kb.Velocity).Length()
                            + ((Vector3)kb.AngularVelocity).Length() * k.Radius
                            + ((Vector3)jb.AngularVelocity).Length() * body.Radius;
            if (closing <= 0f) continue;
            float gapBound = Vector3.Distance(pb, pk) - body.Radius - k.Radius;
            if (gapBound > closing * h) continue;
            JQuaternion ob = jb.Orientation, ok = kb.Orientation;
            JVector jpb = pb, jpk = pk;
            foreach (var cb in body.Colliders)
            {
                if (!cb.IsSolid || cb.Shape is not { } sb) continue;
                foreach (var ck in k.Colliders)
                {
                    if (!ck.IsSolid || ck.Shape is not { } sk || !layersCollide(cb, ck)) continue;
                    if (!NarrowPhase.Distance(sb, sk, ob, ok, jpb, jpk, out _, out _, out _, out float gap)) continue;
                    h = Math.Min(h, Math.Max((gap + ContactOvershoot) / closing, MinimumSubstep));
                }
            }
        }
        return h;
    }
}
