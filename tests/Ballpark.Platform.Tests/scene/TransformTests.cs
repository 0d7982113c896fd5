/*
 * Checks transform poses, Euler angle conversion and LookAt. The expected values fix the
 * conventions: +x is right, +y is up, +z is forward, and angles are in degrees. Vectors are
 * compared through Near, since rotations leave small rounding errors.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPoseFollowsParentPositionRotationAndScale()
    {
        using var t = TestGame.Start(_ => { });
        var parent = t.Scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = t.Scene.CreateObject("child", parent);
        // The parent doubles this offset to 2 and turns it to +x, so the world x is 10 + 2 = 12.
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // +90 about y turns forward (+z) to the right (+x).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // Setting a world position works back through the parent: the offset (0, 4, 0) is
        // untouched by a turn about y and halved by the scale of 2.
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        // The child's local position stays when the parent moves, so it ends at 2 * 2 = 4 above
        // the origin.
        parent.Transform.LocalPosition = Vector3.Zero;
        Near(new Vector3(0, 4, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 200, 30)]
    [InlineData(350, 10, 5)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
        var e = EulerMath.ToEuler(q);
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        // z first turns +x to +y; x = 90 then turns +y to +z; y = 90 then turns +z to +x.
        var q = EulerMath.FromEuler(90, 90, 90);
        // Taken in the order x, y, z, the same angles would bring +x to -z, so this result tells
        // the orders apart.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, q));
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpKeptUp()
    {
        using var t = TestGame.Start(_ => { });
        var cam = t.Scene.CreateObject("cam");
        cam.Transform.Position = new Vector3(0, 5, 0);
        cam.Transform.LookAt(new Vector3(0, 5, -10));
        Near(-Vector3.UnitZ, cam.Transform.Forward);
        Near(Vector3.UnitY, cam.Transform.Up);
        Near(-Vector3.UnitX, cam.Transform.Right);
    }
}
