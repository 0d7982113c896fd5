namespace Ballpark.Desktop;

/// <summary>Vertex arrays in raylib's space, ready to copy into a raylib mesh.</summary>
/// <param name="BackColors">Four floats a vertex: the colour its back faces show, for meshes lit once (raylib's tangent slot carries them).</param>
internal sealed record RaylibArrays(float[] Vertices, float[] Normals, int[] Indices, byte[]? Colors, float[]? BackColors = null);
