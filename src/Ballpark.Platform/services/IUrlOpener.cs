namespace Ballpark.Platform;

/// <summary>Hands a web address to the system (the desktop's opener) or just notes it (headless).</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}

/// <summary>Opens nothing; logs what would have been opened.</summary>
public sealed class LoggingUrlOpener(Log log) : IUrlOpener
{
    public List<Uri> Opened { get; } = new();

    public void Open(Uri url)
    {
        Opened.Add(url);
        log.Info($"Open URL: {url.AbsoluteUri}");
    }
}
