/*
 * Builds a list of font paths in which position is preference. Candidates puts a fixed list of
 * names, or the ranking from fc-match, ahead of whatever a folder scan finds. The steps before its
 * last line may add missing files, other file types and repeats, because that line filters them
 * all out.
 */
using System.Diagnostics;

namespace Ballpark.Desktop;

/// <summary>Lists the system's font files, best first for the game's sans-serif text.</summary>
internal static class FontLocator
{
    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(5);
    private static readonly string[] Extensions = [".ttf", ".otf", ".ttc"];

    /// <summary>
    /// Bare names, joined to the system's font folder in Candidates; the Mac list holds full paths
    /// instead.
    /// </summary>
    private static readonly string[] WindowsPreferred = ["segoeui.ttf", "arial.ttf", "seguisym.ttf", "YuGothR.ttc", "meiryo.ttc", "msgothic.ttc"];

    private static readonly string[] MacPreferred =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf", "/System/Library/Fonts/ヒラギノ角ゴシック W3.ttc", "/System/Library/Fonts/Hiragino Sans GB.ttc",
    ];

    public static IReadOnlyList<string> Candidates(Action<string> log)
    {
        var list = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            var dir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            list.AddRange(WindowsPreferred.Select(n => Path.Combine(dir, n)));
            // The scan finds the preferred files again; Distinct keeps the first of each, so they
            // stay in front.
            list.AddRange(Scan(dir));
        }
        else if (OperatingSystem.IsMacOS())
        {
            list.AddRange(MacPreferred);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            foreach (var dir in new[] { "/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library/Fonts") }) list.AddRange(Scan(dir));
        }
        else
        {
            list.AddRange(Fontconfig(log));
            // Reached when fc-match cannot be started, times out or prints nothing.
            if (list.Count == 0)
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                foreach (var dir in new[] { "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts") })
                    list.AddRange(Scan(dir));
            }
        }
        return list.Where(p => Extensions.Contains(Path.GetExtension(p).ToLowerInvariant()) && File.Exists(p)).Distinct().ToList();
    }

    /// <summary>fontconfig's fallback order for sans-serif, every installed font ranked.</summary>
    private static List<string> Fontconfig(Action<string> log)
    {
        var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The doubled backslash passes a literal \n to fc-match, which itself turns it into a line
        // break, giving one path per line.
        foreach (var a in new[] { "-s", "--format=%{file}\\n", "sans-serif" }) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info);
            if (p == null) return [];
            // Reading starts before the wait: otherwise a long list could fill the pipe, and
            // fc-match would block and never exit.
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(FontconfigTimeout))
            {
                p.Kill();
                log("fc-match did not answer; searching the font folders instead.");
                return [];
            }
            return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return [];
        }
    }

    private static IEnumerable<string> Scan(string dir)
    {
        if (!Directory.Exists(dir)) return [];
        try
        {
            // Sorted because the file system promises no order. ToList must stay inside the try,
            // since the enumeration is lazy and its errors would otherwise surface in the caller.
            // One IOException drops the whole folder's results, while inaccessible subfolders are
            // just skipped.
            return Directory.EnumerateFiles(dir, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true })
                .Order(StringComparer.Ordinal).ToList();
        }
        catch (IOException)
        {
            return [];
        }
    }
}
