namespace Ballpark.Desktop;

/// <summary>Paths the next drawn frame should be saved to; a script's screenshot command lands here.</summary>
public sealed class ScreenshotRequests
{
    private readonly Queue<string> pending = new();

    public void Request(string path) => pending.Enqueue(path);

    internal bool TryTake(out string path) => pending.TryDequeue(out path!);
}
