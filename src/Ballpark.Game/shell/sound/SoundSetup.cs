using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The sound objects every scene carries: the effect bank with the game's one list of effects, loaded by every scene.</summary>
public static class SoundSetup
{
    /// <summary>Creates "SEManager" carrying the scene's sound-effect bank.</summary>
    public static SceneObject Bank(Scene scene)
    {
        var o = scene.CreateObject("SEManager");
        o.AddComponent(new AudioCenterController { seMax = SoundBank.Names.Count, seName = SoundBank.Names.ToArray() });
        return o;
    }
}
