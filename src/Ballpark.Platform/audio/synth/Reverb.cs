namespace Ballpark.Platform;

/// <summary>A small room: four damped feedback combs in parallel, then two all-pass diffusers (mono).</summary>
public sealed class Reverb
{
    // Delay lengths in samples at 44.1 kHz, mutually prime-ish so the echoes do not pile up on one pitch.
    private static readonly int[] CombLengths = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassLengths = [556, 441];
    private const double AllPassFeedback = 0.5;
    private const double CombScale = 0.25;

    private readonly float[][] combs;
    private readonly float[][] allPasses;
    private readonly int[] combAt;
    private readonly int[] allPassAt;
    private readonly double[] combLow;
    private readonly double feedback;
    private readonly double damping;

    /// <param name="roomSize">0..1: how long the tail rings.</param>
    /// <param name="damping">0..1: how quickly the tail loses its highs.</param>
    public Reverb(double roomSize, double damping, int sampleRate = Synth.SampleRate)
    {
        double scale = sampleRate / 44100.0;
        feedback = 0.7 + 0.28 * Math.Clamp(roomSize, 0, 1);
        this.damping = Math.Clamp(damping, 0, 1);
        combs = CombLengths.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        allPasses = AllPassLengths.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        combAt = new int[combs.Length];
        allPassAt = new int[allPasses.Length];
        combLow = new double[combs.Length];
    }

    /// <summary>The wet signal alone for one input sample.</summary>
    public float Process(float x)
    {
        double sum = 0;
        for (int i = 0; i < combs.Length; i++)
        {
            var line = combs[i];
            double delayed = line[combAt[i]];
            combLow[i] = delayed * (1 - damping) + combLow[i] * damping;
            line[combAt[i]] = (float)(x + combLow[i] * feedback);
            combAt[i] = (combAt[i] + 1) % line.Length;
            sum += delayed;
        }
        double y = sum * CombScale;
        for (int i = 0; i < allPasses.Length; i++)
        {
            var line = allPasses[i];
            double delayed = line[allPassAt[i]];
            line[allPassAt[i]] = (float)(y + delayed * AllPassFeedback);
            allPassAt[i] = (allPassAt[i] + 1) % line.Length;
            y = delayed - y;
        }
        return (float)y;
    }
}
