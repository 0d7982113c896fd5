using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Ballpark.Platform;

/// <summary>
/// The temporary files a write goes through ("records.json.tmp-PID-RANDOM"), and their removal once the game that
/// made one has gone: a game killed mid-write leaves its temporary file behind.
/// </summary>
internal static class RecordLeftovers
{
    public static string TemporaryName(string recordFile) => $"{recordFile}.tmp-{Environment.ProcessId}-{Path.GetRandomFileName()}";

    /// <summary>
    /// Removes our temporary files next to <paramref name="recordFile"/> whose game is no longer running. Call it
    /// holding the record lock: a game still running writes only while it holds that lock. Returns how many went.
    /// </summary>
    public static int Remove(string recordFile)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(recordFile))!;
        var name = Path.GetFileName(recordFile);
        // GetRandomFileName gives eight letters or digits, a dot and three more.
        var pattern = new Regex($"^{Regex.Escape(name)}\\.tmp-(\\d{{1,10}})-[a-z0-9]{{8}}\\.[a-z0-9]{{3}}$", RegexOptions.CultureInvariant);
        int removed = 0;
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder, name + ".tmp-*"))
        {
            var m = pattern.Match(Path.GetFileName(entry));
            if (!m.Success || !int.TryParse(m.Groups[1].Value, out var pid)) continue;
            if (pid != Environment.ProcessId && IsRunning(pid)) continue;
            if (FileProbe.Of(entry, followLinks: false).Kind != FileKind.Regular) continue;
            try
            {
                File.Delete(entry);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    private static bool IsRunning(int pid)
    {
        // Any process under that number counts, even another user's: a file kept too long costs less than a write lost.
        try
        {
            using var process = Process.GetProcessById(pid);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
