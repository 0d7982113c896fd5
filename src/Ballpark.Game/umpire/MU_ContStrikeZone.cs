using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The strike zone: any ball entering it makes the pitch a strike; replayed balls inside it turn red.</summary>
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
        if (other.Tag == MU_GameMain.ReplayBallTag)
        {
            var renderer = other.GetComponentInChildren<MeshRenderer>();
            if (renderer != null) renderer.Color = ReplayStrikeColor;
            script.strikeFlag = true;
        }
    }
}
