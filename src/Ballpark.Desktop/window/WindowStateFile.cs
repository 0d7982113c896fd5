using System.Drawing;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ballpark.Desktop;

/// <summary>The window's remembered placement, one small JSON object in the user's state folder, replaced atomically.</summary>
internal static class WindowStateFile
{
    public const string FileName = "window.json";
    private const string GameFolder = "ballpark";

    /// <summary>
    /// Where desktop conventions keep a program's state: $XDG_STATE_HOME (an absolute path), else ~/.local/state, on
    /// Linux; the local application-data folder elsewhere. The game's own folder in it holds the file.
    /// </summary>
    public static string DefaultPath(Func<string, string?> getenv)
    {
        string folder = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? XdgFolder(getenv, "XDG_STATE_HOME", ".local", "state")
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(folder, GameFolder, FileName);
    }

    /// <summary>A desktop folder by the XDG rule: the variable when it holds an absolute path, else the home folder's <paramref name="fallback"/>.</summary>
    public static string XdgFolder(Func<string, string?> getenv, string variable, params string[] fallback)
    {
        var xdg = getenv(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        return Path.Combine([getenv("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), .. fallback]);
    }

    /// <summary>
    /// Moves a file an earlier version kept at <paramref name="oldPath"/> to <paramref name="path"/>, once, when there is
    /// none there yet. Returns the file to read now: the new one, or the old one when it could not be moved.
    /// </summary>
    public static string Adopt(string oldPath, string path, out string? problem)
    {
        problem = null;
        if (File.Exists(path) || !File.Exists(oldPath) || Path.GetFullPath(oldPath) == Path.GetFullPath(path)) return path;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.Move(oldPath, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return oldPath;
        }
    }

    internal sealed record Stored(
        [property: JsonPropertyName("width")] int Width,
        [property: JsonPropertyName("height")] int Height,
        [property: JsonPropertyName("x")] int? X = null,
        [property: JsonPropertyName("y")] int? Y = null,
        [property: JsonPropertyName("fullscreen")] bool Fullscreen = false,
        [property: JsonPropertyName("wideView")] bool WideView = false);


    /// <summary>The placement in <paramref name="path"/>; null with no problem when there is no file, null with the reason when it cannot be used.</summary>
    public static WindowPlacement? Read(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return null;
        try
        {
            var stored = JsonSerializer.Deserialize(File.ReadAllText(path), WindowStateJson.Default.Stored);
            if (stored is null)
            {
                problem = "it holds no settings";
                return null;
            }
            Point? position = stored is { X: int x, Y: int y } ? new Point(x, y) : null;
            return new WindowPlacement(stored.Width, stored.Height, position, stored.Fullscreen, stored.WideView);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = e is JsonException ? "it is not a window settings object" : e.Message;
            return null;
        }
    }

    /// <summary>Replaces <paramref name="path"/> through a temporary file in its folder; returns why it failed, or null.</summary>
    public static string? Write(string path, WindowPlacement placement)
    {
        var stored = new Stored(placement.Width, placement.Height, placement.Position?.X, placement.Position?.Y, placement.Fullscreen, placement.WideView);
        string? temporary = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(folder);
            temporary = Path.Combine(folder, $".{FileName}.{Guid.NewGuid():N}.tmp");
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, stored, WindowStateJson.Default.Stored);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (temporary != null) TryDelete(temporary);
            return e.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>The window file's JSON, generated when the game is built, so a trimmed build reads and writes it too.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, RespectRequiredConstructorParameters = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(WindowStateFile.Stored))]
internal sealed partial class WindowStateJson : JsonSerializerContext;
