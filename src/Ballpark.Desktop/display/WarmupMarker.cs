using System.Security.Cryptography;
using System.Text;

namespace Ballpark.Desktop;

/// <summary>
/// Whether the shader warm-up still has anything to do: a small file of the game's own, one per Mesa shader cache
/// folder, remembers the state of that cache's index when the warm-up last filled it (or that the display's driver is
/// not software GL). A cache wiped or written to since, or a game whose kinds of draw changed, is warmed again; a
/// launch that finds the marker current opens no contexts for it, which would otherwise cost every launch 30-50 ms.
/// </summary>
internal sealed class WarmupMarker
{
    private const string GameFolder = "ballpark", MesaFolder = "mesa_shader_cache", MesaIndex = "index", FilePrefix = "shader-warmup-";
    private const int NameHashChars = 12;

    private readonly string mesaCache, display, kinds;

    private WarmupMarker(string path, string mesaCache, string display, string kinds)
    {
        Path = path;
        this.mesaCache = mesaCache;
        this.display = display;
        this.kinds = kinds;
    }

    /// <summary>The marker's own file.</summary>
    public string Path { get; }

    /// <summary>
    /// The marker for the shader cache Mesa would use here, for kinds of draw summed up by <paramref name="kinds"/>;
    /// null when Mesa's cache is turned off, so a warm-up would keep nothing.
    /// </summary>
    public static WarmupMarker? For(Func<string, string?> getenv, string kinds)
    {
        if (IsSet(getenv("MESA_SHADER_CACHE_DISABLE"))) return null;
        string cacheRoot = WindowStateFile.XdgFolder(getenv, "XDG_CACHE_HOME", ".cache");
        var chosen = getenv("MESA_SHADER_CACHE_DIR");
        string mesa = System.IO.Path.GetFullPath(System.IO.Path.Combine(string.IsNullOrEmpty(chosen) ? cacheRoot : chosen, MesaFolder));
        string name = FilePrefix + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(mesa)))[..NameHashChars].ToLowerInvariant();
        return new WarmupMarker(System.IO.Path.Combine(cacheRoot, GameFolder, name), mesa, getenv("DISPLAY") ?? "", kinds);
    }

    private static bool IsSet(string? value) =>
        value != null && (value == "1" || value.Equals("true", StringComparison.OrdinalIgnoreCase) || value.Equals("yes", StringComparison.OrdinalIgnoreCase));

    /// <summary>What the marker should say now, had the warm-up just filled the cache; null when the cache keeps no index to tell by.</summary>
    private string? SoftwareKey()
    {
        var index = new FileInfo(System.IO.Path.Combine(mesaCache, MesaIndex));
        return index.Exists ? $"software|{mesaCache}|{index.Length}|{index.LastWriteTimeUtc.Ticks}|{kinds}" : null;
    }

    private string HardwareKey() => $"hardware|{display}|{kinds}";

    /// <summary>True when the last warm-up here left the cache as it is now, or found no software GL on this display.</summary>
    public bool IsCurrent()
    {
        var said = Said();
        return said != null && (said == HardwareKey() || said == SoftwareKey());
    }

    /// <summary>True when the marker is current because the display's driver was found not to be software GL.</summary>
    public bool SaysNoSoftwareGl() => Said() == HardwareKey();

    /// <summary>What the marker file says; null when there is none or it cannot be read.</summary>
    private string? Said()
    {
        try
        {
            return File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Remembers a finished warm-up (<paramref name="software"/>) or a display without software GL; a marker that cannot be written only means warming again.</summary>
    public void Record(bool software)
    {
        var key = software ? SoftwareKey() : HardwareKey();
        if (key == null) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.WriteAllText(Path, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
