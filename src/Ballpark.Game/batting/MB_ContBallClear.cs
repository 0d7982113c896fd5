namespace Ballpark.Game;

/// <summary>The box behind the batter: a pitch that reaches it is a strike.</summary>
public sealed class MB_ContBallClear : BallClearSensor;
