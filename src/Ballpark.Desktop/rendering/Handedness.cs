using System.Numerics;

namespace Ballpark.Desktop;

/// <summary>
/// The game's world is left-handed (+z forward); raylib's is right-handed. Mirroring z maps one onto the other:
/// points and directions flip z, rotations keep their axis mirrored and turn the other way.
/// </summary>
internal static class Handedness
{
    public static Vector3 ToRaylib(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Quaternion ToRaylib(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>
    /// A game transform (row-vector layout, v * M) as raylib's column-vector matrix of the mirrored transform,
    /// ready for raylib's matrix functions and instance buffers.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) =>
        // Mirror on both sides (F M F) negates every element that mixes z with x, y or w, then transpose.
        new(m.M11, m.M21, -m.M31, m.M41,
            m.M12, m.M22, -m.M32, m.M42,
            -m.M13, -m.M23, m.M33, -m.M43,
            m.M14, m.M24, -m.M34, m.M44);

    /// <summary>Applies a raylib column-vector matrix to a point (for checks; the GPU does this when drawing).</summary>
    public static Vector3 Apply(in Matrix4x4 raylib, Vector3 p) =>
        new(raylib.M11 * p.X + raylib.M12 * p.Y + raylib.M13 * p.Z + raylib.M14,
            raylib.M21 * p.X + raylib.M22 * p.Y + raylib.M23 * p.Z + raylib.M24,
            raylib.M31 * p.X + raylib.M32 * p.Y + raylib.M33 * p.Z + raylib.M34);
}
