namespace Ballpark.Desktop;

/// <summary>Solids drawn by one instanced call: same mesh and shading, each instance with its own colour.</summary>
internal readonly record struct BatchKey(GpuMesh Mesh, bool Unlit, bool TwoSided, bool Translucent);
