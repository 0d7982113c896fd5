/*
 * Carries a run from the raw arguments to an exit code. Start parses the command line and passes
 * the settings to Run, which reads the script, checks for a display, builds the game context and
 * installs the game into it. Run then attaches the computer player and the script, and hands over
 * to the headless loop or the desktop host. A refusal on that path writes a line to the error
 * writer and returns UsageError before the game has started, so a new check belongs ahead of
 * game.Start.
 */
using Ballpark.Desktop;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark;

/// <summary>Starts the game the command line asked for, on the headless host or in a window, and returns the exit code.</summary>
public static class Launcher
{
    public const int Success = 0;
    public const int Failure = 1;
    /// <summary>
    /// Shared with the command line parser, so a bad argument and a request refused later in Run
    /// leave with the same code.
    /// </summary>
    public const int UsageError = LaunchCommandLine.UsageError;

    public static int Start(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // Made before the arguments are read, so its marks cover that step too. It cannot go to a
        // log yet, because the log's level depends on the parsed settings.
        var trace = new StartTrace();
        trace.Mark("main entered");
        var scenes = BallparkGame.CreateScenes();
        // The policies go in as a callback because listing them builds a whole probe game; that
        // cost is paid only if the parser asks for them.
        var parse = LaunchCommandLine.Parse(args, scenes.Names, output, error, () => AutoplayPolicies(scenes));
        trace.Mark("command line read");
        // Null settings mean there is nothing to launch, and the parser's own exit code is passed
        // on.
        return parse.Settings is LaunchSettings settings ? Run(settings, scenes, output, error, trace) : parse.ExitCode;
    }

    /// <summary>
    /// The scenes must be the registry the scene name was checked against. The trace may be null,
    /// in which case no start marks are recorded.
    /// </summary>
    public static int Run(LaunchSettings settings, SceneRegistry scenes, TextWriter output, TextWriter error, StartTrace? trace = null)
    {
        IReadOnlyList<string>? scriptLines = null;
        if (settings.ScriptPath is string scriptPath)
        {
            // Read before any game or window exists, so an unreadable script costs nothing. A null
            // result means failure, with the reason in why.
            scriptLines = ScriptFile.TryRead(scriptPath, out var why);
            if (scriptLines == null)
            {
                error.WriteLine($"ballpark: the script {ScriptText.Escape(scriptPath)} {why}");
                return UsageError;
            }
        }
        // The order of the test matters: a headless run stops at the first half and never asks for
        // a display.
        if (!settings.Headless && !DisplayAvailable(error)) return UsageError;

        var log = new Log(Log.ToWriter(error, settings.Verbose ? LogLevel.Information : LogLevel.Warning));
        var recordsPath = settings.RecordsPath ?? RecordStore.DefaultPath(Environment.GetEnvironmentVariable);
        var options = new GameOptions
        {
            Scene = settings.Scene,
            Seed = settings.Seed,
            RecordsPath = recordsPath,
            Platform = settings.Platform,
            Language = settings.Language,
            ShowFps = settings.ShowFps,
            Mute = settings.Mute,
            Demo = settings.Demo,
            Settings = BallparkGame.DefaultSettings,
            // Files here replace the sounds made in code, e.g. assets/SE/click.wav.
            AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets"),
        };
        // Disposed on every way out of Run, the early returns below included.
        using var game = settings.Headless
            ? new GameContext(options, scenes, new SilentAudioDevice(), new LoggingUrlOpener(log), log)
            : CreateDesktopGame(options, scenes, log);
        // Only a windowed run carries the trace on; a headless one drops it here, and
        // game.StartTrace is left unset.
        if (!settings.Headless && trace != null)
        {
            trace.LogTo(log);
            trace.Mark("game made");
            game.StartTrace = trace;
        }
        // The size is set before Install and Start, so a scene that reads the screen while it is
        // built finds the requested size.
        game.Screen.Width = settings.Width;
        game.Screen.Height = settings.Height;
        BallparkGame.Install(game);

        if (settings.AutoplayPolicy is string policy)
        {
            // Has to follow Install, which registers the computer players this check looks up.
            if (!AutoplayAvailable(game, settings.Scene, policy, error)) return UsageError;
            game.Autoplay = new AutoplaySession(policy, settings.Matches, output.WriteLine);
        }

        ScriptRunner? script = null;
        if (scriptLines != null)
        {
            // A faulty script shows up in Error straight after construction, so it is reported
            // before the first scene is built. ScriptPath cannot be null below, since scriptLines
            // is set only when a path was given.
            script = new ScriptRunner(game, scriptLines, output.WriteLine);
            if (script.Error != null)
            {
                error.WriteLine($"ballpark: {ScriptText.Escape(settings.ScriptPath!)}: {script.Error}");
                return UsageError;
            }
        }

        // Declared after the game, so it is disposed first and never outlives the game it refers
        // to.
        using var signals = new QuitSignals(game);
        int code;
        if (settings.Headless)
        {
            // Finishes on this thread before the loop begins; the headless branch has no worker to
            // wait for.
            game.Start();
            code = RunHeadless(game, settings, script, error);
        }
        else
        {
            // The first scene is built on a worker while the window opens; the window waits for it before its first frame.
            var starting = Task.Run(() =>
            {
                game.Start();
                game.StartTrace?.Mark("first scene built");
            });
            // Takes the resolved recordsPath beside the settings: the settings tell whether a path
            // was given, the resolved one where the records are.
            code = RunDesktop(game, settings, script, WindowStatePath(settings, recordsPath, Environment.GetEnvironmentVariable),
                              OldWindowStatePath(settings, recordsPath), starting);
        }
        // Not after a demo's computer player: only a run of autoplayed matches reports its records.
        if (settings.AutoplayPolicy != null)
            foreach (var line in GameDump.Store(game.Store)) output.WriteLine(line);
        // Pushes out lines still held in the writer's buffer before the process can leave.
        output.Flush();
        return code;
    }

    /// <summary>
    /// A failed script is the one end that gives a failing code; running out of frames or seconds
    /// counts as success. The script is dereferenced on that branch, so ScriptFailed must be
    /// reported only for runs that have one.
    /// </summary>
    private static int RunHeadless(GameContext game, LaunchSettings settings, ScriptRunner? script, TextWriter error)
    {
        var end = HeadlessRun.Run(new HeadlessHost(game), settings.Frames, settings.Seconds, script);
        if (settings.ScreenshotPath != null)
            game.Log.Warning($"screenshot {settings.ScreenshotPath} skipped: the headless host draws nothing.");
        switch (end)
        {
            case HeadlessRunEnd.ScriptFailed:
                error.WriteLine($"ballpark: {ScriptText.Escape(settings.ScriptPath!)}: {script!.Error}");
                return UsageError;
            default:
                return Success;
        }
    }

    /// <summary>Each scene's computer-player policies, as the game registers them on a game that never starts.</summary>
    private static IReadOnlyDictionary<string, IReadOnlyList<string>> AutoplayPolicies(SceneRegistry scenes)
    {
        // ToDictionary runs the query at once, while the probe is still alive; returning the lazy
        // query instead would read the modes after disposal.
        using var probe = new GameContext(new GameOptions { RecordsPath = "" }, scenes, new SilentAudioDevice(), log: new Log());
        BallparkGame.Install(probe);
        return scenes.Names.Where(probe.AutoplayModes.HasMode).ToDictionary(n => n, n => probe.AutoplayModes.PoliciesOf(n));
    }

    /// <summary>
    /// Looks for the mode first, so that PoliciesOf is asked only about a scene that has one, and
    /// the user learns whether the scene or the policy name is at fault.
    /// </summary>
    private static bool AutoplayAvailable(GameContext game, string scene, string policy, TextWriter error)
    {
        if (!game.AutoplayModes.HasMode(scene))
        {
            error.WriteLine($"ballpark: {scene} has no computer player yet, so --autoplay cannot play it.");
            return false;
        }
        var policies = game.AutoplayModes.PoliciesOf(scene);
        if (policies.Contains(policy)) return true;
        error.WriteLine($"ballpark: {scene} has no autoplay policy \"{policy}\"; choose one of {string.Join(", ", policies)}.");
        return false;
    }

    // The desktop pieces stay in methods of their own, so a headless run never touches the windowing library.
    private static bool DisplayAvailable(TextWriter error)
    {
        if (DesktopHost.CanOpenDisplay(out var reason)) return true;
        error.WriteLine($"ballpark: no display could be opened ({reason}).");
        error.WriteLine("Run with --headless (and --frames, --seconds, --script or --autoplay), or under a virtual screen:");
        error.WriteLine($"  xvfb-run -a -s \"-screen 0 1280x1024x24\" {LaunchCommandLine.Command} --mute ...");
        return false;
    }

    private static GameContext CreateDesktopGame(GameOptions options, SceneRegistry scenes, Log log) =>
        new(options, scenes, DesktopAudio.CreateInBackground(options.Mute, log), new SystemUrlOpener(log), log);

    /// <summary>
    /// The window's remembered placement: in the user's state folder beside the player's own records, beside a record
    /// file given on the command line (so a run with records of its own leaves the player's window alone), and nowhere
    /// when records are kept in memory or no window opens.
    /// </summary>
    public static string? WindowStatePath(LaunchSettings settings, string recordsPath, Func<string, string?> getenv)
    {
        // With records given as /tmp/a/r.dat the window file lands in /tmp/a; without a given path
        // the desktop host picks the place from the environment.
        if (settings.Headless || recordsPath == "") return null;
        return settings.RecordsPath is null
            ? DesktopHost.DefaultWindowStatePath(getenv)
            : Path.Combine(FolderOf(Path.GetFullPath(recordsPath)), DesktopHost.WindowStateFileName);
    }

    /// <summary>Where earlier versions kept the player's window file: beside the records.</summary>
    public static string? OldWindowStatePath(LaunchSettings settings, string recordsPath) =>
        settings.Headless || recordsPath == "" || settings.RecordsPath is not null
            ? null
            : Path.Combine(FolderOf(Path.GetFullPath(recordsPath)), DesktopHost.WindowStateFileName);

    /// <summary>
    /// GetDirectoryName gives null for a root such as "/", which then serves as its own folder.
    /// </summary>
    private static string FolderOf(string fullPath) => Path.GetDirectoryName(fullPath) ?? fullPath;

    /// <summary>
    /// The starting task goes along so the host can wait for the first scene; its result becomes
    /// the exit code.
    /// </summary>
    private static int RunDesktop(GameContext game, LaunchSettings settings, ScriptRunner? script, string? windowStatePath,
                                  string? oldWindowStatePath, Task starting) =>
        DesktopHost.Run(game, new DesktopSettings
        {
            Width = settings.Width,
            Height = settings.Height,
            SizeGiven = settings.SizeGiven,
            Fullscreen = settings.Fullscreen,
            WindowStatePath = windowStatePath,
            OldWindowStatePath = oldWindowStatePath,
            Frames = settings.Frames,
            Seconds = settings.Seconds,
            ScreenshotPath = settings.ScreenshotPath,
        }, script, starting);
}
