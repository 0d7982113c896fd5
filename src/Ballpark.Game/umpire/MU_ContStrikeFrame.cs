using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The strike frame around the zone's edge: every pass of the live ball through it brings a forced replay nearer.</summary>
public sealed class MU_ContStrikeFrame : Behaviour
{
    public SceneObject? cb;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Name != MU_GameMain.BallName) return;
        var main = cb?.GetComponent<MU_GameMain>();
        if (main != null) main.ReplayCount += 1;
    }
}
