using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Keeps its camera's picture at the game's portrait shape on any window: bars at the sides of a wider window, above
/// and below on a taller one, in the colour of the scene's one background camera. A camera may also draw the upper or
/// lower half of that portrait picture, as the two replay views do.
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

    /// <summary>The camera that paints the bars; one per scene, made by whichever aspect camera starts first.</summary>
    public Camera? _backgroundCamera
    {
        get => Object.Scene.Items.TryGetValue(BackgroundCameraItem, out var c) && c is Camera cam && !cam.Object.IsDestroyed ? cam : null;
        private set => Object.Scene.Items[BackgroundCameraItem] = value!;
    }

    /// <summary>The whole portrait picture, 9 : 16.</summary>
    public static AspectCamera Whole(SceneObject camera) => camera.AddComponent(new AspectCamera());

    /// <summary>The upper or lower half of the portrait picture, 9 : 8.</summary>
    public static AspectCamera Half(SceneObject camera, bool top) =>
        camera.AddComponent(new AspectCamera { aspect = new Vector2(9, 8), cameraSplitFlag = true, splitTop = top });

    protected override void Start()
    {
        aspectRate = aspect.X / aspect.Y;
        _camera = SceneLookup.Require<Camera>(Object);
        CreateBackgroundCamera();
        UpdateScreenRate();
    }

    private bool shownWide;

    protected override void Update()
    {
        if (IsChangeAspect() && shownWide == Game.Screen.WideView) return;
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

    /// <summary>The tick's check on the lens: after a resize or the V key it is shaped for another picture, and the view is laid out again.</summary>
    public bool IsChangeAspect() => _camera.Aspect == (shownWide ? WideAspect() : aspectRate);

    private float WideAspect()
    {
        var r = Viewport(Game.Screen.Width, Game.Screen.Height, wide: true);
        return r.Width * Game.Screen.Width / (r.Height * Game.Screen.Height);
    }

    public void UpdateScreenRate()
    {
        // A minimised window keeps the last picture's place.
        shownWide = Game.Screen.WideView;
        if (!Game.Screen.IsEmpty) lastGood = Viewport(Game.Screen.Width, Game.Screen.Height, shownWide);
        _camera.Rect = lastGood;
    }

    /// <summary>
    /// The share of a <paramref name="sw"/> × <paramref name="sh"/> window this camera's picture takes (a
    /// <see cref="ViewportRect"/>); the wide view leaves no bars and stacks the replay's views one over the other.
    /// </summary>
    public ViewportRect Viewport(int sw, int sh, bool wide = false)
    {
        if (wide) return cameraSplitFlag ? new ViewportRect(0, splitTop ? 0.5f : 0, 1, 0.5f) : ViewportRect.Full;
        float now = (float)sh / sw;
        if (cameraSplitFlag) return SplitViewport(sw, sh, now);
        float portrait = aspect.Y / aspect.X;
        if (portrait > now)
        {
            float r = now / portrait;
            return new ViewportRect(0.5f * (1 - r), 0, r, 1);
        }
        float q = portrait / now;
        return new ViewportRect(0, 0.5f * (1 - q), 1, q);
    }

    /// <summary>
    /// One of the two replay halves. Whether the bars go at the sides or above and below depends on the whole
    /// portrait picture, not on the half, so the two halves always stack in the same centred column.
    /// </summary>
    private ViewportRect SplitViewport(int sw, int sh, float now)
    {
        if (height / width > now)
        {
            float column = now * width / height;
            return new ViewportRect(0.5f * (1 - column), splitTop ? 0.5f : 0, column, 0.5f);
        }
        float q = aspect.Y / aspect.X / now;
        if (splitTop) return new ViewportRect(0, 0.5f, 1, q);
        return new ViewportRect(0, 0.5f * (sh - height * sw / width) / sh, 1, q);
    }
}
