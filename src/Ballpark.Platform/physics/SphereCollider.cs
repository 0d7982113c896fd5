using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ballpark.Platform;

/// <summary>A sphere; its radius scales with the largest axis of the object's lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { radius = value; Changed(); } }

    internal float ScaledRadius(Vector3 scale) => Math.Max(MinimumSize, radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z));

    internal override RigidBodyShape CreateLocalShape(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override float Thickness(Vector3 scale) => 2f * ScaledRadius(scale);

    internal override float BoundingRadius(Vector3 scale) => ScaledRadius(scale);

    /// <summary>Jitter2 refuses empty volumes; anything smaller is made this size.</summary>
    internal const float MinimumSize = 1e-4f;
}
