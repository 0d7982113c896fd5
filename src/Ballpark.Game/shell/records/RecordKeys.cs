using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The keys of the record store; every value is an integer and a key never written reads as 0.</summary>
public static class RecordKeys
{
    public const string Sound = "SOUND";
    public const string UmpireScore = "U_SCORE";
    public const string UmpireNumber = "U_NUM";
    public const string BatterScore = "B_SCORE";
    public const string BatterNumber = "B_NUM";
    public const string PitcherScore = "P_SCORE";
    public const string PitcherNumber = "P_NUM";

    /// <summary>The six records in the order the title shows them.</summary>
    public static readonly string[] TitleOrder = [UmpireScore, UmpireNumber, BatterScore, BatterNumber, PitcherScore, PitcherNumber];

    /// <summary>The bests: written only when beaten, so of two games' values the greater is the record.</summary>
    public static readonly string[] Bests = TitleOrder;

    /// <summary>More of anything than a match ever counts: a stored count past it was not written by a game.</summary>
    public const int MaxCount = 99_999;

    private static readonly HashSet<string> Scores = [UmpireScore, BatterScore, PitcherScore];

    /// <summary>
    /// A stored best as the game can have earned it: money from 0 to the cap, counts from 0 to <see cref="MaxCount"/>.
    /// A value edited out of range reads as the nearest one, so it shows rightly and a match beats it only by earning more.
    /// </summary>
    public static int ReadBest(RecordStore store, string key) =>
        Math.Clamp(store.GetInt(key), 0, Scores.Contains(key) ? Money.Cap : MaxCount);
}
