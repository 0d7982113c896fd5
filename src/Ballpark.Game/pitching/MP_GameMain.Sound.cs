namespace Ballpark.Game;

/// <summary>Music, ambience, voices and effects, each as far as the sound flag allows it.</summary>
public sealed partial class MP_GameMain
{
    /// <summary>Starts a music track (or <see cref="Track.Stop"/>); under the ambience-only flag the ambience plays instead.</summary>
    public void PlayBgm(int next)
    {
        if (SoundFlag.AmbienceInsteadOfMusic(soundFlag))
        {
            if (next == Track.Stop) ambient?.Stop();
            else ambient?.Play();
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
}
