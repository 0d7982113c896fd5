namespace Ballpark.Platform;

/// <summary>Colliders and rigidbodies registering and unregistering, and the dirty marks that send them to the next structure pass.</summary>
public sealed partial class PhysicsWorld
{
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
}
