/*
 * Drives the scenes of ScriptFixture with script lines and checks the effect on the game, the
 * dumped output and the error text. The ScriptRunner constructor parses the whole script; after
 * that BeforeFrame, called ahead of each frame, carries out commands and fills the input for that
 * frame. Most tests leave this loop to the fixture's Run, which stops after 100,000 frames, and a
 * few build the runner themselves to watch it frame by frame or to run longer. The first frame
 * starts the scene, so commands take effect from the second.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class ScriptRunnerTests
{
    [Fact]
    public void PressChangesTheSceneAndDumpsShowWhatIsOnScreen()
    {
        using var f = new ScriptFixture();
        f.Game.Store.SetInt("SOUND", 2);
        var runner = f.Run("# tour", "", "dump texts", "dump buttons", "  press Go   # to the next scene", "dump store");

        Assert.Null(runner.Error);
        Assert.True(runner.IsFinished);
        Assert.Equal("Next", f.Game.Scene!.Name);
        // The texts and buttons are those of "Start", since both dumps come before the press.
        // "Hidden" and "Late" are inactive and left out, but "Covered" is listed: a dump asks only
        // whether a button is shown, while a press also needs it uncovered. The line break in the
        // heading is written as \n to keep one entry on one line.
        Assert.Equal(
            ["Canvas/Heading: Start\\nhere", "Canvas/Go -> pushGo()", "Canvas/Covered -> pushCovered(1)", "SOUND=2"],
            f.Output);
    }

    /// <summary>
    /// Taps use the canvas's own units, counted from the top left. Go spans 0 to 200 across and 200
    /// to 300 down, so (100, 250) hits it, while (100, 50) lands on the heading.
    /// </summary>
    [Theory]
    [InlineData("press Go", "Next")]
    [InlineData("press Canvas/Go", "Next")]
    [InlineData("tap 100 250", "Next")]
    [InlineData("tap 100 50", "Start")]
    public void AButtonIsPressedByNamePathOrTap(string line, string sceneAfter)
    {
        using var f = new ScriptFixture();
        var runner = f.Run(line);
        Assert.Null(runner.Error);
        Assert.Equal(sceneAfter, f.Game.Scene!.Name);
    }

    [Theory]
    [InlineData("Hidden")]
    [InlineData("Covered")]
    [InlineData("Nothing")]
    public void PressingAHiddenCoveredOrMissingButtonStopsTheScriptAtItsLine(string name)
    {
        using var f = new ScriptFixture();
        var runner = f.Run("wait 0.1", "# then", $"press {name}", "dump texts");
        Assert.Equal($"line 3: no active, uncovered button is called \"{name}\"", runner.Error);
        Assert.True(runner.IsFinished);
        Assert.Empty(f.Output);
    }

    [Fact]
    public void CommandsSeeOnlyAStartedSceneAndNothingOnADisabledCanvas()
    {
        using var f = new ScriptFixture("Unseen");
        var runner = f.Run("dump texts", "dump buttons");
        Assert.Null(runner.Error);
        // The text is "started", not "not started", so the scene's Start methods ran before the
        // first command read it.
        Assert.Equal(["Canvas/Started: started", "Canvas/Broken -> pushBroken()"], f.Output);
    }

    /// <summary>
    /// The handler of "Broken" throws, and that must end as a script error naming the exception
    /// rather than escape from Run. The dump that follows each failing line must print nothing.
    /// </summary>
    [Theory]
    [InlineData("press OffButton", "line 1: no active, uncovered button is called \"OffButton\"")]
    [InlineData("until-text \"Off text\" 0.2", "line 1: timed out after 0.2 s waiting for the text \"Off text\"")]
    [InlineData("until OffText 0.2", "line 1: timed out after 0.2 s waiting for OffText")]
    [InlineData("press Broken", "line 1: pressing \"Broken\" failed: InvalidOperationException: nothing to press into")]
    public void WhatAPlayerCannotSeeOrPressIsAScriptError(string line, string error)
    {
        using var f = new ScriptFixture("Unseen");
        var runner = f.Run(line, "dump texts");
        Assert.Equal(error, runner.Error);
        Assert.Empty(f.Output);
    }

    [Fact]
    public void WaitLastsItsGameTime()
    {
        using var f = new ScriptFixture();
        // The first frame starts the scene; the script's clock begins after it.
        f.Run("wait 0.5");
        // One frame to start the scene and 30 frames of 1/60 s for the wait.
        Assert.Equal(31, f.Game.Time.FrameCount);

        f.Game.Time.TimeScale = 0.5f;
        f.Run("wait 0.5");
        // At half speed 0.5 s of game time takes 60 frames, and the scene is already started: 31 +
        // 60 = 91.
        Assert.Equal(91, f.Game.Time.FrameCount);
    }

    /// <summary>
    /// The timeout may be left out; the default must then be longer than the second that "Late"
    /// takes to appear.
    /// </summary>
    [Theory]
    [InlineData("until Late")]
    [InlineData("until Canvas/Late 2")]
    [InlineData("until-text \"Late text\"")]
    public void UntilWaitsForAnObjectOrATextToShow(string line)
    {
        using var f = new ScriptFixture();
        var runner = f.Run(line);
        Assert.Null(runner.Error);
        // The range allows the wait to end about three frames after the object shows, but not
        // noticeably before.
        Assert.InRange(f.Game.Time.Time, ScriptFixture.LateAfter - 0.02f, ScriptFixture.LateAfter + 0.05f);
    }

    [Theory]
    [InlineData("until Late 0.5", "line 2: timed out after 0.5 s waiting for Late")]
    [InlineData("until-text \"Late\" 0.25", "line 2: timed out after 0.25 s waiting for the text \"Late\"")]
    public void AWaitThatTimesOutStopsTheScriptAtItsLine(string line, string error)
    {
        using var f = new ScriptFixture();
        var runner = f.Run("wait 0", line, "dump texts");
        Assert.Equal(error, runner.Error);
        Assert.Empty(f.Output);
        Assert.True(f.Game.Time.Time < ScriptFixture.LateAfter);
    }

    [Fact]
    public void TapIsDownOneFrameAndUpTheNextInBottomLeftScreenPixels()
    {
        using var f = new ScriptFixture();
        f.Game.Screen.Width = 1080;
        f.Game.Screen.Height = 2400;
        f.Run("wait 0.1", "tap 10 20");

        // The 540 x 960 frame is scaled by 2 and centred vertically: 240 pixels spare above and below.
        var touches = f.Recorder.Touches;
        Assert.Equal(2, touches.Count);
        // Doubling turns (10, 20) into (20, 40) from the frame's top left. The spare 240 pixels
        // put it 280 below the screen's top, and counting from the bottom gives 2400 - 280 = 2120.
        Assert.Equal((TouchPhase.Began, new System.Numerics.Vector2(20, 2400 - 240 - 40)), (touches[0].Touch.Phase, touches[0].Touch.Position));
        Assert.Equal(TouchPhase.Ended, touches[1].Touch.Phase);
        Assert.Equal(touches[0].Frame + 1, touches[1].Frame);
    }

    [Fact]
    public void DragMovesOverTheFramesOfItsSecondsAndHoldsThePointerMeanwhile()
    {
        using var f = new ScriptFixture();
        var runner = new ScriptRunner(f.Game, ["drag 0 960 300 660 0.5"], f.Output.Add);
        var held = new List<bool>();
        while (true)
        {
            // The order matters: the runner writes the input first, then Frame consumes it.
            // ControlsPointer is read between the two, so each entry in held describes the frame
            // about to run.
            runner.BeforeFrame(f.Host.NextInput);
            if (runner.IsFinished) break;
            held.Add(runner.ControlsPointer);
            f.Host.Frame();
        }

        var touches = f.Recorder.Touches.Select(t => t.Touch).ToList();
        // 0.5 s is 30 frames of movement, with one touch before them for the press and one after
        // for the release.
        Assert.Equal(32, touches.Count);
        Assert.Equal(TouchPhase.Began, touches[0].Phase);
        Assert.All(touches.Skip(1).SkipLast(1), t => Assert.Equal(TouchPhase.Moved, t.Phase));
        Assert.Equal(TouchPhase.Ended, touches[^1].Phase);
        Assert.Equal(new System.Numerics.Vector2(0, 0), touches[0].Position);
        // Touch 15 is halfway through the 30 moves, so it has gone 150 of 300 both ways. Script y
        // counts down from the top of a 960-high frame, which makes 960 the screen's 0 and 660 its
        // 300.
        Assert.Equal(new System.Numerics.Vector2(150, 150), touches[15].Position);
        Assert.Equal(new System.Numerics.Vector2(300, 300), touches[^2].Position);
        Assert.Equal(new System.Numerics.Vector2(300, 300), touches[^1].Position);
        // The first false is the frame that starts the scene, the 31 true values are the press and
        // the 30 moves, and the last false is the frame of the release.
        Assert.Equal([false, .. Enumerable.Repeat(true, 31), false], held);
        Assert.False(runner.ControlsPointer);
    }

    [Fact]
    public void KeyGoesDownForOneFrame()
    {
        using var f = new ScriptFixture();
        f.Run("key SPACE", "key escape", "wait 0.1");
        // Frame 1 starts the scene, so the keys arrive in frames 2 and 3, once each. "SPACE" is
        // found as "space", so key names ignore case.
        Assert.Equal([(2L, "space"), (3L, "escape")], f.Recorder.Keys);
    }

    [Fact]
    public void ScreenshotGoesToTheHostOrIsNotedAndSkipped()
    {
        using var f = new ScriptFixture();
        // Without a screenshot callback the command is only noted in the log, and the script goes
        // on without an error.
        Assert.Null(f.Run(["screenshot shots/a.png", "dump store"], screenshots: false).Error);
        Assert.Contains(f.Game.Log.Lines, l => l.Message.Contains("screenshot shots/a.png skipped"));

        f.Run(["screenshot \"my shots/b.png\""], screenshots: true);
        Assert.Equal(["my shots/b.png"], f.Screenshots);
    }

    [Fact]
    public void QuitEndsTheGameAndTheScript()
    {
        using var f = new ScriptFixture();
        var runner = f.Run("quit", "dump texts");
        Assert.True(f.Game.QuitRequested);
        Assert.True(runner.IsFinished);
        Assert.Null(runner.Error);
        Assert.Empty(f.Output);
    }

    [Fact]
    public void AWaitRunsAsLongAsItAsksWhileAStoppedClockStillEndsIt()
    {
        using var f = new ScriptFixture();
        // Past the frames any command got before: 30,000 s at 15 frames a second.
        f.Game.Time.TargetFrameRate = 15;
        // 30,000 s at 15 frames a second is 450,000 frames, beyond the limit in the fixture's Run,
        // so the runner is built here and run without limits.
        var runner = new ScriptRunner(f.Game, ["wait 30000"], f.Output.Add);
        HeadlessRun.Run(f.Host, frames: null, seconds: null, runner);
        Assert.Null(runner.Error);
        Assert.InRange(f.Game.Time.TimeD, 30_000, 30_001);

        // With the scale at 0 game time stands still and even 0.01 s never passes. Only the count
        // of frames allowed for a command can end the wait.
        f.Game.Time.TimeScale = 0;
        var stuck = new ScriptRunner(f.Game, ["wait 0.01"], f.Output.Add);
        HeadlessRun.Run(f.Host, frames: null, seconds: null, stuck);
        Assert.Equal($"line 1: \"wait 0.01\" did not finish within {ScriptRunner.MaxFramesPerCommand + 6} frames", stuck.Error);
    }

    /// <summary>
    /// The number cases fail at different checks: 1e39 doesn't fit a float, whose largest value is
    /// about 3.4e38, while 1e30 fits but exceeds the 86400 s limit. Control and direction
    /// characters must come out as escapes, so a message can't alter the terminal that shows it.
    /// </summary>
    [Theory]
    [InlineData("frob\u001b[2Jnicate", "unknown command \"frob\\x1B[2Jnicate\"")]
    [InlineData("wait 1\u202E\u0007", "\"1\\u{202E}\\x07\" is not a number")]
    [InlineData("frobnicate", "unknown command \"frobnicate\"")]
    [InlineData("wait", "expected wait SECONDS")]
    [InlineData("wait -1", "\"-1\" is not a non-negative number of seconds")]
    [InlineData("wait soon", "\"soon\" is not a number")]
    [InlineData("until Late 0", "\"0\" is not a positive number of seconds")]
    [InlineData("until-text \"open", "a quote is not closed")]
    [InlineData("tap 1", "expected tap X Y")]
    [InlineData("drag 1 2 3 4", "expected drag X1 Y1 X2 Y2 SECONDS")]
    [InlineData("dump everything", "cannot dump \"everything\" (texts, buttons or store)")]
    [InlineData("quit now", "expected quit")]
    [InlineData("wait 1e39", "\"1e39\" is out of range")]
    [InlineData("tap 1e39 1", "\"1e39\" is out of range")]
    [InlineData("wait 1e30", "\"1e30\" seconds is more than the 86400 a command may last")]
    [InlineData("wait 86401", "\"86401\" seconds is more than the 86400 a command may last")]
    [InlineData("until Late 1e30", "\"1e30\" seconds is more than the 86400 a command may last")]
    [InlineData("drag 1 2 3 4 1e9", "\"1e9\" seconds is more than the 86400 a command may last")]
    [InlineData("wait NaN", "\"NaN\" is not a number")]
    [InlineData("key nosuchkey", "there is no key \"nosuchkey\" (keys are named like space, escape, return, a, 1, f12, up, pad-a)")]
    public void ABadLineStopsTheScriptBeforeAnythingRuns(string line, string reason)
    {
        using var f = new ScriptFixture();
        var runner = new ScriptRunner(f.Game, ["dump texts", "", line], f.Output.Add);
        Assert.Equal($"line 3: {reason}", runner.Error);
        Assert.True(runner.IsFinished);
        runner.BeforeFrame(f.Host.NextInput);
        Assert.Empty(f.Output);
    }

    /// <summary>
    /// A # begins a comment only at the start of a word, so "Button#2" stays whole. Quotes keep
    /// spaces and commas together, and an empty pair still yields a word.
    /// </summary>
    [Theory]
    [InlineData("press Go", new[] { "press", "Go" })]
    [InlineData("  until-text \"$ 1,250,000\"  3 ", new[] { "until-text", "$ 1,250,000", "3" })]
    [InlineData("until-text \"say \\\"hi\\\"\\n\" # comment", new[] { "until-text", "say \"hi\"\n" })]
    [InlineData("press Button#2", new[] { "press", "Button#2" })]
    [InlineData("until-text \"\"", new[] { "until-text", "" })]
    [InlineData("   # only a comment", new string[0])]
    public void LinesSplitIntoWordsWithQuotesAndComments(string line, string[] words)
    {
        Assert.Equal(words, ScriptCommand.Split(line));
    }
}
