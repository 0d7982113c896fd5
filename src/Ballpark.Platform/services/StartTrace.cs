using System.Diagnostics;

namespace Ballpark.Platform;

/// <summary>
/// Steps on the way to the first drawn frame, each logged as an information line (shown with --verbose) with the
/// milliseconds since the process started and since the step before, so a slow start says where its time went.
/// </summary>
public sealed class StartTrace
{
    private readonly DateTime processStart;
    private readonly List<string> pending = new();
    private Log? log;
    private double last;

    public StartTrace()
    {
        using var self = Process.GetCurrentProcess();
        processStart = self.StartTime;
    }

    /// <summary>Sends the steps marked so far, and every later one, to <paramref name="target"/>.</summary>
    public void LogTo(Log target)
    {
        lock (pending)
        {
            log = target;
            foreach (var line in pending) log.Info(line);
            pending.Clear();
        }
    }

    /// <summary>True once the first frame was drawn; later steps are not traced.</summary>
    public bool Finished { get; private set; }

    /// <summary>Milliseconds from the process start to now.</summary>
    public double SinceProcessStart => (DateTime.Now - processStart).TotalMilliseconds;

    public void Mark(string step)
    {
        lock (pending) MarkInTurn(step);
    }

    // Steps may be marked on a worker too (the first scene's build).
    private void MarkInTurn(string step)
    {
        if (Finished) return;
        double now = SinceProcessStart;
        // What the JIT has done so far, on every thread: the part of the start a precompiled build would save. The
        // shipped build has no JIT, so nothing to say.
        var line = System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled
            ? $"start: {step} at {now:0} ms (+{now - last:0}; jit {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, " +
              $"{System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms)"
            : $"start: {step} at {now:0} ms (+{now - last:0})";
        if (log != null) log.Info(line);
        else pending.Add(line);
        last = now;
    }

    /// <summary>The last step: marks it and ends the trace.</summary>
    public void Finish(string step)
    {
        lock (pending)
        {
            MarkInTurn(step);
            Finished = true;
        }
    }
}
