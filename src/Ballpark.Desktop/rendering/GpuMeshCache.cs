/*
 * Keeps the GPU copies of meshes, built on first request and found again by key. Primitives are
 * stored by shape, or by shape and level, and stay until Dispose; custom meshes are stored by
 * object, plain or with light baked into their colours, and are rebuilt when their version
 * changes. Fetching a custom mesh stamps it with the frame number, which ReleaseUnused compares
 * with the current one to drop idle entries. Upload creates the GPU meshes, and the cache owns
 * them: callers borrow a GpuMesh and must not unload it.
 */
using System.Numerics;
using Ballpark.Platform;
using Raylib_cs;
using Color = Ballpark.Platform.Color;
using Mesh = Ballpark.Platform.Mesh;

namespace Ballpark.Desktop;

/// <summary>Uploads the primitives once and custom meshes on first use or change; drops custom meshes no longer drawn.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>A custom mesh not drawn for this many frames is released (scenes come and go).</summary>
    private const int UnusedFramesBeforeRelease = 600;
    /// <summary>
    /// Indices are uploaded as 16-bit numbers, 0 to 65535, so 65536 vertices is the most they can
    /// address.
    /// </summary>
    private const int MaximumIndexedVertices = ushort.MaxValue + 1;

    private readonly Dictionary<PrimitiveShape, GpuMesh> detailed = new();
    private readonly Dictionary<(PrimitiveShape, int), GpuMesh> coarse = new();
    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents get separate uploads, each with
    /// its own version and age.
    /// </summary>
    private readonly Dictionary<Mesh, GpuMesh> custom = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, GpuMesh> litOnce = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new();

    public GpuMesh Get(Mesh mesh, long frame)
    {
        GpuMesh? gpu;
        if (mesh.Shape != PrimitiveShape.Custom)
        {
            if (!detailed.TryGetValue(mesh.Shape, out gpu))
                detailed[mesh.Shape] = gpu = Upload(PrimitiveMeshes.Build(mesh.Shape), 0);
            return gpu;
        }
        if (!custom.TryGetValue(mesh, out gpu) || gpu.Version != mesh.Version)
        {
            // The old upload is freed before its replacement is built, so a GpuMesh fetched for an
            // earlier version must not be drawn after this.
            if (gpu != null) Raylib.UnloadMesh(gpu.Mesh);
            custom[mesh] = gpu = Upload(MeshData.FromCustom(mesh), mesh.Version);
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>
    /// A custom mesh with its light worked out into its colours for the turn and scale of <paramref name="world"/>:
    /// the front's in its colours, the back's beside them, as the lit shader lights whichever side is seen.
    /// </summary>
    public GpuMesh GetLitOnce(Mesh mesh, long frame, in Matrix4x4 world, Func<Vector3, Vector3> light)
    {
        // Only the mesh and its version decide a rebuild. The world matrix and light are read when
        // the entry is built, so a change in them alone returns the colours already baked.
        if (!litOnce.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            if (gpu != null) Raylib.UnloadMesh(gpu.Mesh);
            litOnce[mesh] = gpu = Upload(LightBothSides(MeshData.FromCustom(mesh), world, light), mesh.Version);
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>
    /// Positions and normals pass through untransformed; only the colours take in the world matrix.
    /// With a scale of (2, 1, 1) the inverse transpose scales a normal's x by 0.5, then it is
    /// normalised. A matrix with no inverse is used as it is, and a mesh without colours is lit as
    /// white.
    /// </summary>
    internal static MeshData LightBothSides(MeshData data, in Matrix4x4 world, Func<Vector3, Vector3> light)
    {
        int n = data.Positions.Length;
        // Normals turn with the inverse transpose, so a stretched object's faces keep their light.
        var normalTurn = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var front = new Color[n];
        var back = new Color[n];
        for (int i = 0; i < n; i++)
        {
            var worldNormal = Vector3.Normalize(Vector3.TransformNormal(data.Normals[i], normalTurn));
            var baseColor = data.Colors?[i] ?? Color.White;
            front[i] = Lit(baseColor, light(worldNormal));
            back[i] = Lit(baseColor, light(-worldNormal));
        }
        return new MeshData(data.Positions, data.Normals, data.Indices, front, back);
    }

    /// <summary>
    /// Light scales red, green and blue; alpha is kept, so baking does not alter translucency.
    /// </summary>
    private static Color Lit(Color c, Vector3 light) => new(c.R * light.X, c.G * light.Y, c.B * light.Z, c.A);

    public static bool HasDetailLevels(Mesh mesh) =>
        mesh.Shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    /// <summary>A coarser version (level 1 or more) of a round primitive, for objects that cover few pixels.</summary>
    public GpuMesh GetCoarse(PrimitiveShape shape, int level)
    {
        if (!coarse.TryGetValue((shape, level), out var gpu))
            coarse[(shape, level)] = gpu = Upload(PrimitiveMeshes.Build(shape, level), 0);
        return gpu;
    }

    /// <summary>
    /// The limit is strict: a mesh last fetched at frame 100 survives frame 700 and goes at 701. A
    /// mesh's plain and lit copies age separately, and one released too early is simply uploaded
    /// again at its next fetch.
    /// </summary>
    public void ReleaseUnused(long frame)
    {
        stale.Clear();
        foreach (var (mesh, gpu) in custom)
            if (frame - gpu.LastUsedFrame > UnusedFramesBeforeRelease) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Raylib.UnloadMesh(custom[mesh].Mesh);
            custom.Remove(mesh);
        }
        stale.Clear();
        foreach (var (mesh, gpu) in litOnce)
            if (frame - gpu.LastUsedFrame > UnusedFramesBeforeRelease) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Raylib.UnloadMesh(litOnce[mesh].Mesh);
            litOnce.Remove(mesh);
        }
    }

    /// <summary>
    /// Meshes with too many vertices for 16-bit indices are drawn unindexed, three vertices to a
    /// triangle. The returned GpuMesh keeps the arrays as uploaded, so its Source then has an empty
    /// index list.
    /// </summary>
    public static GpuMesh Upload(MeshData data, int version)
    {
        var arrays = data.ToRaylib();
        bool indexed = arrays.Vertices.Length / 3 <= MaximumIndexedVertices;
        if (!indexed) arrays = Unindex(arrays);
        int vertexCount = arrays.Vertices.Length / 3;
        var mesh = new Raylib_cs.Mesh(vertexCount, indexed ? arrays.Indices.Length / 3 : vertexCount / 3);
        mesh.Vertices = Copy(arrays.Vertices);
        mesh.Normals = Copy(arrays.Normals);
        if (arrays.Colors != null) mesh.Colors = Copy(arrays.Colors);
        // Back colours travel in the tangent slot, four floats per vertex, while front colours use
        // the ordinary byte colours.
        if (arrays.BackColors != null) mesh.Tangents = Copy(arrays.BackColors);
        if (indexed)
        {
            var idx = (ushort*)Raylib.MemAlloc((uint)(arrays.Indices.Length * sizeof(ushort)));
            for (int i = 0; i < arrays.Indices.Length; i++) idx[i] = (ushort)arrays.Indices[i];
            mesh.Indices = idx;
        }
        // UploadMesh writes the GPU buffer ids into this struct, so it must run before the struct
        // is copied into the GpuMesh.
        Raylib.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh, arrays, data.BoundingRadius, version);
    }

    /// <summary>
    /// Writes one vertex per index, in index order, so triangles keep their winding. Indices 0, 1,
    /// 2, 2, 1, 3 over four vertices become six vertices, the fourth a copy of vertex 2.
    /// </summary>
    private static RaylibArrays Unindex(RaylibArrays a)
    {
        int n = a.Indices.Length;
        var v = new float[n * 3];
        var nn = new float[n * 3];
        var c = a.Colors == null ? null : new byte[n * 4];
        var back = a.BackColors == null ? null : new float[n * 4];
        for (int i = 0; i < n; i++)
        {
            int src = a.Indices[i];
            Array.Copy(a.Vertices, src * 3, v, i * 3, 3);
            Array.Copy(a.Normals, src * 3, nn, i * 3, 3);
            if (c != null) Array.Copy(a.Colors!, src * 4, c, i * 4, 4);
            if (back != null) Array.Copy(a.BackColors!, src * 4, back, i * 4, 4);
        }
        return new RaylibArrays(v, nn, [], c, back);
    }

    private static T* Copy<T>(T[] source) where T : unmanaged
    {
        // raylib frees these with its own allocator when the mesh is unloaded.
        var p = (T*)Raylib.MemAlloc((uint)(source.Length * sizeof(T)));
        source.AsSpan().CopyTo(new Span<T>(p, source.Length));
        return p;
    }

    /// <summary>
    /// Unloading deletes GL buffers, so this must run while the window's GL context still exists.
    /// Each entry came from its own upload, so no mesh is freed twice, and the emptied tables make
    /// a second call harmless.
    /// </summary>
    public void Dispose()
    {
        foreach (var g in detailed.Values) Raylib.UnloadMesh(g.Mesh);
        foreach (var g in coarse.Values) Raylib.UnloadMesh(g.Mesh);
        foreach (var g in custom.Values) Raylib.UnloadMesh(g.Mesh);
        foreach (var g in litOnce.Values) Raylib.UnloadMesh(g.Mesh);
        litOnce.Clear();
        detailed.Clear();
        coarse.Clear();
        custom.Clear();
    }
}
