/*
 * Fills a scene with fixed content for checking the renderer by eye: cameras, coloured solids, a
 * canvas with text and image shapes, and two buttons. Build runs straight through and hands the
 * repeated work to Solid, Label and Shape, which each create one object and set up its components.
 * The canvas has to exist before any label, shape or button, because it is passed to them as their
 * parent. No state is kept here and nothing already in the scene is removed, so a second Build on
 * the same scene adds a second set.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>
/// A scene to look at: two cameras splitting the screen over spheres (they must stay round), a red cube on +x and
/// a blue one on -x, labels with stars and Japanese, image shapes, and a button to hold.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    /// <summary>
    /// Path built from the names given in Build: the canvas object, then the first entry of the
    /// button loop. Renaming either one there breaks this path.
    /// </summary>
    public const string ButtonName = "Canvas/Button";

    public static void Build(Scene scene, bool fade)
    {
        scene.Sky.SetFloat("_Rotation", 30f);
        // Both cameras stand at the same point, so the halves show the same view and differ only
        // in how they clear. The sky rotation set above can therefore show only in the left half.
        foreach (var (x, w, clear) in new[] { (0f, 0.5f, CameraClear.Skybox), (0.5f, 0.5f, CameraClear.SolidColor) })
        {
            var o = scene.CreateObject("Camera");
            o.Transform.Position = new Vector3(0, 1.5f, -6);
            var c = o.AddComponent<Camera>();
            c.Rect = new ViewportRect(x, 0, w, 1);
            c.ClearFlags = clear;
        }
        // A picture-in-picture that hangs off the right edge: only its on-screen part is drawn.
        var pip = scene.CreateObject("Pip");
        pip.Transform.Position = new Vector3(0, 8, 2);
        // The target is 0.01 further along z than the camera. Looking exactly straight down would
        // make the view parallel to the up axis and leave the roll undefined.
        pip.Transform.LookAt(new Vector3(0, 0, 2.01f));
        var pc = pip.AddComponent<Camera>();
        // 0.8 + 0.4 = 1.2, so half of the inset's width lies past the right edge.
        pc.Rect = new ViewportRect(0.8f, 0.02f, 0.4f, 0.2f);
        // The inset overlaps the right camera's half, so their order matters; the other two
        // cameras keep the default depth.
        pc.Depth = 1;
        pc.ClearFlags = CameraClear.SolidColor;
        pc.BackgroundColor = new Color(0.2f, 0.2f, 0.2f);

        Solid(scene, Mesh.Plane, new Vector3(0, 0, 5), new Vector3(30, 1, 30), new Color(0.3f, 0.6f, 0.3f));
        Solid(scene, Mesh.Cube, new Vector3(2.5f, 0.5f, 2), Vector3.One, Color.Red);
        Solid(scene, Mesh.Cube, new Vector3(-2.5f, 0.5f, 2), Vector3.One, Color.Blue);
        // Shares x = 0 and y = 1.5 with the cameras, so it sits straight ahead of them. In a
        // 1600x900 window each half is 800x900; a projection using the window's aspect instead of
        // the half's would squeeze the sphere to half its width.
        Solid(scene, Mesh.Sphere, new Vector3(0, 1.5f, 2), new Vector3(1.5f), Color.White);
        Solid(scene, Mesh.Capsule, new Vector3(1.2f, 1, 4), Vector3.One * 0.5f, Color.Yellow);
        Solid(scene, Mesh.Cylinder, new Vector3(-1.2f, 1, 4), Vector3.One * 0.5f, new Color(0.8f, 0.5f, 0.2f));
        Solid(scene, Mesh.Cone, new Vector3(0, 0.5f, 5), Vector3.One, new Color(0.6f, 0.3f, 0.8f));
        var unlit = Solid(scene, Mesh.Sphere, new Vector3(-1.2f, 2.6f, 3), new Vector3(0.5f), new Color(1, 0.5f, 0.8f));
        unlit.Unlit = true;
        Solid(scene, TriangleFan(), new Vector3(1.4f, 2.6f, 3), Vector3.One, Color.White);

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Label(scene, canvas, "Title", new Vector2(0.5f, 0.08f), "Ballpark ★☆", 44);
        Label(scene, canvas, "Question", new Vector2(0.5f, 0.16f), "タイトル画面に戻りますか？", 30);
        // 0.25 and 0.75 are the middles of the two camera halves.
        Label(scene, canvas, "Left", new Vector2(0.25f, 0.5f), "-x (blue)", 26);
        Label(scene, canvas, "Right", new Vector2(0.75f, 0.5f), "+x (red)", 26);
        Shape(scene, canvas, "Star", new Vector2(0.2f, 0.3f), Sprite.Star, Color.Yellow);
        Shape(scene, canvas, "Circle", new Vector2(0.4f, 0.3f), Sprite.Circle, new Color(0.2f, 0.6f, 1f));
        Shape(scene, canvas, "Rect", new Vector2(0.6f, 0.3f), Sprite.Rectangle, new Color(1f, 0.4f, 0.2f));
        Shape(scene, canvas, "Rounded", new Vector2(0.8f, 0.3f), Sprite.Rounded(0.3f), new Color(0.3f, 0.9f, 0.4f));

        foreach (var (name, x, text) in new[] { ("Button", 0.3f, "はい"), ("Other", 0.7f, "いいえ") })
        {
            var b = scene.CreateObject(name, canvas);
            var r = b.AddComponent<UIRect>();
            r.Anchor = new Vector2(x, 0.85f);
            r.Size = new Vector2(200, 80);
            var img = b.AddComponent<Image>();
            img.Sprite = Sprite.Rounded(0.25f);
            img.Color = new Color(0.95f, 0.95f, 0.95f);
            img.OutlineWidth = 3;
            // The handler is empty, so a press runs no scene logic.
            b.AddComponent<Button>().Bind("pushButton", _ => { });
            var l = scene.CreateObject("Text", b);
            // Takes its area from the parent button, so no anchor or size is set as Label does.
            l.AddComponent<UIRect>().Stretch = true;
            var t = l.AddComponent<TextLabel>();
            t.Text = text;
            t.FontSize = 34;
            t.Color = Color.Black;
            t.Outline = false;
        }
        if (fade) scene.CreateObject("Fade").AddComponent<Fade>();
    }

    /// <summary>
    /// Objects are named after their mesh, so both cubes share a name, as do both spheres; keep the
    /// returned renderer to change one of them.
    /// </summary>
    private static MeshRenderer Solid(Scene scene, Mesh mesh, Vector3 at, Vector3 scale, Color color)
    {
        var o = scene.CreateObject(mesh.Name);
        o.Transform.Position = at;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        return r;
    }

    /// <summary>A custom mesh with vertex colours, facing the cameras.</summary>
    private static Mesh TriangleFan() =>
        Mesh.Custom("Fan",
            [new(0, 0.5f, 0), new(0.5f, -0.4f, 0), new(-0.5f, -0.4f, 0)],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [0, 1, 2],
            [Color.Red, Color.Green, Color.Blue]);

    private static void Label(Scene scene, SceneObject canvas, string name, Vector2 anchor, string text, int size)
    {
        var o = scene.CreateObject(name, canvas);
        var r = o.AddComponent<UIRect>();
        r.Anchor = anchor;
        r.Size = new Vector2(520, 60);
        var t = o.AddComponent<TextLabel>();
        t.Text = text;
        t.FontSize = size;
    }

    private static void Shape(Scene scene, SceneObject canvas, string name, Vector2 anchor, Sprite sprite, Color color)
    {
        var o = scene.CreateObject(name, canvas);
        var r = o.AddComponent<UIRect>();
        r.Anchor = anchor;
        // Equal sides, so a circle that looks oval points to a scaling error.
        r.Size = new Vector2(80, 80);
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.OutlineWidth = 2;
    }
}
