/*
 * Checks how a camera turns viewport fractions into pixels, derives its aspect and projects world
 * points. The pixel cases need only a ViewportRect. The others start a game with one camera object
 * and set the screen size afterwards, so they rely on the camera working from the current size
 * when asked.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 1000, 500)]
    [InlineData(0f, 0.5f, 1f, 1f, 0, 250, 1000, 250)]
    [InlineData(0.125f, 0f, 0.75f, 1f, 125, 0, 750, 500)]
    [InlineData(1.2f, 0f, 0.5f, 1f, 1000, 0, 0, 500)]
    public void ViewportsInPixelsKeepOnlyWhatLiesOnTheScreen(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        // Edges are clipped to the screen: x 1.2 of 1000 pixels is held at 1000, which leaves a
        // width of 0.
        Assert.Equal((px, py, pw, ph), new ViewportRect(x, y, w, h).ToPixels(1000, 500));
    }

    [Fact]
    public void AspectFollowsTheViewportUnlessSet()
    {
        using var t = TestGame.Start(s => s.CreateObject("cam").AddComponent<Camera>());
        t.Game.Screen.Width = 1000;
        t.Game.Screen.Height = 500;
        var cam = t.Scene.Find("cam")!.GetComponent<Camera>()!;
        Assert.Equal(2f, cam.Aspect);
        cam.Rect = new ViewportRect(0, 0, 0.5f, 1);
        Assert.Equal(1f, cam.Aspect);
        cam.Aspect = 1.5f;
        t.Game.Screen.Width = 10;
        Assert.Equal(1.5f, cam.Aspect);
        cam.ResetAspect();
        // The half-width viewport is still in force, so 10 * 0.5 over a height of 500 gives 0.01.
        Assert.Equal(0.01f, cam.Aspect, 4);

        // A screen shrunk to nothing never divides by zero.
        t.Game.Screen.Width = 0;
        t.Game.Screen.Height = 0;
        Assert.True(float.IsFinite(cam.Aspect));
    }

    [Fact]
    public void APointAheadAndToTheRightLandsRightOfTheCentre()
    {
        using var t = TestGame.Start(s => s.CreateObject("cam").AddComponent<Camera>());
        t.Game.Screen.Width = 800;
        t.Game.Screen.Height = 600;
        var cam = t.Scene.Find("cam")!.GetComponent<Camera>()!;
        Assert.Equal(new Vector2(400, 300), cam.WorldToScreenPoint(new Vector3(0, 0, 10))!.Value);
        var right = cam.WorldToScreenPoint(new Vector3(1, 1, 10))!.Value;
        Assert.True(right.X > 400 && right.Y > 300);
        // A point behind the camera has no screen position, so the answer is null.
        Assert.Null(cam.WorldToScreenPoint(new Vector3(0, 0, -1)));
    }
}
