using System.Diagnostics;
using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>Wall time between frame ticks, filed under the phase of play the previous frame drew, so the heaviest phase shows.</summary>
public sealed class PhaseTimer : Behaviour
{
    public int WarmupFrames { get; set; } = 90;
    public Func<string>? Phase { get; set; }
    public Dictionary<string, List<double>> Milliseconds { get; } = new(StringComparer.Ordinal);

    private long last;
    private string? drawn;
    private int seen;

    protected override void Update()
    {
        long now = Stopwatch.GetTimestamp();
        if (++seen > WarmupFrames && drawn != null)
        {
            if (!Milliseconds.TryGetValue(drawn, out var list)) Milliseconds[drawn] = list = new List<double>();
            list.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        }
        drawn = Phase?.Invoke();
        last = now;
    }
}
