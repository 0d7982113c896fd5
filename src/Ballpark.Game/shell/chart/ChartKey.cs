namespace Ballpark.Game;

/// <summary>One entry of a plot's legend: a mark and the words it stands for.</summary>
public readonly record struct ChartKey(ChartMark Mark, string Words);
