namespace Ballpark.Platform;

/// <summary>
/// Mono 16-bit-range float samples (-1..1) at a sample rate: a sound made in code or read from a WAV file. A clip
/// made in code may be deferred: its samples are made the first time they are needed, or earlier on a worker.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<AudioClip>? making;
    private readonly float[]? samples;
    private readonly int sampleRate;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    private AudioClip(string name, Func<AudioClip> make, Func<(int Frames, int SampleRate)>? measure)
    {
        Name = name;
        making = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        this.measure = measure;
    }

    /// <summary>A clip named now whose sound <paramref name="make"/> makes on first need; making it twice never happens.</summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make) => new(name, make, null);

    /// <summary>
    /// As <see cref="Deferred(string, Func{AudioClip})"/>, with a cheap way to learn the clip's size before its sound is
    /// made: a voice that only keeps time (no speaker) then never makes it.
    /// </summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make, Func<(int Frames, int SampleRate)> measure) => new(name, make, measure);

    private readonly Func<(int Frames, int SampleRate)>? measure;
    private float? measuredLength;

    public string Name { get; }
    public float[] Samples => samples ?? making!.Value.Samples;
    public int SampleRate => samples != null ? sampleRate : making!.Value.SampleRate;
    public float Length => samples != null || measure == null || making!.IsValueCreated ? (float)Samples.Length / SampleRate : measuredLength ??= Measured();

    private float Measured()
    {
        var (frames, rate) = measure!();
        return (float)frames / rate;
    }

    /// <summary>True once the samples exist, so reading them does not make them now.</summary>
    public bool IsMade => samples != null || making!.IsValueCreated;

    /// <summary>Makes the samples now if nobody has; a reader waits for a maker already at work.</summary>
    public void Make() => _ = Samples;
}
