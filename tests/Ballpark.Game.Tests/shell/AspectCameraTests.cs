using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class AspectCameraTests
{
    public static TheoryData<int, int, string, float, float, float, float> Screens => new()
    {
        // Taller than 9 : 16: bars above and below.
        { 1080, 2340, "whole", 0, 0.0897f, 1, 0.8205f },
        // Wider: bars at the sides.
        { 1536, 2048, "whole", 0.125f, 0, 0.75f, 1 },
        { 540, 960, "whole", 0, 0, 1, 1 },
        // The replay halves meet in the middle of the same picture, on a tall screen and on a wide one.
        { 1080, 2340, "top", 0, 0.5f, 1, 0.4103f },
        { 1080, 2340, "bottom", 0, 0.0897f, 1, 0.4103f },
        { 1280, 720, "top", 0.3418f, 0.5f, 0.3164f, 0.5f },
        { 1280, 720, "bottom", 0.3418f, 0, 0.3164f, 0.5f },
        // A square screen is wider than the portrait picture but taller than a half: the halves still share the column.
        { 800, 800, "top", 0.21875f, 0.5f, 0.5625f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheViewKeepsThePortraitShapeOnAnyScreen(int w, int h, string view, float x, float y, float vw, float vh)
    {
        var camera = view == "whole" ? new AspectCamera() : new AspectCamera { aspect = new Vector2(9, 8), cameraSplitFlag = true, splitTop = view == "top" };
        var v = camera.Viewport(w, h);
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
        Assert.Equal(vw, v.Width, 3);
        Assert.Equal(vh, v.Height, 3);
    }

    [Theory]
    [InlineData("whole", 0, 0, 1, 1)]
    [InlineData("top", 0, 0.5f, 1, 0.5f)]
    [InlineData("bottom", 0, 0, 1, 0.5f)]
    public void TheWideViewLeavesNoBarsAndStacksTheReplaysViews(string view, float x, float y, float vw, float vh)
    {
        var camera = view == "whole" ? new AspectCamera() : new AspectCamera { aspect = new Vector2(9, 8), cameraSplitFlag = true, splitTop = view == "top" };
        Assert.Equal(new ViewportRect(x, y, vw, vh), camera.Viewport(1280, 720, wide: true));
    }

    [Fact]
    public void TheUmpireSceneHasOneBackgroundCameraAndKeepsItsViewsThroughAZeroSizeWindow()
    {
        using var h = new SceneHarness(BallparkGame.SceneUmpire);
        h.Game.Screen.Width = 1280;
        h.Game.Screen.Height = 720;
        h.Frame(2);
        var background = Assert.Single(h.Scene.All<Camera>(), c => c.Object.Name == AspectCamera.BackgroundCameraName);
        Assert.Equal((-99f, CameraClear.SolidColor, 0), (background.Depth, background.ClearFlags, background.CullingMask));
        var main = h.Scene.Find("Main Camera")!.GetComponent<Camera>()!;
        var wide = main.Rect;
        Assert.Equal(0.3164f, wide.Width, 3);

        h.Game.Screen.Width = 0;
        h.Frame(2);
        Assert.Equal(wide, main.Rect);
    }
}
