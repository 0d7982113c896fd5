using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// A bright streak behind a ball while <see cref="Emitting"/> is on: segments through the places the ball passed in
/// the last frames, about as wide on the screen as the ball where it leaves it and thinning to a thread, however far
/// away the ball is. Picture only: the segments have no colliders.
/// </summary>
public sealed class BallTrail : Behaviour
{
    /// <summary>One segment a frame: about a third of a second of flight at 60 frames a second.</summary>
    public const int Segments = 20;
    /// <summary>The streak's width where it leaves the ball, as a share of the ball's width on the screen, and at its end.</summary>
    public const float HeadShare = 0.8f, TailPixels = 1.2f;
    /// <summary>However near the ball, the streak is never wider than this.</summary>
    public const float WidestPixels = 6f;
    /// <summary>Segments shorter than this are left out (a ball at rest leaves no streak).</summary>
    private const float ShortestSegment = 1e-3f;

    /// <summary>From the ball back: a hot yellow that cools to orange.</summary>
    public static readonly Color[] Colours = [new(1f, 0.93f, 0.45f), new(1f, 0.78f, 0.2f), new(1f, 0.6f, 0.12f), new(0.95f, 0.42f, 0.1f)];

    public SceneObject? ball;
    public Camera[] cams = [];
    public bool Emitting;

    // Past places, newest last; the streak runs from the one before the ball's own, so the ball's ring stays clear.
    private readonly Vector3[] past = new Vector3[Segments + 2];
    private readonly SceneObject[] pieces = new SceneObject[Segments];
    private int seen;

    protected override void Start()
    {
        for (int i = 0; i < Segments; i++)
        {
            var piece = Scene.CreateObject("TrailPiece", Object);
            piece.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder, Color = Colours[i * Colours.Length / Segments], Unlit = true });
            piece.SetActive(false);
            pieces[i] = piece;
        }
    }

    protected override void Update()
    {
        var viewer = PictureProjection.Viewer(cams);
        if (!Emitting || ball == null || !ball.ActiveInHierarchy || viewer == null)
        {
            if (seen > 0) Hide();
            return;
        }
        past[seen % past.Length] = ball.Transform.Position;
        seen++;
        float height = PictureProjection.Picture(viewer).Height;
        float ballPixels = BallLook.PixelRadius(ball, viewer);
        for (int i = 0; i < Segments; i++)
        {
            int back = i + 1;
            bool shown = back + 1 < seen;
            if (shown)
            {
                var a = past[(seen - 1 - back) % past.Length];
                var b = past[(seen - 2 - back) % past.Length];
                float share = i / (float)(Segments - 1);
                float head = MathF.Min(2 * ballPixels * HeadShare, WidestPixels);
                float pixels = head + (TailPixels - head) * share;
                shown = Place(pieces[i], viewer, a, b, pixels, height);
            }
            if (pieces[i].ActiveSelf != shown) pieces[i].SetActive(shown);
        }
    }

    /// <summary>Stretches a unit cylinder (height 2 along y) from <paramref name="a"/> to <paramref name="b"/>, <paramref name="pixels"/> wide.</summary>
    private static bool Place(SceneObject piece, Camera viewer, Vector3 a, Vector3 b, float pixels, float height)
    {
        var along = b - a;
        float length = along.Length();
        if (length < ShortestSegment) return false;
        var mid = (a + b) / 2;
        float width = pixels * PictureProjection.WorldPerPixel(viewer, mid, height);
        piece.Transform.Position = mid;
        piece.Transform.Rotation = FromUp(along / length);
        piece.Transform.LocalScale = new Vector3(width, length / 2, width);
        return true;
    }

    /// <summary>The turn that takes +y to <paramref name="d"/>.</summary>
    private static Quaternion FromUp(Vector3 d)
    {
        float dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        return Quaternion.Normalize(new Quaternion(axis, 1 + dot));
    }

    private void Hide()
    {
        seen = 0;
        foreach (var p in pieces) p.SetActive(false);
    }
}
