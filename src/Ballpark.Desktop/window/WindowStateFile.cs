using System.Drawing;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ballpark.Desktop;

/// <summary>The window's remembered placement, one small JSON object beside the records, replaced atomically.</summary>
internal static class WindowStateFile
{
    public const string FileName = "window.json";

    private sealed record Stored(
        [property: JsonPropertyName("width")] int Width,
        [property: JsonPropertyName("height")] int Height,
        [property: JsonPropertyName("x")] int? X = null,
        [property: JsonPropertyName("y")] int? Y = null,
        [property: JsonPropertyName("fullscreen")] bool Fullscreen = false);

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    /// <summary>The placement in <paramref name="path"/>; null with no problem when there is no file, null with the reason when it cannot be used.</summary>
    public static WindowPlacement? Read(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path)) return null;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path), Options);
            if (stored is null)
            {
                problem = "it holds no settings";
                return null;
            }
            Point? position = stored is { X: int x, Y: int y } ? new Point(x, y) : null;
            return new WindowPlacement(stored.Width, stored.Height, position, stored.Fullscreen);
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
        var stored = new Stored(placement.Width, placement.Height, placement.Position?.X, placement.Position?.Y, placement.Fullscreen);
        string? temporary = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(folder);
            temporary = Path.Combine(folder, $".{FileName}.{Guid.NewGuid():N}.tmp");
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, stored, Options);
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
