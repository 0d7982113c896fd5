using System.Diagnostics;
using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>Records the wall time between consecutive frame ticks and the bytes allocated over the steady frames.</summary>
public sealed class FrameTimer : Behaviour
{
    private const int CpuReadEveryFrames = 30;

    private long last;
    private double lastCpu;

    public int WarmupFrames { get; set; } = 90;
    /// <summary>Frames drawn within this much wall time of the scene's start are left out as well (code warming up, first uploads).</summary>
    public double WarmupSeconds { get; set; }
    public int MeasuredFrames { get; set; } = 600;
    public bool QuitWhenDone { get; set; } = true;
    public List<double> FrameMilliseconds { get; } = new(1 << 16);
    /// <summary>The process's CPU time (all threads) between consecutive ticks, for each measured frame.</summary>
    public List<double> FrameCpuMilliseconds { get; } = new(1 << 16);

    /// <summary>Names the state each measured frame belongs to (a mode's match state), if set.</summary>
    public Func<string>? State { get; set; }
    public Dictionary<string, List<double>> ByState { get; } = new();
    /// <summary>With <see cref="State"/>: each measured frame's CPU time of all threads, by state.</summary>
    public Dictionary<string, List<double>> CpuFramesByState { get; } = new();
    /// <summary>With <see cref="State"/>: the CPU time of the measured frames of each state, by thread kind (read only as a state changes).</summary>
    public Dictionary<string, ThreadCpu> CpuByState { get; } = new();
    public ThreadCpu Cpu { get; private set; }
    /// <summary>Bytes allocated on the game's thread from the end of the warm-up to the last measured frame.</summary>
    public long AllocatedBytes { get; private set; }
    /// <summary>Bytes the timer itself allocated (reading the threads' times, its lists), left out of <see cref="AllocatedBytes"/>.</summary>
    public long OwnBytes { get; private set; }
    public bool Done => FrameMilliseconds.Count >= MeasuredFrames;

    /// <summary>With <see cref="State"/> and the game's draw counts on: what the measured frames of each state drew, summed.</summary>
    public Dictionary<string, DrawCounts> CountsByState { get; } = new();

    private long allocatedAtStart;
    private long startedAt;
    private int seen;
    private string? drawnState;
    private ThreadCpu cpuAtStart, cpuAtStateStart;

    protected override void Update()
    {
        long now = Stopwatch.GetTimestamp();
        double cpu = ProcessCpu.NowMs();
        // What the timer keeps (its lists growing, a new state's entries) is the bench's, not the game's.
        long ownBefore = GC.GetAllocatedBytesForCurrentThread();
        seen++;
        if (seen == 1) startedAt = now;
        bool warm = seen > WarmupFrames && Stopwatch.GetElapsedTime(startedAt, now).TotalSeconds >= WarmupSeconds;
        if (warm && !Done)
        {
            if (FrameMilliseconds.Count == 0)
            {
                allocatedAtStart = ownBefore;
                OwnBytes = 0;
                Game.Profile?.Reset();
                if (State != null) cpuAtStart = cpuAtStateStart = ReadCpu();
            }
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            FrameMilliseconds.Add(ms);
            FrameCpuMilliseconds.Add(cpu - lastCpu);
            AllocatedBytes = ownBefore - allocatedAtStart - OwnBytes;
            // The time since the last tick was spent drawing the state that tick left on the screen.
            if (drawnState != null)
            {
                if (!ByState.TryGetValue(drawnState, out var list)) ByState[drawnState] = list = new List<double>();
                list.Add(ms);
                if (!CpuFramesByState.TryGetValue(drawnState, out var cpuList)) CpuFramesByState[drawnState] = cpuList = new List<double>();
                cpuList.Add(cpu - lastCpu);
                if (Game.DrawCounts is { } drawn) AddCounts(drawnState, drawn);
            }
            if (Done)
            {
                if (drawnState != null) TakeStateCpu(drawnState);
                if (QuitWhenDone) Game.Quit();
            }
        }
        var state = State?.Invoke();
        // Also every so often, so the last state keeps its share when the run ends inside it.
        if (warm && drawnState != null && (state != drawnState || FrameMilliseconds.Count % CpuReadEveryFrames == 0)) TakeStateCpu(drawnState);
        drawnState = state;
        last = now;
        lastCpu = cpu;
        OwnBytes += GC.GetAllocatedBytesForCurrentThread() - ownBefore;
    }

    private void AddCounts(string state, DrawCounts drawn)
    {
        if (!CountsByState.TryGetValue(state, out var sum)) CountsByState[state] = sum = new DrawCounts();
        sum.Draws3D += drawn.Draws3D;
        sum.Instances += drawn.Instances;
        sum.Triangles += drawn.Triangles;
        sum.Calls2D += drawn.Calls2D;
    }

    private void TakeStateCpu(string state)
    {
        var now = ReadCpu();
        CpuByState[state] = CpuByState.GetValueOrDefault(state) + (now - cpuAtStateStart);
        Cpu = now - cpuAtStart;
        cpuAtStateStart = now;
    }

    private static ThreadCpu ReadCpu() => ThreadCpu.Now();
}
