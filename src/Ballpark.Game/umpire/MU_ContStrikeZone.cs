using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The strike zone: the live ball entering it makes the pitch a strike. Replay copies are judged where they are placed,
/// on the flight before each, so they never pass for a strike the live ball did not make.
/// </summary>
public sealed class MU_ContStrikeZone : Behaviour
{
    public static readonly Color ReplayStrikeColor = new(1, 0, 0, 1);

    public SceneObject? cb;
    public MU_GameMain? script;

    protected override void Start() => script = SceneLookup.Require<MU_GameMain>(cb);

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (script == null) return;
        if (other.Tag == MU_GameMain.BallTag) script.strikeFlag = true;
    }
}
