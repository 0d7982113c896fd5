using System.Numerics;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>
/// Instanced draws through one instance buffer kept for the renderer's life. raylib's own instanced draw makes and
/// deletes a buffer per call; here a pass first stages every batch's transforms, uploads them in one write after
/// what the frame already used, then draws each batch from its slice. The buffer grows (by doubling) only when a
/// frame needs more.
/// </summary>
internal sealed unsafe class InstanceDraw : IDisposable
{
    private const int InitialCapacity = 4096;
    private const int MatrixBytes = 64, ColumnBytes = 16, Columns = 4;
    private const int GlFloat = 0x1406;

    private uint buffer;
    private int capacity;
    private int used;
    private Matrix4x4[] staging = new Matrix4x4[InitialCapacity];
    private int staged;

    /// <summary>A new frame may write from the start again: the last frame's draws are over.</summary>
    public void BeginFrame() => used = 0;

    /// <summary>Adds a batch's transforms to the pass; returns where its slice starts, for <see cref="Draw"/>.</summary>
    public int Stage(Matrix4x4[] transforms, int count)
    {
        if (staged + count > staging.Length) Array.Resize(ref staging, Math.Max(staged + count, staging.Length * 2));
        // rlgl's matrices keep their rows first in memory; the shader's attributes take columns first.
        for (int i = 0; i < count; i++) staging[staged + i] = Matrix4x4.Transpose(transforms[i]);
        int start = staged;
        staged += count;
        return start;
    }

    /// <summary>Writes the staged transforms into the buffer; the pass's draws read from there.</summary>
    public void Upload()
    {
        if (staged == 0) return;
        Reserve(staged);
        fixed (Matrix4x4* columns = staging) Rlgl.UpdateVertexBuffer(buffer, columns, staged * MatrixBytes, used * MatrixBytes);
        passStart = used;
        used += staged;
        staged = 0;
    }

    private int passStart;

    /// <summary>Draws <paramref name="count"/> instances from the slice that <see cref="Stage"/> gave <paramref name="start"/>.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Material material, int start, int count)
    {
        if (count <= 0) return;
        int offset = (passStart + start) * MatrixBytes;
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        int colour = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colour != -1)
        {
            var c = material.Maps[(int)MaterialMapIndex.Albedo].Color;
            var value = new Vector4(c.R, c.G, c.B, c.A) / 255f;
            Rlgl.SetUniform(colour, &value, (int)ShaderUniformDataType.Vec4, 1);
        }
        // rlgl's matrices hold the column-vector math matrix element for element, so the operator order is the math's.
        var mvp = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview() * Rlgl.GetMatrixTransform();
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);

        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        int location = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (int i = 0; i < Columns; i++)
        {
            uint attribute = (uint)(location + i);
            Rlgl.EnableVertexAttribute(attribute);
            Rlgl.SetVertexAttribute(attribute, Columns, GlFloat, false, MatrixBytes, offset + i * ColumnBytes);
            Rlgl.SetVertexAttributeDivisor(attribute, 1);
        }
        Rlgl.DisableVertexBuffer();
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void Reserve(int count)
    {
        if (buffer != 0 && used + count <= capacity) return;
        int grown = Math.Max(capacity * 2, InitialCapacity);
        while (grown < used + count) grown *= 2;
        // A new buffer keeps the offsets the frame's earlier passes drew from; those draws read the old one.
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = Rlgl.LoadVertexBuffer(null, grown * MatrixBytes, true);
        capacity = grown;
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }
}
