using System.Numerics;

namespace Ballpark.Platform;

public enum PrimitiveShape { Cube, Sphere, Cylinder, Capsule, Plane, Cone, Custom }

/// <summary>
/// Geometry to draw. Primitives are unit-sized (cube 1 × 1 × 1, sphere diameter 1, cylinder and capsule
/// diameter 1 and height 2 along y, plane 1 × 1 in x-z facing +y, cone base diameter 1 height 1) and scaled by the transform.
/// Custom meshes are triangle lists made in code; a triangle (a, b, c) faces the side cross(b − a, c − a) points to.
/// Renderers that share one Mesh instance are drawn in one batch.
/// </summary>
public sealed class Mesh
{
    private Mesh(PrimitiveShape shape, string name)
    {
        Shape = shape;
        Name = name;
    }

    public PrimitiveShape Shape { get; }
    public string Name { get; }

    /// <summary>Custom meshes: positions, normals and optional vertex colours (multiplied by the renderer's colour).</summary>
    public Vector3[] Vertices { get; private init; } = [];
    public Vector3[] Normals { get; private init; } = [];
    public Color[]? Colors { get; private init; }
    public int[] Indices { get; private init; } = [];

    /// <summary>A custom mesh whose faces are only ever seen from the side they face (a park seen from inside it), so their backs need not be drawn.</summary>
    public bool OneSided { get; private init; }

    /// <summary>Changes whenever a custom mesh's data is replaced, so a backend knows to upload it again.</summary>
    public int Version { get; private set; }

    public static readonly Mesh Cube = new(PrimitiveShape.Cube, "Cube");
    public static readonly Mesh Sphere = new(PrimitiveShape.Sphere, "Sphere");
    public static readonly Mesh Cylinder = new(PrimitiveShape.Cylinder, "Cylinder");
    public static readonly Mesh Capsule = new(PrimitiveShape.Capsule, "Capsule");
    public static readonly Mesh Plane = new(PrimitiveShape.Plane, "Plane");
    public static readonly Mesh Cone = new(PrimitiveShape.Cone, "Cone");

    public static Mesh Custom(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, bool oneSided = false)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex.", nameof(normals));
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("One colour per vertex.", nameof(colors));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices make whole triangles.", nameof(indices));
        foreach (var i in indices)
            if (i < 0 || i >= vertices.Length) throw new ArgumentException("An index points outside the vertices.", nameof(indices));
        return new Mesh(PrimitiveShape.Custom, name) { Vertices = vertices, Normals = normals, Indices = indices, Colors = colors, OneSided = oneSided };
    }

    public override string ToString() => Name;
}
