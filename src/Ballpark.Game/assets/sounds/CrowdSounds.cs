using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The stands: many voices, each a buzzing tone through the formants of a vowel, over a bed of breathy noise.</summary>
internal static class CrowdSounds
{
    /// <summary>How a crowd reacts: its size, its voices' pitch range and glide, the vowel, and its swell over time (0..1).</summary>
    private sealed record Reaction(
        double Seconds, int Voices, double LowPitch, double HighPitch, double GlideSemitones,
        double Formant1, double Formant2, Func<double, double> Swell, double NoiseLevel, int Seed);

    /// <summary>Pitch and level of each voice change this often (in samples): slow moves need no more, and it keeps a big crowd quick.</summary>
    private const int ControlFrames = 32;

    private static Signal Voices(Reaction r)
    {
        var rand = new Rand(r.Seed);
        var buzz = new float[Signal.Frames(r.Seconds, Synth.SampleRate)];
        const double dt = 1.0 / Synth.SampleRate;
        for (int v = 0; v < r.Voices; v++)
        {
            double start = rand.Range(0, 0.12 * r.Seconds);
            double length = r.Seconds - start;
            double pitch = rand.Range(r.LowPitch, r.HighPitch);
            double glide = r.GlideSemitones * rand.Range(0.6, 1.3);
            double wobbleRate = rand.Range(4, 7);
            double wobble = rand.Range(0.1, 0.4);
            double attack = rand.Range(0.04, 0.15);
            double gain = rand.Range(0.5, 1);
            var osc = new Oscillator(Waveform.Saw, startPhase: rand.Range(0, 1));
            double f = pitch, level = 0;
            for (int i = Signal.Frames(start, Synth.SampleRate), n = 0; i < buzz.Length; i++, n++)
            {
                if (n % ControlFrames == 0)
                {
                    double t = n * dt;
                    f = pitch * Synth.Semitones(glide * Math.Min(1, t / length) + wobble * Math.Sin(2 * Math.PI * wobbleRate * t));
                    level = gain * Math.Min(1, t / attack) * r.Swell(start + t);
                }
                buzz[i] += (float)(osc.Next(f) * level);
            }
        }
        // One vowel for the whole crowd: the voices' own pitches and timing keep it from sounding like one throat.
        var throat = new Signal(buzz);
        var crowd = throat.Copy().BandPass(r.Formant1, 4).Mix(throat.BandPass(r.Formant2, 5), 0, 0.6);
        var bed = Signal.Noise(NoiseColor.Pink, r.Seconds, r.Seed + 1).BandPass(1100, 0.6).Shape(r.Swell);
        return crowd.Normalize(0.8).Mix(bed.Normalize(0.8), 0, r.NoiseLevel).WithReverb(0.15, 0.7, 0.5, 0.3);
    }

    /// <summary>A hit: surprise rising into excitement as the ball carries.</summary>
    public static Signal OnHit() => Voices(new Reaction(
        1.9, 28, 170, 320, 4, 650, 1500, t => Math.Min(1, t / 1.0) * Math.Clamp((1.9 - t) / 0.5, 0, 1), 0.5, 2201));

    /// <summary>"Aww": a falling moan of disappointment.</summary>
    public static Signal Disappointed() => Voices(new Reaction(
        1.7, 26, 180, 300, -5, 700, 1100, t => Math.Min(1, t / 0.2) * Math.Clamp((1.7 - t) / 1.2, 0, 1), 0.25, 2601));

    /// <summary>A roar of cheering with whoops gliding up, sustained, then dying away.</summary>
    public static Signal Cheering()
    {
        static double Swell(double t) => Math.Min(1, t / 0.25) * Math.Clamp((2.6 - t) / 1.0, 0, 1);
        var roar = Voices(new Reaction(2.6, 34, 220, 480, 2, 550, 1800, Swell, 0.8, 2701));
        var whoops = Voices(new Reaction(2.6, 8, 400, 700, 7, 400, 900, Swell, 0, 2702));
        var claps = Signal.Silence(2.6);
        var r = new Rand(2703);
        for (int i = 0; i < 30; i++)
        {
            double at = r.Range(0.1, 2.2);
            claps.Mix(DrumKit.Make("C").Resize(0.1), at, r.Range(0.1, 0.3) * Swell(at));
        }
        return roar.Mix(whoops, 0, 0.5).Mix(claps, 0, 0.8);
    }

    /// <summary>The stands between plays: talk rising and falling, nobody in particular.</summary>
    public static Signal Murmur()
    {
        var rand = new Rand(2301);
        double[] rates = [rand.Range(0.7, 1.1), rand.Range(1.5, 2.2)];
        return Voices(new Reaction(2.5, 24, 110, 230, 0, 500, 1500,
            t => 0.7 + 0.15 * Math.Sin(2 * Math.PI * rates[0] * t) + 0.15 * Math.Sin(2 * Math.PI * rates[1] * t + 1), 0.7, 2302))
            .Fade(0.3, 0.4);
    }
}
