namespace Ballpark.Game;

/// <summary>
/// The sound mode chosen on the title: 0 all on, 1 effects with ambience instead of music, 2 music only, 3 silence.
/// Any other stored value is silence too.
/// </summary>
public static class SoundFlag
{
    /// <summary>Effects, voices and the other effect sounds play for 0 and 1 (negative values fail as unsigned).</summary>
    public static bool EffectsAllowed(int flag) => (uint)flag <= 1;

    /// <summary>Music plays for 0 and 2.</summary>
    public static bool MusicAllowed(int flag) => (flag | 2) == 2;

    /// <summary>Ambience plays in place of the music for 1.</summary>
    public static bool AmbienceInsteadOfMusic(int flag) => flag == 1;

    /// <summary>The sound button's step 0 → 1 → 2 → 3 → 0; anything out of range starts again at 0.</summary>
    public static int Next(int flag) => flag is >= 0 and < 3 ? flag + 1 : 0;
}
