namespace Ballpark.Platform;

/// <summary>White is flat; pink falls 3 dB per octave (rain, crowds); brown falls 6 dB per octave (rumble, wind).</summary>
public enum NoiseColor { White, Pink, Brown }
