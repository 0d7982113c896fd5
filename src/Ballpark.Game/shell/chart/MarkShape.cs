namespace Ballpark.Game;

/// <summary>The shapes a chart marks with: the shape tells one thing about a mark (a call's verdict), the colour another.</summary>
public enum MarkShape { Disc, Ring, Cross, Square }
