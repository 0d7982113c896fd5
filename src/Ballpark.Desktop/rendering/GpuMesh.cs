namespace Ballpark.Desktop;

/// <summary>A mesh uploaded to the GPU, with the radius of its bounds for culling.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Raylib_cs.Mesh mesh, float boundingRadius, int version)
    {
        Mesh = mesh;
        BoundingRadius = boundingRadius;
        Version = version;
    }

    public Raylib_cs.Mesh Mesh { get; }
    public float BoundingRadius { get; }
    public int Version { get; }
    public long LastUsedFrame { get; set; }
}
