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

    /// <summary>Soft-clip drive of each note after the filter; 0 for none.</summary>
    public double Drive { get; init; }

    /// <summary>Partials above this fraction of the sample rate are left out: they would fold back as false notes.</summary>
    private const double HighestPartial = 0.45;

    public Signal Play(string symbol, double seconds, float velocity, int sampleRate)
    {
        double gate = seconds * Gate;
        double length = Envelope.Length(gate);
        var sum = Signal.Silence(length, sampleRate);
        int frames = sum.Samples.Length;
        var pitch = new double[frames];
        // Partials are mixed to a peak near 1 whatever their levels, so the drive means the same for every instrument.
        double levels = Partials.Sum(p => Math.Abs(p.Level));
        double scale = levels > 0 ? 1 / levels : 0;
        foreach (var note in symbol.Split('+'))
        {
            double f = NoteName.Frequency(note);
            var curve = VibratoDepth > 0 ? PitchCurve.Vibrato(PitchCurve.Constant(f), VibratoRate, VibratoDepth, VibratoDelay, VibratoDelay) : PitchCurve.Constant(f);
            // The note's pitch is worked out once and shared by all its partials.
            for (int i = 0; i < frames; i++) pitch[i] = curve((double)i / sampleRate);
            var voice = new float[frames];
            foreach (var p in Partials)
            {
                if (f * p.Ratio > sampleRate * HighestPartial) continue;
                var osc = new Oscillator(p.Shape, sampleRate, p.Duty);
                for (int i = 0; i < frames; i++) voice[i] += (float)(osc.Next(pitch[i] * p.Ratio) * p.Level * scale);
            }
            var v = new Signal(voice, sampleRate);
            if (Brightness > 0) v.LowPass(f * Brightness, Resonance);
            // Each note is driven alone: driving a chord as a whole would growl with the notes' differences.
            if (Drive > 0) v.SoftClip(Drive);
            sum.Mix(v);
        }
        return sum.Envelope(Envelope, gate).Gain(velocity);
    }
}
