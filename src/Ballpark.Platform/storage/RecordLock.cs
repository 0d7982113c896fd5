using System.Diagnostics;

namespace Ballpark.Platform;

/// <summary>
/// The lock file beside a record file, held around every read-merge-write and every clean-up, so two games on one
/// file take turns. The record file itself cannot carry the lock: each write replaces it with a new file.
/// </summary>
internal sealed class RecordLock : IDisposable
{
    private static readonly TimeSpan RetryEvery = TimeSpan.FromMilliseconds(10);
    // What a lock held elsewhere reports: a sharing violation on Windows, EWOULDBLOCK from flock on Linux and macOS.
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

    private readonly FileStream stream;

    private RecordLock(FileStream stream) => this.stream = stream;

    public static string PathFor(string recordFile) => recordFile + ".lock";

    /// <summary>The held lock, or null when another game still holds it after <paramref name="wait"/>.</summary>
    public static RecordLock? TryAcquire(string recordFile, TimeSpan wait)
    {
        var path = PathFor(recordFile);
        // Opening a FIFO planted here would wait forever.
        var kind = FileProbe.Of(path, followLinks: false).Kind;
        if (kind is not (FileKind.Missing or FileKind.Regular)) throw new IOException($"{path} is {FileProbe.Describe(kind)}, so it cannot serve as the lock");
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                // An exclusive share takes an advisory lock on Unix and a share lock on Windows; either ends with the stream.
                return new RecordLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
            {
                if (clock.Elapsed >= wait) return null;
                Thread.Sleep(RetryEvery);
            }
        }
    }

    public void Dispose() => stream.Dispose();
}
