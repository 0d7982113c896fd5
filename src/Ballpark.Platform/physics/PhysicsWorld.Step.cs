using System.Numerics;
using Jitter2.LinearMath;

namespace Ballpark.Platform;

/// <summary>One physics step: syncing moved transforms, gravity and drag, kinematic driving, the sub-steps to each impact, write-back and enter events.</summary>
public sealed partial class PhysicsWorld
{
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
}
