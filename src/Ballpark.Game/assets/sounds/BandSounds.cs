using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The ballpark's band and organ: the result screen's drum roll, organ stabs and a scoreboard fanfare.</summary>
internal static class BandSounds
{
    /// <summary>The stadium organ's tone: drawbars from the sub-octave up, a quick tremolo, a soft key release.</summary>
    public static readonly ToneInstrument Organ = new()
    {
        Partials =
        [
            new(Waveform.Sine, 0.5, 0.35), new(Waveform.Sine, 1, 1), new(Waveform.Sine, 2, 0.7), new(Waveform.Sine, 3, 0.45),
            new(Waveform.Sine, 4, 0.35), new(Waveform.Sine, 6, 0.18), new(Waveform.Sine, 8, 0.14),
        ],
        Envelope = new Adsr(0.006, 0.08, 0.85, 0.06),
        Gate = 0.92,
        VibratoRate = 6.3,
        VibratoDepth = 0.1,
        Drive = 1.2,
    };

    /// <summary>Brass for the fanfare: buzzing saws opened and closed by a filter.</summary>
    public static readonly ToneInstrument Brass = new()
    {
        Partials = [new(Waveform.Saw, 1, 1), new(Waveform.Saw, 1.004, 0.6), new(Waveform.Square, 0.5, 0.2)],
        Envelope = new Adsr(0.03, 0.12, 0.75, 0.1),
        Gate = 0.85,
        Brightness = 5,
        Resonance = 1.2,
        VibratoRate = 5.5,
        VibratoDepth = 0.12,
        VibratoDelay = 0.15,
        Drive = 1.5,
    };

    /// <summary>Two seconds of snare rolling louder, for the money counting up; the cymbal comes after it.</summary>
    public static Signal DrumRoll()
    {
        const double seconds = 2.0;
        const double strokesPerSecond = 26;
        var r = new Rand(201);
        var roll = Signal.Silence(seconds + 0.1);
        var stroke = Signal.Noise(NoiseColor.White, 0.12, 202).HighPass(1500).LowPass(9000).Decay(0.03)
            .Mix(Signal.Tone(Waveform.Triangle, 210, 0.12).Decay(0.02), 0, 0.4);
        for (double t = 0; t < seconds; t += 1 / strokesPerSecond)
        {
            double swell = 0.3 + 0.7 * t / seconds;
            roll.Mix(stroke, t + r.Range(-0.004, 0.004) + 0.004, swell * r.Range(0.75, 1));
        }
        return roll;
    }

    /// <summary>A short organ phrase, played once with the stadium's room around it.</summary>
    private static Signal Phrase(IInstrument instrument, double tempo, string pattern) =>
        new Song(tempo) { Room = 0.2, RoomSize = 0.6 }.Track(instrument, pattern).Render();

    /// <summary>A rally: a quick rising triad into a held chord.</summary>
    public static Signal Rally() => Phrase(Organ, 150, "A4:1/3 D5 F#5 A4+D5+F#5+A5:1.5");

    /// <summary>A run up the keys to a bright chord.</summary>
    public static Signal RunUp() => Phrase(Organ, 160, "C5:0.25 D5 E5 F5 G5 A5 B5 C6 E5+G5+C6:1.5");

    /// <summary>A sagging line down by half steps: that did not go well.</summary>
    public static Signal SagDown() => Phrase(new ToneInstrument
    {
        Partials = Organ.Partials,
        Envelope = Organ.Envelope,
        Gate = 0.95,
        VibratoRate = 5,
        VibratoDepth = 0.35,
        VibratoDelay = 0.3,
    }, 100, "G4:0.75 F#4 F4 E4:2.5");

    /// <summary>The scoreboard fanfare: brass calling three times and landing on a chord.</summary>
    public static Signal Fanfare() => Phrase(Brass, 132, "G4:1/3 G4 G4 C5:1 r:0.5 E4+G4+C5:0.5 G4+C5+E5:2");
}
