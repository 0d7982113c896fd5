namespace Ballpark.Platform;

/// <summary>A pitched instrument: a few oscillators per note (organ drawbars, detuned brass), an envelope, vibrato, a filter and drive.</summary>
public sealed class ToneInstrument : IInstrument
{
    public required Partial[] Partials { get; init; }
    public Adsr Envelope { get; init; } = new(0.005, 0.1, 0.8, 0.08);

    /// <summary>The fraction of a note's length that it is held before its release: below 1 detaches notes.</summary>
    public double Gate { get; init; } = 0.9;

    /// <summary>Low-pass cutoff as a multiple of the note's frequency; 0 leaves the sound unfiltered.</summary>
    public double Brightness { get; init; }
    public double Resonance { get; init; } = BiquadFilter.Butterworth;
    public double VibratoRate { get; init; }
    public double VibratoDepth { get; init; }
    public double VibratoDelay { get; init; }

    /// <summary>Soft-clip drive after the filter; 0 for none.</summary>
    public double Drive { get; init; }

    public Signal Play(string symbol, double seconds, float velocity, int sampleRate)
    {
        double gate = seconds * Gate;
        double length = Envelope.Length(gate);
        var sum = Signal.Silence(length, sampleRate);
        foreach (var note in symbol.Split('+'))
        {
            double f = NoteName.Frequency(note);
            var pitch = VibratoDepth > 0 ? PitchCurve.Vibrato(PitchCurve.Constant(f), VibratoRate, VibratoDepth, VibratoDelay, VibratoDelay) : PitchCurve.Constant(f);
            var voice = Signal.Silence(length, sampleRate);
            foreach (var p in Partials)
            {
                double ratio = p.Ratio;
                voice.Mix(Signal.Tone(p.Shape, t => pitch(t) * ratio, length, p.Duty, sampleRate), 0, p.Level);
            }
            if (Brightness > 0) voice.LowPass(f * Brightness, Resonance);
            sum.Mix(voice);
        }
        if (Drive > 0) sum.SoftClip(Drive);
        return sum.Envelope(Envelope, gate).Gain(velocity);
    }
}
