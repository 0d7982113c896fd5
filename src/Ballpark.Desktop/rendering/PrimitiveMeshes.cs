/*
 * Generates the triangles of the built-in shapes on the CPU, in the game's space and centred on
 * the origin. Build picks a slice and ring count, then the shape's method fills a fresh Builder
 * with vertices and triangles and returns its arrays as MeshData. Round bodies go through Lathe,
 * which sweeps a profile about y; Arc supplies curved profiles and Cap closes flat ends. Winding
 * is settled in Builder.Triangle from the normals, so the shape methods can pass corners in either
 * order.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>The unit primitives (cube 1, sphere diameter 1, cylinder and capsule diameter 1 height 2, plane 1 × 1, cone 1 × 1), with normals.</summary>
internal static class PrimitiveMeshes
{
    private const float Radius = 0.5f;
    private const float CylinderHalfHeight = 1f;
    /// <summary>
    /// Added to Radius, this puts the capsule's poles at y = -1 and 1, matching the cylinder's
    /// height.
    /// </summary>
    private const float CapsuleHalfStraight = 0.5f;
    private const float ConeHalfHeight = 0.5f;

    /// <summary>Slices around the y axis and rings from pole to pole, by level of detail (0 is the finest).</summary>
    private static readonly (int Slices, int Rings)[] Detail = [(24, 16), (16, 10), (12, 8), (6, 4)];

    /// <summary>How many levels of detail the round primitives have.</summary>
    public static int Levels => Detail.Length;

    public static MeshData Build(PrimitiveShape shape, int level = 0)
    {
        // Out-of-range levels clamp to the table's ends, so level 9 gives the coarsest (6, 4);
        // cube and plane ignore the level.
        var (slices, rings) = Detail[Math.Clamp(level, 0, Detail.Length - 1)];
        return shape switch
        {
            PrimitiveShape.Cube => Cube(),
            PrimitiveShape.Sphere => Sphere(slices, rings),
            PrimitiveShape.Cylinder => Cylinder(slices),
            PrimitiveShape.Capsule => Capsule(slices, rings),
            PrimitiveShape.Plane => Plane(),
            PrimitiveShape.Cone => Cone(slices),
            _ => throw new ArgumentException("Custom meshes carry their own triangles.", nameof(shape)),
        };
    }

    private sealed class Builder
    {
        public readonly List<Vector3> P = new();
        public readonly List<Vector3> N = new();
        public readonly List<int> I = new();

        public int Add(Vector3 p, Vector3 n)
        {
            P.Add(p);
            N.Add(n);
            return P.Count - 1;
        }

        /// <summary>Adds a triangle, turning it if needed so that it faces along its vertices' normals.</summary>
        public void Triangle(int a, int b, int c)
        {
            var cross = Vector3.Cross(P[b] - P[a], P[c] - P[a]);
            // A cross product pointing against the summed normals means inward winding, cured by
            // swapping b and c. The three vertices must already be added with outward normals; a
            // dot of exactly zero keeps the given order.
            if (Vector3.Dot(cross, N[a] + N[b] + N[c]) < 0) (b, c) = (c, b);
            I.Add(a); I.Add(b); I.Add(c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public MeshData Done() => new(P.ToArray(), N.ToArray(), I.ToArray());
    }

    private static MeshData Cube()
    {
        var b = new Builder();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u must not be parallel to n, or the cross product would vanish. Four fresh vertices
            // a face, 24 in all, keep the normals flat and the edges sharp.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * Radius;
            int a0 = b.Add(c + (-u - v) * Radius, n), a1 = b.Add(c + (u - v) * Radius, n);
            int a2 = b.Add(c + (u + v) * Radius, n), a3 = b.Add(c + (-u + v) * Radius, n);
            b.Quad(a0, a1, a2, a3);
        }
        return b.Done();
    }

    private static MeshData Plane()
    {
        var b = new Builder();
        var n = Vector3.UnitY;
        int a0 = b.Add(new(-Radius, 0, -Radius), n), a1 = b.Add(new(Radius, 0, -Radius), n);
        int a2 = b.Add(new(Radius, 0, Radius), n), a3 = b.Add(new(-Radius, 0, Radius), n);
        b.Quad(a0, a1, a2, a3);
        return b.Done();
    }

    /// <summary>A surface of revolution about y through profile points (radius, y) with their 2D normals (outward, up).</summary>
    private static void Lathe(Builder b, IReadOnlyList<(float R, float Y, float NR, float NY)> profile, int slices)
    {
        int start = b.P.Count;
        // The inner loop includes s = slices, so the seam is stored twice and s + 1 never has to
        // wrap.
        foreach (var (r, y, nr, ny) in profile)
            for (int s = 0; s <= slices; s++)
            {
                float a = 2 * MathF.PI * s / slices;
                float cx = MathF.Cos(a), sz = MathF.Sin(a);
                b.Add(new Vector3(r * cx, y, r * sz), Vector3.Normalize(new Vector3(nr * cx, ny, nr * sz)));
            }
        int row = slices + 1;
        for (int k = 0; k + 1 < profile.Count; k++)
            for (int s = 0; s < slices; s++)
            {
                // With 24 slices a row is 25 vertices, so k = 1, s = 0 gives start + 25, + 26, +
                // 51 and + 50 for a0 to a3.
                int a0 = start + k * row + s, a1 = a0 + 1, a2 = a0 + row + 1, a3 = a0 + row;
                // Rows at a pole collapse to a point: skip the degenerate half.
                if (profile[k].R > 0) b.Triangle(a0, a1, a2);
                if (profile[k + 1].R > 0) b.Triangle(a0, a2, a3);
            }
    }

    /// <summary>
    /// Fans triangles from a centre vertex to a rim of its own; sharing the side's rim vertices
    /// would lose the flat normal and the crease.
    /// </summary>
    private static void Cap(Builder b, float y, float r, bool up, int slices)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.Add(new Vector3(0, y, 0), n);
        int first = b.P.Count;
        for (int s = 0; s <= slices; s++)
        {
            float a = 2 * MathF.PI * s / slices;
            b.Add(new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a)), n);
        }
        for (int s = 0; s < slices; s++) b.Triangle(centre, first + s, first + s + 1);
    }

    /// <summary>
    /// Gives rings + 1 profile points; the angle is an elevation, -π/2 at the lower pole and 0 at
    /// the equator.
    /// </summary>
    private static List<(float, float, float, float)> Arc(float centreY, int rings, float fromAngle, float toAngle)
    {
        var list = new List<(float, float, float, float)>();
        for (int k = 0; k <= rings; k++)
        {
            float phi = fromAngle + (toAngle - fromAngle) * k / rings;
            float nr = MathF.Cos(phi), ny = MathF.Sin(phi);
            // Rounding can leave a pole's cosine slightly off zero, so its radius is set to
            // exactly 0, which Lathe's R > 0 tests rely on.
            list.Add((MathF.Abs(ny) > 0.9999f ? 0 : Radius * nr, centreY + Radius * ny, nr, ny));
        }
        return list;
    }

    private static MeshData Sphere(int slices, int rings)
    {
        var b = new Builder();
        Lathe(b, Arc(0, rings, -MathF.PI / 2, MathF.PI / 2), slices);
        return b.Done();
    }

    private static MeshData Cylinder(int slices)
    {
        var b = new Builder();
        Lathe(b, [(Radius, -CylinderHalfHeight, 1, 0), (Radius, CylinderHalfHeight, 1, 0)], slices);
        Cap(b, CylinderHalfHeight, Radius, up: true, slices);
        Cap(b, -CylinderHalfHeight, Radius, up: false, slices);
        return b.Done();
    }

    private static MeshData Capsule(int slices, int rings)
    {
        // Both arcs include angle 0, so the strip Lathe builds between those two rows is the
        // straight side from y = -0.5 to 0.5. Sixteen rings give half = 8 and 18 profile rows.
        int half = Math.Max(2, rings / 2);
        var profile = Arc(-CapsuleHalfStraight, half, -MathF.PI / 2, 0);
        profile.AddRange(Arc(CapsuleHalfStraight, half, 0, MathF.PI / 2));
        var b = new Builder();
        Lathe(b, profile, slices);
        return b.Done();
    }

    private static MeshData Cone(int slices)
    {
        var b = new Builder();
        // The side's normal leans up by the slope of a cone as tall as its base is wide.
        float slope = Radius / (2 * ConeHalfHeight);
        // With slope 0.5 this is about (0.894, 0.447), perpendicular to the side.
        var n = Vector2.Normalize(new Vector2(1, slope));
        int baseRow = b.P.Count;
        for (int s = 0; s <= slices; s++)
        {
            float a = 2 * MathF.PI * s / slices;
            b.Add(new Vector3(Radius * MathF.Cos(a), -ConeHalfHeight, Radius * MathF.Sin(a)), Vector3.Normalize(new Vector3(n.X * MathF.Cos(a), n.Y, n.X * MathF.Sin(a))));
        }
        for (int s = 0; s < slices; s++)
        {
            // The tip has no single normal, so each slice gets its own apex vertex, with the
            // normal taken at the slice's middle angle.
            float a = 2 * MathF.PI * (s + 0.5f) / slices;
            int apex = b.Add(new Vector3(0, ConeHalfHeight, 0), Vector3.Normalize(new Vector3(n.X * MathF.Cos(a), n.Y, n.X * MathF.Sin(a))));
            b.Triangle(baseRow + s, baseRow + s + 1, apex);
        }
        Cap(b, -ConeHalfHeight, Radius, up: false, slices);
        return b.Done();
    }
}
