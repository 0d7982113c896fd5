using System.Text.Json;

namespace Ballpark.Platform;

/// <summary>
/// Integers by key, kept in one JSON object per user ({"SOUND": 0, "U_SCORE": 1250000}). Every write goes to
/// disk at once and atomically (temporary file, flush, rename), so a crash leaves the old file or the new one.
/// A write holds the lock beside the file, re-reads it and changes only the keys this game set, so two games on one
/// file keep each other's records. A broken file is set aside and the game starts from the defaults; a path that is
/// no regular file, or too big to be ours, is never touched; an unwritable folder only costs persistence.
/// </summary>
public sealed class RecordStore
{
    /// <summary>A record file is a few hundred bytes: anything past this is not ours, and is never read whole.</summary>
    public const long MaxFileBytes = RecordFile.MaxBytes;

    /// <summary>How long a write waits for another game to finish its own write.</summary>
    public static readonly TimeSpan LockWait = TimeSpan.FromSeconds(2);

    private SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    // What this game set since it last read the file: a write puts only these over what is on disk then.
    private readonly Dictionary<string, int> unsaved = new(StringComparer.Ordinal);
    private readonly HashSet<string> greatestWins = new(StringComparer.Ordinal);
    private readonly Log log;
    private bool warnedUnwritable;
    // Set when the file on disk could not be read or is refused: writing would overwrite what we never saw.
    private bool protectExisting;

    private RecordStore(string? path, Log log)
    {
        Path = path;
        FilePath = path;
        this.log = log;
    }

    /// <summary>The record file, or null for a store that lives only in memory.</summary>
    public string? Path { get; }

    /// <summary>The file read and replaced: <see cref="Path"/>, or the final target of a symbolic link there.</summary>
    public string? FilePath { get; private set; }

    /// <summary>False once a write has failed or the file was refused: the game plays on, but records are not kept.</summary>
    public bool IsPersistent { get; private set; } = true;

    public IReadOnlyDictionary<string, int> Values => values;

    public static RecordStore InMemory(Log log) => new(null, log) { IsPersistent = false };

    /// <summary>A store in memory only that starts with this one's records and rules; what is written to it goes nowhere else.</summary>
    public RecordStore InMemoryCopy()
    {
        var copy = InMemory(log);
        copy.values = new SortedDictionary<string, int>(values, StringComparer.Ordinal);
        copy.greatestWins.UnionWith(greatestWins);
        return copy;
    }

    public static RecordStore Open(string path, Log log)
    {
        var store = new RecordStore(path, log);
        store.Load();
        return store;
    }

    /// <summary>The per-user data folder: XDG data home on Linux, the application-data folder elsewhere.</summary>
    public static string DefaultPath(Func<string, string?> getenv)
    {
        string folder;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = getenv("XDG_DATA_HOME");
            folder = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(getenv("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        else folder = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return System.IO.Path.Combine(folder, "ballpark", "records.json");
    }

    /// <summary>
    /// Keys holding bests: a write keeps the greater of this game's value and the one on disk, so a game never
    /// lowers a better record another game stored meanwhile. Every other key goes to the last writer.
    /// </summary>
    public void KeepGreatest(IEnumerable<string> keys) => greatestWins.UnionWith(keys);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        if (Path == null) return;
        unsaved[key] = value;
        Save();
    }

    private void Load()
    {
        if (Path == null) return;
        try
        {
            FilePath = FinalTarget(Path);
            var status = FileProbe.Of(FilePath);
            if (RecordFile.Refusal(status) is string why)
            {
                Refuse(why);
                return;
            }
            if (status.Kind == FileKind.Missing && !Directory.Exists(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(FilePath)))) return;
            using (var held = TryLock())
            {
                if (held != null)
                {
                    int removed = RecordLeftovers.Remove(FilePath);
                    if (removed > 0) log.Info($"Removed {removed} temporary record file(s) left by games that ended mid-write.");
                }
                if (ReadFile() is { } read) values = read;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The record file {Path} cannot be read ({e.Message}); starting with empty records, which will not be kept.");
            IsPersistent = false;
            protectExisting = true;
        }
    }

    // A folder we may not write into still lets us read: the lock only matters to writers.
    private RecordLock? TryLock()
    {
        try { return RecordLock.TryAcquire(FilePath!, LockWait); }
        catch (UnauthorizedAccessException) { return null; }
        catch (IOException e)
        {
            // A lock that cannot be used (something else in its place, a read-only disk) must not hide records that can
            // be read: read them, and say now that new ones cannot be kept.
            WarnUnwritable(e.Message);
            IsPersistent = false;
            return null;
        }
    }

    /// <summary>What is on disk now; empty when there is no file or it was broken and set aside; null when refused.</summary>
    private SortedDictionary<string, int>? ReadFile()
    {
        var read = RecordFile.Read(FilePath!);
        if (read.Refused is string why)
        {
            Refuse(why);
            return null;
        }
        if (read.Broken is string reason) return SetAside(reason) ? RecordFileRead.Empty.Values : null;
        return read.Values;
    }

    private void Refuse(string why)
    {
        log.Error($"The record file {Path} {why}; it is left untouched and the game plays on without keeping records.");
        IsPersistent = false;
        protectExisting = true;
    }

    /// <summary>Where writes must land for a symbolic link to stay one: the end of its chain of links.</summary>
    private static string FinalTarget(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget == null) return path;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    /// <summary>Moves a broken file aside; false (records not kept) when it cannot be moved.</summary>
    private bool SetAside(string reason)
    {
        var aside = $"{FilePath}.broken-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (int i = 1; File.Exists(aside); i++) aside = $"{FilePath}.broken-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{i}";
        try
        {
            File.Move(FilePath!, aside);
            log.Error($"The record file {Path} is broken ({reason}); it was kept as {aside} and the game starts with empty records.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The record file {Path} is broken ({reason}) and cannot be moved aside ({e.Message}); records will not be kept.");
            IsPersistent = false;
            protectExisting = true;
            return false;
        }
    }

    private void Save()
    {
        if (protectExisting) return;
        string? tmp = null;
        try
        {
            var dir = System.IO.Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var held = RecordLock.TryAcquire(FilePath!, LockWait);
            if (held == null)
            {
                // The keys stay unsaved and go with the next write.
                WarnUnwritable($"another game held its lock for over {LockWait.TotalSeconds:0} s");
                return;
            }
            if (ReadFile() is not { } disk) return;
            foreach (var (key, value) in unsaved)
                disk[key] = greatestWins.Contains(key) && disk.TryGetValue(key, out var onDisk) ? Math.Max(onDisk, value) : value;
            tmp = RecordLeftovers.TemporaryName(FilePath!);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(disk, RecordJson.Default.SortedDictionaryStringInt32);
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath!, overwrite: true);
            values = disk;
            unsaved.Clear();
            IsPersistent = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (tmp != null && File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { }
            IsPersistent = false;
            WarnUnwritable(e.Message);
        }
    }

    private void WarnUnwritable(string why)
    {
        if (warnedUnwritable) return;
        warnedUnwritable = true;
        log.Warning($"Records cannot be written to {Path} ({why}); the game plays on, but records will not be kept.");
    }
}

/// <summary>The record file's JSON, generated when the game is built, so a trimmed build writes it too.</summary>
[System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(SortedDictionary<string, int>))]
internal sealed partial class RecordJson : System.Text.Json.Serialization.JsonSerializerContext;
