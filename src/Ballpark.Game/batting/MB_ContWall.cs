namespace Ballpark.Game;

/// <summary>A wall or ground zone of the field: the first one a batted ball reaches makes it a foul, a hit or a home run.</summary>
public sealed class MB_ContWall : WallSensor
{
    public const int FoulZone = 0;
    public const int HitZone = 1;
    public const int HomerunWall = 2;

    /// <summary>The controller the wall reports to.</summary>
    public MB_GameMain? cbScript => Reports as MB_GameMain;
}
