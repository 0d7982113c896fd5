using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The sound objects every scene carries: the effect bank with the game's one list of effects, and the music clips.</summary>
public static class SoundSetup
{
    /// <summary>Creates "SEManager" carrying the scene's sound-effect bank.</summary>
    public static SceneObject Bank(Scene scene)
    {
        var o = scene.CreateObject("SEManager");
        o.AddComponent(new AudioCenterController { seMax = SoundBank.Names.Count, seName = SoundBank.Names.ToArray() });
        return o;
    }

    /// <summary>The title's music through the asset library, so a file at its path replaces it.</summary>
    public static AudioClip? TitleMusic(Scene scene) => scene.Game.Assets.LoadClip(SoundBank.TitleMusicPath);
}
