using System.Diagnostics;
using System.Numerics;
using Ballpark.Bench;
using Ballpark.Desktop;
using Ballpark.Platform;

// Benchmarks of the desktop host and the headless runtime. Run under a virtual screen for the window figures:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Ballpark.Bench [all|startup|frames|title|umpire|pitching|headless|look DIR]
// BENCH_SKIP=sky,spheres,cams,field,labels leaves parts of the heavy scene out to see what each costs; BENCH_SIZE=small halves the window.
var (BenchWidth, BenchHeight) = Environment.GetEnvironmentVariable("BENCH_SIZE") == "small" ? (640, 360) : (1280, 720);
const int UncappedFrameRate = 10_000;
const int PlayFrameRate = 60;
const float HeadlessSeconds = 60f;

var startedAt = Process.GetCurrentProcess().StartTime;
var mode = args.Length > 0 ? args[0] : "all";

GameContext NewGame(string scene, Action<Scene> build)
{
    var registry = new SceneRegistry();
    registry.Register(scene, build);
    return new GameContext(new GameOptions { Scene = scene, Seed = 1, RecordsPath = "" }, registry, log: new Log(l => { if (l.Level != LogLevel.Information) Log.ToConsole(l); }));
}

bool CheckDisplay()
{
    if (DesktopHost.CanOpenDisplay(out var reason)) return true;
    Console.WriteLine($"window benchmarks skipped: {reason} (run under xvfb-run)");
    return false;
}

void Startup()
{
    using var game = NewGame(HeavyScene.Name, s => HeavyScene.Build(s, UncappedFrameRate));
    DesktopHost.Run(game, new DesktopSettings { Width = BenchWidth, Height = BenchHeight, Frames = 2 }, null);
    var timer = game.Scene?.All<FrameTimer>().FirstOrDefault();
    if (timer?.FirstFrameShown is DateTime shown)
        Console.WriteLine($"startup: process start to first drawn frame {(shown - startedAt).TotalMilliseconds:0} ms");
}

void Frames()
{
    using var game = NewGame(HeavyScene.Name, s => HeavyScene.Build(s, UncappedFrameRate));
    DesktopHost.Run(game, new DesktopSettings { Width = BenchWidth, Height = BenchHeight, Frames = 5000 }, null);
    var timer = game.Scene!.All<FrameTimer>().First();
    var ms = timer.FrameMilliseconds.Order().ToArray();
    if (ms.Length == 0) return;
    double median = ms[ms.Length / 2], p99 = ms[Math.Min(ms.Length - 1, (int)(ms.Length * 0.99))];
    Console.WriteLine($"heavy frame {BenchWidth}x{BenchHeight}: median {median:0.00} ms, p99 {p99:0.00} ms over {ms.Length} frames ({1000 / median:0} fps)");
    Console.WriteLine($"desktop allocation: {timer.AllocatedBytes / (double)ms.Length:0} bytes per frame in steady play");
}

// The game's own title: the ballpark, the turning view and the panels, as the player sees it.
void TitleFrames()
{
    var log = new Log(l => { if (l.Level != LogLevel.Information) Log.ToConsole(l); });
    using var game = new GameContext(new GameOptions { Scene = Ballpark.Game.BallparkGame.SceneTitle, Seed = 1, RecordsPath = "" },
        Ballpark.Game.BallparkGame.CreateScenes(), log: log);
    Ballpark.Game.BallparkGame.Install(game);
    game.SceneLoaded += s =>
    {
        s.CreateObject("Uncapped").AddComponent<Uncapped>();
        s.CreateObject("FrameTimer").AddComponent<FrameTimer>();
    };
    DesktopHost.Run(game, new DesktopSettings { Width = BenchWidth, Height = BenchHeight, Frames = 5000 }, null);
    var ms = game.Scene!.All<FrameTimer>().First().FrameMilliseconds.Order().ToArray();
    if (ms.Length == 0) return;
    double median = ms[ms.Length / 2], p99 = ms[Math.Min(ms.Length - 1, (int)(ms.Length * 0.99))];
    Console.WriteLine($"title frame {BenchWidth}x{BenchHeight}: median {median:0.00} ms, p99 {p99:0.00} ms over {ms.Length} frames ({1000 / median:0} fps)");
}

// A whole umpire match in the window, played by the computer, uncapped: its replays (two cameras, hundreds of balls) are the heaviest frames.
void UmpireFrames()
{
    var log = new Log(l => { if (l.Level != LogLevel.Information) Log.ToConsole(l); });
    using var game = new GameContext(new GameOptions { Scene = Ballpark.Game.BallparkGame.SceneUmpire, Seed = 5, RecordsPath = "" },
        Ballpark.Game.BallparkGame.CreateScenes(), log: log);
    Ballpark.Game.BallparkGame.Install(game);
    game.Autoplay = new AutoplaySession("left", 1, _ => { });
    game.SceneLoaded += s =>
    {
        s.CreateObject("Uncapped").AddComponent<Uncapped>();
        s.CreateObject("FrameTimer").AddComponent(new FrameTimer { MeasuredFrames = int.MaxValue, QuitWhenDone = false });
    };
    DesktopHost.Run(game, new DesktopSettings { Width = BenchWidth, Height = BenchHeight, Frames = 60_000 }, null);
    var ms = game.Scene!.All<FrameTimer>().First().FrameMilliseconds.Order().ToArray();
    if (ms.Length == 0) return;
    double median = ms[ms.Length / 2], p99 = ms[Math.Min(ms.Length - 1, (int)(ms.Length * 0.99))];
    Console.WriteLine($"umpire match frame {BenchWidth}x{BenchHeight}: median {median:0.00} ms, p99 {p99:0.00} ms, worst {ms[^1]:0.00} ms over {ms.Length} frames");
}

// A whole pitching match in the window, played by the computer, uncapped: the gauge, the spiralling marker, the throw
// and the batted ball followed across the park by its own camera.
void PitchingFrames()
{
    var log = new Log(l => { if (l.Level != LogLevel.Information) Log.ToConsole(l); });
    using var game = new GameContext(new GameOptions { Scene = Ballpark.Game.BallparkGame.ScenePitcher, Seed = 9, RecordsPath = "" },
        Ballpark.Game.BallparkGame.CreateScenes(), log: log);
    Ballpark.Game.BallparkGame.Install(game);
    game.Autoplay = new AutoplaySession("random", 1, _ => { });
    game.SceneLoaded += s =>
    {
        s.CreateObject("Uncapped").AddComponent<Uncapped>();
        s.CreateObject("FrameTimer").AddComponent(new FrameTimer { MeasuredFrames = int.MaxValue, QuitWhenDone = false });
        var main = s.All<Ballpark.Game.MP_GameMain>().FirstOrDefault();
        if (main != null) s.CreateObject("PhaseTimer").AddComponent(new PhaseTimer { Phase = () => PitchingPhase(main) });
    };
    DesktopHost.Run(game, new DesktopSettings { Width = BenchWidth, Height = BenchHeight, Frames = 60_000 }, null);
    var ms = game.Scene!.All<FrameTimer>().First().FrameMilliseconds.Order().ToArray();
    if (ms.Length == 0) return;
    double median = ms[ms.Length / 2], p99 = ms[Math.Min(ms.Length - 1, (int)(ms.Length * 0.99))];
    Console.WriteLine($"pitching match frame {BenchWidth}x{BenchHeight}: median {median:0.00} ms, p99 {p99:0.00} ms, worst {ms[^1]:0.00} ms over {ms.Length} frames");
    foreach (var (phase, list) in game.Scene!.All<PhaseTimer>().First().Milliseconds.OrderBy(kv => kv.Key))
    {
        var sorted = list.Order().ToArray();
        Console.WriteLine($"  {phase}: median {sorted[sorted.Length / 2]:0.00} ms, p99 {sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]:0.00} ms, worst {sorted[^1]:0.00} ms over {sorted.Length} frames");
    }
}

static string PitchingPhase(Ballpark.Game.MP_GameMain main) => main.status switch
{
    Ballpark.Game.MP_GameMain.STATUS.SET_CONCENTRATION => "gauge",
    Ballpark.Game.MP_GameMain.STATUS.SET_COURSE => "marker over the zone",
    Ballpark.Game.MP_GameMain.STATUS.PITCHING or Ballpark.Game.MP_GameMain.STATUS.STRIKE or Ballpark.Game.MP_GameMain.STATUS.BALL => "throw",
    Ballpark.Game.MP_GameMain.STATUS.HITTING => "batted ball",
    Ballpark.Game.MP_GameMain.STATUS.RESULT => "result",
    _ => "opening",
};

void Headless()
{
    using var game = NewGame(HeavyScene.Name, s => HeavyScene.Build(s, PlayFrameRate));
    game.Start();
    foreach (var t in game.Scene!.All<FrameTimer>()) t.QuitWhenDone = false;
    var host = new HeadlessHost(game);
    host.Seconds(2f);
    long before = GC.GetAllocatedBytesForCurrentThread();
    long framesBefore = game.Time.FrameCount;
    var watch = Stopwatch.StartNew();
    host.Seconds(HeadlessSeconds);
    watch.Stop();
    long frames = game.Time.FrameCount - framesBefore;
    Console.WriteLine($"headless: {HeadlessSeconds / watch.Elapsed.TotalSeconds:0.0} simulated seconds per wall second ({frames} frames at {PlayFrameRate} fps)");
    Console.WriteLine($"headless allocation: {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames:0} bytes per frame in steady play");
}

void Look(string dir)
{
    Directory.CreateDirectory(dir);
    var sizes = new[] { (540, 960, "portrait"), (1280, 720, "landscape") };
    foreach (var (w, h, name) in sizes)
    {
        using var game = NewGame(ShowcaseScene.Name, s => ShowcaseScene.Build(s, fade: false));
        var pointer = new PointerTouch();
        // Hold a press on the button for the whole run, so the shot shows its pressed look.
        void Hold(InputFrame frame)
        {
            var button = game.Scene?.Find(ShowcaseScene.ButtonName);
            if (button == null || game.UI.RectOf(button) is not ScreenRect r) return;
            pointer.Update(frame, true, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), game.Screen.Height);
        }
        DesktopHost.Run(game, new DesktopSettings { Width = w, Height = h, Frames = 10, ScreenshotPath = Path.Combine(dir, $"showcase-{name}.png") }, null, Hold);
    }
    using (var game = NewGame(ShowcaseScene.Name, s => ShowcaseScene.Build(s, fade: true)))
        DesktopHost.Run(game, new DesktopSettings { Width = 540, Height = 960, Frames = 10, ScreenshotPath = Path.Combine(dir, "showcase-fade.png") }, null);
    using (var game = NewGame(ShowcaseScene.Name, s => ShowcaseScene.Build(s, fade: false)))
        DesktopHost.Run(game, new DesktopSettings { Width = 540, Height = 960, Fullscreen = true, Frames = 10, ScreenshotPath = Path.Combine(dir, "showcase-fullscreen.png") }, null);
    using (var game = NewGame(ShowcaseScene.Name, s =>
           {
               ShowcaseScene.Build(s, fade: false);
               s.CreateObject("Resizer").AddComponent<WindowResizer>().Steps.AddRange([(3, 320, 200), (8, 1, 1), (14, 400, 300)]);
           }))
    {
        // F11 half way: the last frame should fill the whole virtual screen.
        DesktopHost.Run(game, new DesktopSettings { Width = 540, Height = 960, Frames = 24, ScreenshotPath = Path.Combine(dir, "showcase-resized.png") }, null,
            frame => { if (game.Time.FrameCount == 17) frame.KeysDown.Add("f11"); });
        Console.WriteLine("screen sizes seen: " + string.Join(" ", game.Scene!.All<WindowResizer>().Single().Seen));
    }
    using (var game = NewGame(HeavyScene.Name, s => HeavyScene.Build(s, PlayFrameRate)))
    {
        // A queued request (what a script's screenshot command makes) is written after the first drawn frame.
        var settings = new DesktopSettings { Width = BenchWidth, Height = BenchHeight, Frames = 30, ScreenshotPath = Path.Combine(dir, "heavy.png") };
        settings.Screenshots.Request(Path.Combine(dir, "first", "heavy-first-frame.png"));
        DesktopHost.Run(game, settings, null);
    }
    Console.WriteLine($"screenshots written to {dir}");
}

switch (mode)
{
    case "startup": if (CheckDisplay()) Startup(); break;
    case "frames": if (CheckDisplay()) Frames(); break;
    case "headless": Headless(); break;
    case "title": if (CheckDisplay()) TitleFrames(); break;
    case "umpire": if (CheckDisplay()) UmpireFrames(); break;
    case "pitching": if (CheckDisplay()) PitchingFrames(); break;
    case "look": if (CheckDisplay()) Look(args.Length > 1 ? args[1] : "screenshots"); break;
    default:
        if (CheckDisplay())
        {
            Startup();
            Frames();
            TitleFrames();
            UmpireFrames();
            PitchingFrames();
        }
        Headless();
        break;
}
