using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The scene's sound-effect bank: loads "SE/" + name + ".wav" for each entry when the scene starts and plays by index.</summary>
public sealed class AudioCenterController : Behaviour
{
    public int seMax;
    public string[] seName = [];
    public int[] seId = [];

    protected override void Start()
    {
        seId = new int[Math.Max(0, seMax)];
        for (int i = 0; i < seMax; i++)
            seId[i] = Game.SoundEffects.Load("SE/" + seName[i] + ".wav");
    }

    /// <summary>Plays effect <paramref name="id"/> once; the caller decides whether effects are allowed.</summary>
    public void PlaySe(int id) => Game.SoundEffects.Play(seId[id]);
}
