using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>The park's skyline: the sky is drawn only above it, so it must never stand higher than the stands under it.</summary>
public sealed class ParkSkylineTests
{
    [Theory]
    [InlineData(BallparkGame.SceneBatter)]
    [InlineData(BallparkGame.ScenePitcher)]
    [InlineData(BallparkGame.SceneUmpire)]
    public void TheSkylineRunsAllRoundTheParkOnTopOfTheStandsAndAboveEveryMatchCamera(string scene)
    {
        using var h = new SceneHarness(scene);
        h.Frame();
        var skyline = h.Scene.Sky.Skyline;
        Assert.NotNull(skyline);
        var home = h.Scene.Find("Ballpark")!.Transform.Position;
        float turned = 0, last = float.NaN;
        foreach (var point in skyline!)
        {
            var (degrees, distance) = BallparkBuilder.Bearing(point - home);
            // Just past the back wall's foot, the stands stand at least as high as the skyline over them.
            var stands = BallparkBuilder.StandHeight(degrees, distance + 0.01f);
            Assert.NotNull(stands);
            Assert.True(point.Y - home.Y <= stands!.Value + 1e-3f, $"the skyline at {degrees:0.0} degrees stands over the stands");
            if (!float.IsNaN(last)) turned += (degrees - last + 540) % 360 - 180;
            last = degrees;
        }
        Assert.Equal(360f - 360f / skyline.Count, Math.Abs(turned), 1);
        foreach (var camera in h.Scene.All<Camera>())
            Assert.True(camera.Transform.Position.Y < skyline.Min(p => p.Y), $"{camera.Object.Path} looks over the skyline");
    }
}
