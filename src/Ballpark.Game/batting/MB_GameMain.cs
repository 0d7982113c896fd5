using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The batting match controller: for now only the sound-effect hook the batter figure calls.</summary>
public sealed class MB_GameMain : Behaviour
{
    public SceneObject? seManager;
    public int soundFlag;
    public AudioCenterController? audioScript;

    protected override void Start() => audioScript = seManager?.GetComponent<AudioCenterController>();

    public void PlaySe(int id)
    {
        if (SoundFlag.EffectsAllowed(soundFlag)) audioScript?.PlaySe(id);
    }
}
