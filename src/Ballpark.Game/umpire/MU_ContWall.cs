using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A wall of the field: the first wall a batted ball (live or replayed) touches makes it a foul or a home run.</summary>
public sealed class MU_ContWall : WallSensor
{
    public const int FoulWall = 0;
    public const int HomerunWall = 1;

    /// <summary>The batted-ball replay is judged by the walls as the live flight was.</summary>
    protected override bool Counts(SceneObject other) => base.Counts(other) || other.Name == MU_GameMain.ReplayBallName;
}
