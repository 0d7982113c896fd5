namespace Ballpark.Desktop;

/// <summary>A short line the window shows over the game for a few seconds, such as where a screenshot went.</summary>
internal sealed class ScreenNote
{
    public const double ShownSeconds = 3.0;

    private string? text;
    private double until;

    public void Show(string line, double now)
    {
        text = line;
        until = now + ShownSeconds;
    }

    /// <summary>The line to show at <paramref name="now"/>, or null once its time is over.</summary>
    public string? Current(double now) => text != null && now < until ? text : null;

    /// <summary>What the screenshot key says: the file's place with the home folder written "~", or that nothing was saved.</summary>
    public static string ForScreenshot(string? savedPath, string? home)
    {
        if (savedPath == null) return "The screenshot could not be saved (the log says why).";
        if (!string.IsNullOrEmpty(home) && savedPath.StartsWith(home.TrimEnd('/', '\\') + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            savedPath = "~" + savedPath[home.TrimEnd('/', '\\').Length..];
        return "Screenshot saved to\n" + savedPath;
    }
}
