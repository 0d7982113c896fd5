namespace Ballpark.Platform;

/// <summary>One note of a pattern: what to play (a note, a chord "C4+E4+G4" or a drum name), when and how long in beats, how hard (0..1).</summary>
public readonly record struct NoteEvent(string Symbol, double Start, double Beats, float Velocity);
