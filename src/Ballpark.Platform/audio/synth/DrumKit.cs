/*
 * Builds drum hits from tones and filtered noise and serves them as an instrument. Play looks a
 * hit up by symbol and sample rate, has Make build it on a miss, and returns a copy scaled by
 * velocity. The noise seeds are fixed numbers, so a rebuilt drum sounds the same. The held time is
 * ignored, because each builder sets its own length.
 */
namespace Ballpark.Platform;

/// <summary>
/// Drums from noise and swept sines, named in patterns by one letter: K kick, B big bass drum, S snare, H closed hat,
/// O open hat, C clap, T tom, X crash. Each drum is made once and the same hit plays every time.
/// </summary>
public sealed class DrumKit : IInstrument
{
    /// <summary>
    /// The rate is part of the key because a hit's samples fit only the rate they were made at.
    /// </summary>
    private readonly Dictionary<(string, int), Signal> made = new();

    public Signal Play(string symbol, double seconds, float velocity, int sampleRate)
    {
        if (!made.TryGetValue((symbol, sampleRate), out var hit))
        {
            hit = Make(symbol, sampleRate);
            made[(symbol, sampleRate)] = hit;
        }
        // The cached hit is copied before scaling, so that neither the gain nor a caller's later
        // changes reach the next hit.
        return hit.Copy().Gain(velocity);
    }

    /// <summary>
    /// Matching is case-sensitive: "k" throws, and Play then caches nothing.
    /// </summary>
    public static Signal Make(string symbol, int sampleRate = Synth.SampleRate) => symbol switch
    {
        "K" => Kick(sampleRate),
        "B" => BassDrum(sampleRate),
        "S" => Snare(sampleRate),
        "H" => Hat(0.02, 0.08, sampleRate),
        "O" => Hat(0.12, 0.4, sampleRate),
        "C" => Clap(sampleRate),
        "T" => Tom(sampleRate),
        "X" => Crash(sampleRate),
        _ => throw new FormatException($"'{symbol}' is not a drum (K, B, S, H, O, C, T or X)"),
    };

    private static Signal Kick(int rate)
    {
        var body = Signal.Tone(Waveform.Sine, PitchCurve.Sweep(150, 45, 0.08), 0.4, sampleRate: rate).Decay(0.12);
        var click = Signal.Noise(NoiseColor.White, 0.01, 101, rate).HighPass(3000).Decay(0.002, 0);
        return body.Mix(click, 0, 0.3).SoftClip(1.5);
    }

    private static Signal BassDrum(int rate)
    {
        var body = Signal.Tone(Waveform.Sine, PitchCurve.Sweep(70, 50, 0.15), 0.7, sampleRate: rate).Decay(0.25);
        var skin = Signal.Noise(NoiseColor.Brown, 0.7, 102, rate).LowPass(300).Decay(0.1);
        return body.Mix(skin, 0, 0.5).SoftClip(1.2);
    }

    private static Signal Snare(int rate)
    {
        var rattle = Signal.Noise(NoiseColor.White, 0.25, 103, rate).HighPass(1200).LowPass(9000).Decay(0.06);
        var head = Signal.Tone(Waveform.Triangle, PitchCurve.Sweep(240, 180, 0.03), 0.25, sampleRate: rate).Decay(0.04);
        return rattle.Gain(0.7).Mix(head, 0, 0.6);
    }

    /// <summary>
    /// Closed and open hats share one noise seed and filter chain; only decay and length differ,
    /// 0.02 and 0.08 against 0.12 and 0.4.
    /// </summary>
    private static Signal Hat(double decay, double length, int rate) =>
        Signal.Noise(NoiseColor.White, length, 104, rate).HighPass(7000).BandPass(10000, 0.7).Decay(decay).Gain(1.5);

    private static Signal Clap(int rate)
    {
        // Several hands a few milliseconds apart, then the room.
        var clap = Signal.Silence(0.3, rate);
        double[] offsets = [0, 0.011, 0.023, 0.031];
        for (int i = 0; i < offsets.Length; i++)
        {
            // Seeds 105 to 108 give each hand its own noise. The last hand is the room: it lasts
            // 0.25 rather than 0.02 and decays more slowly. Starting at 0.031 it ends at 0.281,
            // inside the 0.3 of silence it is mixed into.
            var hand = Signal.Noise(NoiseColor.White, i == offsets.Length - 1 ? 0.25 : 0.02, 105 + i, rate).BandPass(1200, 1.2).Decay(i == offsets.Length - 1 ? 0.05 : 0.006);
            clap.Mix(hand, offsets[i]);
        }
        return clap.Gain(1.5);
    }

    private static Signal Tom(int rate) =>
        Signal.Tone(Waveform.Sine, PitchCurve.Sweep(160, 110, 0.1), 0.5, sampleRate: rate).Decay(0.15)
            .Mix(Signal.Noise(NoiseColor.Pink, 0.05, 110, rate).LowPass(2000).Decay(0.01), 0, 0.3);

    /// <summary>
    /// Both noises are mixed before the decay, so the hiss and the band around 5000 fade together.
    /// </summary>
    private static Signal Crash(int rate) =>
        Signal.Noise(NoiseColor.White, 1.6, 111, rate).HighPass(3500).Mix(
            Signal.Noise(NoiseColor.Pink, 1.6, 112, rate).BandPass(5000, 0.5), 0, 0.5).Decay(0.45).Gain(0.8);
}
