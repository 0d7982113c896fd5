namespace Ballpark.Platform.Tests;

/// <summary>Measurements of rendered sound that the synthesiser's tests share.</summary>
internal static class SignalMeasure
{
    /// <summary>Frequency in hertz from rising zero crossings between two sample indices.</summary>
    public static double Frequency(float[] s, int from, int to, int sampleRate = Synth.SampleRate)
    {
        int first = -1, last = -1, crossings = 0;
        for (int i = Math.Max(1, from); i < to; i++)
        {
            if (s[i - 1] < 0 && s[i] >= 0)
            {
                if (first < 0) first = i;
                else crossings++;
                last = i;
            }
        }
        return crossings == 0 ? 0 : crossings * (double)sampleRate / (last - first);
    }

    /// <summary>The steady amplitude a filter leaves on a sine: its RMS after the filter settles, times √2.</summary>
    public static double SineGain(Func<float, float> filter, double frequency)
    {
        var s = Signal.Tone(Waveform.Sine, frequency, 1).Filter(filter).Samples;
        int settle = s.Length / 2;
        double sum = 0;
        for (int i = settle; i < s.Length; i++) sum += (double)s[i] * s[i];
        return Math.Sqrt(2 * sum / (s.Length - settle));
    }

    /// <summary>The energy of the sample-to-sample change relative to the energy of the sound: high for hiss, low for rumble.</summary>
    public static double Roughness(float[] s)
    {
        double diff = 0, level = 0;
        for (int i = 1; i < s.Length; i++)
        {
            diff += Math.Pow(s[i] - s[i - 1], 2);
            level += (double)s[i] * s[i];
        }
        return diff / level;
    }
}
