using System.Numerics;

namespace Ballpark.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. World space is the game's own:
/// +x right, +y up, +z forward; Euler angles are degrees applied about z, then x, then y.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private long stamp;
    private long cachedStamp = -1;
    private Matrix4x4 cachedWorld;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => Object.Parent?.Transform;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles { get => EulerMath.ToEuler(localRotation); set => LocalRotation = EulerMath.FromEuler(value); }
    public Vector3 EulerAngles { get => EulerMath.ToEuler(Rotation); set => Rotation = EulerMath.FromEuler(value); }

    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales up the hierarchy (exact for unrotated or uniformly scaled parents).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>World matrix in System.Numerics' row-vector layout (v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            long now = WorldStamp;
            if (cachedStamp != now)
            {
                var parent = Parent;
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                cachedWorld = parent == null ? local : local * parent.LocalToWorld;
                cachedStamp = now;
            }
            return cachedWorld;
        }
    }

    /// <summary>Grows whenever this transform or any ancestor changes (stamps come from one counter per scene).</summary>
    internal long WorldStamp => Parent == null ? stamp : Math.Max(stamp, Parent.WorldStamp);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public void Translate(Vector3 localOffset) => LocalPosition += localOffset;

    /// <summary>The body of this object when its colliders are all its own: it hears of each move instead of being looked at every step.</summary>
    internal PhysicsBody? PlainBody;

    /// <summary>Plain bodies at or below this transform, each told when this transform moves.</summary>
    internal int PlainBodiesBelow;

    internal void MarkDirty()
    {
        stamp = Object.Scene.NextTransformStamp();
        if (PlainBodiesBelow > 0) TellBodiesBelow();
    }

    private void TellBodiesBelow()
    {
        PlainBody?.Moved();
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Transform.PlainBodiesBelow > 0) children[i].Transform.TellBodiesBelow();
    }

    /// <summary>Counts (or stops counting) plain bodies here and in every ancestor.</summary>
    internal void AddPlainBodies(int count)
    {
        for (var o = Object; o != null; o = o.Parent) o.Transform.PlainBodiesBelow += count;
    }
}
