using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>Where the screenshot key saves: a new file in the user's pictures folder, which is made if it is missing.</summary>
internal sealed class PictureShots(Log log)
{
    /// <summary>A free path for the next screenshot, or null (said on the log) when the folder cannot be made.</summary>
    public string? NextPath()
    {
        var folder = PicturesFolder.Resolve(Environment.GetEnvironmentVariable, ReadOrNull, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The screenshot could not be saved: the folder {folder} cannot be made ({e.Message}).");
            return null;
        }
        return ScreenshotName.Pick(folder, DateTime.Now, File.Exists);
    }

    /// <summary>Saves the frame drawn so far and says where; a failure is one line on the log, and false.</summary>
    public bool Save(FrameRenderer renderer, string path, int width, int height)
    {
        if (renderer.EncodePng(width, height) is not byte[] png)
        {
            log.Error("The screenshot could not be saved: the frame could not be encoded as PNG.");
            return false;
        }
        try
        {
            // CreateNew: never overwrite a shot that appeared since the name was picked.
            using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write)) file.Write(png);
            log.Info($"Screenshot saved to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The screenshot could not be written to {path} ({e.Message}).");
            return false;
        }
    }

    private static string? ReadOrNull(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
