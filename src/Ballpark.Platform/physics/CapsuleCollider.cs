using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ballpark.Platform;

/// <summary>
/// A capsule along <see cref="Direction"/>: <see cref="Height"/> is the full length including both caps. The radius
/// scales with the larger of the two other axes of the lossy scale, the height with the axis itself.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius { get => radius; set { radius = value; Changed(); } }
    public float Height { get => height; set { height = value; Changed(); } }
    public CapsuleAxis Direction { get => direction; set { direction = value; Changed(); } }

    private (float Radius, float Height) Scaled(Vector3 scale)
    {
        var (along, a, b) = direction switch
        {
            CapsuleAxis.X => (scale.X, scale.Y, scale.Z),
            CapsuleAxis.Y => (scale.Y, scale.X, scale.Z),
            _ => (scale.Z, scale.X, scale.Y),
        };
        float r = Math.Max(SphereCollider.MinimumSize, radius * MaxAbs(a, b));
        float h = Math.Max(2f * r, height * Math.Abs(along));
        return (r, h);
    }

    internal override RigidBodyShape CreateLocalShape(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        return new CapsuleShape(r, h - 2f * r);
    }

    // Jitter2's capsule runs along its local y.
    internal override Quaternion LocalShapeRotation => direction switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override float Thickness(Vector3 scale) => 2f * Scaled(scale).Radius;

    internal override float BoundingRadius(Vector3 scale) => Scaled(scale).Height / 2f;
}
