using Ballpark.Platform;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>The real window: raylib draws the game's cameras, canvases and overlay, and reads the mouse and keys.</summary>
public static class DesktopHost
{
    private const string Title = "Ballpark";

    /// <summary>The file that remembers the window between runs.</summary>
    public const string WindowStateFileName = WindowStateFile.FileName;

    /// <summary>Where the window is remembered for a player's own records: the user's state folder.</summary>
    public static string DefaultWindowStatePath(Func<string, string?> getenv) => WindowStateFile.DefaultPath(getenv);

    private const string FullscreenKey = "f11";
    private const string WideViewKey = "v";
    private const string WideViewHint = "V: wide view";
    private const string ScreenshotKey = "f12";

    /// <summary>Whether a window can be opened here; raylib would crash the process otherwise. The display stays connected until a window opens.</summary>
    public static bool CanOpenDisplay(out string reason) => DisplayProbe.CanOpen(out reason);

    /// <summary>Runs the game in a window until it quits, the window closes, or the run's limit is reached. Returns the exit code.</summary>
    public static int Run(GameContext game, DesktopSettings settings, ScriptRunner? script) => Run(game, settings, script, null, null);

    /// <summary>
    /// As <see cref="Run(GameContext, DesktopSettings, ScriptRunner?)"/> while <paramref name="starting"/> builds the
    /// first scene on a worker: the window opens meanwhile, and nothing of the game runs on this thread until it is done.
    /// </summary>
    public static int Run(GameContext game, DesktopSettings settings, ScriptRunner? script, Task starting) => Run(game, settings, script, null, starting);

    /// <summary>As <see cref="Run(GameContext, DesktopSettings, ScriptRunner?)"/>, with extra input added to every frame (benchmarks and screenshots).</summary>
    internal static int Run(GameContext game, DesktopSettings settings, ScriptRunner? script, Action<InputFrame>? feed, Task? starting = null)
    {
        DesktopAudio.WaitUntilOpen(game.Audio);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        // Made first: it rasterises the first letters on a worker while the window opens.
        var text = new TextRenderer(game.Log);
        // The first scene's sky picture is worked out on a worker as soon as the scene is built, while the window opens.
        var earlySky = starting?.ContinueWith(built => StartSky(built, game), TaskContinuationOptions.ExecuteSynchronously);
        game.StartTrace?.Mark("opening the window");
        FirstLaunchWarmup warmup;
        using (ComposeTable.EmptyWhileOpening())
        using (RasteriserThreads.ChosenWhileOpening())
        {
            warmup = FirstLaunchWarmup.Begin(Environment.GetEnvironmentVariable, Environment.ProcessorCount);
            Raylib.InitWindow(Math.Max(1, settings.Width), Math.Max(1, settings.Height), Title);
            // The variables above are put back only once the warm-up's contexts, which read them, are made.
            warmup.WaitForContexts(game.Log);
        }
        DisplayProbe.Release();
        game.StartTrace?.Mark("window open");
        starting?.GetAwaiter().GetResult();
        if (!Raylib.IsWindowReady())
        {
            warmup.End(game.Log);
            text.Dispose();
            Console.Error.WriteLine("The window could not be opened.");
            return 2;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(1, 1);
        var window = WindowKeeper.Place(settings, game.Log);
        game.Screen.WideView = window.WideView;
        try
        {
            using var renderer = new FrameRenderer(game.Log, text, earlySky?.Result);
            game.StartTrace?.Mark("renderer made");
            return Loop(game, settings, script, renderer, window, feed);
        }
        finally
        {
            warmup.End(game.Log);
            window.Save();
            Raylib.CloseWindow();
        }
    }

    private static (SkyPicture.Colours, Task<byte[]>)? StartSky(Task built, GameContext game)
    {
        if (!built.IsCompletedSuccessfully || game.Scene == null) return null;
        var colours = SkyPicture.Colours.Of(game.Scene.Sky);
        return (colours, SkyPicture.Start(colours));
    }

    private static int Loop(GameContext game, DesktopSettings settings, ScriptRunner? script, FrameRenderer renderer, WindowKeeper window,
                            Action<InputFrame>? feed)
    {
        var input = new DesktopInput();
        var shots = new PictureShots(game.Log);
        var note = new ScreenNote();
        var frame = new InputFrame();
        Action draw = () =>
        {
            game.StartTrace?.Mark("first frame updated");
            renderer.Draw(game);
        };
        if (script != null) script.Screenshot ??= settings.Screenshots.Request;
        int appliedRate = -1, frames = 0;
        bool focused = true;
        UpdateScreen(game);
        if (game.Scene == null) game.Start();
        while (true)
        {
            if (game.Time.TargetFrameRate != appliedRate)
            {
                appliedRate = game.Time.TargetFrameRate;
                Raylib.SetTargetFPS(appliedRate);
            }
            bool minimised = !UpdateScreen(game);
            window.Track();
            frame.Clear();
            input.ReadKeys(frame);
            input.ReadGamepads(frame);
            bool nowFocused = Raylib.IsWindowFocused();
            frame.FocusLost = focused && !nowFocused;
            focused = nowFocused;
            script?.BeforeFrame(frame);
            if (script is not { ControlsPointer: true } && feed == null) input.ReadPointer(frame, game.Screen.Height);
            feed?.Invoke(frame);
            if (frame.KeysDown.Contains(FullscreenKey)) window.ToggleFullscreen();
            if (frame.KeysDown.Contains(WideViewKey)) window.WideView = game.Screen.WideView = !game.Screen.WideView;
            var shot = frame.KeysDown.Contains(ScreenshotKey) ? shots.NextPath() : null;

            Raylib.BeginDrawing();
            game.RunFrame(settings.FrameStep ?? Raylib.GetFrameTime(), frame, minimised ? null : draw);
            frames++;
            bool done = game.QuitRequested || Raylib.WindowShouldClose() || script is { IsFinished: true }
                        || frames >= settings.Frames || game.Time.Time >= settings.Seconds;
            if (!minimised)
            {
                while (settings.Screenshots.TryTake(out var path)) renderer.Save(path, game.Screen.Width, game.Screen.Height);
                if (frame.KeysDown.Contains(ScreenshotKey))
                {
                    bool saved = shot != null && shots.Save(renderer, shot, game.Screen.Width, game.Screen.Height);
                    note.Show(ScreenNote.ForScreenshot(saved ? shot : null, Environment.GetEnvironmentVariable("HOME")), Raylib.GetTime());
                }
                // After every picture is taken, so the window's own lines are never in one.
                if (!game.Screen.WideView) renderer.DrawBarHint(WideViewHint, game.Screen.Width, game.Screen.Height);
                if (note.Current(Raylib.GetTime()) is string line) renderer.DrawNote(line, game.Screen.Width, game.Screen.Height);
                if (done && settings.ScreenshotPath != null) renderer.Save(settings.ScreenshotPath, game.Screen.Width, game.Screen.Height);
            }
            else if (done && settings.ScreenshotPath != null)
                game.Log.Warning($"screenshot {settings.ScreenshotPath} skipped: the window was minimised, so nothing was drawn.");
            ScreenshotKeyGuard.BeforeEndDrawing();
            game.StartTrace?.Mark("first frame drawn");
            Raylib.EndDrawing();
            game.StartTrace?.Finish("first frame shown");
            if (done) break;
        }
        if (script?.Error is string error)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        return 0;
    }

    /// <summary>Gives the game the render size (right in fullscreen too); false while there is nothing to draw into.</summary>
    private static bool UpdateScreen(GameContext game)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (Raylib.IsWindowMinimized() || w <= 0 || h <= 0) return false;
        game.Screen.Width = w;
        game.Screen.Height = h;
        return true;
    }
}
