/*
 * Keeps two generations of pair sets, for solid contacts and for triggers, and reports the pairs
 * found in this step but not in the last. BeginStep empties the current sets, CollectContacts and
 * CollectTriggers add to them, and FindEnters compares, swaps and sorts. Nothing is taken out
 * between BeginStep and FindEnters, so a touch seen in one sub-step counts for the whole step.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ballpark.Platform;

/// <summary>
/// Which collider pairs touch, step by step, and which of them began touching in the last step. Solid pairs come from
/// Jitter2's contacts; trigger pairs from sweeping every collider that moved along its travel.
/// </summary>
internal sealed class TouchTracker
{
    private const uint AllContactBits = 0xFF;

    private readonly Dictionary<ulong, Collider> shapeOwners;
    private readonly Func<Collider, Collider, bool> layersCollide;
    private readonly List<IDynamicTreeProxy> queryHits = new();
    private readonly List<(ColliderPair Pair, bool Trigger)> enters = new();
    /// <summary>
    /// Bodies whose trigger pairs were searched afresh in this step; FindEnters carries an old pair
    /// over only when neither of its bodies is in here.
    /// </summary>
    private readonly HashSet<PhysicsBody> triggerChecked = new();
    private HashSet<ColliderPair> contactPairs = new();
    private HashSet<ColliderPair> stepContacts = new();
    private HashSet<ColliderPair> triggerPairs = new();
    private HashSet<ColliderPair> stepTriggers = new();

    public TouchTracker(Dictionary<ulong, Collider> shapeOwners, Func<Collider, Collider, bool> layersCollide)
    {
        this.shapeOwners = shapeOwners;
        this.layersCollide = layersCollide;
    }

    /// <summary>
    /// Must run before a step's first collection: after the swap in FindEnters the step sets hold
    /// older pairs, which would otherwise count as touching now.
    /// </summary>
    public void BeginStep()
    {
        stepContacts.Clear();
        stepTriggers.Clear();
        triggerChecked.Clear();
    }

    public void CollectContacts(List<PhysicsBody> awake)
    {
        foreach (var body in awake)
        {
            if (body.Jitter is not { } jb || !body.IsDynamic) continue;
            foreach (var arbiter in jb.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if ((data.UsageMask & AllContactBits) == 0) continue;
                if (!shapeOwners.TryGetValue(data.Key.Key1, out var a) || !shapeOwners.TryGetValue(data.Key.Key2, out var b)) continue;
                stepContacts.Add(ColliderPair.Of(a, b));
            }
        }
    }

    /// <summary>Every collider that moved (or joined) in this sub-step is swept along its travel against triggers.</summary>
    public void CollectTriggers(DynamicTree tree, List<PhysicsBody> awake)
    {
        foreach (var body in awake)
        {
            if (body.Jitter is not { } jb) continue;
            Vector3 end = jb.Position;
            Vector3 travel = end - body.SubstepStartPosition;
            bool moved = travel != Vector3.Zero || (Quaternion)jb.Orientation != body.SubstepStartRotation;
            // A resting body without the flag is skipped; its old trigger pairs are carried over
            // by FindEnters instead.
            if (!moved && !body.NeedsTriggerCheck) continue;
            body.NeedsTriggerCheck = false;
            triggerChecked.Add(body);
            foreach (var c in body.Colliders)
            {
                if (c.Shape is not { } shape) continue;
                shape.CalculateBoundingBox(jb.Orientation, jb.Position, out var box);
                // The box is stretched back to where the travel began: x from 4 to 5 after a
                // travel of +3 becomes 1 to 5.
                var swept = new JBoundingBox(JVector.Min(box.Min, box.Min - (JVector)travel), JVector.Max(box.Max, box.Max - (JVector)travel));
                queryHits.Clear();
                tree.Query(queryHits, swept);
                foreach (var proxy in queryHits)
                {
                    if (proxy is not RigidBodyShape os || !shapeOwners.TryGetValue(os.ShapeId, out var o)) continue;
                    var ob = o.Body!;
                    // Two solid colliders are left to CollectContacts, so a pair gets past here
                    // only if at least one is not solid.
                    if (ob == body || (c.IsSolid && o.IsSolid) || (body.IsStatic && ob.IsStatic) || !layersCollide(c, o)) continue;
                    var pair = ColliderPair.Of(c, o);
                    if (stepTriggers.Contains(pair)) continue;
                    Vector3 otherTravel = ob.Awake ? (Vector3)ob.Jitter!.Position - ob.SubstepStartPosition : Vector3.Zero;
                    if (Touches(shape, jb, travel, os, ob.Jitter!, otherTravel)) stepTriggers.Add(pair);
                }
            }
        }
    }

    private static bool Touches(RigidBodyShape a, RigidBody ba, Vector3 travelA, RigidBodyShape b, RigidBody bb, Vector3 travelB)
    {
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector endA = ba.Position, endB = bb.Position;
        // With equal travel the shapes do not move relative to each other, so one overlap test at
        // the end positions settles it.
        if (travelA == travelB) return NarrowPhase.Overlap(a, b, oa, ob, endA, endB);
        JVector startA = endA - (JVector)travelA, startB = endB - (JVector)travelB;
        JVector sweepA = travelA, sweepB = travelB;
        // A lambda of 0.5 is a hit halfway along the travel; 1.5 lies beyond this sub-step and is
        // rejected. The end orientations serve the whole sweep, so turning on the way is not
        // followed.
        return NarrowPhase.Sweep(a, b, oa, ob, startA, startB, sweepA, sweepB, out _, out _, out _, out float lambda) && lambda <= 1f;
    }

    /// <summary>Ends the step: the pairs that began touching, in collider order (the list is reused by the next step).</summary>
    public List<(ColliderPair Pair, bool Trigger)> FindEnters()
    {
        enters.Clear();
        foreach (var pair in stepContacts)
            if (!contactPairs.Contains(pair)) enters.Add((pair, false));
        (contactPairs, stepContacts) = (stepContacts, contactPairs);

        // Pairs that nothing moved in this step keep touching (a copy placed inside a trigger stays inside).
        foreach (var pair in triggerPairs)
            if (IsLive(pair) && !triggerChecked.Contains(pair.First.Body!) && !triggerChecked.Contains(pair.Second.Body!))
                stepTriggers.Add(pair);
        foreach (var pair in stepTriggers)
            if (!triggerPairs.Contains(pair)) enters.Add((pair, true));
        (triggerPairs, stepTriggers) = (stepTriggers, triggerPairs);

        // A HashSet promises no order, so sorting by collider ids makes the event order
        // repeatable; for equal ids the solid entry comes before the trigger one.
        enters.Sort((x, y) =>
        {
            int c = x.Pair.First.Id.CompareTo(y.Pair.First.Id);
            if (c == 0) c = x.Pair.Second.Id.CompareTo(y.Pair.Second.Id);
            return c != 0 ? c : x.Trigger.CompareTo(y.Trigger);
        });
        return enters;
    }

    /// <summary>
    /// FindEnters relies on this test before it reads the bodies of an old pair; a pair that fails
    /// is not carried over.
    /// </summary>
    public static bool IsLive(ColliderPair pair) =>
        pair.First.Body != null && pair.Second.Body != null && pair.First.ShouldSimulate && pair.Second.ShouldSimulate;
}
