using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The strike zone over the plate, drawn as its twelve edges, and the frame of trigger bars straddling its edges. The
/// zone is wider than the plate, as the game's calls need.
/// </summary>
public static class UmpireZone
{
    public static readonly Vector3 Centre = new(0, UmpireScene.Ground + 1.05f, 0);
    public static readonly Vector3 Size = new(1.0f, 0.9f, 0.9f);
    /// <summary>The zone leans back with the drop of the pitches, so a ball dropping through its top stays in it for a whole step.</summary>
    public const float Lean = 11.3f;
    public const float FrameBarWidth = 0.2f;
    public const float LineWidth = 0.018f;
    public static readonly Color LineColour = new(1f, 0.95f, 0.55f);

    public const string ZoneName = "StrikeZone";
    public const string FrameName = "StrikeFrame";
    public const string EdgeName = "Edge";

    /// <summary>The zone, reporting to <paramref name="main"/>, with its edges as thin bars.</summary>
    public static SceneObject Zone(Scene scene, SceneObject main)
    {
        var zone = scene.CreateObject(ZoneName);
        zone.Transform.Position = Centre;
        zone.Transform.EulerAngles = new Vector3(Lean, 0, 0);
        zone.AddComponent(new BoxCollider { Size = Size, IsTrigger = true });
        zone.AddComponent(new MU_ContStrikeZone { cb = main });
        var h = Size / 2;
        float[] sides = [-1f, 1f];
        int n = 0;
        // Four edges along each axis: along x, then y, then z.
        foreach (var sy in sides)
            foreach (var sz in sides)
                Edge(scene, zone, n++, new Vector3(0, sy * h.Y, sz * h.Z), new Vector3(Size.X + LineWidth, LineWidth, LineWidth));
        foreach (var sx in sides)
            foreach (var sz in sides)
                Edge(scene, zone, n++, new Vector3(sx * h.X, 0, sz * h.Z), new Vector3(LineWidth, Size.Y, LineWidth));
        foreach (var sx in sides)
            foreach (var sy in sides)
                Edge(scene, zone, n++, new Vector3(sx * h.X, sy * h.Y, 0), new Vector3(LineWidth, LineWidth, Size.Z));
        return zone;
    }

    private static void Edge(Scene scene, SceneObject zone, int index, Vector3 at, Vector3 size)
    {
        var bar = scene.CreateObject(EdgeName + index, zone);
        bar.Transform.LocalPosition = at;
        bar.Transform.LocalScale = size;
        bar.AddComponent(new MeshRenderer { Mesh = Mesh.Cube, Color = LineColour, Unlit = true });
    }

    /// <summary>Four trigger bars along the zone's edges: a pitch that grazes an edge passes through one of them.</summary>
    public static SceneObject Frame(Scene scene, SceneObject main)
    {
        var frame = scene.CreateObject(FrameName);
        frame.Transform.Position = Centre;
        frame.Transform.EulerAngles = new Vector3(Lean, 0, 0);
        var h = Size / 2;
        var across = new Vector3(Size.X + FrameBarWidth, FrameBarWidth, Size.Z);
        var upright = new Vector3(FrameBarWidth, Size.Y - FrameBarWidth, Size.Z);
        (string Name, Vector3 At, Vector3 Size)[] bars =
        [
            ("Top", new(0, h.Y, 0), across),
            ("Bottom", new(0, -h.Y, 0), across),
            ("Left", new(-h.X, 0, 0), upright),
            ("Right", new(h.X, 0, 0), upright),
        ];
        foreach (var (name, at, size) in bars)
        {
            var bar = scene.CreateObject(name, frame);
            bar.Transform.LocalPosition = at;
            bar.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
            bar.AddComponent(new MU_ContStrikeFrame { cb = main });
        }
        return frame;
    }
}
