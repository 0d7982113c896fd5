/*
 * Asks on the handheld platform whether to return to the title, and on yes fades the screen out
 * before loading it. Start must run before onClick, since it supplies the texts and the scene's
 * fade manager.
 */
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Asks whether to go back to the title (from an on-screen button); only on the handheld platform.</summary>
public sealed class BackToTitleDialog : Behaviour
{
    public const float FadeSeconds = 1.0f;
    public const float DismissAfter = 1.0f;

    public int id;
    public string[] jp = ["はい", "いいえ", "タイトル画面に戻りますか？"];
    public string[] us = ["Yes", "No", "Go back to title?"];
    /// <summary>
    /// Slots 0 and 1 label the buttons and 2 is the question; all are null until Start fills them.
    /// </summary>
    public string[] mes = new string[3];
    public ScreenFadeManager? fadeManager;

    protected override void Start()
    {
        fadeManager = ScreenFadeManager.Instance(Scene);
        mes = DialogTexts.Choose(Game, jp, us);
    }

    public void onClick()
    {
        if (Game.Platform != PlatformKind.Android) return;
        Game.Dialogs.SetLabel(mes[0], mes[1], DialogTexts.Close);
        id = Game.Dialogs.ShowSelectDialog(mes[2], yes =>
        {
            // The load sits in the fade's callback, so the scene changes only once the screen is
            // fully black.
            if (yes) fadeManager!.FadeOut(FadeSeconds, Color.Black, () => Game.LoadScene(BallparkGame.SceneTitle));
            // Runs after yes and no alike, alongside any fade.
            StartRoutine(nameof(dissmiss), dissmiss(id, DismissAfter));
        });
    }

    public IEnumerator<object?> dissmiss(int id, float time)
    {
        yield return Wait.Seconds(time);
        Game.Dialogs.Dismiss(id);
    }
}
