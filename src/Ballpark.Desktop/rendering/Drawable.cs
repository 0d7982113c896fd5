using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>A visible renderer this frame, resolved once and shared by every camera.</summary>
internal struct Drawable
{
    public GpuMesh Mesh;
    /// <summary>The primitive whose coarser levels may stand in when small on screen; null when it has none.</summary>
    public PrimitiveShape? Lod;
    public Matrix4x4 World;
    public Vector3 Centre;
    public float Radius;
    public Color Color;
    public bool Unlit;
    public bool TwoSided;
    public int Layer;
    public float MinimumPixelRadius;
}
