namespace Ballpark.Desktop;

/// <summary>Vertex arrays in raylib's space, ready to copy into a raylib mesh.</summary>
internal sealed record RaylibArrays(float[] Vertices, float[] Normals, int[] Indices, byte[]? Colors);
