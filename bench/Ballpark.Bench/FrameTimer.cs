using System.Diagnostics;
using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>Records the wall time between consecutive frame ticks and the bytes allocated over the steady frames.</summary>
public sealed class FrameTimer : Behaviour
{
    private long last;

    public int WarmupFrames { get; set; } = 90;
    public int MeasuredFrames { get; set; } = 600;
    public List<double> FrameMilliseconds { get; } = new();
    public long AllocatedBytes { get; private set; }
    public DateTime? FirstFrameShown { get; private set; }
    public bool Done => FrameMilliseconds.Count >= MeasuredFrames;

    private long allocatedAtStart;
    private int seen;

    protected override void Update()
    {
        long now = Stopwatch.GetTimestamp();
        seen++;
        // The second tick comes after the first frame was drawn and shown.
        if (seen == 2) FirstFrameShown = DateTime.Now;
        if (seen == WarmupFrames) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        if (seen > WarmupFrames && !Done)
        {
            FrameMilliseconds.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            if (Done)
            {
                AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
                Game.Quit();
            }
        }
        last = now;
    }
}
