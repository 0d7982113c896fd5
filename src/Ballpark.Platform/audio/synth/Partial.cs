namespace Ballpark.Platform;

/// <summary>One oscillator of a tone instrument: its shape, its frequency as a multiple of the note's, and its level.</summary>
public readonly record struct Partial(Waveform Shape, double Ratio, double Level, double Duty = 0.5);
