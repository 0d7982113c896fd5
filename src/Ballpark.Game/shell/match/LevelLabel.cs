using System.Globalization;

namespace Ballpark.Game;

/// <summary>A match level as its labels show it: "Lv.1" upwards, and "Lv.MAX" from the top level on.</summary>
public static class LevelLabel
{
    public const string Max = "Lv.MAX";
    private const string Prefix = "Lv.";

    public static string Text(int level, int maxLevel) =>
        level >= maxLevel ? Max : Prefix + (level + 1).ToString(CultureInfo.InvariantCulture);
}
