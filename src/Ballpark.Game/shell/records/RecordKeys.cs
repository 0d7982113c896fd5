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
}
