using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The strike frame around the zone's edge: every pass of the live ball through it brings a forced replay nearer.</summary>
public sealed class MU_ContStrikeFrame : Behaviour
{
    public SceneObject? cb;

    private MU_GameMain main = null!;

    protected override void Start() => main = SceneLookup.Require<MU_GameMain>(cb);

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Name != MU_GameMain.BallName) return;
        main.ReplayCount += 1;
    }
}
