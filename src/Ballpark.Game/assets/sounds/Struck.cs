using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Things that are hit: a body ringing in a few modes (frequency, level, decay) plus the noise of the blow.</summary>
internal static class Struck
{
    public readonly record struct Mode(double Frequency, double Level, double Decay);

    public static Signal Body(double seconds, params Mode[] modes)
    {
        var body = Signal.Silence(seconds);
        foreach (var m in modes) body.Mix(Signal.Tone(Waveform.Sine, m.Frequency, seconds).Decay(m.Decay, 0.0003), 0, m.Level);
        return body;
    }

    /// <summary>A short burst of band-limited noise: the contact itself.</summary>
    public static Signal Blow(double seconds, double low, double high, double decay, int seed) =>
        Signal.Noise(NoiseColor.White, seconds, seed).HighPass(low).LowPass(high).Decay(decay, 0.0003);

    /// <summary>A dull thump that drops in pitch: a ball into leather, a foot on dirt.</summary>
    public static Signal Thump(double from, double to, double seconds, double decay) =>
        Signal.Tone(Waveform.Sine, PitchCurve.Sweep(from, to, seconds * 0.5), seconds).Decay(decay, 0.0005);

    /// <summary>The stadium's answer a moment later: one quiet slap-back off the stands.</summary>
    public static Signal Stadium(Signal s, double level = 0.18) => s.Echo(0.14, 0.25, level, 0.35).WithReverb(0.12, 0.6, 0.5, 0.4);
}
