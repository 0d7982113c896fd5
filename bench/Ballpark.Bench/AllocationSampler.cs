using System.Diagnostics.Tracing;

namespace Ballpark.Bench;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated), counted by type while <see cref="Sampling"/>
/// is on: names what the bytes a frame are made of, where the per-section figures only say where.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";

    private readonly Dictionary<string, int> samples = new();
    public bool Sampling { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Sampling || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
        int at = e.PayloadNames.IndexOf("TypeName");
        var type = at >= 0 && e.Payload?[at] is string name ? name : "?";
        lock (samples) samples[type] = samples.GetValueOrDefault(type) + 1;
    }

    /// <summary>The most sampled types, most first, each with its share of the samples.</summary>
    public string Top(int count)
    {
        lock (samples)
        {
            int total = samples.Values.Sum();
            if (total == 0) return "no samples";
            return $"{total} samples: " + string.Join(", ", samples.OrderByDescending(kv => kv.Value).Take(count).Select(kv => $"{kv.Key} {100.0 * kv.Value / total:0}%"));
        }
    }
}
