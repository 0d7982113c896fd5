using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The box behind the plate: whatever hits it ends the pitch.</summary>
public sealed class MU_ContBallClear : Behaviour
{
    public SceneObject? cb;

    private MU_GameMain main = null!;

    protected override void Start() => main = SceneLookup.Require<MU_GameMain>(cb);

    protected override void OnContactEnter(SceneObject other) => main.pitchingEndFlag = true;
}
