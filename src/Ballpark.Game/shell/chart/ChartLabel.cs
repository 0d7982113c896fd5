using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Words written over a plot's picture (an axis, a batter's name): centred on <paramref name="At"/>, in the picture's design pixels.</summary>
public readonly record struct ChartLabel(string Text, Vector2 At, Vector2 Size, int FontSize, TextAlign Align = TextAlign.MiddleCenter);
