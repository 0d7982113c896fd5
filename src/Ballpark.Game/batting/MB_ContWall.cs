using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A wall or ground zone of the field: the first one a batted ball reaches makes it a foul, a hit or a home run.</summary>
public sealed class MB_ContWall : Behaviour
{
    public const int FoulZone = 0;
    public const int HitZone = 1;
    public const int HomerunWall = 2;

    public SceneObject? cb;
    public int wallType;
    public MB_GameMain? cbScript;

    protected override void Start() => cbScript = SceneLookup.Require<MB_GameMain>(cb);

    protected override void OnContactEnter(SceneObject other) => Report(other);

    protected override void OnTriggerEnter(SceneObject other) => Report(other);

    private void Report(SceneObject other)
    {
        if (other.Name == MB_GameMain.BallName) cbScript!.SetHitResultFlag(wallType);
    }
}
