using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Brings every effect to about the same loudness: its loudest tenth of a second to one level, never past the peak limit.</summary>
internal static class SoundLevel
{
    private const double Window = 0.1;
    private const double TargetRms = 0.2;
    private const double PeakLimit = 0.93;
    private const double StartFade = 0.0005;
    private const double ShortestEndFade = 0.005;
    private const double LongestEndFade = 0.25;
    private const double EndFadeShare = 0.08;
    private const double DcCutoff = 20;

    /// <param name="loudness">1 for the common level; below for background sounds and quiet clicks</param>
    public static AudioClip Finish(Signal s, string name, double loudness = 1)
    {
        // Off-centre pulse waves and lopsided clipping leave an offset that would thump when the sound starts.
        s.HighPass(DcCutoff).Fade(StartFade, Math.Clamp(s.Length * EndFadeShare, ShortestEndFade, LongestEndFade));
        double rms = LoudestWindowRms(s);
        if (rms <= 0) return s.ToClip(name);
        double gain = TargetRms * loudness / rms;
        double peak = s.Peak;
        if (peak * gain > PeakLimit) gain = PeakLimit / peak;
        return s.Gain(gain).ToClip(name);
    }

    public static double LoudestWindowRms(Signal s)
    {
        var x = s.Samples;
        int w = Math.Min(x.Length, Math.Max(1, (int)(Window * s.SampleRate)));
        if (w == 0) return 0;
        double sum = 0, best = 0;
        for (int i = 0; i < x.Length; i++)
        {
            sum += (double)x[i] * x[i];
            if (i >= w) sum -= (double)x[i - w] * x[i - w];
            if (i >= w - 1) best = Math.Max(best, sum);
        }
        return Math.Sqrt(Math.Max(0, best) / w);
    }
}
