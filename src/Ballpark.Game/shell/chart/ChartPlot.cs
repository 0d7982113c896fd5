using System.Numerics;

namespace Ballpark.Game;

/// <summary>
/// One plot of a chart: its caption, a picture of <paramref name="Size"/> design pixels that <paramref name="Paint"/> fills,
/// words over the picture, the legend beneath it and a line of figures under that.
/// </summary>
public sealed record ChartPlot(string Name, string Caption, Vector2 Size, Action<ChartPicture> Paint, IReadOnlyList<ChartKey> Legend, string Summary)
{
    public IReadOnlyList<ChartLabel> Labels { get; init; } = [];
}
