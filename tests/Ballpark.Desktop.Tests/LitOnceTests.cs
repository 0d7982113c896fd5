/*
 * Checks that GpuMeshCache.LightBothSides colours the front and back of each vertex separately
 * while leaving the triangles single. The light is passed in as a function, so the tests use one
 * that exposes the normal it received and one that is constant.
 */
using System.Numerics;
using Ballpark.Desktop;
using Ballpark.Platform;

namespace Ballpark.Desktop.Tests;

public class LitOnceTests
{
    // A light that writes the normal it was given into the colour, so each side's colour shows the normal it was lit by.
    private static Vector3 NormalAsLight(Vector3 n) => n * 0.5f + new Vector3(0.5f);

    /// <summary>
    /// Only vertex 0 has a slanted normal, which is why the world cases follow that one: turning or
    /// stretching changes it visibly.
    /// </summary>
    private static MeshData Floor(Color color) => new(
        [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)],
        [Vector3.Normalize(new Vector3(1, 1, 0)), Vector3.UnitY, Vector3.UnitY],
        [0, 2, 1],
        [color, color, color]);

    public static TheoryData<string, Matrix4x4, Vector3> Worlds => new()
    {
        { "as built", Matrix4x4.CreateTranslation(3, 38, -7), Vector3.Normalize(new Vector3(1, 1, 0)) },
        { "turned a quarter about z", Matrix4x4.CreateRotationZ(MathF.PI / 2), Vector3.Normalize(new Vector3(-1, 1, 0)) },
        // Stretched along x, a slanted face leans towards y: normals take the inverse transpose, not the stretch.
        { "stretched along x", Matrix4x4.CreateScale(4, 1, 1), Vector3.Normalize(new Vector3(0.25f, 1, 0)) },
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void EachSideIsLitByItsOwnWorldNormalAndTheTrianglesStayOnce(string world, Matrix4x4 transform, Vector3 firstNormal)
    {
        var lit = GpuMeshCache.LightBothSides(Floor(new Color(1, 1, 1, 0.5f)), transform, NormalAsLight);

        Assert.Equal([0, 2, 1], lit.Indices);
        // For the unturned normal (0.707, 0.707, 0) the front is (0.854, 0.854, 0.5) and the back
        // (0.146, 0.146, 0.5), so swapped sides would be noticed.
        var expectedFront = NormalAsLight(firstNormal);
        var expectedBack = NormalAsLight(-firstNormal);
        var front = lit.Colors![0];
        var back = lit.BackColors![0];
        Assert.True(Vector3.Distance(expectedFront, new Vector3(front.R, front.G, front.B)) < 1e-4f, $"{world}: front {front}");
        Assert.True(Vector3.Distance(expectedBack, new Vector3(back.R, back.G, back.B)) < 1e-4f, $"{world}: back {back}");
        // Light changes only the colour; the base alpha passes through to both sides.
        Assert.Equal(0.5f, front.A);
        Assert.Equal(0.5f, back.A);
    }

    [Fact]
    public void TheBaseColourTintsBothSides()
    {
        var lit = GpuMeshCache.LightBothSides(Floor(new Color(0.5f, 0.25f, 1f)), Matrix4x4.Identity, _ => new Vector3(0.8f, 0.8f, 0.8f));

        // Base times light, per channel: 0.5 × 0.8 = 0.4, 0.25 × 0.8 = 0.2 and 1 × 0.8 = 0.8.
        Assert.Equal(new Color(0.4f, 0.2f, 0.8f), lit.Colors![1]);
        Assert.Equal(new Color(0.4f, 0.2f, 0.8f), lit.BackColors![1]);
    }
}
