using Ballpark.Platform;
using static Ballpark.Game.Struck;

namespace Ballpark.Game;

/// <summary>Metal that rings: bells, the star chime, the coin, the foul pole, the cymbal.</summary>
internal static class ChimeSounds
{
    /// <summary>A bell's inharmonic partials, the higher ones dying first.</summary>
    private static Signal Bell(double frequency, double seconds) =>
        Body(seconds,
            new Mode(frequency, 1, 0.6), new Mode(frequency * 2.0, 0.6, 0.45), new Mode(frequency * 2.76, 0.5, 0.3),
            new Mode(frequency * 5.4, 0.25, 0.12), new Mode(frequency * 8.93, 0.12, 0.06), new Mode(frequency * 0.5, 0.3, 0.75))
        .Mix(Blow(0.02, 2000, 9000, 0.002, (int)frequency), 0, 0.2);

    public static Signal BallparkBell() => Bell(NoteName.Frequency("A5"), 2.5);

    /// <summary>Two tones falling, as before an announcement.</summary>
    public static Signal DingDong() => Signal.Silence(2.6).Mix(Bell(NoteName.Frequency("E5"), 2)).Mix(Bell(NoteName.Frequency("C5"), 2.1), 0.45, 0.9);

    /// <summary>A quick glittering arpeggio: a star earned.</summary>
    public static Signal Star()
    {
        var s = Signal.Silence(0.9);
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++)
        {
            double f = NoteName.Frequency(notes[i]);
            s.Mix(Body(0.6, new Mode(f, 1, 0.18), new Mode(f * 3, 0.15, 0.05), new Mode(f * 4.2, 0.1, 0.03)), i * 0.06, 1 - 0.1 * i);
        }
        return s.WithReverb(0.2, 0.4, 0.5, 0.2);
    }

    /// <summary>A coin: two square-wave notes, the second ringing out.</summary>
    public static Signal Coin()
    {
        var first = Signal.Tone(Waveform.Square, NoteName.Frequency("B5"), 0.07, 0.25).LowPass(6000);
        var second = Signal.Tone(Waveform.Square, NoteName.Frequency("E6"), 0.4, 0.25).LowPass(6000).Decay(0.12);
        return Signal.Silence(0.47).Mix(first).Mix(second, 0.07);
    }

    /// <summary>The ball off the foul pole: a hollow metal clang.</summary>
    public static Signal PoleClang() =>
        Body(1.3, new Mode(420, 1, 0.5), new Mode(420 * 2.41, 0.7, 0.35), new Mode(420 * 3.87, 0.45, 0.2),
            new Mode(420 * 5.2, 0.3, 0.1), new Mode(420 * 7.1, 0.15, 0.05))
        .Mix(Blow(0.03, 1000, 8000, 0.004, 2101), 0, 0.6)
        .WithReverb(0.2, 0.6, 0.5, 0.3);

    /// <summary>A crash cymbal: six clashing square tones and hiss, bright and long.</summary>
    public static Signal Cymbal()
    {
        var metal = Signal.Silence(2.4);
        foreach (var f in new[] { 205.3, 304.4, 369.6, 522.7, 540.0, 800.0 })
            metal.Mix(Signal.Tone(Waveform.Square, f * 2.2, 2.4), 0, 0.3);
        metal.HighPass(5000).BandPass(8500, 0.6);
        var hiss = Signal.Noise(NoiseColor.White, 2.4, 101).HighPass(4000);
        return metal.Mix(hiss, 0, 0.7).Decay(0.55, 0.002).Mix(Blow(0.05, 1500, 9000, 0.01, 102), 0, 0.5);
    }
}
