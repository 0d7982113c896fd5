/*
 * Turns the program's arguments into either a LaunchSettings or an exit code. Parse is the way in:
 * it makes a private instance holding the options and the root command, lets System.CommandLine
 * split the arguments, and returns early on parser errors or after running help or version.
 * Otherwise Read converts the values and checks which of them go together, gathering messages in a
 * list, and the settings are handed out only if that list stays empty. Command and CommandFor work
 * out what a user can type to start the game again, which the hint after the error messages
 * quotes.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.RegularExpressions;
using Ballpark.Platform;

namespace Ballpark;

/// <summary>Reads the command line into <see cref="LaunchSettings"/>; anything it cannot use is reported on the error writer.</summary>
public sealed partial class LaunchCommandLine
{
    public const int UsageError = 2;

    /// <summary>How this checkout starts the game, for hints that name a command one can type.</summary>
    /// <summary>How the game is started from a checkout of its sources.</summary>
    public const string SourceCommand = "dotnet run --project src/Ballpark -c Release --";

    /// <summary>How to start the game again the way this run was started, for the hints it prints.</summary>
    public static string Command => CommandFor(Directory.GetCurrentDirectory(), Environment.ProcessPath, AppContext.BaseDirectory);

    /// <summary>
    /// From a checkout's root the sources' command; else the build's own program by the path it is reached at from
    /// <paramref name="folder"/> (the dotnet host with the game's library when the game was started through it).
    /// </summary>
    public static string CommandFor(string folder, string? processPath, string buildFolder)
    {
        // Looks in the given folder itself and not in its parents, so a start from a subfolder of
        // the checkout names the built program instead.
        if (File.Exists(Path.Combine(folder, "src", "Ballpark", "Ballpark.csproj"))) return SourceCommand;
        // A process not named Ballpark, such as the dotnet host, or an unknown process path means
        // the library in the build folder is what has to be started.
        string program = processPath is not null && Path.GetFileNameWithoutExtension(processPath) == "Ballpark"
            ? processPath
            : Path.Combine(buildFolder, "Ballpark.dll");
        // From /home/a, the program /home/a/out/Ballpark becomes out/Ballpark and stays so,
        // /home/a/Ballpark becomes ./Ballpark because Unix shells do not search the current folder
        // for a bare name, and /opt/Ballpark, which would begin with "..", is shown as its whole
        // path.
        string shown = Path.GetRelativePath(folder, program);
        // Below the current folder by a short path, else the whole path.
        if (shown.StartsWith("..", StringComparison.Ordinal)) shown = Path.GetFullPath(program);
        else if (!shown.Contains(Path.DirectorySeparatorChar) && !Path.IsPathRooted(shown)) shown = "." + Path.DirectorySeparatorChar + shown;
        // Quoting comes after the prefix checks, which need the bare path.
        if (shown.Contains(' ')) shown = $"\"{shown}\"";
        // Tests program and not shown, since a quoted path ends in a quotation mark and would miss
        // the .dll ending.
        return program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? "dotnet " + shown : shown;
    }

    /// <summary>Larger windows than this are taken for a typing error.</summary>
    public const int MaxWindowSide = 16384;

    private readonly Option<string> SceneOption = new("--scene") { Description = "Scene to start in (SceneTitle, SceneBatter, ScenePitcher, SceneUmpire)", DefaultValueFactory = _ => "SceneTitle" };
    /// <summary>
    /// Number and size options are declared as text so that Read can parse them by its own rules
    /// and word its own messages; null means the option was not given.
    /// </summary>
    private readonly Option<string?> SeedOption = new("--seed") { Description = "Seed of the random generator, for runs that repeat exactly" };
    private readonly Option<string?> RecordsOption = new("--records") { Description = "Record file to use instead of the per-user one (\"\" keeps records in memory)" };
    private readonly Option<bool> HeadlessOption = new("--headless") { Description = "Run with no window, no sound and no native library" };
    private readonly Option<string?> FramesOption = new("--frames") { Description = "Stop after this many frames" };
    private readonly Option<string?> SecondsOption = new("--seconds") { Description = "Stop after this many seconds of game time" };
    private readonly Option<string?> ScriptOption = new("--script") { Description = "Play the input commands in this file, then stop" };
    private readonly Option<string?> ScreenshotOption = new("--screenshot") { Description = "Save the last drawn frame as a PNG here" };
    private readonly Option<bool> MuteOption = new("--mute") { Description = "Open no sound device" };
    private readonly Option<string?> SizeOption = new("--size") { Description = "Window size as WIDTHxHEIGHT (default 540x960)" };
    private readonly Option<bool> FullscreenOption = new("--fullscreen") { Description = "Start in fullscreen" };
    private readonly Option<string?> LanguageOption = new("--language") { Description = "Language of the texts: ja or en (default: the system's)" };
    private readonly Option<string?> PlatformOption = new("--platform") { Description = "Act as this platform: desktop or android (default desktop)" };
    private readonly Option<bool> FpsOption = new("--fps") { Description = "Show the frame-rate overlay" };
    private readonly Option<string?> AutoplayOption = new("--autoplay") { Description = "Let a computer player with this policy play the scene's mode" };
    private readonly Option<string?> MatchesOption = new("--matches") { Description = "Autoplayed matches to play before stopping (default 1)" };
    private readonly Option<bool> DemoOption = new("--demo") { Description = $"Play the demo on an idle title in a script or headless run too (normal play in a window does, after {Ballpark.Game.AttractDemo.IdleSeconds:0} s with no input)" };
    private readonly Option<bool> NoDemoOption = new("--no-demo") { Description = "Never play the demo (each mode in turn, played by the computer) on an idle title" };
    private readonly Option<bool> VerboseOption = new("--verbose") { Description = "Show the log's information lines too (warnings and errors always show)" };

    private readonly RootCommand root = new("Ballpark: batting, pitching and umpire mini-games.");

    private LaunchCommandLine()
    {
        // An option must be listed here as well as declared, or the parser does not recognise it
        // and the help leaves it out.
        foreach (var o in new Option[]
                 {
                     SceneOption, SeedOption, RecordsOption, HeadlessOption, FramesOption, SecondsOption, ScriptOption, ScreenshotOption,
                     MuteOption, SizeOption, FullscreenOption, LanguageOption, PlatformOption, FpsOption, AutoplayOption, MatchesOption,
                     DemoOption, NoDemoOption, VerboseOption,
                 })
            root.Options.Add(o);
    }

    /// <summary>
    /// Changes the description in place, so it has to run before the help is written, and once per
    /// instance or the text would be appended twice. A scene SceneBatter with policies x and y adds
    /// "(SceneBatter: x, y)." and then the time limit.
    /// </summary>
    private void DescribePolicies(IReadOnlyDictionary<string, IReadOnlyList<string>> autoplay)
    {
        if (autoplay.Count > 0)
            AutoplayOption.Description += $" ({string.Join("; ", autoplay.Select(m => $"{m.Key}: {string.Join(", ", m.Value)}"))})."
                                          + $" Each match ends after {AutoplaySession.CapSeconds:0} game seconds at most.";
    }

    /// <summary>
    /// Worked out at each use, because Command depends on the current directory.
    /// </summary>
    private static string HelpHint => $"To see the options: {Command} --help";

    /// <summary>
    /// Settings for a launch, or an exit code: 0 after help or the version, 2 after a message on <paramref name="error"/>.
    /// <paramref name="autoplay"/> names each scene's computer-player policies, for the help; it is asked only when the
    /// help is shown, since finding them costs a start about 20 ms.
    /// </summary>
    public static LaunchParse Parse(IReadOnlyList<string> args, IEnumerable<string> sceneNames, TextWriter output, TextWriter error,
                                    Func<IReadOnlyDictionary<string, IReadOnlyList<string>>>? autoplay = null)
    {
        // A fresh instance for each call keeps the text added by DescribePolicies from piling up
        // over repeated calls.
        var line = new LaunchCommandLine();
        var result = line.root.Parse(args);
        // Asking for the help hides the other errors of the line; a bad option beside --help is still reported.
        var errors = result.Errors.Select(e => e.Message)
            .Concat(result.Errors.Count == 0 ? result.UnmatchedTokens.Select(t => $"Unrecognized command or argument '{t}'.") : [])
            .ToList();
        // Unmatched tokens count only when the parser itself reported nothing, which keeps one
        // stray word from being reported twice. This check comes before the action below, so a
        // line with --help and an unknown option prints the error and no help.
        if (errors.Count > 0)
        {
            foreach (var e in errors) error.WriteLine($"ballpark: {e}");
            error.WriteLine(HelpHint);
            return new(null, UsageError);
        }
        // Only --help and --version carry an action of their own.
        if (result.Action != null)
        {
            if (autoplay != null) line.DescribePolicies(autoplay());
            // The writers are passed on so that help and version text goes to the caller's output
            // and not straight to the console.
            return new(null, result.Invoke(new InvocationConfiguration { Output = output, Error = error }));
        }

        var problems = new List<string>();
        var settings = line.Read(result, sceneNames.ToList(), problems);
        if (problems.Count == 0) return new(settings, 0);
        foreach (var p in problems) error.WriteLine($"ballpark: {p}");
        error.WriteLine(HelpHint);
        return new(null, UsageError);
    }

    /// <summary>
    /// A bad value adds a message and reading goes on with a default in its place, so one run
    /// reports several mistakes together. The settings returned are therefore meaningful only while
    /// problems is empty, which Parse checks.
    /// </summary>
    private LaunchSettings Read(ParseResult r, List<string> sceneNames, List<string> problems)
    {
        var scene = r.GetValue(SceneOption) ?? "SceneTitle";
        // The comparison is case-sensitive: "scenetitle" is refused.
        if (!sceneNames.Contains(scene)) problems.Add($"there is no scene called \"{scene}\"; choose one of {string.Join(", ", sceneNames)}.");

        int? seed = null;
        if (r.GetValue(SeedOption) is string seedText)
        {
            // Takes digits with an optional sign in front, so "-5" passes while "1,000", "5.0" and
            // the overflowing 2147483648 are reported.
            if (int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s)) seed = s;
            else problems.Add($"--seed needs a whole number from {int.MinValue} to {int.MaxValue}, not \"{seedText}\".");
        }

        int? frames = null;
        if (r.GetValue(FramesOption) is string framesText)
        {
            // NumberStyles.None allows digits alone, which rules out "-1" and "+1" without a range
            // check; 0 is accepted.
            if (int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out var f)) frames = f;
            else problems.Add($"--frames needs a whole number of 0 or more, not \"{framesText}\".");
        }

        float? seconds = null;
        if (r.GetValue(SecondsOption) is string secondsText)
        {
            // The invariant culture makes "1.5" mean the same on each system, and "1e2" gives 100.
            // The finite check is needed because "Infinity" parses successfully.
            if (float.TryParse(secondsText, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0) seconds = s;
            else problems.Add($"--seconds needs a number of 0 or more, not \"{secondsText}\".");
        }

        int width = LaunchSettings.DefaultWidth, height = LaunchSettings.DefaultHeight;
        if (r.GetValue(SizeOption) is string sizeText)
        {
            var m = SizePattern().Match(sizeText);
            // The pattern limits only the number of digits, so the range is checked here: 99999x10
            // matches it but is over MaxWindowSide, and 0x960 is under 1. Both sides are assigned
            // together, so a refused size never leaves one side changed.
            if (m.Success && int.TryParse(m.Groups[1].Value, out var w) && int.TryParse(m.Groups[2].Value, out var h)
                && w is >= 1 and <= MaxWindowSide && h is >= 1 and <= MaxWindowSide)
                (width, height) = (w, h);
            else problems.Add($"--size needs WIDTHxHEIGHT with each side from 1 to {MaxWindowSide} pixels (like 540x960), not \"{sizeText}\".");
        }

        SystemLanguage? language = null;
        // Codes are matched exactly, so "JA" is refused. Without the option language stays null,
        // which leaves the choice to the system's language as the help says.
        switch (r.GetValue(LanguageOption))
        {
            case null: break;
            case "ja": language = SystemLanguage.Japanese; break;
            case "en": language = SystemLanguage.English; break;
            case var other: problems.Add($"--language needs ja or en, not \"{other}\"."); break;
        }

        var platform = PlatformKind.Desktop;
        switch (r.GetValue(PlatformOption))
        {
            case null or "desktop": break;
            case "android": platform = PlatformKind.Android; break;
            case var other: problems.Add($"--platform needs desktop or android, not \"{other}\"."); break;
        }

        var autoplay = r.GetValue(AutoplayOption);
        // Only an empty name is caught here; whether a policy of that name exists is not checked
        // at this point.
        if (autoplay == "") problems.Add("--autoplay needs the name of a policy.");
        int matches = 1;
        if (r.GetValue(MatchesOption) is string matchesText)
        {
            // A failed TryParse sets matches to 0, overwriting the default of 1, but the problem
            // added with it keeps that 0 from reaching a launch.
            if (!int.TryParse(matchesText, NumberStyles.None, CultureInfo.InvariantCulture, out matches) || matches < 1)
                problems.Add($"--matches needs a whole number of 1 or more, not \"{matchesText}\".");
            // Checked apart from the number itself, so "--matches x" without --autoplay gets both
            // messages.
            if (autoplay == null) problems.Add("--matches counts autoplayed matches; give --autoplay POLICY too.");
        }

        var script = r.GetValue(ScriptOption);
        // An empty file name is an error here and for --screenshot, whereas an empty --records is
        // passed on because it has a meaning of its own.
        if (script == "") problems.Add("--script needs a file name.");
        var screenshot = r.GetValue(ScreenshotOption);
        if (screenshot == "") problems.Add("--screenshot needs a file name.");

        bool headless = r.GetValue(HeadlessOption);
        // Comes after the value checks and only when they found nothing: "--headless --frames abc"
        // leaves frames null, and without the count test the user would also be told to give an
        // option they did give.
        if (headless && frames == null && seconds == null && script == null && autoplay == null && problems.Count == 0)
            problems.Add("--headless runs until --frames, --seconds, --script or --autoplay says when to stop; give one of them.");

        // A plain window run ends with demo true; adding --no-demo, --headless, --script or
        // --autoplay makes it false, and --demo turns it back on for a headless or scripted run.
        bool demoAsked = r.GetValue(DemoOption), demoRefused = r.GetValue(NoDemoOption);
        if (demoAsked && demoRefused) problems.Add("--demo and --no-demo say opposite things; give one of them.");
        if (demoAsked && autoplay != null) problems.Add("--demo plays on an idle title, which an --autoplay run never shows; give one of them.");
        // Runs that measure or script the game stay as they are unless the demo is asked for.
        bool demo = demoAsked || (!demoRefused && !headless && script == null && autoplay == null);

        // SizeGiven records whether --size was typed, since a typed 540x960 could not otherwise be
        // told from the default when the two are equal.
        return new LaunchSettings
        {
            Scene = scene,
            Seed = seed,
            RecordsPath = r.GetValue(RecordsOption),
            Headless = headless,
            Frames = frames,
            Seconds = seconds,
            ScriptPath = script,
            ScreenshotPath = screenshot,
            Mute = r.GetValue(MuteOption),
            Width = width,
            Height = height,
            SizeGiven = r.GetValue(SizeOption) != null,
            Fullscreen = r.GetValue(FullscreenOption),
            Language = language,
            Platform = platform,
            ShowFps = r.GetValue(FpsOption),
            AutoplayPolicy = autoplay,
            Matches = matches,
            Demo = demo,
            Verbose = r.GetValue(VerboseOption),
        };
    }

    /// <summary>
    /// Spaces around the numbers and either case of x are allowed, as in "800 X 600". Six digits at
    /// most always fit an int, and the anchors refuse trailing text such as "800x600px".
    /// </summary>
    [GeneratedRegex(@"^\s*(\d{1,6})\s*[xX×]\s*(\d{1,6})\s*$")]
    private static partial Regex SizePattern();
}
