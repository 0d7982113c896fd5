using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A camera's picture in the pixels of a window, origin bottom-left.</summary>
public readonly record struct PictureRect(float X, float Y, float Width, float Height)
{
    /// <summary>True when <paramref name="p"/> lies inside, at least <paramref name="margin"/> pixels from every edge.</summary>
    public bool Contains(Vector2 p, float margin) =>
        p.X >= X + margin && p.X <= X + Width - margin && p.Y >= Y + margin && p.Y <= Y + Height - margin;
}

/// <summary>
/// Where points of the world land in a camera's picture, for a window of any size: what a follow view keeps in its
/// picture, what sizes a marker in pixels, and what the balance report measures at window sizes the game is not run at.
/// </summary>
public static class PictureProjection
{
    /// <summary>The picture of a camera whose viewport is <paramref name="rect"/>, in a window of that size.</summary>
    public static PictureRect Picture(ViewportRect rect, int windowWidth, int windowHeight)
    {
        var (x, y, w, h) = rect.ToPixels(windowWidth, windowHeight);
        return new PictureRect(x, y, w, h);
    }

    /// <summary>The camera's picture in the game's own window.</summary>
    public static PictureRect Picture(Camera camera) => Picture(camera.Rect, camera.Game.Screen.Width, camera.Game.Screen.Height);

    /// <summary>
    /// The window pixel a world point is drawn at by <paramref name="camera"/> into <paramref name="picture"/>, whose
    /// shape is the projection's; null for a point behind the camera.
    /// </summary>
    public static Vector2? Project(Camera camera, Vector3 world, PictureRect picture)
    {
        if (picture.Width <= 0 || picture.Height <= 0) return null;
        var local = Vector3.Transform(world, camera.ViewMatrix);
        if (local.Z <= MinimumDepth) return null;
        float f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = picture.Width / picture.Height;
        float nx = local.X * f / (aspect * local.Z), ny = local.Y * f / local.Z;
        return new Vector2(picture.X + (nx + 1) * 0.5f * picture.Width, picture.Y + (ny + 1) * 0.5f * picture.Height);
    }

    /// <summary>True when the point is drawn inside the picture, at least <paramref name="margin"/> pixels from its edges.</summary>
    public static bool Shows(Camera camera, Vector3 world, PictureRect picture, float margin) =>
        Project(camera, world, picture) is Vector2 p && picture.Contains(p, margin);

    /// <summary>How many world units one pixel of a picture <paramref name="pictureHeight"/> pixels tall spans at a point's depth.</summary>
    public static float WorldPerPixel(Camera camera, Vector3 world, float pictureHeight)
    {
        float depth = MathF.Max(Vector3.Transform(world, camera.ViewMatrix).Z, camera.NearClipPlane);
        return 2f * depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / MathF.Max(pictureHeight, 1f);
    }

    /// <summary>The camera whose picture is on top: the shown one of the highest depth, if any is shown.</summary>
    public static Camera? Viewer(IReadOnlyList<Camera> cameras)
    {
        Camera? top = null;
        // By index: a foreach through the interface makes an enumerator every call.
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i] is { IsActive: true } c && (top == null || c.Depth > top.Depth)) top = c;
        return top;
    }

    // Points nearer than this in front of the eye have no place in the picture.
    private const float MinimumDepth = 1e-5f;
}
