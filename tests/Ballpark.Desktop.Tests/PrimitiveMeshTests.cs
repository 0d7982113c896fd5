/*
 * Checks the geometry of the built-in meshes, first as PrimitiveMeshes.Build makes them and then
 * after ToRaylib has converted them. The first tests cover size, unit normals and winding for each
 * shape and level of detail; the later ones check that winding, normals and colours survive the
 * conversion into raylib's mirrored space and flat arrays.
 */
using System.Numerics;
using Ballpark.Desktop;
using Ballpark.Platform;

namespace Ballpark.Desktop.Tests;

public class PrimitiveMeshTests
{
    /// <summary>
    /// Lists each case with its expected minimum and maximum corner. Round shapes are tested at
    /// every level; the cube and the plane only at level 0.
    /// </summary>
    public static TheoryData<PrimitiveShape, int, Vector3, Vector3> Shapes()
    {
        var data = new TheoryData<PrimitiveShape, int, Vector3, Vector3>();
        for (int level = 0; level < PrimitiveMeshes.Levels; level++)
        {
            data.Add(PrimitiveShape.Sphere, level, new(-0.5f), new(0.5f));
            data.Add(PrimitiveShape.Cylinder, level, new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f));
            data.Add(PrimitiveShape.Capsule, level, new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f));
            data.Add(PrimitiveShape.Cone, level, new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f));
        }
        data.Add(PrimitiveShape.Cube, 0, new(-0.5f), new(0.5f));
        data.Add(PrimitiveShape.Plane, 0, new(-0.5f, 0, -0.5f), new(0.5f, 0, 0.5f));
        return data;
    }

    /// <summary>
    /// Folds the positions component by component from an extreme start value, so the first vertex
    /// always replaces it.
    /// </summary>
    private static Vector3 Min(MeshData m) => m.Positions.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
    private static Vector3 Max(MeshData m) => m.Positions.Aggregate(new Vector3(float.MinValue), Vector3.Max);

    [Theory]
    [MemberData(nameof(Shapes))]
    public void PrimitivesHaveTheirUnitSizeAndFaceOutwards(PrimitiveShape shape, int level, Vector3 min, Vector3 max)
    {
        var mesh = PrimitiveMeshes.Build(shape, level);
        // The finest level reaches its unit bounds; coarser ones may cut corners but never stick out.
        if (level == 0)
        {
            Assert.True(Vector3.Distance(min, Min(mesh)) < 1e-3f, $"min {Min(mesh)}");
            Assert.True(Vector3.Distance(max, Max(mesh)) < 1e-3f, $"max {Max(mesh)}");
        }
        var slack = new Vector3(1e-4f);
        // Clamping leaves a point unchanged only if it already lies in the box. The slack allows
        // for rounding at the faces.
        Assert.All(mesh.Positions, p => Assert.True(p == Vector3.Clamp(p, min - slack, max + slack), $"{p} sticks out"));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // The cross product's length is twice the triangle's area, so near zero means corners
            // that coincide or lie on one line.
            Assert.True(cross.LengthSquared() > 1e-12f, $"triangle {t / 3} is degenerate");
            // The corner normals are summed because on curved shapes they differ. A positive dot
            // product means that the winding and the normals point to the same side.
            Assert.True(Vector3.Dot(cross, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0, $"triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void SpheresAreRound()
    {
        var mesh = PrimitiveMeshes.Build(PrimitiveShape.Sphere);
        Assert.All(mesh.Positions, p => Assert.Equal(0.5f, p.Length(), 4));
    }

    [Theory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Capsule)]
    public void ConvertedMeshesAreCounterClockwiseFromOutsideInRaylibSpace(PrimitiveShape shape)
    {
        var a = PrimitiveMeshes.Build(shape).ToRaylib();
        // Vertices and normals are flat arrays with three floats per vertex, so vertex i starts at
        // 3 * i.
        Vector3 P(int i) => new(a.Vertices[3 * i], a.Vertices[3 * i + 1], a.Vertices[3 * i + 2]);
        Vector3 N(int i) => new(a.Normals[3 * i], a.Normals[3 * i + 1], a.Normals[3 * i + 2]);
        for (int t = 0; t < a.Indices.Length; t += 3)
        {
            int i = a.Indices[t], j = a.Indices[t + 1], k = a.Indices[t + 2];
            // Right-handed: (b - a) × (c - a) points out of a triangle wound counter-clockwise as seen from outside.
            Assert.True(Vector3.Dot(Vector3.Cross(P(j) - P(i), P(k) - P(i)), N(i)) > 0);
        }
    }

    [Fact]
    public void CustomMeshColoursBecomeBytes()
    {
        // The normals point to -Z so that the mirroring shows: the third normal component must
        // come out as +1.
        var mesh = Mesh.Custom("T", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [0, 1, 2],
            [Color.Red, new Color(0, 1, 0, 0.5f), Color.Blue]);
        var a = MeshData.FromCustom(mesh).ToRaylib();
        // Four bytes per vertex. The alpha of 0.5 is 127.5 and rounds to 128, and colours given
        // without an alpha get 255.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255 }, a.Colors);
        // Mirroring in Z turns the winding round, so two corners of the triangle are swapped to
        // make up for it.
        Assert.Equal(new[] { 0, 2, 1 }, a.Indices);
        Assert.Equal(1f, a.Normals[2]);
    }
}
