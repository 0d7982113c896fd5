/*
 * Drives the back-to-title and quit questions through button presses and keys, and checks their
 * wording and what each answer leads to. Yes to the first fades to the title scene, yes to the
 * second ends the game, and no leaves the scene alone. The Platform option given to the harness
 * decides whether either question is asked, and the tests step game time to see what follows an
 * answer.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class ConfirmationDialogTests
{
    private static SceneHarness Umpire(PlatformKind platform, SystemLanguage language = SystemLanguage.English) =>
        new(BallparkGame.SceneUmpire, options: o => o with { Platform = platform, Language = language });

    /// <summary>
    /// A language other than Japanese or English is expected to get the English texts.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, "タイトル画面に戻りますか？", "はい", "いいえ")]
    [InlineData(SystemLanguage.English, "Go back to title?", "Yes", "No")]
    [InlineData(SystemLanguage.Other, "Go back to title?", "Yes", "No")]
    public void TheBackToTitleQuestionSpeaksTheSystemLanguage(SystemLanguage language, string question, string yes, string no)
    {
        using var h = Umpire(PlatformKind.Android, language);
        h.Frame(2);
        h.Press(DialogSetup.BackToTitleButtonName);
        h.Frame();
        Assert.Equal(question, h.Text("Dialog/Box/Message"));
        Assert.Equal(yes, h.Text("Dialog/Box/Decide/Text"));
        Assert.Equal(no, h.Text("Dialog/Box/Cancel/Text"));
    }

    [Fact]
    public void NoChangesNothingAndTheDialogIsDismissedASecondLater()
    {
        using var h = Umpire(PlatformKind.Android);
        h.Frame(2);
        h.Press(DialogSetup.BackToTitleButtonName);
        h.Frame();
        var dialog = h.One<BackToTitleDialog>();
        h.Press("Dialog/Box/Cancel");
        Assert.False(h.Game.Dialogs.IsShowing);
        // Yes would have changed the scene after about one second, so three seconds with the same
        // scene and a clear fade colour show that No started nothing.
        h.Seconds(3);
        Assert.Equal(BallparkGame.SceneUmpire, h.Scene.Name);
        Assert.Equal(Color.Clear, ScreenFadeManager.Instance(h.Scene).now);
        Assert.Equal(1, dialog.id);
    }

    [Fact]
    public void YesGoesBackToTheTitleThroughAOneSecondFade()
    {
        using var h = Umpire(PlatformKind.Android);
        h.Frame(2);
        h.Press(DialogSetup.BackToTitleButtonName);
        h.Frame();
        h.Press("Dialog/Box/Decide");
        // The two waits bracket the fade: at 0.9 s the old scene is still there, at 1.2 s the
        // title has replaced it.
        h.Seconds(0.9f);
        Assert.Equal(BallparkGame.SceneUmpire, h.Scene.Name);
        h.Seconds(0.3f);
        Assert.Equal(BallparkGame.SceneTitle, h.Scene.Name);
    }

    [Theory]
    [InlineData(BallparkGame.SceneTitle)]
    [InlineData(BallparkGame.SceneUmpire)]
    public void YesToTheBackKeysQuestionQuitsAtOnce(string scene)
    {
        using var h = new SceneHarness(scene, options: o => o with { Platform = PlatformKind.Android });
        h.Frame(2);
        h.Key(ContQuitDialog.BackKey);
        Assert.Equal("Quit?", h.Text("Dialog/Box/Message"));
        // The answer's frame ends the game: no fade runs first.
        h.Key("return");
        Assert.True(h.Game.QuitRequested);
    }

    [Fact]
    public void OffTheHandheldPlatformNeitherQuestionIsAsked()
    {
        using var h = Umpire(PlatformKind.Desktop);
        h.Frame(2);
        Assert.False(h.TryPress(DialogSetup.BackToTitleButtonName));
        // The button cannot be pressed here, so its handler is called directly to show that it
        // asks nothing either.
        h.One<BackToTitleDialog>().onClick();
        h.Key(ContQuitDialog.BackKey);
        h.Frame();
        Assert.False(h.Game.Dialogs.IsShowing);
        Assert.False(h.Game.QuitRequested);
    }
}
