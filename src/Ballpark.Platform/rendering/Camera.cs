using System.Numerics;

namespace Ballpark.Platform;

public enum CameraClear { Skybox, SolidColor, DepthOnly, Nothing }

/// <summary>A viewport rectangle in fractions of the screen, origin bottom-left.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);

    /// <summary>The part that lies on the screen, in pixels, origin bottom-left; empty when nothing does.</summary>
    public (int X, int Y, int Width, int Height) ToPixels(int screenWidth, int screenHeight)
    {
        float x0 = Math.Clamp(X, 0, 1), y0 = Math.Clamp(Y, 0, 1);
        float x1 = Math.Clamp(X + Width, 0, 1), y1 = Math.Clamp(Y + Height, 0, 1);
        int px = (int)MathF.Round(x0 * screenWidth), py = (int)MathF.Round(y0 * screenHeight);
        int pw = (int)MathF.Round(x1 * screenWidth) - px, ph = (int)MathF.Round(y1 * screenHeight) - py;
        return (px, py, Math.Max(0, pw), Math.Max(0, ph));
    }
}

/// <summary>A camera: drawn by depth into its viewport with a projection of the viewport's own shape.</summary>
public sealed class Camera : Component
{
    private float? aspect;

    public bool Enabled { get; set; } = true;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public ViewportRect Rect { get; set; } = ViewportRect.Full;
    public float Depth { get; set; }
    public CameraClear ClearFlags { get; set; } = CameraClear.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit n set: objects on layer n are drawn. 0 draws nothing.</summary>
    public int CullingMask { get; set; } = ~0;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Width over height: the viewport's in pixels unless set; <see cref="ResetAspect"/> follows the viewport again.</summary>
    public float Aspect
    {
        get
        {
            if (aspect is float a) return a;
            var (_, _, w, h) = Rect.ToPixels(Game.Screen.Width, Game.Screen.Height);
            return w <= 0 || h <= 0 ? 1f : (float)w / h;
        }
        set => aspect = value;
    }

    public bool HasFixedAspect => aspect.HasValue;

    public void ResetAspect() => aspect = null;

    public bool IsActive => Enabled && !Object.IsDestroyed && Object.ActiveInHierarchy;

    public bool Draws(SceneObject o) => (CullingMask & (1 << (o.Layer & 31))) != 0;

    /// <summary>View matrix in the row-vector layout: world to camera, camera looking along its +z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var view);
            return view;
        }
    }

    /// <summary>Pixel position (origin bottom-left) of a world point, or null behind the camera.</summary>
    public Vector2? WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, ViewMatrix);
        if (local.Z <= 1e-5f) return null;
        float f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        float nx = local.X * f / (Aspect * local.Z), ny = local.Y * f / local.Z;
        var (px, py, pw, ph) = Rect.ToPixels(Game.Screen.Width, Game.Screen.Height);
        return new Vector2(px + (nx + 1) * 0.5f * pw, py + (ny + 1) * 0.5f * ph);
    }
}
