using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>Triangles in the game's space, each wound so that (b - a) × (c - a) points out of the surface.</summary>
internal sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors = null, Color[]? backColors = null)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        BackColors = backColors;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Color[]? Colors { get; }

    /// <summary>For a mesh lit once: the colour of each vertex seen from behind (<see cref="Colors"/> is the front's).</summary>
    public Color[]? BackColors { get; }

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
        float[]? back = null;
        if (BackColors != null)
        {
            back = new float[BackColors.Length * 4];
            for (int i = 0; i < BackColors.Length; i++)
            {
                var c = BackColors[i];
                back[4 * i] = Math.Clamp(c.R, 0, 1); back[4 * i + 1] = Math.Clamp(c.G, 0, 1);
                back[4 * i + 2] = Math.Clamp(c.B, 0, 1); back[4 * i + 3] = Math.Clamp(c.A, 0, 1);
            }
        }
        return new RaylibArrays(verts, norms, idx, cols, back);
    }

    public static MeshData FromCustom(Mesh mesh) => new(mesh.Vertices, mesh.Normals, mesh.Indices, mesh.Colors);
}
