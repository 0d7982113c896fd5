using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A wall of the field: the first wall a batted ball (live or replayed) touches makes it a foul or a home run.</summary>
public sealed class MU_ContWall : Behaviour
{
    public const int FoulWall = 0;
    public const int HomerunWall = 1;

    public SceneObject? cb;
    public int wallType;

    private MU_GameMain main = null!;

    protected override void Start() => main = SceneLookup.Require<MU_GameMain>(cb);

    protected override void OnContactEnter(SceneObject other) => Report(other);

    protected override void OnTriggerEnter(SceneObject other) => Report(other);

    private void Report(SceneObject other)
    {
        if (other.Name != MU_GameMain.BallName && other.Name != MU_GameMain.ReplayBallName) return;
        main.SetHitResultFlag(wallType);
    }
}
