/*
 * Runs Launcher.Start inside the test process and judges it by exit code, output lines and error
 * text. Each test gets its own temporary folder, which holds its script and record files and is
 * deleted on Dispose. Most tests go through Launch, often with a file written by Script; the last
 * one asks the launcher directly where window state is kept. Exit code 0 stands for a run that
 * completed and 2 for one that was refused or whose script failed.
 */
using Ballpark.Game;
namespace Ballpark.Tests;

/// <summary>The executable end to end on the headless host: never the window, so no native library.</summary>
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ballpark-launch-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int Code, string[] Output, string Error) Launch(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Launcher.Start(args, output, error);
        // Empty lines are dropped, so output.Length counts only lines with text.
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), error.ToString());
    }

    private string Script(params string[] lines)
    {
        // The file name is fixed, so a second call within one test would replace the first script.
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    [Fact]
    public void AHeadlessRunOfSomeFramesEndsCleanly()
    {
        var (code, output, error) = Launch("--headless", "--frames", "60", "--records", "");
        Assert.Equal((0, 0), (code, output.Length));
        Assert.DoesNotContain("[error]", error);
        Assert.DoesNotContain("[warn]", error);
    }

    [Fact]
    public void AHealthyStartPrintsNothingAndVerboseAddsTheInformationLines()
    {
        var quiet = Launch("--headless", "--frames", "30", "--records", "");
        Assert.Equal((0, ""), (quiet.Code, quiet.Error));
        var verbose = Launch("--headless", "--frames", "30", "--records", "", "--verbose");
        // Comparing the whole text, not just a part, makes any further information line fail the
        // test.
        Assert.Equal("[info] Create Singleton Instance.", verbose.Error.Trim());
    }

    [Fact]
    public void HelpListsEachModesAutoplayPoliciesAsTheGameRegistersThem()
    {
        var (code, output, _) = Launch("--help");
        Assert.Equal(0, code);
        // The help may spread the policies over several indented lines. Trimming and joining them
        // with spaces lets the list match wherever it breaks.
        Assert.Contains($"{BallparkGame.SceneUmpire}: {string.Join(", ", MU_Autoplay.Policies)}", string.Join(" ", output.Select(l => l.Trim())));
    }

    [Fact]
    public void AFolderGivenAsTheScriptIsSaidToBeOne()
    {
        // The folder exists, so this reaches a different message from the one for a missing file.
        var (code, _, error) = Launch("--headless", "--script", folder, "--records", "");
        Assert.Equal(2, code);
        Assert.Contains("is a directory", error);
    }

    [Fact]
    public void AScriptChangesScenesByPressAndDumpsTexts()
    {
        // Leaving the umpire scene takes two presses, because BackToTitleButton asks first and
        // Decide confirms. The until-text steps wait for the text with a time limit, so the script
        // does not depend on exact scene timing.
        var script = Script("wait 0.6", "press StartButton", "press UmpireButton", "until-text \"GAME START\" 10", "dump texts",
                            "press BackToTitleButton", "press Decide", "until-text \"TAP TO START\" 5", "dump buttons");
        var (code, output, error) = Launch("--headless", "--script", script, "--records", Path.Combine(folder, "records.json"), "--seed", "3",
                                           "--platform", "android", "--language", "en");
        Assert.DoesNotContain("[error]", error);
        Assert.Equal(0, code);
        Assert.Contains("Hud/MessagePanel/Text: GAME START", output);
        Assert.Contains("Menu/UmpireButton -> pushButton(2)", output);
        Assert.Contains("Start/StartButton -> pushCanvasChangeButton(0)", output);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true, "--demo")]
    public void AScriptPlaysTheDemoOnlyWhenAskedAndTheRecordFileStaysAsItWas(bool demo, params string[] extra)
    {
        var records = Path.Combine(folder, "records.json");
        // Written as the game writes it, so the title's own write of the sound mode leaves the same bytes.
        var store = Ballpark.Platform.RecordStore.Open(records, new Ballpark.Platform.Log());
        store.SetInt(RecordKeys.BatterScore, 500);
        store.SetInt(RecordKeys.Sound, 3);
        // Taken after both values are stored, so the comparison at the end covers only what the
        // run itself changes.
        var before = File.ReadAllBytes(records);
        // The first dump shows whether the demo started during the idle wait, and the second shows
        // what Space did.
        var script = Script("wait 35", "dump texts", "key space", "wait 1", "dump texts");
        var (code, output, error) = Launch(["--headless", "--script", script, "--records", records, "--seed", "2", .. extra]);
        Assert.Equal((0, ""), (code, error));
        // The same check serves both cases: the band must be there with --demo and absent without
        // it.
        Assert.Equal(demo, output.Contains("Demo/Band/DemoText: DEMO"));
        // The Space that ends the demo leaves the start card up; on a title that never idled into one, it opens the menu.
        Assert.Equal(demo ? "Start/StartKeys: or press Enter / Space" : "Menu/Hint: Tap a mode to play", output.Last());
        Assert.Equal(before, File.ReadAllBytes(records));
    }

    [Fact]
    public void AScriptThatFailsExitsWith2AndNamesTheLine()
    {
        var script = Script("# look for a button that is not there", "press Nowhere");
        var (code, _, error) = Launch("--headless", "--script", script, "--records", "");
        Assert.Equal(2, code);
        Assert.Contains("line 2: no active, uncovered button is called \"Nowhere\"", error);
    }

    [Fact]
    public void ABadScriptLineExitsWith2BeforeTheGameRuns()
    {
        var (code, output, error) = Launch("--headless", "--script", Script("dump texts", "hop 3"), "--records", "");
        Assert.Equal(2, code);
        // The first line is a valid dump, so empty output proves the whole script is checked
        // before any of it runs.
        Assert.Empty(output);
        Assert.Contains("line 2: unknown command \"hop\"", error);
    }

    [Fact]
    public void AnUnreadableScriptExitsWith2()
    {
        var (code, _, error) = Launch("--headless", "--script", Path.Combine(folder, "missing.txt"), "--records", "");
        Assert.Equal(2, code);
        Assert.Contains("missing.txt cannot be read", error);
    }

    [Theory]
    [InlineData("SceneTitle")]
    public void AutoplayOfAModeWithoutAComputerPlayerExitsWith2(string scene)
    {
        var (code, _, error) = Launch("--headless", "--scene", scene, "--autoplay", "steady", "--records", "");
        Assert.Equal(2, code);
        // The title is a real scene, so the parser accepts it and the refusal comes later, from
        // the launcher.
        Assert.Contains($"{scene} has no computer player yet", error);
    }

    [Fact]
    public void AScreenshotInAHeadlessRunIsNotedAndSkipped()
    {
        var (code, _, error) = Launch("--headless", "--frames", "2", "--screenshot", Path.Combine(folder, "x.png"), "--records", "");
        // A screenshot that cannot be taken is only a notice and does not fail the run.
        Assert.Equal(0, code);
        Assert.Contains("skipped: the headless host draws nothing", error);
        Assert.False(File.Exists(Path.Combine(folder, "x.png")));
    }

    [Fact]
    public void TheWindowIsRememberedInTheStateFolderOrBesideRecordsOfTheRunsOwnAndNowhereElse()
    {
        var records = Path.Combine(folder, "records.json");
        var state = Path.Combine(folder, "state");
        // A made-up environment keeps the result independent of the machine's own home and state
        // folders.
        string? Env(string name) => name switch { "XDG_STATE_HOME" => state, "HOME" => folder, _ => null };
        var own = new LaunchSettings { RecordsPath = records };
        Assert.Equal(Path.Combine(folder, "window.json"), Launcher.WindowStatePath(own, records, Env));
        // With a records path of the run's own, the file is already beside the records, so there
        // is no older place to look in.
        Assert.Null(Launcher.OldWindowStatePath(own, records));
        if (OperatingSystem.IsLinux())
            Assert.Equal(Path.Combine(state, "ballpark", "window.json"), Launcher.WindowStatePath(new LaunchSettings(), records, Env));
        Assert.Equal(Path.Combine(folder, "window.json"), Launcher.OldWindowStatePath(new LaunchSettings(), records));
        Assert.Null(Launcher.WindowStatePath(new LaunchSettings(), "", Env));
        // A headless run has no window to remember, even when it has its own records path.
        Assert.Null(Launcher.WindowStatePath(new LaunchSettings { Headless = true, RecordsPath = records }, records, Env));
    }
}
