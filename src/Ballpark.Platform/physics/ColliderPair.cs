namespace Ballpark.Platform;

/// <summary>Two colliders in a fixed order (lower id first), so pair sets and event order never depend on hashing.</summary>
internal readonly record struct ColliderPair(Collider First, Collider Second)
{
    public static ColliderPair Of(Collider a, Collider b) => a.Id < b.Id ? new(a, b) : new(b, a);

    public bool Involves(Collider c) => First == c || Second == c;
}
