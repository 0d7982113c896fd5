using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The box behind the batter: a pitch that reaches it is a strike.</summary>
public sealed class MB_ContBallClear : Behaviour
{
    public SceneObject? cb;

    private MB_GameMain main = null!;

    protected override void Start() => main = SceneLookup.Require<MB_GameMain>(cb);

    protected override void OnContactEnter(SceneObject other) => main.strikeFlag = true;
}
