/*
 * Builds a physics box and derives its thickness and bounding radius from the same scaled edges,
 * so all three agree.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ballpark.Platform;

/// <summary>A box of full edge lengths <see cref="Size"/>, scaled per axis by the object's lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { size = value; Changed(); } }

    /// <summary>
    /// Abs drops the sign a mirrored scale brings; Max then keeps a flattened edge from falling
    /// below MinimumSize.
    /// </summary>
    internal Vector3 ScaledSize(Vector3 scale) =>
        Vector3.Max(new Vector3(SphereCollider.MinimumSize), Vector3.Abs(size * scale));

    internal override RigidBodyShape CreateLocalShape(Vector3 scale)
    {
        var s = ScaledSize(scale);
        return new BoxShape(s.X, s.Y, s.Z);
    }

    internal override float Thickness(Vector3 scale)
    {
        var s = ScaledSize(scale);
        return Math.Min(s.X, Math.Min(s.Y, s.Z));
    }

    /// <summary>
    /// Half the space diagonal, centre to corner: edges 2, 3, 6 give 7 / 2 = 3.5.
    /// </summary>
    internal override float BoundingRadius(Vector3 scale) => ScaledSize(scale).Length() / 2f;
}
