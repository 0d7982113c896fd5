namespace Ballpark.Game;

/// <summary>The box behind the plate: whatever hits it ends the pitch.</summary>
public sealed class MU_ContBallClear : BallClearSensor;
