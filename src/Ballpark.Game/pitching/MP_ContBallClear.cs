using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The catcher's mitt behind the plate: every pitch the batter leaves alone ends here and is put away.</summary>
public sealed class MP_ContBallClear : Behaviour
{
    public SceneObject? cb;
    public MP_GameMain? script;

    protected override void Start() => script = SceneLookup.Require<MP_GameMain>(cb);

    protected override void OnContactEnter(SceneObject other)
    {
        if (other.Name == MP_GameMain.BallName) script!.BallClear();
    }
}
