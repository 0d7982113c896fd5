namespace Ballpark.Platform;

/// <summary>Every key and pad button name a host can report, so what names a key (a script, a binding) can be checked.</summary>
public static class InputKeys
{
    public static readonly IReadOnlySet<string> All = new HashSet<string>(
        [
            "space", "escape", "return", "enter", "tab", "backspace", "delete", "right", "left", "down", "up",
            .. Enumerable.Range(0, 10).Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            .. Enumerable.Range('a', 26).Select(c => ((char)c).ToString()),
            .. Enumerable.Range(1, 12).Select(f => "f" + f.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            "pad-a", "pad-b", "pad-x", "pad-y", "pad-start", "pad-back",
        ],
        StringComparer.OrdinalIgnoreCase);
}
