using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The box behind the plate: whatever hits it ends the pitch.</summary>
public sealed class MU_ContBallClear : Behaviour
{
    public SceneObject? cb;

    protected override void OnContactEnter(SceneObject other)
    {
        var main = cb?.GetComponent<MU_GameMain>();
        if (main != null) main.pitchingEndFlag = true;
    }
}
