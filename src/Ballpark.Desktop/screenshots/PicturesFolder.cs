namespace Ballpark.Desktop;

/// <summary>The user's pictures folder: on Linux the XDG one (environment, then user-dirs.dirs, then ~/Pictures), elsewhere the system's.</summary>
internal static class PicturesFolder
{
    private const string Key = "XDG_PICTURES_DIR";
    private const string HomePrefix = "$HOME";

    /// <param name="getenv">reads an environment variable</param>
    /// <param name="readText">the text of a file, or null when it cannot be read</param>
    public static string Resolve(Func<string, string?> getenv, Func<string, string?> readText, bool linux)
    {
        var home = getenv("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!linux)
        {
            var system = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return system != "" ? system : Path.Combine(home, "Pictures");
        }
        if (getenv(Key) is { } fromEnvironment && Path.IsPathRooted(fromEnvironment)) return fromEnvironment;
        var config = getenv("XDG_CONFIG_HOME") is { } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        if (readText(Path.Combine(config, "user-dirs.dirs")) is { } dirs && FromUserDirs(dirs, home) is { } fromFile) return fromFile;
        return Path.Combine(home, "Pictures");
    }

    /// <summary>The pictures line of user-dirs.dirs: XDG_PICTURES_DIR="$HOME/Pictures" or an absolute path in quotes.</summary>
    private static string? FromUserDirs(string text, string home)
    {
        string? found = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith(Key + "=", StringComparison.Ordinal)) continue;
            var value = line[(Key.Length + 1)..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') continue;
            value = value[1..^1];
            if (value.StartsWith(HomePrefix, StringComparison.Ordinal)) found = home + value[HomePrefix.Length..];
            else if (value.StartsWith('/')) found = value;
        }
        return found is null ? null : Path.TrimEndingDirectorySeparator(found);
    }
}
