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
    private const int FirstCapacity = 256;
    private const int PositionBuffer = 0;

    private readonly Dictionary<(Color Color, bool Unlit), List<Vector4>> balls = new();
    private float[] positions = new float[3 * VerticesPerBall * FirstCapacity];
    /// <summary>
    /// Meshes kept from frame to frame, one for each draw of a frame: only their corners move, written into the buffer
    /// in place. A draw never rewrites a buffer an earlier draw of the same frame still reads, which would make
    /// software GL finish that draw first.
    /// </summary>
    private readonly List<(Raylib_cs.Mesh Mesh, int Capacity)> pool = new();
    private int drawsThisFrame;
    private long frame = -1;

    public ImpostorDraw(Material material)
    {
        this.material = material;
        right = Raylib.GetShaderLocation(material.Shader, "cameraRight");
        up = Raylib.GetShaderLocation(material.Shader, "cameraUp");
        back = Raylib.GetShaderLocation(material.Shader, "cameraBack");
        unlitLocation = Raylib.GetShaderLocation(material.Shader, "unlit");
    }

    /// <summary>A camera's pass begins; <paramref name="frameNumber"/> tells a new frame from another camera of the same one.</summary>
    public void Begin(long frameNumber)
    {
        if (frameNumber != frame) drawsThisFrame = 0;
        frame = frameNumber;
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
        for (int k = 0; k < count; k++)
        {
            var ball = list[first + k];
            var centre = new Vector3(ball.X, ball.Y, ball.Z);
            for (int c = 0; c < VerticesPerBall; c++)
            {
                var p = centre + (r * Corners[c].X + u * Corners[c].Y) * ball.W;
                int v = k * VerticesPerBall + c;
                positions[3 * v] = p.X; positions[3 * v + 1] = p.Y; positions[3 * v + 2] = p.Z;
            }
        }
        var mesh = MeshFor(count);
        fixed (float* p = positions) Raylib.UpdateMeshBuffer(mesh, PositionBuffer, p, count * VerticesPerBall * 3 * sizeof(float), 0);
        // The same buffers, drawn only as far as this draw's balls reach.
        mesh.TriangleCount = count * 2;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    /// <summary>This frame's next kept mesh, made (or made again larger) when it cannot hold <paramref name="count"/> balls.</summary>
    private Raylib_cs.Mesh MeshFor(int count)
    {
        int slot = drawsThisFrame++;
        if (slot < pool.Count && pool[slot].Capacity >= count) return pool[slot].Mesh;
        int capacity = Math.Min(MaximumBallsPerDraw, Math.Max(FirstCapacity, (int)BitOperations.RoundUpToPowerOf2((uint)count)));
        var mesh = NewMesh(capacity);
        if (slot < pool.Count)
        {
            Raylib.UnloadMesh(pool[slot].Mesh);
            pool[slot] = (mesh, capacity);
        }
        else pool.Add((mesh, capacity));
        return mesh;
    }

    /// <summary>A mesh of <paramref name="capacity"/> quads whose corners and indices never change; its positions are rewritten each draw.</summary>
    private static Raylib_cs.Mesh NewMesh(int capacity)
    {
        var mesh = new Raylib_cs.Mesh(capacity * VerticesPerBall, capacity * 2);
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(capacity * VerticesPerBall * 3 * sizeof(float)));
        var uv = (float*)Raylib.MemAlloc((uint)(capacity * VerticesPerBall * 2 * sizeof(float)));
        var idx = (ushort*)Raylib.MemAlloc((uint)(capacity * IndicesPerBall * sizeof(ushort)));
        for (int k = 0; k < capacity; k++)
        {
            for (int c = 0; c < VerticesPerBall; c++)
            {
                int v = k * VerticesPerBall + c;
                uv[2 * v] = Corners[c].X; uv[2 * v + 1] = Corners[c].Y;
            }
            int i = k * IndicesPerBall, v0 = k * VerticesPerBall;
            idx[i] = (ushort)v0; idx[i + 1] = (ushort)(v0 + 1); idx[i + 2] = (ushort)(v0 + 2);
            idx[i + 3] = (ushort)v0; idx[i + 4] = (ushort)(v0 + 2); idx[i + 5] = (ushort)(v0 + 3);
        }
        mesh.TexCoords = uv;
        mesh.Indices = idx;
        // Dynamic: the positions are written again every draw.
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    private static void Ensure<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[Math.Max(length, array.Length * 2)];
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in pool) Raylib.UnloadMesh(mesh);
        pool.Clear();
        Raylib.UnloadMaterial(material);
    }
}
