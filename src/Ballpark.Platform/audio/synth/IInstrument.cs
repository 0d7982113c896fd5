namespace Ballpark.Platform;

/// <summary>Something a song's track plays: turns one pattern symbol into its sound, release tail included.</summary>
public interface IInstrument
{
    /// <param name="symbol">a note, a chord ("C4+E4") or, for drums, a drum name</param>
    /// <param name="seconds">how long the note is held</param>
    /// <param name="velocity">how hard, 0..1</param>
    Signal Play(string symbol, double seconds, float velocity, int sampleRate);
}
