/*
 * Checks that a select dialog holds back input from the game while it shows and answers its
 * callback at most once. Stage starts a game whose Recorder reports what the scene sees on update,
 * and Key feeds one key and runs one frame. The tests then compare the callback's answers with
 * what the recorder saw.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class DialogServiceTests
{
    private static (TestGame Game, Recorder Recorder) Stage()
    {
        Recorder? recorder = null;
        var t = TestGame.Start(s => recorder = s.CreateObject("Player").AddComponent(new Recorder()));
        // One frame runs before any dialog opens, so each test starts from a scene already
        // updating.
        t.Host.Frame();
        return (t, recorder!);
    }

    private static void Key(TestGame t, string key)
    {
        t.Host.NextInput.KeysDown.Add(key);
        t.Host.Frame();
    }

    [Theory]
    [InlineData("return", true)]
    [InlineData("escape", false)]
    public void AShownQuestionTakesEveryKeyAndAnswersOnce(string key, bool expected)
    {
        var (t, _) = Stage();
        // Deconstructed variables cannot carry using, so this second name is what disposes the
        // game.
        using var _t = t;
        var answers = new List<bool>();
        bool escapeSeen = false;
        t.Scene.Find("Player")!.GetComponent<Recorder>()!.OnUpdate = r => escapeSeen |= r.Game.Input.GetKeyDown("escape") || r.Game.Input.GetKeyDown("return");
        t.Game.Dialogs.SetLabel("Yes", "No", "Close");
        int id = t.Game.Dialogs.ShowSelectDialog("Quit?", answers.Add);
        t.Host.Frame();
        Assert.Equal(["Dialog/Box/Message: Quit?", "Dialog/Box/Cancel/Text: No", "Dialog/Box/Cancel/Key: Esc",
                      "Dialog/Box/Decide/Text: Yes", "Dialog/Box/Decide/Key: Enter"], GameDump.Texts(t.Scene));

        Key(t, key);
        // The dialog is gone by this press, so it must add no second answer.
        Key(t, key);
        Assert.Equal([expected], answers);
        Assert.False(t.Game.Dialogs.IsShowing);
        Assert.Empty(GameDump.Texts(t.Scene));
        // The frame of the answer still belonged to the dialog; the next key reaches the game again.
        Assert.True(escapeSeen);
        // Dismissing an id that has already answered must not call back either.
        t.Game.Dialogs.Dismiss(id);
        Assert.Equal([expected], answers);
    }

    [Fact]
    public void WhileItShowsTheGameSeesNoKeysOrTouches()
    {
        var (t, recorder) = Stage();
        using var _t = t;
        int seen = 0;
        recorder.OnUpdate = r => seen += r.Game.Input.TouchCount + (r.Game.Input.AnyKeyDown ? 1 : 0);
        t.Game.Dialogs.ShowSelectDialog("Quit?", _ => { });
        Key(t, "space");
        t.Host.NextInput.Touches.Add(new Touch(0, TouchPhase.Began, new System.Numerics.Vector2(10, 10), default));
        t.Host.Frame();
        Assert.Equal(0, seen);
    }

    [Fact]
    public void ADismissedOrLeftQuestionNeverAnswers()
    {
        var (t, _) = Stage();
        using var _t = t;
        var answers = new List<bool>();
        int id = t.Game.Dialogs.ShowSelectDialog("Quit?", answers.Add);
        t.Game.Dialogs.Dismiss(id);
        Assert.False(t.Game.Dialogs.IsShowing);
        t.Game.Dialogs.ShowSelectDialog("Again?", answers.Add);
        // Changing scene closes the dialog at once, without a frame in between, and drops its
        // callback.
        t.Game.LoadScene("Other");
        Assert.False(t.Game.Dialogs.IsShowing);
        Key(t, "return");
        Assert.Empty(answers);
    }
}
