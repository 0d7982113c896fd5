namespace Ballpark.Platform;

/// <summary>Which part of the spectrum a swept filter keeps.</summary>
public enum FilterMode { LowPass, BandPass, HighPass }
