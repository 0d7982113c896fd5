using Ballpark.Platform;
using static Ballpark.Game.Struck;

namespace Ballpark.Game;

/// <summary>The interface: clicks, back, select and cancel, the count tick, the gauge, the scoreboard buzzer.</summary>
internal static class UiSounds
{
    private static Signal Blip(string note, double seconds, Waveform shape = Waveform.Triangle) =>
        Signal.Tone(shape, NoteName.Frequency(note), seconds).Envelope(new Adsr(0.002, seconds * 0.6, 0.4, seconds * 0.3), seconds * 0.7);

    /// <summary>A short, soft press: a tick and a small ping.</summary>
    public static Signal Click() =>
        Body(0.07, new Mode(1850, 1, 0.012), new Mode(3700, 0.2, 0.004)).Mix(Blow(0.004, 2000, 9000, 0.0008, 701), 0, 0.6);

    /// <summary>Back to the menu: a soft swoop down.</summary>
    public static Signal Back() =>
        Signal.Tone(Waveform.Triangle, PitchCurve.Sweep(1300, 520, 0.16), 0.2).Envelope(new Adsr(0.004, 0.05, 0.7, 0.08), 0.12);

    public static Signal Select() => Signal.Silence(0.2).Mix(Blip("C6", 0.08)).Mix(Blip("G6", 0.12), 0.07);

    public static Signal Cancel() => Signal.Silence(0.22).Mix(Blip("E5", 0.09, Waveform.Square).LowPass(3000)).Mix(Blip("A4", 0.13, Waveform.Square).LowPass(3000), 0.08);

    /// <summary>A woodblock tick, for counts on the scoreboard.</summary>
    public static Signal CountTick() =>
        Body(0.08, new Mode(1600, 1, 0.015), new Mode(2950, 0.4, 0.008)).Mix(Blow(0.005, 1500, 7000, 0.001, 3001), 0, 0.4);

    /// <summary>A gauge filling: a reedy tone rising.</summary>
    public static Signal Gauge() =>
        Signal.Tone(Waveform.Square, PitchCurve.Sweep(300, 1200, 0.35), 0.4, 0.25).LowPass(2500).Envelope(new Adsr(0.01, 0.05, 0.8, 0.05), 0.35);

    /// <summary>The scoreboard buzzer: two low buzzing tones beating against each other.</summary>
    public static Signal Buzzer() =>
        Signal.Tone(Waveform.Square, 98, 0.75).Mix(Signal.Tone(Waveform.Square, 103.5, 0.75), 0, 0.8)
            .BandPass(900, 0.5).SoftClip(2).Envelope(new Adsr(0.01, 0.05, 0.9, 0.05), 0.7);
}
