using System.Numerics;

namespace Ballpark.Platform;

/// <summary>
/// Collects coloured triangles into one custom mesh, so a whole field or a stand full of people costs one draw.
/// Faces are given by their corners in order around the face; the normal points to the side given by <c>up</c>.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();

    /// <summary>Subtracted from every corner given: build in world terms, keep the mesh local to an object placed here (tight bounds for culling).</summary>
    public Vector3 Origin { get; set; }

    public int VertexCount => vertices.Count;
    public int TriangleCount => indices.Count / 3;

    /// <summary>A flat polygon (convex, corners in order) facing the side of <paramref name="facing"/>.</summary>
    public MeshBuilder Polygon(IReadOnlyList<Vector3> corners, Color color, Vector3 facing)
    {
        if (corners.Count < 3) return this;
        var n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (n.LengthSquared() < 1e-12f) n = facing;
        n = Vector3.Normalize(n);
        bool flip = Vector3.Dot(n, facing) < 0;
        if (flip) n = -n;
        int start = vertices.Count;
        foreach (var c in corners)
        {
            vertices.Add(c - Origin);
            normals.Add(n);
            colors.Add(color);
        }
        for (int i = 1; i + 1 < corners.Count; i++)
        {
            if (flip) { indices.Add(start); indices.Add(start + i + 1); indices.Add(start + i); }
            else { indices.Add(start); indices.Add(start + i); indices.Add(start + i + 1); }
        }
        return this;
    }

    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 facing) => Polygon([a, b, c, d], color, facing);

    /// <summary>A horizontal rectangle at height <paramref name="y"/> between two x-z corners, facing up.</summary>
    public MeshBuilder FlatRect(float x0, float z0, float x1, float z1, float y, Color color) =>
        Quad(new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1), color, Vector3.UnitY);

    /// <summary>A horizontal disc (or ring sector when <paramref name="inner"/> &gt; 0) about a centre, between two angles in degrees measured from +z towards +x.</summary>
    public MeshBuilder FlatSector(Vector3 centre, float inner, float outer, float fromDeg, float toDeg, Color color, int segments = 32)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = Rad(fromDeg + (toDeg - fromDeg) * i / segments), a1 = Rad(fromDeg + (toDeg - fromDeg) * (i + 1) / segments);
            var o0 = centre + new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * outer;
            var o1 = centre + new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * outer;
            if (inner <= 0) Polygon([centre, o0, o1], color, Vector3.UnitY);
            else
            {
                var i0 = centre + new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * inner;
                var i1 = centre + new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * inner;
                Quad(i0, o0, o1, i1, color, Vector3.UnitY);
            }
        }
        return this;
    }

    /// <summary>An axis-aligned box with its six faces outwards.</summary>
    public MeshBuilder Box(Vector3 centre, Vector3 size, Color color)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), color, Vector3.UnitY);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color, -Vector3.UnitY);
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color, Vector3.UnitX);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), color, -Vector3.UnitX);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color, Vector3.UnitZ);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), color, -Vector3.UnitZ);
        return this;
    }

    /// <summary>An upright cylinder (or cone when the radii differ) standing on <paramref name="baseCentre"/>.</summary>
    public MeshBuilder Cylinder(Vector3 baseCentre, float bottomRadius, float topRadius, float height, Color color, int segments = 12, bool caps = true)
    {
        var top = baseCentre + new Vector3(0, height, 0);
        for (int i = 0; i < segments; i++)
        {
            float a0 = Rad(360f * i / segments), a1 = Rad(360f * (i + 1) / segments);
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var mid = Vector3.Normalize(d0 + d1);
            Quad(baseCentre + d0 * bottomRadius, baseCentre + d1 * bottomRadius, top + d1 * topRadius, top + d0 * topRadius, color, mid);
            if (caps)
            {
                if (topRadius > 0) Polygon([top, top + d0 * topRadius, top + d1 * topRadius], color, Vector3.UnitY);
                if (bottomRadius > 0) Polygon([baseCentre, baseCentre + d0 * bottomRadius, baseCentre + d1 * bottomRadius], color, -Vector3.UnitY);
            }
        }
        return this;
    }

    /// <summary>A wall standing on the ground line from <paramref name="a"/> to <paramref name="b"/>, its front facing <paramref name="facing"/>.</summary>
    public MeshBuilder Wall(Vector3 a, Vector3 b, float height, Color color, Vector3 facing) =>
        Quad(a, b, b + new Vector3(0, height, 0), a + new Vector3(0, height, 0), color, facing);

    /// <param name="oneSided">Every face is only ever seen from the side it faces: its back is not drawn.</param>
    public Mesh Build(string name, bool oneSided = false) => Mesh.Custom(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray(), oneSided);

    /// <summary>
    /// The mesh with its triangles in the reverse of the order they were added. Where layers were laid one over another
    /// (the field's grass, dirt and chalk), the top is then drawn first, and the depth test turns away the pixels of
    /// those beneath before they are shaded; the picture is the same.
    /// </summary>
    public Mesh BuildTopFirst(string name, bool oneSided = false)
    {
        int triangles = indices.Count / 3;
        var reversed = new int[indices.Count];
        for (int t = 0; t < triangles; t++)
            for (int k = 0; k < 3; k++) reversed[3 * (triangles - 1 - t) + k] = indices[3 * t + k];
        return Mesh.Custom(name, vertices.ToArray(), normals.ToArray(), reversed, colors.ToArray(), oneSided);
    }

    private static float Rad(float deg) => deg * MathF.PI / 180f;
}
