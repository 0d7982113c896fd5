namespace Ballpark.Game;

/// <summary>A sensor of the field: the ball touching it reports a foul or a home run; the controller keeps the first report.</summary>
public sealed class MP_ContWall : WallSensor
{
    public const int FoulSensor = 0;
    public const int HomerunSensor = 1;
}
