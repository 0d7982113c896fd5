namespace Ballpark.Game;

/// <summary>Music, ambience, voices and effects, each as far as the sound flag allows it.</summary>
public sealed partial class MP_GameMain
{
    /// <summary>Starts a music track (or <see cref="Track.Stop"/>); under the ambience-only flag the ambience plays instead.</summary>
    public void PlayBgm(int next) => MatchSound.PlayBgm(soundFlag, bgm, ambient, next);

    public override void PlaySe(int id) => MatchSound.PlaySe(soundFlag, audioScript, id);

    public void PlayVoice(int id) => MatchSound.PlayVoice(soundFlag, voice, id);
}
