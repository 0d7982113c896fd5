using System.Diagnostics;
using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>Records the wall time between consecutive frame ticks and the bytes allocated over the steady frames.</summary>
public sealed class FrameTimer : Behaviour
{
    private long last;

    public int WarmupFrames { get; set; } = 90;
    public int MeasuredFrames { get; set; } = 600;
    public bool QuitWhenDone { get; set; } = true;
    public List<double> FrameMilliseconds { get; } = new(1 << 16);

    /// <summary>Names the state each measured frame belongs to (a mode's match state), if set.</summary>
    public Func<string>? State { get; set; }
    public Dictionary<string, List<double>> ByState { get; } = new();
    /// <summary>Bytes allocated on the game's thread from the end of the warm-up to the last measured frame.</summary>
    public long AllocatedBytes { get; private set; }
    public bool Done => FrameMilliseconds.Count >= MeasuredFrames;

    private long allocatedAtStart;
    private int seen;

    protected override void Update()
    {
        long now = Stopwatch.GetTimestamp();
        seen++;
        if (seen == WarmupFrames)
        {
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            Game.Profile?.Reset();
        }
        if (seen > WarmupFrames && !Done)
        {
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            FrameMilliseconds.Add(ms);
            AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
            if (State?.Invoke() is string state)
            {
                if (!ByState.TryGetValue(state, out var list)) ByState[state] = list = new List<double>();
                list.Add(ms);
            }
            if (Done && QuitWhenDone) Game.Quit();
        }
        last = now;
    }
}
