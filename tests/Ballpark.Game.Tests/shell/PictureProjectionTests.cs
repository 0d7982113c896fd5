/*
 * Checks how world points land in the picture, the pixel rectangle a camera's view takes up in a
 * window. Scene builds a stage with one camera for both tests. The first test passes in window
 * sizes and compares with positions worked out from the field of view; the second uses the game's
 * own window and compares with the camera's own projection.
 */
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class PictureProjectionTests
{
    private const float Fov = 40f;

    /// <summary>A portrait camera at the origin looking along +z, as every mode's views are placed in the window.</summary>
    private static (SceneHarness Harness, Camera Camera) Scene()
    {
        var h = new SceneHarness(s =>
        {
            var o = s.CreateObject("cam");
            o.AddComponent(new Camera { FieldOfView = Fov });
            AspectCamera.Whole(o);
        });
        h.Frame();
        return (h, h.Scene.Find("cam")!.GetComponent<Camera>()!);
    }

    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void ThePictureSpansTheFieldOfViewWhereverTheWindowPlacesIt(int w, int h)
    {
        var (harness, camera) = Scene();
        // This declares a real variable, so the harness made by Scene is disposed when the test
        // ends.
        using var _ = harness;
        var picture = PictureProjection.Picture(camera.Object.GetComponent<AspectCamera>()!.Viewport(w, h), w, h);
        // In a window of 1280 by 720, a picture of full height is 405 wide, and 405 / 720 is 9 /
        // 16.
        Assert.Equal(9f / 16f, picture.Width / picture.Height, 2);
        // Dividing by 360 turns the full angle in degrees into half of it in radians: 40 gives 20
        // degrees, whose tangent, about 0.364, is half the view's height at depth 1. Half its
        // width is then about 0.205.
        float up = MathF.Tan(Fov * MathF.PI / 360f), across = up * picture.Width / picture.Height;

        var centre = PictureProjection.Project(camera, new Vector3(0, 0, 10), picture)!.Value;
        Assert.Equal(picture.X + picture.Width / 2, centre.X, 2);
        Assert.Equal(picture.Y + picture.Height / 2, centre.Y, 2);
        // Scaling by 50 moves the point along its line of sight, so it must still land on the
        // corner: depth cancels out.
        var corner = PictureProjection.Project(camera, new Vector3(across, up, 1) * 50, picture)!.Value;
        Assert.Equal(picture.X + picture.Width, corner.X, 1);
        Assert.Equal(picture.Y + picture.Height, corner.Y, 1);

        // A point six pixels in from the top edge is shown, but not by the eight-pixel margin.
        var nearTop = new Vector3(0, up * (1 - 2 * 6 / picture.Height), 1) * 30;
        // With a picture 960 high, 12 / 960 takes 0.0125 off the half height of 480 pixels, which
        // is 6 pixels.
        Assert.True(PictureProjection.Shows(camera, nearTop, picture, 4));
        Assert.False(PictureProjection.Shows(camera, nearTop, picture, 8));
        // A point behind the camera gives null and not a mirrored position.
        Assert.Null(PictureProjection.Project(camera, new Vector3(0, 0, -5), picture));
    }

    [Fact]
    public void InTheGamesOwnWindowItAgreesWithTheCameraAndSizesPixels()
    {
        var (harness, camera) = Scene();
        using var _ = harness;
        // Moved and turned away from the axes, so the agreement does not rest on the simple pose
        // at the origin.
        camera.Transform.Position = new Vector3(3, 40, 9);
        camera.Transform.LookAt(new Vector3(-20, 45, -80));
        var point = new Vector3(-12, 52, -70);
        Assert.Equal(camera.WorldToScreenPoint(point)!.Value, PictureProjection.Project(camera, point, PictureProjection.Picture(camera))!.Value);

        // Ten pixels' worth of world across the view at the point's depth spans ten pixels of the picture.
        var picture = PictureProjection.Picture(camera);
        // A step along the camera's right keeps the depth, so the scale found at the point holds
        // for both ends.
        float span = 10 * PictureProjection.WorldPerPixel(camera, point, picture.Height);
        var a = PictureProjection.Project(camera, point, picture)!.Value;
        var b = PictureProjection.Project(camera, point + camera.Transform.Right * span, picture)!.Value;
        Assert.Equal(10f, Vector2.Distance(a, b), 1);
    }
}
