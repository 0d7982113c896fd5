using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Asks whether to quit when the device's back key goes down: on the handheld platform in every scene, and on the
/// desktop where a scene asks for it (the title; a match's Escape pauses instead).
/// </summary>
public sealed class ContQuitDialog : Behaviour
{
    public const string BackKey = "escape";

    /// <summary>A gamepad's Back button is the device's back key too.</summary>
    public const string PadBackKey = "pad-back";
    public const float DismissAfter = 1.0f;

    public int id;
    public string[] jp = ["はい", "いいえ", "アプリケーションを終了しますか？"];
    public string[] us = ["Yes", "No", "Quit?"];
    public string[] mes = new string[3];

    /// <summary>Set by a scene whose Escape should ask on the desktop too.</summary>
    public bool askOnDesktop;

    protected override void Start() => mes = DialogTexts.Choose(Game, jp, us);

    protected override void Update()
    {
        bool asks = Game.Platform == PlatformKind.Android || askOnDesktop;
        if (!asks || !(Game.Input.GetKeyDown(BackKey) || Game.Input.GetKeyDown(PadBackKey))) return;
        Game.Dialogs.SetLabel(mes[0], mes[1], DialogTexts.Close);
        id = Game.Dialogs.ShowSelectDialog(mes[2], yes =>
        {
            if (yes) Game.Quit();
            else StartRoutine(nameof(dissmiss), dissmiss(id, DismissAfter));
        });
    }

    public IEnumerator<object?> dissmiss(int id, float time)
    {
        yield return Wait.Seconds(time);
        Game.Dialogs.Dismiss(id);
    }
}
