using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>Puts the confirmation dialogs into a scene: the quit question everywhere, the back-to-title one in modes.</summary>
public static class DialogSetup
{
    public const string QuitDialogName = "QuitDialog";
    public const string BackToTitleName = "BackToTitleDialog";
    public const string BackToTitleButtonName = "BackToTitleButton";
    private static readonly Color ButtonColor = new(0.08f, 0.12f, 0.22f, 0.8f);

    public static ContQuitDialog Quit(Scene scene) => scene.CreateObject(QuitDialogName).AddComponent(new ContQuitDialog());

    /// <summary>
    /// The back-to-title question and its button at <paramref name="top"/> of <paramref name="parent"/>. The question
    /// is only ever asked on the handheld platform, so elsewhere the button is not shown at all.
    /// </summary>
    public static BackToTitleDialog BackToTitle(Scene scene, SceneObject parent, Vector2 top, Vector2 size, int fontSize)
    {
        var dialog = scene.CreateObject(BackToTitleName).AddComponent(new BackToTitleDialog());
        var button = Button(scene, parent, BackToTitleButtonName, top, size, ButtonColor, "TITLE", fontSize)
            .Keys("T", GameKeys.Title);
        button.Bind(nameof(dialog.onClick), dialog.onClick);
        button.Object.SetActive(scene.Game.Platform == PlatformKind.Android);
        return dialog;
    }
}
