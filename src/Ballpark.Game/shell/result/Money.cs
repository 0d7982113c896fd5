using System.Globalization;

namespace Ballpark.Game;

/// <summary>The money of a match: summed in 64 bits, so a long match cannot wrap around, then floored and capped.</summary>
public static class Money
{
    /// <summary>What a match that earned nothing (or less) still pays.</summary>
    public const int Floor = 1_000_000;
    public const int Cap = 99_999_999;

    public static int Clamp(long total) => total < 1 ? Floor : total >= Cap ? Cap : (int)total;

    /// <summary>A rate as the result screen's captions show it: "x 1,030,000".</summary>
    public static string RateCaption(int rate) => "x " + rate.ToString("N0", CultureInfo.InvariantCulture);
}
