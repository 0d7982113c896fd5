namespace Ballpark.Desktop;

/// <summary>A mesh uploaded to the GPU, with the radius of its bounds for culling.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Raylib_cs.Mesh mesh, RaylibArrays source, float boundingRadius, int version)
    {
        Mesh = mesh;
        Source = source;
        BoundingRadius = boundingRadius;
        Version = version;
    }

    public Raylib_cs.Mesh Mesh { get; }

    /// <summary>The uploaded arrays, kept for merging many small copies into one draw.</summary>
    public RaylibArrays Source { get; }
    public float BoundingRadius { get; }
    public int Version { get; }
    public long LastUsedFrame { get; set; }

    /// <summary>Its light is in its colours, front and back: drawn with the lit-once shader.</summary>
    public bool LitOnce => Source.BackColors != null;
}
