using System.Text.Json;

namespace Ballpark.Platform;

/// <summary>
/// Integers by key, kept in one JSON object per user ({"SOUND": 0, "U_SCORE": 1250000}). Every write goes to
/// disk at once and atomically (temporary file, flush, rename), so a crash leaves the old file or the new one.
/// A broken file is set aside and the game starts from the defaults; an unwritable folder only costs persistence.
/// </summary>
public sealed class RecordStore
{
    private readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private bool warnedUnwritable;
    // Set when the file on disk could not be read: writing would overwrite records we never saw.
    private bool protectExisting;

    private RecordStore(string? path, Log log)
    {
        Path = path;
        this.log = log;
    }

    /// <summary>The record file, or null for a store that lives only in memory.</summary>
    public string? Path { get; }

    /// <summary>False once a write has failed: the game plays on, but records are not kept.</summary>
    public bool IsPersistent { get; private set; } = true;

    public IReadOnlyDictionary<string, int> Values => values;

    public static RecordStore InMemory(Log log) => new(null, log) { IsPersistent = false };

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

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Save();
    }

    private void Load()
    {
        if (Path == null || !File.Exists(Path)) return;
        string text;
        try { text = File.ReadAllText(Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The record file {Path} cannot be read ({e.Message}); starting with empty records, which will not be kept.");
            IsPersistent = false;
            protectExisting = true;
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                    throw new JsonException($"the value of \"{p.Name}\" is not a 32-bit integer");
                values[p.Name] = v;
            }
        }
        catch (JsonException e)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    private void SetAside(string reason)
    {
        var aside = $"{Path}.broken-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (int i = 1; File.Exists(aside); i++) aside = $"{Path}.broken-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{i}";
        try
        {
            File.Move(Path!, aside);
            log.Error($"The record file {Path} is broken ({reason}); it was kept as {aside} and the game starts with empty records.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The record file {Path} is broken ({reason}) and cannot be moved aside ({e.Message}); records will not be kept.");
            IsPersistent = false;
            protectExisting = true;
        }
    }

    private void Save()
    {
        if (Path == null || protectExisting) return;
        // A name of its own per write, so two games sharing a record file never write into one temporary file.
        var tmp = $"{Path}.tmp-{Environment.ProcessId}-{System.IO.Path.GetRandomFileName()}";
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(values, new JsonSerializerOptions { WriteIndented = true });
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
            IsPersistent = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { }
            IsPersistent = false;
            if (!warnedUnwritable)
            {
                warnedUnwritable = true;
                log.Warning($"Records cannot be written to {Path} ({e.Message}); the game plays on, but records will not be kept.");
            }
        }
    }
}
