namespace Ballpark.Bench;

/// <summary>
/// CPU time this process has run, split into the main thread, software GL's rasteriser threads (named "llvmpipe-N")
/// and the rest, read from the kernel's per-thread accounting. The rest is the process clock less the two, so a worker
/// that ended between two readings still counts instead of making the difference negative. Linux only; elsewhere every
/// figure stays zero.
/// </summary>
public readonly record struct ThreadCpu(double MainMs, double RasterMs, double OtherMs)
{
    private const string RasteriserThreadPrefix = "llvmpipe";
    private const double NanosecondsPerMillisecond = 1e6;

    public static ThreadCpu Now()
    {
        double main = 0, raster = 0;
        int self = Environment.ProcessId;
        try
        {
            foreach (var dir in Directory.EnumerateDirectories("/proc/self/task"))
            {
                if (!int.TryParse(Path.GetFileName(dir), out int tid)) continue;
                try
                {
                    // schedstat's first field: nanoseconds run on a CPU.
                    var stat = File.ReadAllText(Path.Combine(dir, "schedstat"));
                    double ms = long.Parse(stat.AsSpan(0, stat.IndexOf(' '))) / NanosecondsPerMillisecond;
                    if (tid == self) main += ms;
                    else if (File.ReadAllText(Path.Combine(dir, "comm")).StartsWith(RasteriserThreadPrefix, StringComparison.Ordinal)) raster += ms;
                }
                catch (IOException) { } // the thread ended while being read
            }
        }
        catch (DirectoryNotFoundException) { }
        return new ThreadCpu(main, raster, Math.Max(0, ProcessCpu.NowMs() - main - raster));
    }

    public static ThreadCpu operator -(ThreadCpu a, ThreadCpu b) => new(a.MainMs - b.MainMs, a.RasterMs - b.RasterMs, a.OtherMs - b.OtherMs);
    public static ThreadCpu operator +(ThreadCpu a, ThreadCpu b) => new(a.MainMs + b.MainMs, a.RasterMs + b.RasterMs, a.OtherMs + b.OtherMs);

    public string PerFrame(int frames) => frames == 0 ? "" :
        $"cpu a frame: main {MainMs / frames:0.00} ms, rasteriser {RasterMs / frames:0.00} ms, other {OtherMs / frames:0.00} ms";
}
