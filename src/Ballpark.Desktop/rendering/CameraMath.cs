using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>How one camera lands on the screen: its pixel rectangle and the projection built for that shape.</summary>
internal static class CameraMath
{
    private const float MinimumNear = 1e-4f;
    private const float MinimumDepthRange = 1e-3f;
    private const float MinimumFieldOfView = 0.1f;
    private const float MaximumFieldOfView = 179f;

    /// <summary>The on-screen part of a viewport; empty when the window or the viewport has no area.</summary>
    public static GlRect PixelRect(ViewportRect viewport, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return default;
        var (x, y, w, h) = viewport.ToPixels(screenWidth, screenHeight);
        return new GlRect(x, y, w, h);
    }

    /// <summary>
    /// Perspective projection for raylib's right-handed camera space (looking along -z), in raylib's
    /// column-vector layout; the vertical field of view is kept and the width follows <paramref name="aspect"/>.
    /// </summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float fov = Math.Clamp(float.IsFinite(verticalFovDegrees) ? verticalFovDegrees : 60f, MinimumFieldOfView, MaximumFieldOfView);
        float a = float.IsFinite(aspect) && aspect > 0 ? aspect : 1f;
        float n = Math.Max(MinimumNear, float.IsFinite(near) ? near : MinimumNear);
        float f = Math.Max(n + MinimumDepthRange, float.IsFinite(far) ? far : n + 1000f);
        float focal = Focal(fov);
        return new Matrix4x4(
            focal / a, 0, 0, 0,
            0, focal, 0, 0,
            0, 0, (f + n) / (n - f), 2 * f * n / (n - f),
            0, 0, -1, 0);
    }

    /// <summary>How far the image plane lies for a height of 2 (one over the tangent of half the vertical field of view).</summary>
    public static float Focal(float verticalFovDegrees) =>
        1f / MathF.Tan(Math.Clamp(verticalFovDegrees, MinimumFieldOfView, MaximumFieldOfView) * MathF.PI / 360f);

    /// <summary>The camera's view (world to camera) in raylib's mirrored space and layout.</summary>
    public static Matrix4x4 View(Camera camera) => Handedness.ToRaylib(camera.ViewMatrix);
}
