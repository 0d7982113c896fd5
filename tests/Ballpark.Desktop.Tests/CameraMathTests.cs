/*
 * Checks the camera arithmetic of the desktop host: viewport fractions to pixel rectangles, the
 * projection matrix, and the step from the left-handed world to clip space. The matrix tests push
 * points through Clip and compare where they land, so they hold whatever way the matrix is
 * computed. The last test also builds a small scene, to compare the host's result with the
 * runtime's own screen mapping.
 */
using System.Numerics;
using Ballpark.Desktop;
using Ballpark.Platform;

namespace Ballpark.Desktop.Tests;

public class CameraMathTests
{
    /// <summary>
    /// Expected values are x, y, width and height. For the one hanging off the right, x = 0.8 *
    /// 1000 = 800, and the 400 pixels asked for are cut to the 200 that remain.
    /// </summary>
    public static TheoryData<ViewportRect, int, int, int[]> Viewports => new()
    {
        { ViewportRect.Full, 540, 960, new[] { 0, 0, 540, 960 } },
        { new ViewportRect(0, 0, 0.5f, 1), 1280, 720, new[] { 0, 0, 640, 720 } },
        { new ViewportRect(0.5f, 0, 0.5f, 1), 1280, 720, new[] { 640, 0, 640, 720 } },
        // Hanging off the right edge: only the part on screen, origin bottom-left.
        { new ViewportRect(0.8f, 0.02f, 0.4f, 0.2f), 1000, 500, new[] { 800, 10, 200, 100 } },
        { new ViewportRect(-0.5f, 0.5f, 1f, 1f), 200, 100, new[] { 0, 50, 100, 50 } },
        { new ViewportRect(1.2f, 0, 0.5f, 1), 200, 100, new[] { 240, 0, 0, 100 } },
        { ViewportRect.Full, 0, 0, new[] { 0, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Viewports))]
    public void ViewportsBecomeTheOnScreenPixelRectangle(ViewportRect viewport, int w, int h, int[] expected)
    {
        var rect = CameraMath.PixelRect(viewport, w, h);
        var want = new GlRect(expected[0], expected[1], expected[2], expected[3]);
        // An empty rectangle may sit anywhere, so only its emptiness is compared.
        if (want.IsEmpty) Assert.True(rect.IsEmpty);
        else Assert.Equal(want, rect);
    }

    /// <summary>
    /// Multiplies the matrix by a column vector, with the translation in M14, M24 and M34.
    /// Vector4.Transform treats the point as a row and would apply the transpose.
    /// </summary>
    private static Vector4 Clip(Matrix4x4 raylib, Vector3 p) =>
        new(raylib.M11 * p.X + raylib.M12 * p.Y + raylib.M13 * p.Z + raylib.M14,
            raylib.M21 * p.X + raylib.M22 * p.Y + raylib.M23 * p.Z + raylib.M24,
            raylib.M31 * p.X + raylib.M32 * p.Y + raylib.M33 * p.Z + raylib.M34,
            raylib.M41 * p.X + raylib.M42 * p.Y + raylib.M43 * p.Z + raylib.M44);

    [Theory]
    [InlineData(640, 720, 60)]
    [InlineData(1280, 720, 45)]
    [InlineData(120, 900, 30)]
    [InlineData(900, 60, 90)]
    public void ASphereStaysRoundInAViewportOfAnyShape(int w, int h, float fov)
    {
        // The cast comes before the division; in whole numbers 640 / 720 would be 0.
        var p = CameraMath.Perspective(fov, (float)w / h, 0.3f, 1000f);
        // Points as far right as up from the view axis must land as many pixels right as up.
        var right = Clip(p, new Vector3(1, 0, -10));
        var up = Clip(p, new Vector3(0, 1, -10));
        // After the division by W the picture runs from -1 to 1, two units over w or h pixels,
        // hence the halves.
        float px = right.X / right.W * w / 2, py = up.Y / up.W * h / 2;
        Assert.Equal(px, py, 3);
    }

    [Fact]
    public void NearAndFarPlanesMapToTheEdgesOfTheDepthRange()
    {
        // The camera looks along -z here, so the planes lie at -0.5 and -200; depth after the
        // division by W runs from -1 to 1.
        var p = CameraMath.Perspective(60, 1.5f, 0.5f, 200f);
        var near = Clip(p, new Vector3(0, 0, -0.5f));
        var far = Clip(p, new Vector3(0, 0, -200f));
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    /// <summary>
    /// The rows cover all zeros, NaN throughout, a negative aspect with far before near, and an
    /// angle above 180 with both planes equal.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, float.NaN, float.NaN, float.NaN)]
    [InlineData(60f, -1f, 5f, 1f)]
    [InlineData(200f, 1f, 0.3f, 0.3f)]
    public void BadCameraSettingsStillGiveAFiniteProjection(float fov, float aspect, float near, float far)
    {
        var p = CameraMath.Perspective(fov, aspect, near, far);
        foreach (var v in new[] { p.M11, p.M22, p.M33, p.M34, p.M43 }) Assert.True(float.IsFinite(v));
        // Positive scales mean the picture is neither flattened nor mirrored.
        Assert.True(p.M11 > 0 && p.M22 > 0);
    }

    private static GameContext NewGame() => new(new GameOptions { RecordsPath = "" }, new SceneRegistry(), log: new Log());

    [Theory]
    [InlineData(0f, 5f, 0f, 10f)] // looking along +z: +x is right
    [InlineData(90f, 1f, 0f, -5f)] // turned to look along +x: -z is right in a left-handed world
    public void AWorldPointToTheCameraRightLandsOnTheRightOfTheScreen(float yaw, float x, float y, float z)
    {
        // At yaw 0 the point is 5 to the right and 10 ahead. At yaw 90 ahead is +x and right is
        // -z, so (1, 0, -5) is 1 ahead and 5 to the right.
        using var game = NewGame();
        var registry = game.Scenes;
        registry.Register("S", s =>
        {
            var o = s.CreateObject("Camera");
            o.Transform.EulerAngles = new Vector3(0, yaw, 0);
            o.AddComponent<Platform.Camera>();
        });
        game.LoadScene("S");
        var camera = game.Scene!.All<Platform.Camera>().Single();
        // The point is converted to raylib's handedness, moved into camera space by the view, then
        // projected.
        var clip = Clip(CameraMath.Perspective(60, camera.Aspect, 0.3f, 1000f), Handedness.Apply(CameraMath.View(camera), Handedness.ToRaylib(new Vector3(x, y, z))));
        // Checked first, because dividing by a negative W would flip the sign of x and make the
        // next check meaningless.
        Assert.True(clip.W > 0, "the point is in front of the camera");
        Assert.True(clip.X / clip.W > 0.05f, $"x in clip space {clip.X / clip.W}");
        // And the host's projection agrees with the runtime's own screen mapping.
        Assert.True(camera.WorldToScreenPoint(new Vector3(x, y, z))!.Value.X > game.Screen.Width / 2f);
    }
}
