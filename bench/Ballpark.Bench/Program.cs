using System.Diagnostics;
using System.Numerics;
using Ballpark.Bench;
using Ballpark.Desktop;
using Ballpark.Platform;

// Benchmarks of the desktop host and the headless runtime. Run under a virtual screen for the window figures:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Ballpark.Bench [all|startup|frames|title|umpire|batting|pitching|headless|look DIR]
// BENCH_SKIP=sky,spheres,cams,field,labels leaves parts of the heavy scene out to see what each costs; BENCH_SIZE=small halves the window.
var (BenchWidth, BenchHeight) = Environment.GetEnvironmentVariable("BENCH_SIZE") == "small" ? (640, 360) : (1280, 720);
const int UncappedFrameRate = 10_000;
const int PlayFrameRate = 60;
// One frame of a 60 Hz display: no frame after a scene's first second should take longer.
const double FrameBudgetMilliseconds = 16.7;
// Each frame of a window measurement advances the game by a 60 Hz frame, however long it took: the same frames and
// views (so the same draw counts) whatever the machine's load, while the clock still times each one.
const float BenchFrameStep = 1f / 60;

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

// The real executable's start against a bare window: see StartupTimes.
void Startup() => StartupTimes.Run(BenchWidth, BenchHeight);

void StartupBare()
{
    Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
    Raylib_cs.Raylib.InitWindow(BenchWidth, BenchHeight, "bare");
    Raylib_cs.Raylib.BeginDrawing();
    Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
    Raylib_cs.Raylib.EndDrawing();
    Console.WriteLine((DateTime.Now - startedAt).TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
    Raylib_cs.Raylib.CloseWindow();
}

// The empty frame: a bare raylib window of the bench's size in a process of its own, cleared each frame and drawing
// nothing, uncapped. Its median frame and CPU a frame (all threads) are what a state of a match is held against.
void EmptyFrame()
{
    const int Warmup = 120, Measured = 1200;
    Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
    Raylib_cs.Raylib.InitWindow(BenchWidth, BenchHeight, "empty");
    Raylib_cs.Raylib.SetTargetFPS(Uncapped.FrameRate);
    var wall = new double[Measured];
    var cpu = new double[Measured];
    long last = Stopwatch.GetTimestamp();
    double lastCpu = ProcessCpu.NowMs();
    for (int i = -Warmup; i < Measured; i++)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib_cs.Raylib.EndDrawing();
        long now = Stopwatch.GetTimestamp();
        double nowCpu = ProcessCpu.NowMs();
        if (i >= 0)
        {
            wall[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            cpu[i] = nowCpu - lastCpu;
        }
        last = now;
        lastCpu = nowCpu;
    }
    Raylib_cs.Raylib.CloseWindow();
    Array.Sort(wall);
    Array.Sort(cpu);
    Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{wall[Measured / 2]:0.0000} {cpu[Measured / 2]:0.0000}"));
}

// The empty frame's figures, in a process of their own, taken before and after each window measurement: a shared
// machine's load drifts, and the state is held against the median of every run so far.
var emptyRuns = new List<(double Ms, double CpuMs)>();
void MeasureEmpty()
{
    var p = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, [typeof(FrameTimer).Assembly.Location, "empty-frame"]) { RedirectStandardOutput = true })!;
    var last = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";
    p.WaitForExit();
    var parts = last.Split(' ');
    double Part(int i) => parts.Length > i && double.TryParse(parts[i], System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : double.NaN;
    emptyRuns.Add((Part(0), Part(1)));
}

(double Ms, double CpuMs) EmptyReference()
{
    if (emptyRuns.Count == 0) MeasureEmpty();
    return (emptyRuns.Select(r => r.Ms).Order().ElementAt(emptyRuns.Count / 2), emptyRuns.Select(r => r.CpuMs).Order().ElementAt(emptyRuns.Count / 2));
}

void PrintEmpty()
{
    MeasureEmpty();
    var (ms, cpu) = EmptyReference();
    Console.WriteLine($"empty frame {BenchWidth}x{BenchHeight} (a bare window cleared each frame, in its own process, before and after): median {ms:0.00} ms, cpu a frame (all threads) median {cpu:0.00} ms " +
                      $"(runs: {string.Join(", ", emptyRuns.Select(r => r.CpuMs.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))} ms)");
}

// A state's median CPU a frame of all threads, and that against the empty frame's.
string AgainstEmpty(List<double> cpuFrames)
{
    if (cpuFrames.Count == 0) return "";
    var sorted = cpuFrames.Order().ToArray();
    double median = sorted[sorted.Length / 2], empty = EmptyReference().CpuMs;
    return $"cpu all threads median {median:0.00} ms, {median / empty:0.0}x the empty frame";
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
    MeasureEmpty();
    var log = new Log(l => { if (l.Level != LogLevel.Information) Log.ToConsole(l); });
    using var game = new GameContext(new GameOptions { Scene = Ballpark.Game.BallparkGame.SceneTitle, Seed = 1, RecordsPath = "" },
        Ballpark.Game.BallparkGame.CreateScenes(), log: log);
    Ballpark.Game.BallparkGame.Install(game);
    game.DrawCounts = new DrawCounts();
    var settings = new DesktopSettings { Width = BenchWidth, Height = BenchHeight, Frames = 5000, FrameStep = BenchFrameStep };
    var shots = Environment.GetEnvironmentVariable("BENCH_SHOTS");
    const string State = "title";
    game.SceneLoaded += s =>
    {
        s.CreateObject("Uncapped").AddComponent<Uncapped>();
        s.CreateObject("FrameTimer").AddComponent(new FrameTimer { State = () => State });
        if (!string.IsNullOrEmpty(shots))
            s.CreateObject("StateShots").AddComponent(new StateShots { State = () => State, Request = settings.Screenshots.Request, Folder = shots, Prefix = "title" });
    };
    DesktopHost.Run(game, settings, null);
    var timer = game.Scene!.All<FrameTimer>().First();
    var ms = timer.FrameMilliseconds.Order().ToArray();
    if (ms.Length == 0) return;
    PrintEmpty();
    Console.WriteLine($"title frame {BenchWidth}x{BenchHeight}: {Spread(ms)}, {ms.Count(x => x > FrameBudgetMilliseconds)} over {FrameBudgetMilliseconds} ms over {ms.Length} frames; {timer.Cpu.PerFrame(ms.Length)}; {AgainstEmpty(timer.FrameCpuMilliseconds)}; {timer.AllocatedBytes / (double)ms.Length:0} bytes allocated per frame");
    if (timer.CountsByState.TryGetValue(State, out var drawn)) Console.WriteLine($"  {DrawBudgets.Check("title", State, drawn, timer.ByState[State].Count)}");
}

// A whole match of a mode in the window, played by the computer, uncapped, each of its states (the result screen among
// them) on a line of its own. The first second of the scene is left out: code warming up and first uploads.
// BENCH_SHOTS=DIR saves a picture of each state as it is first shown.
void MatchFrames(string what, string sceneName, int seed, string policy, Func<Scene, Func<string>?> stateOf, int frameCap = 60_000)
{
    MeasureEmpty();
    var log = new Log(l => { if (l.Level != LogLevel.Information) Log.ToConsole(l); });
    using var game = new GameContext(new GameOptions { Scene = sceneName, Seed = seed, RecordsPath = "" },
        Ballpark.Game.BallparkGame.CreateScenes(), log: log);
    Ballpark.Game.BallparkGame.Install(game);
    game.Autoplay = new AutoplaySession(policy, 1, _ => { });
    var profile = new FrameProfile();
    game.Profile = profile;
    game.DrawCounts = new DrawCounts();
    var settings = new DesktopSettings { Width = BenchWidth, Height = BenchHeight, Frames = frameCap, FrameStep = BenchFrameStep };
    var shots = Environment.GetEnvironmentVariable("BENCH_SHOTS");
    game.SceneLoaded += s =>
    {
        s.CreateObject("Uncapped").AddComponent<Uncapped>();
        var state = stateOf(s);
        s.CreateObject("FrameTimer").AddComponent(new FrameTimer
        {
            WarmupFrames = 0,
            WarmupSeconds = 1,
            MeasuredFrames = int.MaxValue,
            QuitWhenDone = false,
            State = state,
        });
        if (state != null && !string.IsNullOrEmpty(shots))
            s.CreateObject("StateShots").AddComponent(new StateShots { State = state, Request = settings.Screenshots.Request, Folder = shots, Prefix = what.Replace(' ', '-') });
    };
    DesktopHost.Run(game, settings, null);
    var timer = game.Scene!.All<FrameTimer>().First();
    var ms = timer.FrameMilliseconds.Order().ToArray();
    if (ms.Length == 0) return;
    int over = ms.Count(x => x > FrameBudgetMilliseconds);
    PrintEmpty();
    Console.WriteLine($"{what} match frame {BenchWidth}x{BenchHeight}: {Spread(ms)}, {over} over {FrameBudgetMilliseconds} ms over {ms.Length} frames; {timer.Cpu.PerFrame(ms.Length)}; {AgainstEmpty(timer.FrameCpuMilliseconds)}; {timer.AllocatedBytes / (double)ms.Length:0} bytes allocated per frame");
    foreach (var (state, frames) in timer.ByState.OrderBy(kv => kv.Key))
    {
        var sorted = frames.Order().ToArray();
        Console.WriteLine($"  {state}: {Spread(sorted)}, {sorted.Count(x => x > FrameBudgetMilliseconds)} over {FrameBudgetMilliseconds} ms over {sorted.Length} frames; {timer.CpuByState.GetValueOrDefault(state).PerFrame(sorted.Length)}; {AgainstEmpty(timer.CpuFramesByState[state])}");
        if (timer.CountsByState.TryGetValue(state, out var drawn)) Console.WriteLine($"    {DrawBudgets.Check(what, state, drawn, sorted.Length)}");
    }
    // The timer reads the threads' times in its own frame tick; what that allocates is the bench's, not the game's.
    long GameBytes(int i) => profile.Bytes[i] - (FrameProfile.Names[i] == "frame ticks" ? timer.OwnBytes : 0);
    var allocators = Enumerable.Range(0, FrameProfile.Names.Length).Where(i => GameBytes(i) > 0).OrderByDescending(GameBytes)
        .Select(i => $"{FrameProfile.Names[i]} {GameBytes(i) / (double)ms.Length:0} B");
    Console.WriteLine($"  bytes per frame by section: {string.Join(", ", allocators)}");
}

// A state's name without making a string each frame, so telling the states apart allocates nothing in the frames measured.
static Func<string> NameOf<T>(Func<T> status) where T : struct, Enum
{
    var names = Enum.GetValues<T>().ToDictionary(v => v, v => v.ToString());
    return () => names.TryGetValue(status(), out var name) ? name : status().ToString();
}

// The umpire's replays (two cameras, hundreds of balls) are the heaviest frames.
void UmpireFrames() => MatchFrames("umpire", Ballpark.Game.BallparkGame.SceneUmpire, 5, "left", s =>
    s.All<Ballpark.Game.MU_GameMain>().FirstOrDefault() is { } main ? NameOf(() => main.status) : null);

// The gauge, the spiralling marker, the throw and the batted ball followed across the park by its own camera.
void PitchingFrames() => MatchFrames("pitching", Ballpark.Game.BallparkGame.ScenePitcher, 9, "random", s =>
    s.All<Ballpark.Game.MP_GameMain>().FirstOrDefault() is { } main ? NameOf(() => main.status) : null);

// A computer batter with a person's timing: the heaviest frames are the follow camera's, turned towards a batted ball
// over the whole park (HITTING). Its match lasts over ten minutes, so it is cut after a couple; a batter who never
// swings then plays a short match to its result screen.
void BattingFrames()
{
    const int HumanBatterFrames = 15_000;
    Func<string>? State(Scene s) => s.All<Ballpark.Game.MB_GameMain>().FirstOrDefault() is { } main ? NameOf(() => main.status) : null;
    if (Environment.GetEnvironmentVariable("BENCH_BATTING") != "result")
        MatchFrames("batting", Ballpark.Game.BallparkGame.SceneBatter, 5, "human", State, HumanBatterFrames);
    MatchFrames("batting to its result", Ballpark.Game.BallparkGame.SceneBatter, 5, "never", State);
}

static string Spread(double[] sorted) =>
    $"median {sorted[sorted.Length / 2]:0.00} ms, p99 {sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]:0.00} ms, worst {sorted[^1]:0.00} ms";

// Real umpire autoplay with no window: the game's own code as tests and balance runs drive it, start-up excluded.
// A first run warms the code and the second is measured while the tiered JIT is still at work (what a short balance
// run sees). The JIT keeps promoting methods for some 60 matches, so warm-up runs follow before the figure of the
// warmed code is measured, and a last run, profiled, tells where each frame's time and bytes go.
void Headless()
{
    int Matches = int.TryParse(Environment.GetEnvironmentVariable("BENCH_MATCHES"), out var m) ? m : 3;
    int WarmRuns = int.TryParse(Environment.GetEnvironmentVariable("BENCH_WARM_RUNS"), out var w) ? w : 20;
    RunHeadless(Matches, null, report: false);
    RunHeadless(Matches, null, report: true, label: "headless umpire autoplay, code still warming");
    long compiled = 0;
    for (int run = 0; run < WarmRuns; run++)
    {
        long before = System.Runtime.JitInfo.GetCompiledMethodCount();
        RunHeadless(Matches, null, report: false);
        compiled = System.Runtime.JitInfo.GetCompiledMethodCount() - before;
    }
    Console.WriteLine($"headless warm-up: {WarmRuns} more runs of {Matches} matches, {compiled} methods compiled in the last");
    using (var sampler = new AllocationSampler())
    {
        sampler.Sampling = true;
        RunHeadless(Matches, null, report: true, label: "headless umpire autoplay");
        sampler.Sampling = false;
        Console.WriteLine($"headless allocation samples by type (play-again reloads included): {sampler.Top(8)}");
    }
    var profile = new FrameProfile();
    long frames = RunHeadless(Matches, profile, report: false);
    double tickUs = 1e6 / Stopwatch.Frequency / frames;
    var parts = Enumerable.Range(0, FrameProfile.Names.Length).Where(i => profile.Ticks[i] * tickUs >= 0.05 || profile.Bytes[i] > 0)
        .OrderByDescending(i => profile.Ticks[i])
        .Select(i => $"{FrameProfile.Names[i]} {profile.Ticks[i] * tickUs:0.0} us {profile.Bytes[i] / (double)frames:0} B");
    Console.WriteLine($"headless split per frame (profiled run): {string.Join(", ", parts)}");
}

long RunHeadless(int matches, FrameProfile? profile, bool report, string label = "")
{
    var log = new Log(l => { if (l.Level != LogLevel.Information) Log.ToConsole(l); });
    using var game = new GameContext(new GameOptions { Scene = Ballpark.Game.BallparkGame.SceneUmpire, Seed = 5, RecordsPath = "" },
        Ballpark.Game.BallparkGame.CreateScenes(), log: log);
    Ballpark.Game.BallparkGame.Install(game);
    game.Autoplay = new AutoplaySession("random", matches + 1, _ => { });
    game.Start();
    var host = new HeadlessHost(game);
    // The first match makes every sound and builds what is built once; the rest is measured.
    host.Until(() => game.Autoplay.Reports.Count >= 1, 10_000_000);
    game.Profile = profile;
    long framesBefore = game.Time.FrameCount;
    double timeBefore = game.Time.TimeD;
    var frameTimes = new List<double>(1 << 16);
    long steadyBytes = 0, steadyFrames = 0, allBytes = 0, loadedAt = -2;
    var scene = game.Scene;
    var pauseBefore = GC.GetTotalPauseDuration();
    int gen0Before = GC.CollectionCount(0), gen2Before = GC.CollectionCount(2);
    var watch = Stopwatch.StartNew();
    while (!game.QuitRequested)
    {
        long t0 = Stopwatch.GetTimestamp(), b0 = GC.GetAllocatedBytesForCurrentThread();
        host.Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
        frameTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000);
        allBytes += bytes;
        // A play-again reload and the new scene's first frame (its behaviours' start) build the scene: not play.
        if (game.Scene != scene) loadedAt = game.Time.FrameCount;
        else if (game.Time.FrameCount != loadedAt + 1)
        {
            steadyBytes += bytes;
            steadyFrames++;
        }
        scene = game.Scene;
    }
    watch.Stop();
    long frames = game.Time.FrameCount - framesBefore;
    if (!report) return frames;
    var sorted = frameTimes.Order().ToArray();
    Console.WriteLine($"frames: median {sorted[sorted.Length / 2]:0.0} us, p99 {sorted[(int)(sorted.Length * 0.99)]:0.0} us, slowest {string.Join(" ", sorted.TakeLast(5).Select(x => x.ToString("0")))} us, sum of the slowest 1 % {sorted.Skip((int)(sorted.Length * 0.99)).Sum() / 1000:0} ms of {sorted.Sum() / 1000:0} ms");
    double simulated = game.Time.TimeD - timeBefore;
    Console.WriteLine($"{label}: {simulated / watch.Elapsed.TotalSeconds:0} simulated seconds per wall second ({matches} matches, {frames} frames, {watch.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us a frame)");
    Console.WriteLine($"headless collections: {GC.CollectionCount(0) - gen0Before} (of which gen2 {GC.CollectionCount(2) - gen2Before}), pauses {(GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds:0.0} ms");
    Console.WriteLine($"headless allocation: {steadyBytes / (double)Math.Max(1, steadyFrames):0} bytes per frame in steady play, {allBytes / (double)frames:0} with the play-again reloads");
    return frames;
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
    case "startup-bare": StartupBare(); break;
    case "empty-frame": EmptyFrame(); break;
    case "frames": if (CheckDisplay()) Frames(); break;
    case "headless": Headless(); break;
    case "title": if (CheckDisplay()) TitleFrames(); break;
    case "umpire": if (CheckDisplay()) UmpireFrames(); break;
    case "pitching": if (CheckDisplay()) PitchingFrames(); break;
    case "batting": if (CheckDisplay()) BattingFrames(); break;
    case "look": if (CheckDisplay()) Look(args.Length > 1 ? args[1] : "screenshots"); break;
    default:
        if (CheckDisplay())
        {
            Startup();
            Frames();
            TitleFrames();
            UmpireFrames();
            PitchingFrames();
            BattingFrames();
        }
        Headless();
        break;
}

// A state past its draw budget fails the run, whatever the times said.
if (DrawBudgets.Failed)
{
    Console.WriteLine("some states drew more than their budget allows");
    return 1;
}
return 0;
