/*
 * Checks how command line arguments become launch settings, or an exit code with a message. Parse
 * feeds the arguments to LaunchCommandLine together with the game's real scene names and captures
 * both text streams, so nothing is started. A successful parse carries settings, while help and
 * bad input carry none and are told apart by exit code 0 or 2. The last test covers the command
 * that hints suggest, which depends on the folder the user is in.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Tests;

public sealed class LaunchCommandLineTests
{
    private static (LaunchParse Parse, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The scene names come from the game itself, so a scene renamed there makes the cases that
        // use its old name fail.
        var parse = LaunchCommandLine.Parse(args, BallparkGame.CreateScenes().Names, output, error);
        return (parse, output.ToString(), error.ToString());
    }

    [Fact]
    public void NothingGivenOpensTheTitleInAWindowOfTheReferenceSize()
    {
        var (parse, _, error) = Parse();
        Assert.Equal(new LaunchSettings(), parse.Settings);
        // The comparison above would still pass if a default changed on both sides, so the
        // important defaults are also pinned as plain values.
        Assert.Equal(("SceneTitle", 540, 960, false, 1), (parse.Settings!.Scene, parse.Settings.Width, parse.Settings.Height, parse.Settings.Headless, parse.Settings.Matches));
        Assert.Equal("", error);
    }

    [Fact]
    public void EveryOptionLandsInTheSettings()
    {
        var (parse, _, error) = Parse(
            "--scene", "SceneUmpire", "--seed", "-12", "--records", "r.json", "--headless", "--frames", "600", "--seconds", "2.5",
            "--script", "s.txt", "--screenshot", "shot.png", "--mute", "--size", "1280x720", "--fullscreen", "--language", "ja",
            "--platform", "android", "--fps", "--autoplay", "careful", "--matches", "4");
        Assert.Equal("", error);
        // Demo is written out because fresh settings have it on, whereas the headless, script and
        // autoplay options used here turn it off.
        Assert.Equal(new LaunchSettings
        {
            Scene = "SceneUmpire", Seed = -12, RecordsPath = "r.json", Headless = true, Frames = 600, Seconds = 2.5f,
            ScriptPath = "s.txt", ScreenshotPath = "shot.png", Mute = true, Width = 1280, Height = 720, SizeGiven = true, Fullscreen = true,
            Language = SystemLanguage.Japanese, Platform = PlatformKind.Android, ShowFps = true, AutoplayPolicy = "careful", Matches = 4,
            Demo = false,
        }, parse.Settings);
    }

    [Fact]
    public void ASizeEqualToTheDefaultStillCountsAsGiven()
    {
        // The flag records that the option was present. Comparing the size with the default could
        // not tell this case from no option at all.
        Assert.True(Parse("--size", "540x960").Parse.Settings!.SizeGiven);
    }

    /// <summary>
    /// The expected message comes first because the params array has to be last. Several cases add
    /// an option that keeps another rule from firing: "--matches 0" brings an autoplay policy, so
    /// the complaint is about the number. NaN needs its own case because a plain test for less than
    /// 0 lets it through.
    /// </summary>
    [Theory]
    [InlineData("Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData("Unrecognized command or argument 'extra'", "extra")]
    [InlineData("there is no scene called \"SceneNope\"", "--scene", "SceneNope")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "0x0")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "wide")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "640x")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "99999x10")]
    [InlineData("--frames needs a whole number of 0 or more, not \"-3\"", "--headless", "--frames", "-3")]
    [InlineData("--frames needs a whole number", "--headless", "--frames", "ten")]
    [InlineData("--seconds needs a number of 0 or more", "--headless", "--seconds", "-1")]
    [InlineData("--seconds needs a number of 0 or more", "--headless", "--seconds", "NaN")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--language needs ja or en, not \"fr\"", "--language", "fr")]
    [InlineData("--platform needs desktop or android, not \"ios\"", "--platform", "ios")]
    [InlineData("--matches needs a whole number of 1 or more", "--autoplay", "p", "--matches", "0")]
    [InlineData("give --autoplay POLICY too", "--matches", "2")]
    [InlineData("--headless runs until", "--headless")]
    [InlineData("--demo and --no-demo say opposite things", "--demo", "--no-demo")]
    [InlineData("--demo plays on an idle title, which an --autoplay run never shows", "--demo", "--scene", "SceneBatter", "--autoplay", "human")]
    [InlineData("Required argument missing for option: '--frames'", "--frames")]
    public void ABadCommandLineExitsWith2AndSaysWhy(string message, params string[] args)
    {
        var (parse, _, error) = Parse(args);
        Assert.Null(parse.Settings);
        Assert.Equal(2, parse.ExitCode);
        Assert.Contains(message, error);
        // Whatever the mistake, the error also points the user to the help.
        Assert.Contains("--help", error);
    }

    /// <summary>
    /// A limit of 0 frames still counts as a way to end. The policy name "any" passes too, so the
    /// parser does not check policies against a mode.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--frames", "0")]
    [InlineData("--headless", "--seconds", "1")]
    [InlineData("--headless", "--script", "x.txt")]
    [InlineData("--headless", "--autoplay", "any")]
    public void AHeadlessRunNeedsOneWayToEnd(params string[] args)
    {
        Assert.NotNull(Parse(args).Parse.Settings);
    }

    /// <summary>
    /// The pairs show that an explicit --demo overrides the default for scripts and headless runs.
    /// A time limit alone does not turn the demo off, as the last case has one without --headless.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false, "--no-demo")]
    [InlineData(false, "--script", "s.txt")]
    [InlineData(true, "--script", "s.txt", "--demo")]
    [InlineData(false, "--headless", "--seconds", "40")]
    [InlineData(true, "--headless", "--seconds", "40", "--demo")]
    [InlineData(false, "--scene", "SceneUmpire", "--autoplay", "truth")]
    [InlineData(true, "--seconds", "40", "--size", "1280x720")]
    public void TheDemoIsOnForPlayInAWindowAndOffForScriptsAutoplayAndHeadlessRunsUnlessAskedFor(bool demo, params string[] args)
    {
        Assert.Equal(demo, Parse(args).Parse.Settings!.Demo);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpListsTheOptionsAndExitsWith0(string flag)
    {
        var (parse, output, _) = Parse(flag);
        Assert.Null(parse.Settings);
        Assert.Equal(0, parse.ExitCode);
        foreach (var option in new[] { "--scene", "--headless", "--script", "--autoplay", "--size", "--language", "--platform", "--demo", "--no-demo" })
            Assert.Contains(option, output);
    }

    /// <summary>
    /// Both orders are tried, so a help or version request cannot hide a bad option on either side
    /// of it.
    /// </summary>
    [Theory]
    [InlineData("--help", "--nope")]
    [InlineData("--nope", "--help")]
    [InlineData("--version", "--nope")]
    public void AskingForHelpBesideABadOptionStillReportsTheBadOption(string first, string second)
    {
        var (parse, _, error) = Parse(first, second);
        Assert.Equal(LaunchCommandLine.UsageError, parse.ExitCode);
        Assert.Contains("'--nope'", error);
    }

    [Fact]
    public void TheHintsNameTheCommandTheGameWasStartedWith()
    {
        var root = Directory.CreateTempSubdirectory("ballpark-hint-").FullName;
        try
        {
            var build = Path.Combine(root, "build");
            Directory.CreateDirectory(Path.Combine(root, "src", "Ballpark"));
            // An empty project file is enough, since the folder is recognised by the file being
            // there. The program and dotnet paths are never created; only their text matters.
            File.WriteAllText(Path.Combine(root, "src", "Ballpark", "Ballpark.csproj"), "");
            var program = Path.Combine(build, "Ballpark");
            var dotnet = Path.Combine(root, "sdk", "dotnet");
            Assert.Equal(LaunchCommandLine.SourceCommand, LaunchCommandLine.CommandFor(root, program, build));
            Assert.Equal("./Ballpark", LaunchCommandLine.CommandFor(build, program, build));
            // When the running program is dotnet itself, the hint has to name the dll for it to
            // load.
            Assert.Equal("dotnet ./Ballpark.dll", LaunchCommandLine.CommandFor(build, dotnet, build));
            // From src, neither the project path nor the build folder matches, so the full program
            // path is the fallback.
            Assert.Equal(program, LaunchCommandLine.CommandFor(Path.Combine(root, "src"), program, build));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
