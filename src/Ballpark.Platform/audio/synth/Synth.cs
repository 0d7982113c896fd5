namespace Ballpark.Platform;

/// <summary>Shared numbers of the synthesiser.</summary>
public static class Synth
{
    /// <summary>Every sound the game makes is rendered at this rate, mono.</summary>
    public const int SampleRate = 44100;

    /// <summary>The frequency ratio of a step of this many semitones.</summary>
    public static double Semitones(double steps) => Math.Exp(steps * SemitoneLog);

    private static readonly double SemitoneLog = Math.Log(2) / 12;
}
