namespace Ballpark.Game;

/// <summary>Money as the game writes it: "$ 12,050,000", "$ 050,000"; the title also writes small values plainly ("$ 0").</summary>
public static class SalaryText
{
    /// <summary>The result-screen form: the millions group only when not 0, the lower groups always three digits.</summary>
    public static string Format(int value)
    {
        int units = value % 1000;
        int thousands = value / 1000 % 1000;
        int millions = value / 1000000 % 1000;
        return millions > 0 ? $"$ {millions},{thousands:000},{units:000}" : $"$ {thousands:000},{units:000}";
    }

    /// <summary>The title form: like <see cref="Format"/>, but below 1,000 the units are written plainly.</summary>
    public static string FormatForTitle(int value)
    {
        int units = value % 1000;
        int thousands = value / 1000 % 1000;
        int millions = value / 1000000 % 1000;
        return millions == 0 && thousands == 0 ? $"$ {units}" : Format(value);
    }
}
