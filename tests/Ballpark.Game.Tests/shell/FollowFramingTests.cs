using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class FollowFramingTests
{
    private const float Fov = 40f, Portrait = 9f / 16f;
    private static readonly Vector3 Eye = new(0, 1.5f, 2f);
    private static readonly Vector3 Pole = new(-70.7f, 3f, -70.7f);

    /// <summary>Where a point lands in the picture of a camera at the eye looking at the aim: x and y from -1 to 1 across it.</summary>
    private static Vector2 OnScreen(Vector3 aim, Vector3 point, float aspect = Portrait)
    {
        var look = EulerMath.LookRotation(aim - Eye, Vector3.UnitY);
        var local = Vector3.Transform(point - Eye, Quaternion.Inverse(look));
        float f = 1f / MathF.Tan(Fov * MathF.PI / 360f);
        return new Vector2(local.X * f / (aspect * local.Z), local.Y * f / local.Z);
    }

    public static TheoryData<float, float, float> Flights => new()
    {
        // Just off the bat, at the top of a high fly, coming down near the pole, far off to the other side, straight up.
        { -2f, 3f, -5f },
        { -40f, 90f, -60f },
        { -65f, 12f, -72f },
        { 60f, 40f, -60f },
        { 0.5f, 120f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void TheBallStaysInsideThePictureWhereverThePoleIs(float x, float y, float z)
    {
        var ball = new Vector3(x, y, z);
        var p = OnScreen(FollowFraming.Aim(Eye, ball, Pole, Fov, Portrait), ball);
        Assert.InRange(p.X, -0.95f, 0.95f);
        Assert.InRange(p.Y, -0.95f, 0.95f);
    }

    [Theory]
    [MemberData(nameof(Flights))]
    public void AnAreaKeepsTheBallClearOfThePanelsRoundIt(float x, float y, float z)
    {
        var ball = new Vector3(x, y, z);
        var area = new PictureArea(-0.5f, 0.45f, -0.6f, 0.4f);
        var p = OnScreen(FollowFraming.Aim(Eye, ball, Pole, Fov, Portrait, area), ball);
        Assert.InRange(p.X, area.Left - Slack, area.Right + Slack);
        Assert.InRange(p.Y, area.Bottom - Slack, area.Top + Slack);
    }

    // Yaw and pitch are clamped apart, so a ball far off in both lands a little outside its area's corner.
    private const float Slack = 0.05f;

    [Fact]
    public void PlacingShowsThePointWhereAsked()
    {
        foreach (var (point, at) in new[] { (new Vector3(-65f, 12f, -72f), new Vector2(0, -0.3f)), (new Vector3(3f, 2f, -20f), new Vector2(0.4f, 0.5f)) })
        {
            var p = OnScreen(FollowFraming.Placing(Eye, point, Fov, Portrait, at), point);
            Assert.Equal(at.X, p.X, 0.03f);
            Assert.Equal(at.Y, p.Y, 0.03f);
        }
    }

    [Fact]
    public void APoleWithinReachIsLookedAtAndAFarOneIsTurnedTowards()
    {
        var near = new Vector3(-62f, 10f, -70f);
        var centred = OnScreen(FollowFraming.Aim(Eye, near, Pole, Fov, Portrait), Pole);
        Assert.True(centred.Length() < 0.01f, $"pole at {centred}");

        var high = new Vector3(-40f, 90f, -60f);
        float before = OnScreen(high, Pole).Y, after = OnScreen(FollowFraming.Aim(Eye, high, Pole, Fov, Portrait), Pole).Y;
        Assert.True(after > before + 0.5f, $"pole from {before} to {after}");
    }

    [Fact]
    public void NoShareLooksAtTheBallItself()
    {
        var ball = new Vector3(-40f, 90f, -60f);
        var p = OnScreen(FollowFraming.Aim(Eye, ball, Pole, Fov, Portrait, share: 0), ball);
        Assert.True(p.Length() < 1e-3f, $"ball at {p}");
    }
}
