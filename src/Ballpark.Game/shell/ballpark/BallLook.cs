using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// How a ball looks in every mode: white leather with red seams, and never smaller on screen than a player can follow.
/// The ball's object keeps its sphere (radius 0.5 in its own units); only the picture changes.
/// </summary>
public static class BallLook
{
    /// <summary>About five pixels across, however far the ball flies.</summary>
    public const float MinimumPixelRadius = 2.5f;

    public const string SeamsName = "Seams";

    public static readonly Color Leather = new(0.99f, 0.98f, 0.95f);
    public static readonly Color Seam = new(0.85f, 0.08f, 0.10f);

    // The seam is the closed curve that splits a sphere into two equal dog-bone shapes; SeamBulge sets how far it swings.
    private const float SeamBulge = 0.28f;
    private const float SeamRadius = 0.506f;
    private const float SeamWidth = 0.055f;
    private const int SeamSegments = 96;

    private static readonly Lazy<Mesh> Seams = new(BuildSeams);

    /// <summary>Gives a ball object its leather, its seams and its least size on screen.</summary>
    public static void Dress(SceneObject ball)
    {
        var renderer = ball.GetComponent<MeshRenderer>() ?? throw new ArgumentException($"{ball.Name} has no mesh to dress.", nameof(ball));
        renderer.Color = Leather;
        renderer.MinimumPixelRadius = MinimumPixelRadius;
        var seams = ball.Scene.CreateObject(SeamsName, ball);
        seams.AddComponent(new MeshRenderer { Mesh = Seams.Value, Color = Seam });
    }

    /// <summary>The drawn ball's radius in the pixels of <paramref name="viewer"/>'s picture, its least size included.</summary>
    public static float PixelRadius(SceneObject ball, Camera viewer)
    {
        float least = ball.GetComponent<MeshRenderer>()?.MinimumPixelRadius ?? 0;
        float perPixel = PictureProjection.WorldPerPixel(viewer, ball.Transform.Position, PictureProjection.Picture(viewer).Height);
        return MathF.Max(least, 0.5f * ball.Transform.LossyScale.X / perPixel);
    }

    /// <summary>A point of the seam at angle <paramref name="t"/>, on the unit sphere.</summary>
    public static Vector3 SeamPoint(float t)
    {
        float a = 1 - SeamBulge, b = SeamBulge;
        return new Vector3(a * MathF.Cos(t) + b * MathF.Cos(3 * t), a * MathF.Sin(t) - b * MathF.Sin(3 * t), 2 * MathF.Sqrt(a * b) * MathF.Sin(2 * t));
    }

    private static Mesh BuildSeams()
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < SeamSegments; i++)
        {
            var (p0, s0) = Band(i);
            var (p1, s1) = Band(i + 1);
            builder.Quad(p0 - s0, p1 - s1, p1 + s1, p0 + s0, Seam, Vector3.Normalize(p0 + p1));
        }
        return builder.Build("ball-seams");
    }

    /// <summary>A point on the band's middle line and half the band across, lying on the sphere.</summary>
    private static (Vector3 Point, Vector3 Side) Band(int i)
    {
        float step = 2 * MathF.PI / SeamSegments;
        var p = SeamPoint(i * step);
        var along = SeamPoint((i + 1) * step) - SeamPoint((i - 1) * step);
        var side = Vector3.Normalize(Vector3.Cross(along, p)) * (SeamWidth / 2);
        return (p * SeamRadius, side);
    }
}
