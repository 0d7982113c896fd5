/*
 * Checks the store that keeps whole-number records in a JSON file, from plain reads and writes to
 * broken files, odd paths, symbolic links and several games sharing one file. A typical test
 * prepares the folder, opens a store, sets values, and opens a second store on the same path to
 * see what reached the disk. How much is logged is part of what is checked: ordinary use logs
 * nothing, and a problem is reported once however many writes follow.
 */
using System.Diagnostics;
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class RecordStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so folder and log start out empty, and counts of
    /// files and log lines cover one test alone.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ballpark-records-").FullName;
    private readonly Log log = new();

    private string RecordsPath => Path.Combine(folder, "records.json");

    /// <summary>The files in the test folder but the lock every write leaves beside the records.</summary>
    private string[] FilesBesideTheLock() => Directory.GetFiles(folder).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)).ToArray();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AMissingKeyReadsAsTheDefault()
    {
        var store = RecordStore.Open(RecordsPath, log);
        Assert.Equal(0, store.GetInt("U_SCORE"));
        Assert.Equal(3, store.GetInt("SOUND", 3));
        Assert.False(store.HasKey("SOUND"));
        // Opening and reading leave no file behind; the first write makes it.
        Assert.False(File.Exists(RecordsPath));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void EveryWriteIsReadBackByAFreshStoreAndLeavesNoTemporaryFile()
    {
        var store = RecordStore.Open(RecordsPath, log);
        store.SetInt("SOUND", 1);
        store.SetInt("U_SCORE", 99_999_999);
        store.SetInt("B_SCORE", int.MinValue);
        store.SetInt("SOUND", 2);

        var fresh = RecordStore.Open(RecordsPath, log);
        Assert.Equal(new Dictionary<string, int> { ["B_SCORE"] = int.MinValue, ["SOUND"] = 2, ["U_SCORE"] = 99_999_999 }, fresh.Values);
        Assert.True(fresh.IsPersistent);
        // The lock file stays after a write, so it is expected here, while a leftover temporary
        // file would be a third name. Sorted because the order of a directory listing is not
        // fixed.
        Assert.Equal(["records.json", "records.json.lock"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheFolderIsMadeOnTheFirstWrite()
    {
        // Neither a nor b exists yet, so the write has to make both levels.
        var path = Path.Combine(folder, "a", "b", "records.json");
        RecordStore.Open(path, log).SetInt("SOUND", 3);
        Assert.Equal(3, RecordStore.Open(path, log).GetInt("SOUND"));
    }

    /// <summary>Files that are not records: bad JSON, values of the wrong kind, and bytes that are not text at all.</summary>
    public static TheoryData<byte[]> BrokenFiles()
    {
        // The texts include valid JSON that is still no record file: an array, a string value, a
        // fraction, and 4000000000, which is above the largest int, 2147483647. The last text
        // lacks its closing brace.
        var files = new TheoryData<byte[]>();
        foreach (var text in new[] { "not json at all", "", "[1, 2]", "{\"SOUND\": \"loud\"}", "{\"SOUND\": 1.5}", "{\"U_SCORE\": 4000000000}", "{\"SOUND\": 1" })
            files.Add(System.Text.Encoding.UTF8.GetBytes(text));
        // A key, or a value, that is not valid UTF-8: stray bytes, and an overlong form of "/".
        files.Add([.. "{\"SOUND\": 0, \""u8, 0xff, 0xfe, 0xc3, .. "\": 1}"u8]);
        files.Add([.. "{\"SOUND\": 0, \""u8, 0xc0, 0xaf, .. "\": 1}"u8]);
        files.Add([.. "{\"SOUND\": \""u8, 0xff, .. "\"}"u8]);
        return files;
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ACorruptFileIsKeptAsideLoggedOnceAndTheGameStartsEmpty(byte[] content)
    {
        File.WriteAllBytes(RecordsPath, content);

        var store = RecordStore.Open(RecordsPath, log);
        // A bad file is rejected as a whole: where "SOUND": 0 is readable but the next key is not,
        // SOUND is dropped too.
        Assert.Empty(store.Values);
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);

        // Just one file besides the lock means the broken file was moved, not copied, so the
        // records path is free again.
        var aside = Assert.Single(FilesBesideTheLock());
        Assert.StartsWith(RecordsPath + ".broken-", aside);
        Assert.Contains(aside, error.Message);
        Assert.Equal(content, File.ReadAllBytes(aside));

        // Play goes on as usual: the next write makes a new record file, adds no log line and
        // leaves the kept one alone.
        store.SetInt("SOUND", 1);
        Assert.Equal(1, RecordStore.Open(RecordsPath, log).GetInt("SOUND"));
        Assert.Single(log.Lines);
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void ASecondCorruptFileGetsANameOfItsOwn()
    {
        File.WriteAllText(RecordsPath, "first");
        RecordStore.Open(RecordsPath, log);
        // The first open has moved its file away, so this writes a new one. The second open
        // follows at once, so a name made from the time alone could clash and cost the first file.
        File.WriteAllText(RecordsPath, "second");
        RecordStore.Open(RecordsPath, log);

        var kept = FilesBesideTheLock().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void AnUnwritablePlacePlaysOnInMemoryAndWarnsOnce()
    {
        // A folder that is really a file cannot be written into, even by root.
        File.WriteAllText(Path.Combine(folder, "somefile"), "x");
        var store = RecordStore.Open(Path.Combine(folder, "somefile", "records.json"), log);

        store.SetInt("SOUND", 1);
        store.SetInt("U_SCORE", 5);

        Assert.Equal(1, store.GetInt("SOUND"));
        Assert.Equal(5, store.GetInt("U_SCORE"));
        Assert.False(store.IsPersistent);
        // Two writes failed to reach the disk, yet there is one warning; later failures stay
        // silent.
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal(["somefile"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void AFolderAppearingInTheFilesPlaceIsRefusedAndLeavesNoTemporaryFile()
    {
        // A folder that appears in the record file's place after the start: the temporary file cannot replace it.
        var store = RecordStore.Open(RecordsPath, log);
        // Must come after Open, which would otherwise meet the folder itself and refuse the path
        // at the start. Here the failure comes only with the write.
        Directory.CreateDirectory(RecordsPath);
        store.SetInt("SOUND", 1);

        Assert.False(store.IsPersistent);
        // GetFiles leaves out folders, so records.json, now a folder, is not listed; a temporary
        // file left behind would be.
        Assert.Equal(["records.json.lock"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AnInMemoryStoreWritesNothing()
    {
        var store = RecordStore.InMemory(log);
        store.SetInt("SOUND", 2);
        Assert.Equal(2, store.GetInt("SOUND"));
        Assert.Null(store.Path);
        Assert.False(store.IsPersistent);
        // Being without a file is intended here, so SetInt gives no warning, unlike a store whose
        // place cannot be written.
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// For these keys the greater value wins when games share a file; for other keys, such as
    /// SOUND, the last write wins.
    /// </summary>
    private static readonly string[] Bests = ["U_SCORE", "U_NUM"];

    private RecordStore OpenGame()
    {
        var store = RecordStore.Open(RecordsPath, log);
        // Each store has to be told which keys these are, and before its first write, since a
        // lower score could otherwise replace a higher one in the file.
        store.KeepGreatest(Bests);
        return store;
    }

    [Fact]
    public void TwoGamesOnOneFileKeepBothBestsAndTheLastSoundMode()
    {
        // Both start from the same file; each then writes only what it set.
        var first = OpenGame();
        var second = OpenGame();
        first.SetInt("U_SCORE", 3_000_000);
        second.SetInt("U_NUM", 7);
        // The second game opened before 3,000,000 was written and does not know of it. Its write
        // has to be merged with what the file holds now, and the greater score stays.
        second.SetInt("U_SCORE", 1_250_000);
        first.SetInt("SOUND", 1);
        second.SetInt("SOUND", 2);

        var expected = new Dictionary<string, int> { ["SOUND"] = 2, ["U_NUM"] = 7, ["U_SCORE"] = 3_000_000 };
        Assert.Equal(expected, RecordStore.Open(RecordsPath, log).Values);
        // The second game's own values match as well, so a write also brings in what the other
        // game has stored.
        Assert.Equal(expected, second.Values);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task TwoGamesWritingAtOnceLoseNoWrite()
    {
        const int Writes = 60;
        // Each game has a best of its own to write, paired with the sound mode it sets. Which
        // sound mode ends up last is left to chance, so it is not checked.
        var games = new[] { ("U_NUM", 0), ("U_SCORE", 1) };
        var tasks = games.Select(g => Task.Run(() =>
        {
            // Each task opens its own store, so the two meet only through the file and its lock,
            // as separate games would.
            var store = OpenGame();
            for (int i = 1; i <= Writes; i++)
            {
                store.SetInt(g.Item1, i);
                store.SetInt("SOUND", g.Item2);
            }
        })).ToArray();
        // The limit turns a deadlock over the lock into a failed test instead of a run that never
        // ends.
        await Task.WhenAll(tasks).WaitAsync(TimeSpan.FromSeconds(30));

        var fresh = RecordStore.Open(RecordsPath, log);
        // Each key is written by one game and rises from 1 to 60, so anything below 60 means the
        // other game's write undid the last one.
        Assert.Equal((Writes, Writes), (fresh.GetInt("U_NUM"), fresh.GetInt("U_SCORE")));
        Assert.Empty(log.Lines);
        Assert.Equal(["records.json", "records.json.lock"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Names, not paths: this data is static, while the folder belongs to the instance made for
    /// each test.
    /// </summary>
    public static TheoryData<string> RefusedPlaces => new() { "fifo", "device", "folder", "oversized", "link to a fifo" };

    [Theory]
    [MemberData(nameof(RefusedPlaces))]
    public async Task APathThatIsNoRecordFileIsRefusedOnceAndNeverTouched(string place)
    {
        // The cases need mkfifo and /dev/zero, so on other systems the test returns early and
        // counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        var path = RecordsPath;
        switch (place)
        {
            case "fifo": MakeFifo(path); break;
            case "device": path = "/dev/zero"; break;
            case "folder": Directory.CreateDirectory(path); break;
            // The padding is spaces inside the braces, so the text stays valid JSON and is 12
            // characters over the limit. Size alone is the reason to refuse it.
            case "oversized": File.WriteAllText(path, "{\"SOUND\": 1" + new string(' ', (int)RecordStore.MaxFileBytes) + "}"); break;
            case "link to a fifo":
                MakeFifo(Path.Combine(folder, "pipe"));
                // The target is relative and is resolved from the link's own folder, where the
                // pipe lies.
                File.CreateSymbolicLink(path, "pipe");
                break;
        }
        // Taken after the setup and before the store is opened, so an equal snapshot later shows
        // that no lock, temporary file or set-aside copy was made.
        var before = Snapshot();

        // Opening a FIFO for reading would wait for a writer forever.
        var play = Task.Run(() =>
        {
            var store = RecordStore.Open(path, log);
            store.SetInt("SOUND", 2);
            store.SetInt("U_SCORE", 5);
            return store;
        });
        var store = await play.WaitAsync(TimeSpan.FromSeconds(10));
        // Both values can still be read back from memory, so a refused path costs the saving but
        // not the play.
        Assert.Equal((2, 5, false), (store.GetInt("SOUND"), store.GetInt("U_SCORE"), store.IsPersistent));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(path, error.Message);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void LeftoverTemporaryFilesOfEndedGamesAreRemovedAtTheStart()
    {
        // Supplies the id of another process that is sure to be running. It would end by itself
        // after 30 seconds and is killed in the finally block before that.
        using var live = Process.Start(new ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        int ended = EndedProcessId();
        try
        {
            // The id in the name is that of the writing process. A file with an ended id has no
            // writer left, and one with this process's own id cannot belong to another running
            // game.
            var removed = new[] { $"records.json.tmp-{ended}-abcdefgh.xyz", $"records.json.tmp-{Environment.ProcessId}-0a1b2c3d.e4f" };
            // Apart from the live one, these miss the pattern in one part each: an extra ending,
            // no process id, another record file's name, or a set-aside broken file.
            var kept = new[]
            {
                $"records.json.tmp-{live.Id}-abcdefgh.xyz", // a game still running may be writing it
                $"records.json.tmp-{ended}-abcdefgh.xyz.bak", "records.json.tmp-notes", $"other.json.tmp-{ended}-abcdefgh.xyz",
                "records.json.broken-20260101-000000",
            };
            foreach (var name in removed.Concat(kept)) File.WriteAllText(Path.Combine(folder, name), "");
            // The name fits the pattern, but a folder is not a temporary file of the store and has
            // to stay.
            Directory.CreateDirectory(Path.Combine(folder, $"records.json.tmp-{ended}-folderxx.abc"));
            File.WriteAllText(RecordsPath, "{\"U_NUM\": 4}");

            Assert.Equal(4, RecordStore.Open(RecordsPath, log).GetInt("U_NUM"));

            var left = Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).ToHashSet();
            // One comparison covers both sides: a kept file that vanished or a removable one that
            // stayed would each make the lists differ.
            Assert.Equal(kept.Order(), removed.Concat(kept).Where(left.Contains).Order());
            Assert.Contains($"records.json.tmp-{ended}-folderxx.abc", left);
        }
        finally
        {
            live.Kill();
        }
    }

    [Fact]
    public void NoLeftoverIsRemovedWhileAnotherGameHoldsTheLock()
    {
        var leftover = Path.Combine(folder, $"records.json.tmp-{EndedProcessId()}-abcdefgh.xyz");
        File.WriteAllText(leftover, "");
        // The lock is held just while the store opens. The leftover's process has ended, so
        // without the lock it would be removed, as the test above shows.
        using (RecordLock.TryAcquire(RecordsPath, TimeSpan.Zero))
            RecordStore.Open(RecordsPath, log);
        Assert.True(File.Exists(leftover));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASymbolicLinkIsWrittenThroughToItsTarget(bool targetExists)
    {
        var target = Path.Combine(folder, "kept", "target.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        if (targetExists) File.WriteAllText(target, "{\"U_NUM\": 4}");
        // With targetExists false the link points at nothing, and the first write has to create
        // the target.
        File.CreateSymbolicLink(RecordsPath, Path.Combine("kept", "target.json"));

        var store = RecordStore.Open(RecordsPath, log);
        store.SetInt("SOUND", 3);

        // The link must still be a link: moving the temporary file onto the link's own path would
        // replace it with a plain file and leave the target stale.
        Assert.Equal(Path.Combine("kept", "target.json"), new FileInfo(RecordsPath).LinkTarget);
        var fresh = RecordStore.Open(target, log);
        // Opened by the target's own path, to show that the data went there. U_NUM is the 4
        // already stored, or the default 0 if there was no file.
        Assert.Equal((targetExists ? 4 : 0, 3), (fresh.GetInt("U_NUM"), fresh.GetInt("SOUND")));
        Assert.Empty(log.Lines);
    }

    /// <summary>Every entry of the test folder with its kind, size and last write, to show nothing was touched.</summary>
    private string[] Snapshot() =>
        Directory.GetFileSystemEntries(folder).Order()
            .Select(e => new FileInfo(e))
            .Select(i => $"{i.Name} {i.Attributes} {(i.Attributes.HasFlag(FileAttributes.Directory) ? 0 : i.Length)} {i.LastWriteTimeUtc.Ticks}")
            .ToArray();

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        // The exit code can be read only once the process has ended, so the wait comes first.
        Assert.True(mkfifo.WaitForExit(10_000));
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Gives the id of a process that has already finished. The system may hand the number out
    /// again later, so callers use it straight away.
    /// </summary>
    private static int EndedProcessId()
    {
        using var done = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        Assert.True(done.WaitForExit(10_000));
        return done.Id;
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is ignored and the path falls back to .local/share under HOME, so
    /// records do not depend on the folder the game is started from.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/u", "/data/xdg/ballpark/records.json")]
    [InlineData("", "/home/u", "/home/u/.local/share/ballpark/records.json")]
    [InlineData("relative/dir", "/home/u", "/home/u/.local/share/ballpark/records.json")]
    public void TheDefaultPathFollowsTheDataHomeOnLinux(string xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, RecordStore.DefaultPath(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void AnUnusableLockStillLetsTheRecordsBeReadAndSaysOnceThatNewOnesWillNotBeKept()
    {
        File.WriteAllText(RecordsPath, "{\"SOUND\": 2, \"U_SCORE\": 1250000}");
        // A folder in the lock's place cannot be opened as a lock file, so the lock can never be
        // had. Reading must work without it.
        Directory.CreateDirectory(RecordsPath + ".lock");

        var store = RecordStore.Open(RecordsPath, log);
        Assert.Equal(1_250_000, store.GetInt("U_SCORE"));
        Assert.Equal(2, store.GetInt("SOUND"));
        // Already known after opening, before any write is tried.
        Assert.False(store.IsPersistent);
        store.SetInt("SOUND", 3);
        Assert.Equal(3, store.GetInt("SOUND"));
        // Opening and the later write share one warning.
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("records will not be kept", warning.Message);
        // Without the lock nothing is written, so the file keeps its exact text and the new SOUND
        // lives only in memory.
        Assert.Equal("{\"SOUND\": 2, \"U_SCORE\": 1250000}", File.ReadAllText(RecordsPath));
    }
}
