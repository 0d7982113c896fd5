using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>Triangles in the game's space, each wound so that (b - a) × (c - a) points out of the surface.</summary>
internal sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colors = colors;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Color[]? Colors { get; }

    /// <summary>Distance from the local origin to the farthest vertex, for culling.</summary>
    public float BoundingRadius => Positions.Length == 0 ? 0 : MathF.Sqrt(Positions.Max(p => p.LengthSquared()));

    /// <summary>
    /// The arrays raylib uploads: z mirrored, and each triangle's winding reversed, since the mirror turns the
    /// outward winding inward and GL takes counter-clockwise (in its right-handed space) as the front.
    /// </summary>
    public RaylibArrays ToRaylib()
    {
        var verts = new float[Positions.Length * 3];
        var norms = new float[Positions.Length * 3];
        for (int i = 0; i < Positions.Length; i++)
        {
            var p = Handedness.ToRaylib(Positions[i]);
            var n = Handedness.ToRaylib(Normals[i]);
            verts[3 * i] = p.X; verts[3 * i + 1] = p.Y; verts[3 * i + 2] = p.Z;
            norms[3 * i] = n.X; norms[3 * i + 1] = n.Y; norms[3 * i + 2] = n.Z;
        }
        var idx = new int[Indices.Length];
        for (int t = 0; t < Indices.Length; t += 3)
        {
            idx[t] = Indices[t];
            idx[t + 1] = Indices[t + 2];
            idx[t + 2] = Indices[t + 1];
        }
        byte[]? cols = null;
        if (Colors != null)
        {
            cols = new byte[Colors.Length * 4];
            for (int i = 0; i < Colors.Length; i++)
            {
                var (r, g, b, a) = Colors[i].ToBytes();
                cols[4 * i] = r; cols[4 * i + 1] = g; cols[4 * i + 2] = b; cols[4 * i + 3] = a;
            }
        }
        return new RaylibArrays(verts, norms, idx, cols);
    }

    public static MeshData FromCustom(Mesh mesh) => new(mesh.Vertices, mesh.Normals, mesh.Indices, mesh.Colors);
}
