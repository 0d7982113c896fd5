using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// A flat ring that faces the camera and keeps its size in pixels, whatever the distance: a dark band inside a bright
/// one, so it reads against the sky, the grass and the crowd alike. It rings the flying ball and marks where a
/// flight ended.
/// </summary>
public static class ScreenRing
{
    public static readonly Color Dark = new(0.05f, 0.05f, 0.08f);
    public static readonly Color Bright = new(1f, 0.82f, 0.12f);

    /// <summary>The bands' outer radii for an inner radius of 1.</summary>
    public const float DarkOuter = 1.45f, BrightOuter = 2.0f;
    private const int Segments = 40;

    private static readonly Lazy<Mesh> Shape = new(Build);

    /// <summary>A hidden ring object; <see cref="Place"/> shows where it goes.</summary>
    public static SceneObject Create(Scene scene, string name, SceneObject? parent = null)
    {
        var ring = scene.CreateObject(name, parent);
        ring.AddComponent(new MeshRenderer { Mesh = Shape.Value, Unlit = true });
        ring.SetActive(false);
        return ring;
    }

    /// <summary>
    /// Puts the ring round <paramref name="at"/> as <paramref name="viewer"/> sees it, its hole <paramref name="innerPixels"/>
    /// in radius. It is drawn no further than <paramref name="within"/> metres from the eye along the line of sight, so
    /// a ball behind the stands, or a mark on them, still shows through; its place in the picture stays the same.
    /// </summary>
    public static void Place(SceneObject ring, Camera viewer, Vector3 at, float innerPixels, float within)
    {
        var eye = viewer.Transform.Position;
        var fromEye = at - eye;
        float distance = fromEye.Length();
        var position = distance > within ? eye + fromEye * (within / distance) : at;
        float size = innerPixels * PictureProjection.WorldPerPixel(viewer, position, PictureProjection.Picture(viewer).Height);
        ring.Transform.Position = position;
        ring.Transform.Rotation = viewer.Transform.Rotation;
        ring.Transform.LocalScale = new Vector3(size, size, size);
        if (!ring.ActiveSelf) ring.SetActive(true);
    }

    private static Mesh Build()
    {
        var m = new MeshBuilder();
        Band(m, 1f, DarkOuter, Dark);
        Band(m, DarkOuter, BrightOuter, Bright);
        return m.Build("screen-ring");
    }

    private static void Band(MeshBuilder m, float inner, float outer, Color colour)
    {
        for (int i = 0; i < Segments; i++)
        {
            float a0 = 2 * MathF.PI * i / Segments, a1 = 2 * MathF.PI * (i + 1) / Segments;
            var d0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0);
            var d1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0);
            m.Quad(d0 * inner, d0 * outer, d1 * outer, d1 * inner, colour, -Vector3.UnitZ);
        }
    }
}
