using System.Globalization;

namespace Ballpark.Game;

/// <summary>The words of a chart's figures.</summary>
public static class ChartWords
{
    /// <summary>"1 BALL", "4 BALLS", "0 HOME RUNS".</summary>
    public static string Count(int n, string one, string? many = null) =>
        n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? one : many ?? one + "S");

    /// <summary>A figure's words with its numbers written the same in every locale.</summary>
    public static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>Figures on one line, three spaces apart.</summary>
    public static string Line(params string[] parts) => string.Join("   ", parts);
}
