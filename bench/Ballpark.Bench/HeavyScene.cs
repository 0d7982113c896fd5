/*
 * Fills an empty scene with a synthetic ballpark made to load the renderer. Build is the entry
 * point: it sets the frame rate its caller asks for, then runs the private builders, which all add
 * objects to the Scene passed in. The class keeps no state of its own, and its random numbers are
 * seeded, so two builds give the same layout. The FrameTimer added last is how the frames
 * benchmark gets its figures: it looks the component up in the scene once the host has returned.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>
/// The worst case the game's scenes should reach: a field of a few hundred solids, two figures, a thousand small
/// spheres on one mesh, twenty labels and four cameras, two of which split the screen.
/// </summary>
public static class HeavyScene
{
    public const string Name = "Heavy";

    private const int GroundTiles = 14;
    private const float TileSize = 6f;
    /// <summary>
    /// WallSegments, StandColumns and LightTowers must each be at least 2: their arcs divide by the
    /// count less one, and a count of 1 gives 0/0, a NaN position.
    /// </summary>
    private const int WallSegments = 60;
    private const float WallRadius = 45f;
    private const int StandRows = 4;
    private const int StandColumns = 24;
    private const int LightTowers = 12;
    private const int SmallSpheres = 1000;
    private const float SmallSphereSize = 0.25f;
    private const int Labels = 20;
    /// <summary>
    /// Used both as the figures' layer and as a bit number in a camera's mask (1 &lt;&lt; 8 = 256),
    /// so it has to stay below 32.
    /// </summary>
    private const int FigureLayer = 8;

    public static void Build(Scene scene, int targetFrameRate)
    {
        scene.Game.Time.TargetFrameRate = targetFrameRate;
        Cameras(scene);
        Field(scene);
        Figure(scene, "Batter", new Vector3(-1.2f, 0, 1f), new Color(0.9f, 0.9f, 0.95f));
        Figure(scene, "Pitcher", new Vector3(0, 0.3f, 18f), new Color(0.85f, 0.3f, 0.3f));
        Spheres(scene);
        Canvas(scene);
        // Left at its defaults, the timer skips 90 frames, measures 600 and then quits the game; a
        // run capped at fewer frames, such as a 30-frame screenshot, ends before it measures
        // anything.
        scene.CreateObject("Timer").AddComponent<FrameTimer>();
    }

    private static Camera AddCamera(Scene scene, string name, Vector3 position, Vector3 target, ViewportRect rect, float depth, CameraClear clear)
    {
        var o = scene.CreateObject(name);
        // The position comes before LookAt, which works out the direction from where the object
        // stands.
        o.Transform.Position = position;
        o.Transform.LookAt(target);
        var c = o.AddComponent<Camera>();
        c.Rect = rect;
        c.Depth = depth;
        c.ClearFlags = clear;
        c.FarClipPlane = 400f;
        return c;
    }

    private static void Cameras(Scene scene)
    {
        AddCamera(scene, "Left", new Vector3(0, 6, -12), new Vector3(0, 1, 20), new ViewportRect(0, 0, 0.5f, 1), 0, CameraClear.Skybox);
        AddCamera(scene, "Right", new Vector3(25, 12, 10), new Vector3(0, 0, 15), new ViewportRect(0.5f, 0, 0.5f, 1), 0, CameraClear.Skybox);
        // The target is one unit further along z than the camera, so the view is not exactly
        // vertical, where a vertical up vector would leave its roll undefined.
        var overhead = AddCamera(scene, "Overhead", new Vector3(0, 70, 20), new Vector3(0, 0, 21), new ViewportRect(0.74f, 0.7f, 0.24f, 0.27f), 1, CameraClear.SolidColor);
        overhead.BackgroundColor = new Color(0.1f, 0.15f, 0.1f);
        var figures = AddCamera(scene, "Figures", new Vector3(-1, 2, -4), new Vector3(-1, 1, 1), new ViewportRect(0.02f, 0.7f, 0.24f, 0.27f), 2, CameraClear.DepthOnly);
        // Only objects on the figures' layer pass this mask, so the inset shows the two figures
        // without the field.
        figures.CullingMask = 1 << FigureLayer;
    }

    /// <summary>
    /// Position and scale are local: relative to the parent if one is given, as for the limbs of a
    /// figure.
    /// </summary>
    private static void Solid(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
    }

    /// <summary>
    /// Adds 381 solids: 196 tiles, 60 wall segments, 96 stand blocks, 12 poles with 12 lamps, the
    /// mound and 4 bases.
    /// </summary>
    private static void Field(Scene scene)
    {
        var grass = new Color(0.25f, 0.55f, 0.22f);
        var grassDark = new Color(0.22f, 0.48f, 0.2f);
        // Tile centres run from (0 - 7 + 0.5) * 6 = -39 to 39 in x, symmetric about 0. The halving
        // is an integer division, so an odd GroundTiles would shift the field by half a tile.
        for (int x = 0; x < GroundTiles; x++)
            for (int z = 0; z < GroundTiles; z++)
                Solid(scene, "Tile", Mesh.Cube, new Vector3((x - GroundTiles / 2 + 0.5f) * TileSize, -0.05f, z * TileSize - 6),
                    new Vector3(TileSize, 0.1f, TileSize), (x + z) % 2 == 0 ? grass : grassDark);
        for (int i = 0; i < WallSegments; i++)
        {
            // Runs from 36 to 144 degrees, both ends included. The float factor multiplies i
            // first; i / (WallSegments - 1) on its own would be an integer division, 0 for all but
            // the last segment.
            float a = MathF.PI * (0.2f + 0.6f * i / (WallSegments - 1));
            var p = new Vector3(WallRadius * MathF.Cos(a), 1.5f, WallRadius * MathF.Sin(a));
            var o = scene.CreateObject("Wall");
            o.Transform.Position = p;
            o.Transform.LookAt(new Vector3(0, 1.5f, 0));
            // The 0.6 must match the arc's span above. The width is 45 * 0.6 * pi / 60 * 1.05 =
            // 1.48, while centres lie 1/59 of the arc apart, 1.44, so the extra 5 % is what closes
            // the gaps.
            o.Transform.LocalScale = new Vector3(WallRadius * 0.6f * MathF.PI / WallSegments * 1.05f, 3, 0.4f);
            o.AddComponent<MeshRenderer>().Color = new Color(0.15f, 0.3f, 0.5f);
        }
        for (int row = 0; row < StandRows; row++)
            for (int c = 0; c < StandColumns; c++)
            {
                float a = MathF.PI * (0.15f + 0.7f * c / (StandColumns - 1));
                float r = WallRadius + 4 + row * 3;
                var o = scene.CreateObject("Stand");
                o.Transform.Position = new Vector3(r * MathF.Cos(a), 3 + row * 2.2f, r * MathF.Sin(a));
                // Aiming at a point of the block's own height keeps it level; a fixed target would
                // tilt the higher rows.
                o.Transform.LookAt(new Vector3(0, 3 + row * 2.2f, 0));
                o.Transform.LocalScale = new Vector3(5.5f, 2, 3);
                // No mesh is set here or on the wall, so both rely on the renderer's default one.
                o.AddComponent<MeshRenderer>().Color = row % 2 == 0 ? new Color(0.6f, 0.6f, 0.62f) : new Color(0.5f, 0.5f, 0.55f);
            }
        for (int i = 0; i < LightTowers; i++)
        {
            float a = MathF.PI * (0.1f + 0.8f * i / (LightTowers - 1));
            var p = new Vector3((WallRadius + 18) * MathF.Cos(a), 0, (WallRadius + 18) * MathF.Sin(a));
            Solid(scene, "Pole", Mesh.Cylinder, p + new Vector3(0, 10, 0), new Vector3(0.6f, 10, 0.6f), new Color(0.4f, 0.4f, 0.4f));
            Solid(scene, "Lamp", Mesh.Cube, p + new Vector3(0, 20.5f, 0), new Vector3(3, 1.5f, 0.5f), new Color(1, 1, 0.85f));
        }
        Solid(scene, "Mound", Mesh.Cylinder, new Vector3(0, 0.1f, 18), new Vector3(5, 0.1f, 5), new Color(0.6f, 0.45f, 0.3f));
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            Solid(scene, "Base", Mesh.Cube, new Vector3(19 * MathF.Sin(a) * (i == 0 ? 0 : 1), 0.05f, 19 - 19 * MathF.Cos(a)), new Vector3(0.4f, 0.1f, 0.4f), Color.White);
        }
    }

    private static void Figure(Scene scene, string name, Vector3 at, Color kit)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = at;
        var skin = new Color(0.9f, 0.75f, 0.6f);
        void Part(string n, Mesh m, Vector3 p, Vector3 s, Color c, SceneObject? parent = null)
        {
            // Parts that name no parent hang from the root; limb parts pass their joint.
            Solid(scene, n, m, p, s, c, parent ?? root);
        }
        Part("Hips", Mesh.Capsule, new Vector3(0, 1.0f, 0), new Vector3(0.4f, 0.2f, 0.3f), kit);
        Part("Body", Mesh.Capsule, new Vector3(0, 1.45f, 0), new Vector3(0.45f, 0.3f, 0.3f), kit);
        Part("Head", Mesh.Sphere, new Vector3(0, 1.95f, 0), new Vector3(0.3f, 0.32f, 0.3f), skin);
        Part("Cap", Mesh.Sphere, new Vector3(0, 2.05f, 0.02f), new Vector3(0.32f, 0.18f, 0.32f), new Color(0.1f, 0.1f, 0.3f));
        Part("Brim", Mesh.Cylinder, new Vector3(0, 2.0f, 0.16f), new Vector3(0.2f, 0.01f, 0.15f), new Color(0.1f, 0.1f, 0.3f));
        // Each limb hangs below a joint object, so turning the joint swings the whole limb. The
        // side mirrors x, and arm and leg of one side get opposite phases. Heights add up: the
        // shoe's centre is at 0.95 - 0.9 = 0.05 above the root.
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = scene.CreateObject("Shoulder", root);
            shoulder.Transform.LocalPosition = new Vector3(side * 0.3f, 1.65f, 0);
            shoulder.AddComponent<Spin>().Phase = side;
            Part("UpperArm", Mesh.Capsule, new Vector3(0, -0.2f, 0), new Vector3(0.12f, 0.15f, 0.12f), kit, shoulder);
            Part("LowerArm", Mesh.Capsule, new Vector3(0, -0.5f, 0), new Vector3(0.1f, 0.14f, 0.1f), skin, shoulder);
            Part("Hand", Mesh.Sphere, new Vector3(0, -0.72f, 0), new Vector3(0.11f, 0.11f, 0.11f), skin, shoulder);
            var hip = scene.CreateObject("Hip", root);
            hip.Transform.LocalPosition = new Vector3(side * 0.13f, 0.95f, 0);
            hip.AddComponent<Spin>().Phase = -side;
            Part("Thigh", Mesh.Capsule, new Vector3(0, -0.25f, 0), new Vector3(0.16f, 0.2f, 0.16f), kit, hip);
            Part("Shin", Mesh.Capsule, new Vector3(0, -0.62f, 0), new Vector3(0.13f, 0.2f, 0.13f), new Color(0.2f, 0.2f, 0.25f), hip);
            Part("Shoe", Mesh.Cube, new Vector3(0, -0.9f, 0.06f), new Vector3(0.14f, 0.08f, 0.26f), Color.Black, hip);
        }
        // Has to come last: the walk reaches only objects that exist by now, and a part added
        // later would be missing from the figures' camera.
        foreach (var o in root.SelfAndDescendants()) o.Layer = FigureLayer;
    }

    private static void Spheres(Scene scene)
    {
        var swarmObject = scene.CreateObject("Balls");
        var swarm = swarmObject.AddComponent<Swarm>();
        // The fixed seed repeats the same swarm each run. Every ball takes four numbers in order
        // (x, y, z, phase), so one more draw in the loop would move all later balls and make
        // results hard to compare.
        var rng = new Random(7);
        for (int i = 0; i < SmallSpheres; i++)
        {
            var home = new Vector3((float)(rng.NextDouble() * 40 - 20), 1 + (float)rng.NextDouble() * 4, (float)(rng.NextDouble() * 45 + 2));
            var o = scene.CreateObject("Ball", swarmObject);
            o.Transform.LocalPosition = home;
            o.Transform.LocalScale = new Vector3(SmallSphereSize);
            o.AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;
            swarm.Balls.Add((o.Transform, home, (float)(rng.NextDouble() * 6.28)));
        }
    }

    private static void Canvas(Scene scene)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        string[] texts = ["STRIKE", "BALL", "$ 12,340,000", "★★★☆☆", "はい", "いいえ", "HOMERUN", "FOUL", "OUT 2", "LEVEL 7"];
        for (int i = 0; i < Labels; i++)
        {
            var o = scene.CreateObject("Label" + i, canvasObject);
            var r = o.AddComponent<UIRect>();
            // Even labels go left and odd ones right, each 0.045 further along y, from 0.05 to
            // 0.905, so neighbours in a column are 0.09 apart.
            r.Anchor = new Vector2(i % 2 == 0 ? 0.25f : 0.75f, 0.05f + 0.045f * i);
            r.Size = new Vector2(240, 40);
            var t = o.AddComponent<TextLabel>();
            // The ten texts repeat, so label 10 shows the same text as label 0.
            t.Text = texts[i % texts.Length];
            t.FontSize = 28;
        }
    }
}
