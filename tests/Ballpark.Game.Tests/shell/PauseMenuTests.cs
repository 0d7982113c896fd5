/*
 * Pauses running matches and checks what the pause holds, and where its menu leads. The main test
 * plays the same seeded match twice through PlayOneMatch, once straight and once with a pause
 * midway, and requires the same reported line from both. The other tests pause by lost focus or by
 * a key and follow the menu's buttons, or check the two places where escape opens a dialog
 * instead: the handheld platform and the title.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>The desktop's pause: it holds a match whole and lets it go on exactly where it was.</summary>
public sealed class PauseMenuTests
{
    private const float IntoTheMatch = 20f;
    private const int PausedFrames = 90;

    /// <summary>One computer-played match of each mode, as its match line reads, with or without a pause in the middle.</summary>
    public static TheoryData<string, string> Modes => new()
    {
        { BallparkGame.SceneUmpire, "random" },
        { BallparkGame.SceneBatter, "human" },
        { BallparkGame.ScenePitcher, "aim" },
    };

    /// <summary>
    /// Seed and session settings are the same on every call, so two runs differ only by what midway
    /// does. A null midway plays straight through.
    /// </summary>
    private static string PlayOneMatch(string scene, string policy, Action<SceneHarness>? midway)
    {
        var lines = new List<string>();
        var session = new AutoplaySession(policy, 1, lines.Add);
        using var h = new SceneHarness(scene, seed: 2, autoplay: session);
        h.Seconds(IntoTheMatch);
        midway?.Invoke(h);
        h.Until(() => session.IsFinished, 4000, "the end of the match");
        // Single throws unless exactly one line was reported, so a match reported twice or not at
        // all fails here.
        return lines.Single();
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void APauseInTheMiddleChangesNothingOfTheMatch(string scene, string policy)
    {
        string straight = PlayOneMatch(scene, policy, midway: null);
        string paused = PlayOneMatch(scene, policy, h =>
        {
            var match = h.Scene.All<MatchController>().Single();
            // The frame the key goes down in still runs; from the next one the match stands still.
            h.Key("escape");
            h.Frame();
            (int sequence, float count, double time) = (match.sequence, match.count, h.Game.Time.TimeD);
            h.Frame(PausedFrames);
            Assert.True(h.One<PauseMenu>().IsPaused);
            Assert.Contains(PauseMenu.CanvasName + "/Shade/Card/Heading: " + PauseMenu.HeadingText, h.ShownTexts);
            // The comparison is exact even for the float and the double: a clock that crept on by
            // a tiny step would fail.
            Assert.Equal((sequence, count, time), (match.sequence, match.count, h.Game.Time.TimeD));
            // A second escape lifts the pause; PlayOneMatch then plays the match to its end.
            h.Key("escape");
            h.Frame();
            Assert.False(h.One<PauseMenu>().IsPaused);
        });
        Assert.Equal(straight, paused);
    }

    [Fact]
    public void LosingTheWindowPausesAndTheMenuLeadsBackToTheTitle()
    {
        using var h = new SceneHarness(BallparkGame.SceneUmpire);
        h.Seconds(IntoTheMatch);
        // Lost focus is handed in as input for the next frame, so the pause comes without any key.
        h.Host.NextInput.FocusLost = true;
        h.Frame();
        Assert.True(h.One<PauseMenu>().IsPaused);
        Assert.Equal(0, h.Game.Time.TimeScale);
        h.Press(PauseMenu.TitleButtonName);
        h.Until(() => h.Game.Scene?.Name == BallparkGame.SceneTitle, 3, "the title");
        // The time scale belongs to the game and outlives the scene, so leaving through the menu
        // has to bring it back from 0 to 1.
        Assert.Equal(1, h.Game.Time.TimeScale);
    }

    [Fact]
    public void QuitEndsTheGame()
    {
        using var h = new SceneHarness(BallparkGame.SceneBatter);
        h.Seconds(IntoTheMatch);
        // This key opens the pause menu too, and the quit button is then pressed in it.
        h.Key("p");
        h.Frame();
        h.Press(PauseMenu.QuitButtonName);
        h.Frame();
        Assert.True(h.Game.QuitRequested);
    }

    [Fact]
    public void TheHandheldPlatformKeepsItsDialogsAndHasNoPause()
    {
        using var h = new SceneHarness(BallparkGame.ScenePitcher, options: o => o with { Platform = PlatformKind.Android });
        h.Seconds(IntoTheMatch);
        h.Key("escape");
        h.Frame();
        // The menu component is present on this platform as well, but escape leaves it unpaused
        // and opens a dialog.
        Assert.False(h.One<PauseMenu>().IsPaused);
        Assert.True(h.Game.Dialogs.IsShowing);
    }

    [Fact]
    public void OnTheDesktopTitleEscapeAsksToQuit()
    {
        using var h = new SceneHarness(BallparkGame.SceneTitle);
        h.Seconds(1);
        h.Key("escape");
        h.Frame();
        Assert.True(h.Game.Dialogs.IsShowing);
        // Escape only opens the question; the quit request is looked for after the deciding button
        // is pressed and a frame has run.
        h.Press(DialogService.CanvasName + "/Box/" + DialogService.DecideName);
        h.Frame();
        Assert.True(h.Game.QuitRequested);
    }
}
