using System.Numerics;

namespace Ballpark.Game;

/// <summary>Two-bone limbs (arm, leg): given the root joint, the target and a pole, where the limb bones point.</summary>
public static class LimbSolver
{
    private const float ReachMargin = 0.999f;

    /// <summary>
    /// Rotations of the upper and lower bone in the space of the inputs, for bones that hang along their own −y.
    /// The middle joint bends towards <paramref name="pole"/>; a target out of reach gets a straight limb pointing at it.
    /// </summary>
    public static (Quaternion Upper, Quaternion Lower) Solve(Vector3 root, Vector3 target, Vector3 pole, float upper, float lower)
    {
        var toTarget = target - root;
        float distance = toTarget.Length();
        var u = distance > 1e-5f ? toTarget / distance : -Vector3.UnitY;
        float d = Math.Clamp(distance, MathF.Abs(upper - lower) + 1e-3f, (upper + lower) * ReachMargin);
        var side = pole - Vector3.Dot(pole, u) * u;
        if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(u, MathF.Abs(u.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        side = Vector3.Normalize(side);
        float cos = Math.Clamp((upper * upper + d * d - lower * lower) / (2 * upper * d), -1f, 1f);
        float sin = MathF.Sqrt(1 - cos * cos);
        var middle = root + u * (upper * cos) + side * (upper * sin);
        var end = root + u * d;
        var bendAxis = Vector3.Normalize(Vector3.Cross(u, side));
        return (BoneRotation(middle - root, bendAxis), BoneRotation(end - middle, bendAxis));
    }

    /// <summary>The rotation that lays a bone's −y along <paramref name="direction"/> with its x on <paramref name="axis"/>.</summary>
    public static Quaternion BoneRotation(Vector3 direction, Vector3 axis)
    {
        var y = -Vector3.Normalize(direction);
        var x = Vector3.Normalize(axis - Vector3.Dot(axis, y) * y);
        var z = Vector3.Cross(x, y);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
