using System.Numerics;
using Ballpark.Platform;
using Raylib_cs;
using Color = Ballpark.Platform.Color;

namespace Ballpark.Desktop;

/// <summary>
/// Balls a few pixels wide drawn as shaded discs: two triangles instead of dozens. Software GL spends most of a
/// frame setting up triangles on the main thread, and a thousand tiny balls would otherwise dominate it.
/// </summary>
internal sealed unsafe class ImpostorDraw : IDisposable
{
    private const int VerticesPerBall = 4, IndicesPerBall = 6;
    private const int MaximumBallsPerDraw = (ushort.MaxValue + 1) / VerticesPerBall;
    private static readonly Vector2[] Corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];

    private readonly Material material;
    private readonly int right, up, back, unlitLocation;
    private readonly Dictionary<(Color Color, bool Unlit), List<Vector4>> balls = new();
    private float[] positions = new float[3 * VerticesPerBall * 256];
    private float[] uvs = new float[2 * VerticesPerBall * 256];
    private ushort[] indices = new ushort[IndicesPerBall * 256];

    public ImpostorDraw(Material material)
    {
        this.material = material;
        right = Raylib.GetShaderLocation(material.Shader, "cameraRight");
        up = Raylib.GetShaderLocation(material.Shader, "cameraUp");
        back = Raylib.GetShaderLocation(material.Shader, "cameraBack");
        unlitLocation = Raylib.GetShaderLocation(material.Shader, "unlit");
    }

    public void Begin()
    {
        foreach (var list in balls.Values) list.Clear();
    }

    /// <summary>A ball at a centre in raylib's space.</summary>
    public void Add(Color color, bool unlit, Vector3 centre, float radius)
    {
        if (!balls.TryGetValue((color, unlit), out var list)) balls[(color, unlit)] = list = new List<Vector4>();
        list.Add(new Vector4(centre, radius));
    }

    /// <summary>Draws the collected balls facing a camera whose view matrix (raylib layout) is given.</summary>
    public void Draw(in Matrix4x4 view, DrawCounts? counts = null)
    {
        var r = new Vector3(view.M11, view.M12, view.M13);
        var u = new Vector3(view.M21, view.M22, view.M23);
        var b = new Vector3(view.M31, view.M32, view.M33);
        bool uniformsSet = false;
        foreach (var ((color, unlit), list) in balls)
        {
            if (list.Count == 0) continue;
            if (!uniformsSet)
            {
                Raylib.SetShaderValue(material.Shader, right, r, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(material.Shader, up, u, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(material.Shader, back, b, ShaderUniformDataType.Vec3);
                uniformsSet = true;
            }
            Raylib.SetShaderValue(material.Shader, unlitLocation, unlit ? 1 : 0, ShaderUniformDataType.Int);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColor.Of(color);
            for (int first = 0; first < list.Count; first += MaximumBallsPerDraw)
            {
                int count = Math.Min(MaximumBallsPerDraw, list.Count - first);
                Submit(list, first, count, r, u);
                if (counts == null) continue;
                counts.Draws3D++;
                counts.Instances += count;
                counts.Triangles += 2L * count;
            }
        }
    }

    private void Submit(List<Vector4> list, int first, int count, Vector3 r, Vector3 u)
    {
        Ensure(ref positions, count * VerticesPerBall * 3);
        Ensure(ref uvs, count * VerticesPerBall * 2);
        Ensure(ref indices, count * IndicesPerBall);
        for (int k = 0; k < count; k++)
        {
            var ball = list[first + k];
            var centre = new Vector3(ball.X, ball.Y, ball.Z);
            for (int c = 0; c < VerticesPerBall; c++)
            {
                var p = centre + (r * Corners[c].X + u * Corners[c].Y) * ball.W;
                int v = k * VerticesPerBall + c;
                positions[3 * v] = p.X; positions[3 * v + 1] = p.Y; positions[3 * v + 2] = p.Z;
                uvs[2 * v] = Corners[c].X; uvs[2 * v + 1] = Corners[c].Y;
            }
            int i = k * IndicesPerBall, v0 = k * VerticesPerBall;
            indices[i] = (ushort)v0; indices[i + 1] = (ushort)(v0 + 1); indices[i + 2] = (ushort)(v0 + 2);
            indices[i + 3] = (ushort)v0; indices[i + 4] = (ushort)(v0 + 2); indices[i + 5] = (ushort)(v0 + 3);
        }
        fixed (float* p = positions)
        fixed (float* t = uvs)
        fixed (ushort* idx = indices)
        {
            var mesh = new Raylib_cs.Mesh(count * VerticesPerBall, count * 2) { Vertices = p, TexCoords = t, Indices = idx };
            Raylib.UploadMesh(ref mesh, false);
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            // The arrays are ours: detach them so raylib frees only the GPU buffers.
            mesh.Vertices = null;
            mesh.TexCoords = null;
            mesh.Indices = null;
            Raylib.UnloadMesh(mesh);
        }
    }

    private static void Ensure<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length * 2)];
    }

    public void Dispose() => Raylib.UnloadMaterial(material);
}
