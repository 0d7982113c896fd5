/*
 * Checks that Handedness.ToRaylib, which mirrors points in Z, agrees with itself for points,
 * rotations and world matrices. Each theory transforms and then mirrors, and compares that with
 * mirroring first and using the converted transform.
 */
using System.Numerics;
using Ballpark.Desktop;

namespace Ballpark.Desktop.Tests;

public class HandednessTests
{
    /// <summary>
    /// The two routes round differently, so results are compared by distance rather than exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<float, float, float> Rotations => new()
    {
        { 0, 90, 0 }, { 30, 0, 0 }, { 0, 0, 45 }, { 20, -70, 15 }, { 170, 33, -80 },
    };

    [Fact]
    public void PointsMirrorInZ() => Assert.Equal(new Vector3(1, 2, -3), Handedness.ToRaylib(new Vector3(1, 2, 3)));

    [Theory]
    [MemberData(nameof(Rotations))]
    public void RotatingThenMirroringEqualsMirroringThenTurningTheMirroredRotation(float x, float y, float z)
    {
        var q = Platform.EulerMath.FromEuler(x, y, z);
        // Three different non-zero coordinates, so a wrong sign or a swapped axis shows up.
        var p = new Vector3(0.3f, -1.2f, 2.5f);
        Near(Handedness.ToRaylib(Vector3.Transform(p, q)), Vector3.Transform(Handedness.ToRaylib(p), Handedness.ToRaylib(q)));
    }

    [Theory]
    [MemberData(nameof(Rotations))]
    public void AWorldMatrixMapsMirroredPointsToMirroredPlaces(float x, float y, float z)
    {
        // System.Numerics multiplies row vectors, so this scales first, then rotates, then moves.
        // The uneven scale catches a matrix converted as if it were only a rotation.
        var world = Matrix4x4.CreateScale(0.5f, 2f, 3f) * Matrix4x4.CreateFromQuaternion(Platform.EulerMath.FromEuler(x, y, z))
                    * Matrix4x4.CreateTranslation(4, -1, 7);
        var p = new Vector3(0.25f, 0.5f, -0.75f);
        Near(Handedness.ToRaylib(Vector3.Transform(p, world)), Handedness.Apply(Handedness.ToRaylib(world), Handedness.ToRaylib(p)));
    }
}
