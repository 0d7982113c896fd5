namespace Ballpark.Game;

/// <summary>What a mode's chart shows of the match just played: its plots from top to bottom.</summary>
public sealed record ChartSheet(IReadOnlyList<ChartPlot> Plots);
