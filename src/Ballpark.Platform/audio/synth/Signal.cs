namespace Ballpark.Platform;

/// <summary>
/// A mono sound being built: made by an oscillator or noise, then shaped in place by chained steps
/// (envelopes, filters, distortion, echo, mixing) and turned into a clip. Every step is deterministic.
/// </summary>
public sealed class Signal
{
    /// <summary>A few milliseconds of fade that keep a hard start or end from clicking.</summary>
    public const double ClickGuard = 0.002;

    private float[] samples;

    public Signal(float[] samples, int sampleRate = Synth.SampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }
    public float[] Samples => samples;
    public double Length => (double)samples.Length / SampleRate;
    public float Peak => samples.Length == 0 ? 0 : samples.Max(MathF.Abs);
    public float Rms => samples.Length == 0 ? 0 : (float)Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Length);

    public static Signal Silence(double seconds, int sampleRate = Synth.SampleRate) => new(new float[Frames(seconds, sampleRate)], sampleRate);

    public static Signal Tone(Waveform shape, double frequency, double seconds, double duty = 0.5, int sampleRate = Synth.SampleRate) =>
        Tone(shape, PitchCurve.Constant(frequency), seconds, duty, sampleRate);

    /// <summary>An oscillator following a frequency curve (seconds to hertz).</summary>
    public static Signal Tone(Waveform shape, Func<double, double> pitch, double seconds, double duty = 0.5, int sampleRate = Synth.SampleRate)
    {
        var osc = new Oscillator(shape, sampleRate, duty);
        var s = new float[Frames(seconds, sampleRate)];
        for (int i = 0; i < s.Length; i++) s[i] = osc.Next(pitch((double)i / sampleRate));
        return new Signal(s, sampleRate);
    }

    public static Signal Noise(NoiseColor color, double seconds, int seed, int sampleRate = Synth.SampleRate)
    {
        var noise = new NoiseSource(color, seed);
        var s = new float[Frames(seconds, sampleRate)];
        for (int i = 0; i < s.Length; i++) s[i] = noise.Next();
        return new Signal(s, sampleRate);
    }

    public Signal Copy() => new((float[])samples.Clone(), SampleRate);

    public Signal Gain(double gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(samples[i] * gain);
        return this;
    }

    /// <summary>Multiplies by a level that follows time (seconds).</summary>
    public Signal Shape(Func<double, double> level)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(samples[i] * level((double)i / SampleRate));
        return this;
    }

    /// <summary>Shapes by an envelope for a note held gate seconds; the signal is cut where the release ends.</summary>
    public Signal Envelope(Adsr envelope, double gate)
    {
        Resize(Math.Min(Length, envelope.Length(gate)));
        return Shape(t => envelope.Level(t, gate));
    }

    /// <summary>Falls by e every timeConstant seconds after a short linear attack: the ring of a struck thing.</summary>
    public Signal Decay(double timeConstant, double attack = ClickGuard) =>
        Shape(t => (t < attack ? t / attack : 1) * Math.Exp(-Math.Max(0, t - attack) / timeConstant));

    public Signal Fade(double fadeIn, double fadeOut)
    {
        double end = Length;
        return Shape(t => Math.Min(fadeIn > 0 ? Math.Min(1, t / fadeIn) : 1, fadeOut > 0 ? Math.Clamp((end - t) / fadeOut, 0, 1) : 1));
    }

    /// <summary>Runs every sample through a filter step, such as a <see cref="BiquadFilter"/>'s or <see cref="OnePoleFilter"/>'s Process.</summary>
    public Signal Filter(Func<float, float> process)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = process(samples[i]);
        return this;
    }

    public Signal LowPass(double cutoff, double quality = BiquadFilter.Butterworth) => Filter(BiquadFilter.LowPass(cutoff, quality, SampleRate).Process);
    public Signal HighPass(double cutoff, double quality = BiquadFilter.Butterworth) => Filter(BiquadFilter.HighPass(cutoff, quality, SampleRate).Process);
    public Signal BandPass(double centre, double quality = 1) => Filter(BiquadFilter.BandPass(centre, quality, SampleRate).Process);

    /// <summary>A filter whose cutoff (or centre) follows time in seconds: whooshes, wahs and vowels that glide.</summary>
    public Signal SweepFilter(FilterMode mode, Func<double, double> cutoff, double quality = BiquadFilter.Butterworth)
    {
        var filter = new StateVariableFilter(mode, quality, SampleRate);
        for (int i = 0; i < samples.Length; i++) samples[i] = filter.Process(samples[i], cutoff((double)i / SampleRate));
        return this;
    }

    /// <summary>Drives into a smooth curve that rounds peaks off; a full-scale input still peaks at full scale.</summary>
    public Signal SoftClip(double drive)
    {
        if (drive <= 0) throw new ArgumentOutOfRangeException(nameof(drive));
        double norm = 1 / Math.Tanh(drive);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(Math.Tanh(samples[i] * drive) * norm);
        return this;
    }

    /// <summary>Repeats that fade by feedback each time, with tail seconds added so the last ones are heard.</summary>
    public Signal Echo(double delay, double feedback, double mix, double tail)
    {
        int d = Math.Max(1, Frames(delay, SampleRate));
        int dry = samples.Length;
        Resize(Length + tail);
        var line = new float[d];
        for (int i = 0; i < samples.Length; i++)
        {
            float x = i < dry ? samples[i] : 0;
            float delayed = line[i % d];
            line[i % d] = (float)(x + delayed * feedback);
            samples[i] = (float)(x + delayed * mix);
        }
        return this;
    }

    /// <summary>Adds a room of the given size, with tail seconds added for it to die away.</summary>
    public Signal WithReverb(double mix, double roomSize = 0.5, double damping = 0.5, double tail = 0.5)
    {
        var room = new Reverb(roomSize, damping, SampleRate);
        Resize(Length + tail);
        for (int i = 0; i < samples.Length; i++) samples[i] += (float)(room.Process(samples[i]) * mix);
        return this;
    }

    /// <summary>Adds another signal starting at a time, growing this one when the other runs past its end.</summary>
    public Signal Mix(Signal other, double at = 0, double gain = 1)
    {
        if (other.SampleRate != SampleRate) throw new ArgumentException("signals of different sample rates", nameof(other));
        int start = Math.Max(0, Frames(at, SampleRate));
        if (start + other.samples.Length > samples.Length) Array.Resize(ref samples, start + other.samples.Length);
        for (int i = 0; i < other.samples.Length; i++) samples[start + i] += (float)(other.samples[i] * gain);
        return this;
    }

    /// <summary>Adds another signal on a loop: whatever runs past the end comes back in at the start.</summary>
    public Signal MixWrapped(Signal other, double at, double gain = 1)
    {
        if (samples.Length == 0) return this;
        int start = Frames(at, SampleRate);
        for (int i = 0; i < other.samples.Length; i++)
        {
            int j = ((start + i) % samples.Length + samples.Length) % samples.Length;
            samples[j] += (float)(other.samples[i] * gain);
        }
        return this;
    }

    /// <summary>Scales so the loudest sample is at peak (a silent signal stays silent).</summary>
    public Signal Normalize(double peak = 0.9)
    {
        float p = Peak;
        return p > 0 ? Gain(peak / p) : this;
    }

    public Signal Reverse()
    {
        Array.Reverse(samples);
        return this;
    }

    /// <summary>Cuts or pads with silence to a length in seconds.</summary>
    public Signal Resize(double seconds)
    {
        Array.Resize(ref samples, Frames(seconds, SampleRate));
        return this;
    }

    public AudioClip ToClip(string name) => new(name, samples, SampleRate);

    public static int Frames(double seconds, int sampleRate) => Math.Max(0, (int)Math.Round(seconds * sampleRate));
}
