using Ballpark.Platform;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>Turns a clip into a raylib sound by way of an in-memory WAV file.</summary>
internal static class ClipSound
{
    /// <summary>The clip as a sound, or an invalid sound (that nothing must alias) for an empty or unreadable clip.</summary>
    public static Sound Load(AudioClip clip)
    {
        if (clip.Samples.Length == 0) return default;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavCodec.EncodePcm16(clip));
        if (!Raylib.IsWaveValid(wave)) return default;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }
}
