using System.Diagnostics;
using System.Globalization;
using Ballpark.Desktop;

namespace Ballpark.Bench;

/// <summary>
/// Process start to the first drawn frame of the game's title, read from its own start trace: the Release build beside
/// this bench and the AOT build (`dotnet publish src/Ballpark -c Release`, in src/Ballpark/bin/Release/aot) against
/// a bare raylib window opened in a process of this bench, taken in turn; then the AOT build's first launch with
/// Mesa's shader cache empty against one with it warm. Medians and best of several runs, and the median run's steps.
/// </summary>
internal static class StartupTimes
{
    private const int Runs = 7;
    // What the AOT build may take against a bare window, and a first launch with no compiled shaders against a warm one.
    private const double ShippedBudget = 1.3;
    private const double UncachedBudget = 1.5;
    private const string StepPrefix = "[info] start: ";
    private const string ShownStep = "first frame shown at ";
    private const string ShaderCacheVariable = "MESA_SHADER_CACHE_DIR";

    private sealed record Launch(double Ms, IReadOnlyList<string> Steps);

    private sealed record Build(string Name, string File, string[] Arguments);

    public static void Run(int width, int height)
    {
        var (releasePath, shippedPath) = GameExecutables();
        if (!File.Exists(releasePath))
        {
            Console.WriteLine($"startup skipped: {releasePath} is not built (dotnet build -c Release)");
            return;
        }
        // Connected to the display throughout, as a desktop's own programs are: an X server left with no client between
        // two launches resets itself, and the next launch would wait for that.
        if (!DesktopHost.CanOpenDisplay(out var reason))
        {
            Console.WriteLine($"startup skipped: {reason}");
            return;
        }
        var self = Environment.ProcessPath!;
        string[] gameArguments = ["--verbose", "--records", "", "--frames", "3", "--size", $"{width}x{height}"];
        var release = new Build("Release build", self, [releasePath, .. gameArguments]);
        Build? shipped = File.Exists(shippedPath) ? new Build("AOT build", shippedPath, gameArguments) : null;
        string[] bareArguments = [typeof(FrameTimer).Assembly.Location, "startup-bare"];

        // One round first, not counted: the file cache and Mesa's own shader cache are warm for every counted run.
        BareWindow(self, bareArguments);
        Start(release);
        if (shipped != null) Start(shipped);
        var bare = new List<double>();
        var releaseRuns = new List<Launch>();
        var shippedRuns = new List<Launch>();
        for (int i = 0; i < Runs; i++)
        {
            bare.Add(BareWindow(self, bareArguments));
            releaseRuns.Add(Start(release));
            if (shipped != null) shippedRuns.Add(Start(shipped));
        }
        double bareMedian = Median(bare);
        Console.WriteLine($"startup: process start to first drawn frame, median (best) of {Runs} runs each in turn: bare window {bareMedian:0} ms ({bare.Min():0})");
        Report(release, releaseRuns, bareMedian, budget: null);
        if (shipped == null)
            Console.WriteLine($"startup: no AOT build at {shippedPath} (dotnet publish src/Ballpark -c Release makes it)");
        else
        {
            if (File.GetLastWriteTimeUtc(shippedPath) < File.GetLastWriteTimeUtc(releasePath))
                Console.WriteLine($"startup: the AOT build at {shippedPath} is older than the Release build; publish again to time the same code");
            Report(shipped, shippedRuns, bareMedian, ShippedBudget);
        }
        Uncached(shipped ?? release);
    }

    private static void Report(Build build, List<Launch> runs, double bareMedian, double? budget)
    {
        var median = MedianRun(runs);
        var ratio = median.Ms / bareMedian;
        Console.WriteLine($"startup: {build.Name} {median.Ms:0} ms ({runs.Min(r => r.Ms):0}), {ratio:0.00}x the bare window{Verdict(ratio, budget)}");
        Console.WriteLine($"startup steps of the {build.Name} (median run): {string.Join(", ", median.Steps)}");
    }

    // A first launch on a machine whose driver has compiled none of the game's shaders yet: a fresh empty cache folder
    // per run against one folder filled by a launch before.
    private static void Uncached(Build build)
    {
        var root = Directory.CreateTempSubdirectory("ballpark-shader-cache-");
        try
        {
            var warm = Path.Combine(root.FullName, "warm");
            Start(build, warm);
            var empty = new List<Launch>();
            var cached = new List<Launch>();
            for (int i = 0; i < Runs; i++)
            {
                empty.Add(Start(build, Path.Combine(root.FullName, $"empty-{i}")));
                cached.Add(Start(build, warm));
            }
            var emptyMedian = MedianRun(empty);
            var ratio = emptyMedian.Ms / MedianRun(cached).Ms;
            Console.WriteLine($"startup: {build.Name}, first launch with Mesa's shader cache empty {emptyMedian.Ms:0} ms against {MedianRun(cached).Ms:0} ms warm, " +
                              $"{ratio:0.00}x{Verdict(ratio, UncachedBudget)}; median of {Runs} pairs in turn");
            Console.WriteLine($"startup steps with the shader cache empty (median run): {string.Join(", ", emptyMedian.Steps)}");
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static string Verdict(double ratio, double? budget) => budget switch
    {
        null => "",
        double b when ratio <= b => $" (within its {b:0.0}x)",
        double b => $" (OVER its {b:0.0}x)",
    };

    private static double BareWindow(string self, string[] arguments) => LastNumber(Run(self, arguments, null).Output);

    private static Launch Start(Build build, string? shaderCache = null)
    {
        var (_, errors) = Run(build.File, build.Arguments, shaderCache);
        var steps = errors.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith(StepPrefix, StringComparison.Ordinal))
                          .Select(l => l[StepPrefix.Length..]).ToList();
        var shown = steps.LastOrDefault(l => l.StartsWith(ShownStep, StringComparison.Ordinal));
        return new Launch(shown == null ? double.NaN : LeadingNumber(shown[ShownStep.Length..]), steps);
    }

    private static (string Output, string Errors) Run(string file, string[] arguments, string? shaderCache)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (shaderCache != null) start.Environment[ShaderCacheVariable] = shaderCache;
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (output, errors.Result);
    }

    private static Launch MedianRun(List<Launch> runs) => runs.OrderBy(r => r.Ms).ElementAt(runs.Count / 2);

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    // The native library may print its own lines first; the figure is the last one.
    private static double LastNumber(string output) =>
        double.TryParse(output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(),
                        CultureInfo.InvariantCulture, out var ms) ? ms : double.NaN;

    private static double LeadingNumber(string text) =>
        double.TryParse(new string(text.TakeWhile(char.IsAsciiDigit).ToArray()), CultureInfo.InvariantCulture, out var ms) ? ms : double.NaN;

    /// <summary>
    /// The game's build output of this bench's configuration (bench/Ballpark.Bench/bin/CONFIG/TFM beside
    /// src/Ballpark/bin/CONFIG/TFM), and where publishing puts the shipped build.
    /// </summary>
    private static (string Release, string Shipped) GameExecutables()
    {
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var project = Path.GetFullPath(Path.Combine(here, "..", "..", ".."));
        var configuration = Path.GetRelativePath(Path.Combine(project, "bin"), here);
        var gameBin = Path.GetFullPath(Path.Combine(project, "..", "..", "src", "Ballpark", "bin"));
        var shipped = Path.Combine(gameBin, "Release", "aot", OperatingSystem.IsWindows() ? "Ballpark.exe" : "Ballpark");
        return (Path.Combine(gameBin, configuration, "Ballpark.dll"), shipped);
    }
}
