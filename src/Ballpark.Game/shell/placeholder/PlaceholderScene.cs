using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A stand-in scene: a camera over the ballpark, the scene's name, and buttons to move on; it fades in and out.</summary>
internal static class PlaceholderScene
{
    // Behind home plate, looking out over the infield.
    private static readonly Vector3 CameraPosition = new(0, 4, 9);
    private static readonly Vector3 CameraAngles = new(8, 180, 0);
    private static readonly Vector2 TitleSize = new(500, 80);
    private const float TitleTop = 160;
    private const int TitleFontSize = 48;
    private static readonly Vector2 ButtonSize = new(320, 90);
    private const float FirstButtonTop = 420;
    private const float ButtonSpacing = 130;
    private const int ButtonFontSize = 32;
    private static readonly Color ButtonColor = new(0.1f, 0.25f, 0.6f, 0.9f);
    private const float ButtonRoundness = 0.3f;

    /// <summary>A button: its handler takes <see cref="Argument"/>, or nothing when that is null.</summary>
    public readonly record struct Choice(string ObjectName, string Label, string HandlerName, Action<int> Handler, int? Argument = null);

    public static void Build(Scene scene, string title, IReadOnlyList<Choice> choices)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.EulerAngles = CameraAngles;
        cameraObject.AddComponent(new Camera { ClearFlags = CameraClear.Skybox, FarClipPlane = 1500f });
        AspectCamera.Whole(cameraObject);
        BallparkBuilder.Build(scene, new BallparkLayout(Vector3.Zero));
        var main = scene.CreateObject("PlaceholderMain").AddComponent<PlaceholderMain>();

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Label(scene, canvas, "Title", title, TitleFontSize, new Vector2(0, TitleTop), TitleSize);

        for (int i = 0; i < choices.Count; i++)
        {
            var c = choices[i];
            var button = scene.CreateObject(c.ObjectName, canvas);
            Place(button, new Vector2(0, FirstButtonTop + i * ButtonSpacing), ButtonSize);
            button.AddComponent(new Image { Color = ButtonColor, Sprite = Sprite.Rounded(ButtonRoundness) });
            var b = button.AddComponent<Button>();
            // Leaving goes through a fade, as every scene change does.
            Action<int> leave = arg => main.FadeOutThen(() => c.Handler(arg));
            if (c.Argument is int argument) b.Bind(c.HandlerName, leave, argument);
            else b.Bind(c.HandlerName, () => leave(0));
            Label(scene, button, "Text", c.Label, ButtonFontSize, Vector2.Zero, Vector2.Zero).GetComponent<UIRect>()!.Stretch = true;
        }
    }

    private static SceneObject Label(Scene scene, SceneObject parent, string name, string text, int fontSize, Vector2 top, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        Place(o, top, size);
        o.AddComponent(new TextLabel { Text = text, FontSize = fontSize });
        return o;
    }

    /// <summary>Centred horizontally, <paramref name="top"/> design pixels below the top edge.</summary>
    private static void Place(SceneObject o, Vector2 top, Vector2 size) =>
        o.AddComponent(new UIRect { Anchor = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0), Offset = top, Size = size });
}
