using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Music, ambience, voices, effects and the batted-ball sound, each as far as the sound flag allows it.</summary>
public sealed partial class MB_GameMain
{
    /// <summary>The batted-ball sound rises with the ball: this many height units squared per step of pitch.</summary>
    private const float DakyuHeightScale = 8000f;
    private const float DakyuBasePitch = 0.75f;
    private const float DakyuMaxPitch = 4.0f;

    /// <summary>Starts a music track (or <see cref="Track.Stop"/>); under the ambience-only flag the ambience plays instead.</summary>
    public void PlayBgm(int next)
    {
        if (SoundFlag.AmbienceInsteadOfMusic(soundFlag))
        {
            ambient?.Stop();
            if (next != Track.Stop) ambient?.Play();
            return;
        }
        foreach (var track in bgm) track?.Stop();
        if (next != Track.Stop && SoundFlag.MusicAllowed(soundFlag)) bgm[next]?.Play();
    }

    public override void PlaySe(int id)
    {
        if (SoundFlag.EffectsAllowed(soundFlag)) audioScript?.PlaySe(id);
    }

    public void PlayVoice(int id)
    {
        if (SoundFlag.EffectsAllowed(soundFlag)) voice[id]?.Play();
    }

    /// <summary>Starts or stops the batted-ball sound, or else sets its pitch from the ball's height.</summary>
    public void contDakyuSePitch(bool play, bool stop)
    {
        if (!SoundFlag.EffectsAllowed(soundFlag) || dakyu == null) return;
        if (play) dakyu.Play();
        else if (stop) dakyu.Stop();
        else dakyu.Pitch = DakyuPitch(ball!.Transform.LocalPosition.Y);
    }

    public static float DakyuPitch(float height) => Math.Min(height * height / DakyuHeightScale + DakyuBasePitch, DakyuMaxPitch);
}
