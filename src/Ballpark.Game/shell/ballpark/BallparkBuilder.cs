using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.BallparkLayout;

namespace Ballpark.Game;

/// <summary>
/// Builds the ballpark every scene stands in: grass, infield, mound, plate and lines, foul poles, the outfield fence,
/// stands full of people, light towers and the sky. Few meshes with vertex colours, lit once since the park never
/// turns, keep it cheap to draw.
/// </summary>
public static class BallparkBuilder
{
    private static readonly Color GrassLight = new(0.30f, 0.58f, 0.25f);
    private static readonly Color GrassDark = new(0.24f, 0.50f, 0.21f);
    private static readonly Color GrassOuter = new(0.20f, 0.40f, 0.18f);
    private static readonly Color Dirt = new(0.69f, 0.49f, 0.33f);
    private static readonly Color TrackDirt = new(0.56f, 0.41f, 0.30f);
    private static readonly Color Chalk = new(0.96f, 0.96f, 0.93f);
    private static readonly Color FenceGreen = new(0.09f, 0.26f, 0.17f);
    private static readonly Color FenceTop = new(0.95f, 0.78f, 0.15f);
    private static readonly Color PoleYellow = new(0.98f, 0.82f, 0.12f);
    private static readonly Color Concrete = new(0.60f, 0.60f, 0.62f);
    private static readonly Color BackWall = new(0.20f, 0.22f, 0.27f);
    private static readonly Color Steel = new(0.45f, 0.47f, 0.50f);
    private static readonly Color Lamp = new(1.00f, 0.98f, 0.86f);
    private static readonly Color ScoreboardFace = new(0.06f, 0.12f, 0.10f);

    private static readonly Color[] CrowdColours =
    [
        new(0.85f, 0.15f, 0.15f), new(0.95f, 0.95f, 0.95f), new(0.15f, 0.25f, 0.65f), new(0.95f, 0.80f, 0.20f),
        new(0.20f, 0.20f, 0.22f), new(0.90f, 0.55f, 0.35f), new(0.35f, 0.60f, 0.85f), new(0.65f, 0.20f, 0.45f),
        new(0.80f, 0.70f, 0.55f), new(0.25f, 0.55f, 0.30f),
    ];
    private static readonly Color SeatBlue = new(0.16f, 0.30f, 0.55f);

    private const float Layer = 0.02f;
    private const float GroundHalfSize = 420f;
    private const float StripeWidth = 7f;
    private const float LineWidth = 0.1f;
    private const float FoulWallHeight = 1.2f;
    private const float FoulSideOffset = 18f;
    private const float StandStepDegrees = 2.5f;
    // A whole number of slices per sector, and of sectors per turn.
    private const float StandSectorDegrees = StandStepDegrees * 6;
    private const int StandRows = 12;
    private const int CrowdSeed = 20261223;
    // The seats start a little behind the wall in front of them; the back wall and its roof close the stands.
    private const float SeatsFromWall = 0.5f;
    private const float BackWallHeight = 5f;
    private const float RoofDepth = 4f;
    /// <summary>The scoreboard stands behind the centre-field seats, high over them.</summary>
    private static readonly Vector3 ScoreboardCentre = Direction(0) * (FenceDistance(0) + StandDepth + 2f) + Y(StandRise + 12f);
    private static readonly Vector3 ScoreboardSize = new(30f, 14f, 1.5f);

    /// <summary>The park as a mode sees it: its root, the scoreboard's lamps and the crowd that cheers.</summary>
    public sealed record Park(SceneObject Root, ParkScoreboard Scoreboard, CrowdCheer Crowd);

    /// <summary>Builds the park under one root object named "Ballpark" and sets the scene's sky.</summary>
    public static Park Build(Scene scene, BallparkLayout layout)
    {
        var root = scene.CreateObject("Ballpark");
        root.Transform.Position = layout.HomePlate;
        var meshes = Meshes.Value;
        Add(scene, root, "Field", meshes.Field);
        // The stands come in sectors, so each camera draws only the ones it sees.
        var stands = scene.CreateObject("Stands", root);
        var sectors = new List<SceneObject>();
        var bearings = new List<float>();
        foreach (var (name, centre, mesh) in meshes.Stands)
        {
            var sector = scene.CreateObject(name, stands);
            sector.Transform.LocalPosition = centre;
            sector.AddComponent(new MeshRenderer { Mesh = mesh, LitOnce = true });
            sectors.Add(sector);
            bearings.Add(Bearing(centre).Degrees);
        }
        var crowd = stands.AddComponent(new CrowdCheer { sectors = sectors.ToArray(), bearings = bearings.ToArray() });
        Add(scene, root, "Structures", meshes.Structures);
        var scoreboard = ParkScoreboard.Build(scene, root, ScoreboardCentre + new Vector3(0, 0, ScoreboardSize.Z / 2));
        scene.Sky.Top = new Color(0.20f, 0.42f, 0.82f);
        scene.Sky.Horizon = new Color(0.74f, 0.85f, 0.96f);
        scene.Sky.Ground = GrassOuter;
        scene.Sky.CloudAmount = 0.45f;
        scene.Sky.Skyline = Skyline(layout.HomePlate);
        scene.Sky.SkylineLayer = stands.Layer;
        return new Park(root, scoreboard, crowd);
    }

    // The park's meshes come from constants and the crowd's own seed alone: built once and shared by every scene that shows them.
    private static readonly Lazy<(Mesh Field, List<(string Name, Vector3 Centre, Mesh Mesh)> Stands, Mesh Structures)> Meshes =
        new(() => (Field(), Stands(), Structures()));

    private static void Add(Scene scene, SceneObject root, string name, Mesh mesh) =>
        scene.CreateObject(name, root).AddComponent(new MeshRenderer { Mesh = mesh, LitOnce = true });

    /// <summary>Direction from home plate at an angle off centre field, positive towards +x (the third-base side).</summary>
    public static Vector3 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0, -MathF.Cos(a));
    }

    /// <summary>How far from home the stands begin at an angle off centre field (the fence, the foul-side wall, the backstop).</summary>
    public static float StandDistance(float degrees)
    {
        float a = MathF.Abs(degrees);
        if (a <= 45f) return FenceDistance(a) + 1f;
        if (a >= 135f) return BackstopDistance;
        return MathF.Min(FoulPoleDistance + 1f, FoulSideOffset / MathF.Sin((a - 45f) * MathF.PI / 180f));
    }

    /// <summary>A point's direction from home plate in degrees off centre field (as <see cref="Direction"/>) and its distance along the ground.</summary>
    public static (float Degrees, float Distance) Bearing(Vector3 fromHome) =>
        (MathF.Atan2(fromHome.X, -fromHome.Z) * 180f / MathF.PI, MathF.Sqrt(fromHome.X * fromHome.X + fromHome.Z * fromHome.Z));

    /// <summary>
    /// How high above the ground the stands are at a bearing: the wall in front of the seats, the seats rising away
    /// from the field, the back wall and its roof. Null on the field and beyond the stands.
    /// </summary>
    public static float? StandHeight(float degrees, float distance)
    {
        float front = StandDistance(degrees);
        if (distance < front || distance > ParkEdge(degrees)) return null;
        float wall = MathF.Abs(degrees) <= 45f ? FenceHeight : FoulWallHeight;
        float seats = distance - front - SeatsFromWall;
        if (seats > StandDepth) return wall + StandRise + BackWallHeight;
        return wall + Math.Clamp(seats / StandDepth, 0, 1) * StandRise;
    }

    /// <summary>How far from home the stands end at a bearing, their roof included: past it a ball has left the park.</summary>
    public static float ParkEdge(float degrees) => StandDistance(degrees) + SeatsFromWall + StandDepth + RoofDepth;

    private static Mesh Field()
    {
        var m = new MeshBuilder();
        m.FlatRect(-GroundHalfSize, -GroundHalfSize, GroundHalfSize, GroundHalfSize, 0, GrassOuter);

        // Mown stripes across the playing field, then the warning track just inside the fence.
        for (float z = 8f, i = 0; z > -CentreFieldDistance - 2; z -= StripeWidth, i++)
            m.FlatRect(-110, z - StripeWidth, 110, z, Layer * 0.5f, i % 2 == 0 ? GrassLight : GrassDark);
        for (float d = -45; d < 45; d += 3)
        {
            var p0 = Direction(d) * FenceDistance(d);
            var p1 = Direction(d + 3) * FenceDistance(d + 3);
            var q0 = Direction(d) * (FenceDistance(d) - WarningTrackWidth);
            var q1 = Direction(d + 3) * (FenceDistance(d + 3) - WarningTrackWidth);
            m.Quad(q0 + Y(Layer), p0 + Y(Layer), p1 + Y(Layer), q1 + Y(Layer), TrackDirt, Vector3.UnitY);
        }
        // Grass beyond the fence and in foul ground is trimmed to the park's shape by the stands.

        var mound = new Vector3(0, 0, -MoundDistance);
        m.FlatSector(mound + Y(Layer * 2), 0, InfieldArcRadius, 180 - 58, 180 + 58, Dirt, 48);
        // The infield grass square, its corners held back from the bases.
        float half = BaseDistance / MathF.Sqrt(2);
        m.Polygon([Y(Layer * 3) + new Vector3(0, 0, -3.2f), Y(Layer * 3) + new Vector3(-half + 2.6f, 0, -half),
                   Y(Layer * 3) + new Vector3(0, 0, -2 * half + 2.8f), Y(Layer * 3) + new Vector3(half - 2.6f, 0, -half)], GrassLight, Vector3.UnitY);
        m.FlatSector(Y(Layer * 4), 0, HomeCircleRadius, 0, 360, Dirt, 32);
        // Base paths from home to first and third, over the grass.
        foreach (var side in new[] { -1f, 1f })
        {
            var along = Vector3.Normalize(new Vector3(side, 0, -1));
            var across = new Vector3(-along.Z, 0, along.X) * 0.9f;
            var end = along * BaseDistance;
            m.Quad(Y(Layer * 4) - across, Y(Layer * 4) + across, end + Y(Layer * 4) + across, end + Y(Layer * 4) - across, Dirt, Vector3.UnitY);
            m.FlatSector(end + Y(Layer * 4), 0, 2.8f, 0, 360, Dirt, 20);
        }
        m.Cylinder(mound + Y(Layer * 4), MoundRadius, 0.9f, MoundHeight, Dirt, 24);

        // Chalk: foul lines to the poles, batter's and catcher's boxes.
        foreach (var side in new[] { -45f, 45f })
        {
            var dir = Direction(side);
            var across = new Vector3(-dir.Z, 0, dir.X) * (LineWidth / 2);
            var a = dir * 0.4f + Y(Layer * 5);
            var b = dir * FenceDistance(side) + Y(Layer * 5);
            m.Quad(a - across, a + across, b + across, b - across, Chalk, Vector3.UnitY);
        }
        foreach (var side in new[] { -1f, 1f })
            Outline(m, side * 0.366f + side * 0.61f, 0f, 1.22f, 1.83f, Layer * 5);
        Outline(m, 0f, 1.55f, 1.09f, 2.44f, Layer * 5);
        foreach (var side in new[] { -1f, 1f })
            m.FlatSector(new Vector3(side * 11f, Layer * 3, 7f), 0, 0.9f, 0, 360, TrackDirt, 16);

        // Home plate points at the catcher; the bases and the rubber are raised a little.
        m.Polygon([new(-0.216f, Layer * 6, -0.216f), new(0.216f, Layer * 6, -0.216f), new(0.216f, Layer * 6, 0f),
                   new(0f, Layer * 6, 0.216f), new(-0.216f, Layer * 6, 0f)], Chalk, Vector3.UnitY);
        m.Box(new Vector3(-half, 0.04f, -half), new Vector3(0.38f, 0.08f, 0.38f), Chalk);
        m.Box(new Vector3(0, 0.04f, -2 * half), new Vector3(0.38f, 0.08f, 0.38f), Chalk);
        m.Box(new Vector3(half, 0.04f, -half), new Vector3(0.38f, 0.08f, 0.38f), Chalk);
        m.Box(new Vector3(0, Layer * 4 + MoundHeight + 0.02f, -MoundDistance), new Vector3(0.61f, 0.05f, 0.15f), Chalk);
        // Laid bottom up, each layer a little above the last; drawn top down.
        // The park is only seen from inside, above its ground and under its stands' top, and every face of it faces that way.
        return m.BuildTopFirst("Field", oneSided: true);
    }

    private static void Outline(MeshBuilder m, float cx, float cz, float w, float d, float y)
    {
        float x0 = cx - w / 2, x1 = cx + w / 2, z0 = cz - d / 2, z1 = cz + d / 2, t = LineWidth * 0.75f;
        m.FlatRect(x0, z0, x1, z0 + t, y, Chalk);
        m.FlatRect(x0, z1 - t, x1, z1, y, Chalk);
        m.FlatRect(x0, z0, x0 + t, z1, y, Chalk);
        m.FlatRect(x1 - t, z0, x1, z1, y, Chalk);
    }

    /// <summary>The top of the stands' back wall all round, where it is lowest: under it the stands are solid to the ground.</summary>
    private static Vector3[] Skyline(Vector3 home)
    {
        int slices = (int)MathF.Round(360f / StandStepDegrees);
        var ring = new Vector3[slices];
        for (int i = 0; i < slices; i++)
        {
            float a = -180 + i * StandStepDegrees;
            bool outfield = IsOutfieldSlice(a - StandStepDegrees) && IsOutfieldSlice(a);
            float wall = outfield ? FenceHeight : FoulWallHeight;
            ring[i] = home + BackWallFoot(a, wall) + Y(BackWallHeight);
        }
        return ring;
    }

    /// <summary>Where the stands' back wall stands at a bearing, on top of the seats behind a front wall this high.</summary>
    private static Vector3 BackWallFoot(float degrees, float wall) =>
        Direction(degrees) * (StandDistance(degrees) + SeatsFromWall + StandDepth) + Y(wall + StandRise);

    /// <summary>Whether the slice of stands starting at <paramref name="from"/> degrees stands behind the outfield fence.</summary>
    private static bool IsOutfieldSlice(float from) => MathF.Abs(from + StandStepDegrees / 2) <= 45f;

    private static List<(string Name, Vector3 Centre, Mesh Mesh)> Stands()
    {
        var sectors = new List<(string, Vector3, Mesh)>();
        var rng = new GameRandom(CrowdSeed);
        int steps = (int)MathF.Round(StandSectorDegrees / StandStepDegrees);
        for (float from = -180; from < 180; from += StandSectorDegrees)
        {
            float mid = from + StandSectorDegrees / 2;
            var centre = Direction(mid) * (StandDistance(mid) + StandDepth / 2) + Y(StandRise / 2);
            var m = new MeshBuilder { Origin = centre };
            for (int step = 0; step < steps; step++)
            {
                float a = from + step * StandStepDegrees;
                StandSlice(m, rng, a, a + StandStepDegrees);
            }
            sectors.Add(($"Sector{sectors.Count}", centre, m.Build($"Stands{sectors.Count}", oneSided: true)));
        }
        return sectors;
    }

    private static void StandSlice(MeshBuilder m, GameRandom rng, float a, float b)
    {
        bool outfield = IsOutfieldSlice(a);
        float wall = outfield ? FenceHeight : FoulWallHeight;
        float r0a = StandDistance(a), r0b = StandDistance(b);
        var da = Direction(a);
        var db = Direction(b);
        var inward = -Vector3.Normalize(da + db);

        // The wall in front of the seats, its top rail, then rows of people rising away from the field.
        m.Wall(da * r0a, db * r0b, wall, outfield ? FenceGreen : BackWall, inward);
        m.Wall(da * r0a + Y(wall), db * r0b + Y(wall), 0.15f, FenceTop, inward);
        bool aisle = ((int)MathF.Round((a + 180) / StandStepDegrees)) % 6 == 0;
        for (int row = 0; row < StandRows; row++)
        {
            float t0 = row / (float)StandRows, t1 = (row + 1) / (float)StandRows;
            Vector3 P(Vector3 d, float r0, float t) => d * (r0 + SeatsFromWall + t * StandDepth) + Y(wall + t * StandRise);
            Color c = aisle ? Concrete : rng.Range(0, 99) < 22 ? SeatBlue : CrowdColours[rng.Range(0, CrowdColours.Length - 1)];
            if (!aisle) c = c.Scaled(rng.Range(0.8f, 1.05f));
            m.Quad(P(da, r0a, t0), P(db, r0b, t0), P(db, r0b, t1), P(da, r0a, t1), c, inward + Vector3.UnitY);
        }
        var topA = BackWallFoot(a, wall);
        var topB = BackWallFoot(b, wall);
        m.Wall(topA, topB, BackWallHeight, BackWall, inward);
        var roof = Y(BackWallHeight);
        m.Quad(topA + roof, topB + roof, topB + roof - inward * RoofDepth, topA + roof - inward * RoofDepth, Concrete, Vector3.UnitY);
    }

    private static Mesh Structures()
    {
        var m = new MeshBuilder();
        foreach (var side in new[] { -45f, 45f })
        {
            var at = FoulPoleOffset(side);
            m.Cylinder(at, FoulPoleRadius, FoulPoleRadius * 0.85f, FoulPoleHeight, PoleYellow, 10);
        }
        foreach (var angle in new[] { -100f, -62f, -25f, 25f, 62f, 100f })
        {
            float r = StandDistance(angle) + StandDepth + 3f;
            var foot = Direction(angle) * r;
            float height = StandRise + 26f;
            m.Cylinder(foot, 0.7f, 0.5f, height, Steel, 8);
            var facing = -Direction(angle);
            var across = new Vector3(-facing.Z, 0, facing.X);
            var top = foot + Y(height);
            m.Quad(top - across * 4f, top + across * 4f, top + across * 4f + Y(3.5f), top - across * 4f + Y(3.5f), Lamp, facing);
            m.Quad(top - across * 4f, top + across * 4f, top + across * 4f + Y(3.5f), top - across * 4f + Y(3.5f), Steel, -facing);
        }
        // Scoreboard above the centre-field seats, its lamps on the face towards home.
        m.Box(ScoreboardCentre, ScoreboardSize, ScoreboardFace);
        m.Box(ScoreboardCentre + Y(ScoreboardSize.Y / 2 + 0.5f), new Vector3(ScoreboardSize.X + 1, 1f, ScoreboardSize.Z + 0.3f), FenceTop);
        return m.Build("Structures", oneSided: true);
    }

    private static Vector3 Y(float y) => new(0, y, 0);
}
