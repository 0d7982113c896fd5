using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>How one mark of a chart looks.</summary>
public readonly record struct ChartMark(MarkShape Shape, Color Colour);
