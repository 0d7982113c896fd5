namespace Ballpark.Game;

/// <summary>Music, ambience, voices, effects and the batted-ball sound, each as far as the sound flag allows it.</summary>
public sealed partial class MU_GameMain
{
    /// <summary>Starts a music track (or <see cref="Track.Stop"/>); under the ambience-only flag the ambience plays instead.</summary>
    public void PlayBgm(int next) => MatchSound.PlayBgm(soundFlag, bgm, ambient, next);

    public override void PlaySe(int id) => MatchSound.PlaySe(soundFlag, audioScript, id);

    public void PlayVoice(int id) => MatchSound.PlayVoice(soundFlag, voice, id);

    /// <summary>Starts or stops the batted-ball sound, or else sets its pitch from the ball's height.</summary>
    public void contDakyuSePitch(bool play, bool stop) => MatchSound.Dakyu(soundFlag, dakyu, play, stop, ball!.Transform.LocalPosition.Y);
}
