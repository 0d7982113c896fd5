namespace Ballpark.Platform;

/// <summary>The shapes an oscillator makes.</summary>
public enum Waveform { Sine, Square, Saw, Triangle }
