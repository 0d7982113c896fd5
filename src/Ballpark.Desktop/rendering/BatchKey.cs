using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>Solids drawn by one instanced call: same mesh, colour and shading.</summary>
internal readonly record struct BatchKey(GpuMesh Mesh, Color Color, bool Unlit, bool TwoSided);
