using System.Globalization;

namespace Ballpark.Desktop;

/// <summary>Names the F12 screenshots after the moment they are taken, counting up when two land in the same second.</summary>
internal static class ScreenshotName
{
    private const string Prefix = "ballpark-";
    private const string Extension = ".png";
    private const string Stamp = "yyyyMMdd-HHmmss";

    public static string Pick(string folder, DateTime now, Func<string, bool> exists)
    {
        var stem = Prefix + now.ToString(Stamp, CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + Extension);
        for (int n = 2; exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}{Extension}");
        return path;
    }
}
