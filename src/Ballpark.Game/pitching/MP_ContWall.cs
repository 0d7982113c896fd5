using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A sensor of the field: the ball touching it reports a foul or a home run; the controller keeps the first report.</summary>
public sealed class MP_ContWall : Behaviour
{
    public const int FoulSensor = 0;
    public const int HomerunSensor = 1;

    public SceneObject? cb;
    public int wallType;

    private MP_GameMain main = null!;

    protected override void Start() => main = SceneLookup.Require<MP_GameMain>(cb);

    protected override void OnContactEnter(SceneObject other) => Report(other);

    protected override void OnTriggerEnter(SceneObject other) => Report(other);

    private void Report(SceneObject other)
    {
        if (other.Name == MP_GameMain.BallName) main.SetHitResultFlag(wallType);
    }
}
