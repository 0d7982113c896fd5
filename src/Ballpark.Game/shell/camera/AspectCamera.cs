using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Keeps its camera's view at the designed shape on any window: bars at the sides of a wider window, above and
/// below on a taller one, in the colour of the scene's one background camera. A camera may also be the upper or
/// lower half of a split design screen.
/// </summary>
public sealed class AspectCamera : Behaviour
{
    public const string BackgroundCameraName = "Background Color Camera";
    private const string BackgroundCameraItem = "AspectCamera.background";
    private const int BackgroundDepth = -99;

    public Vector2 aspect = new(9, 16);
    public Color backgroundColor = Color.Black;
    public float height = 16;
    public float width = 9;
    public float aspectRate;
    public bool cameraSplitFlag;
    public bool splitTop;

    private Camera _camera = null!;
    private ViewportRect lastGood = ViewportRect.Full;

    /// <summary>The scene's background camera; one per scene, made by the first driver to start.</summary>
    public Camera? _backgroundCamera
    {
        get => Object.Scene.Items.TryGetValue(BackgroundCameraItem, out var c) && c is Camera cam && !cam.Object.IsDestroyed ? cam : null;
        private set => Object.Scene.Items[BackgroundCameraItem] = value!;
    }

    /// <summary>The portrait design: 9 : 16, all of it.</summary>
    public static AspectCamera Whole(SceneObject camera) => camera.AddComponent(new AspectCamera());

    /// <summary>The upper or lower half of the portrait design, 9 : 8.</summary>
    public static AspectCamera Half(SceneObject camera, bool top) =>
        camera.AddComponent(new AspectCamera { aspect = new Vector2(9, 8), cameraSplitFlag = true, splitTop = top });

    protected override void Start()
    {
        aspectRate = aspect.X / aspect.Y;
        _camera = SceneLookup.Require<Camera>(Object);
        CreateBackgroundCamera();
        UpdateScreenRate();
    }

    protected override void Update()
    {
        if (IsChangeAspect()) return;
        UpdateScreenRate();
        _camera.ResetAspect();
    }

    public void CreateBackgroundCamera()
    {
        if (_backgroundCamera != null) return;
        var o = Object.Scene.CreateObject(BackgroundCameraName);
        _backgroundCamera = o.AddComponent(new Camera
        {
            Depth = BackgroundDepth,
            FieldOfView = 1,
            NearClipPlane = 1,
            FarClipPlane = 1.1f,
            CullingMask = 0,
            BackgroundColor = backgroundColor,
            ClearFlags = CameraClear.SolidColor,
        });
    }

    /// <summary>True while the camera's shape is exactly the designed one.</summary>
    public bool IsChangeAspect() => _camera.Aspect == aspectRate;

    public void UpdateScreenRate()
    {
        // A minimised window keeps the last picture's place.
        if (!Game.Screen.IsEmpty) lastGood = Viewport(Game.Screen.Width, Game.Screen.Height);
        _camera.Rect = lastGood;
    }

    /// <summary>The viewport, in fractions of a <paramref name="sw"/> × <paramref name="sh"/> screen, origin bottom-left.</summary>
    public ViewportRect Viewport(int sw, int sh)
    {
        float design = aspect.Y / aspect.X, now = (float)sh / sw;
        if (design > now)
        {
            float r = now / design;
            if (!cameraSplitFlag) return new ViewportRect(0.5f * (1 - r), 0, r, 1);
            // The pair shares the design screen's column, centred, each half of its height.
            float column = now * width / height;
            return new ViewportRect(0.5f * (1 - column), splitTop ? 0.5f : 0, column, 0.5f);
        }
        float q = design / now;
        if (!cameraSplitFlag) return new ViewportRect(0, 0.5f * (1 - q), 1, q);
        if (splitTop) return new ViewportRect(0, 0.5f, 1, q);
        return new ViewportRect(0, 0.5f * (sh - height * sw / width) / sh, 1, q);
    }
}
