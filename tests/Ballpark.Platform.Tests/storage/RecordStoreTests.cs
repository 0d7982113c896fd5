using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public sealed class RecordStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ballpark-records-").FullName;
    private readonly Log log = new();

    private string RecordsPath => Path.Combine(folder, "records.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AMissingKeyReadsAsTheDefault()
    {
        var store = RecordStore.Open(RecordsPath, log);
        Assert.Equal(0, store.GetInt("U_SCORE"));
        Assert.Equal(3, store.GetInt("SOUND", 3));
        Assert.False(store.HasKey("SOUND"));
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
        Assert.Equal(["records.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheFolderIsMadeOnTheFirstWrite()
    {
        var path = Path.Combine(folder, "a", "b", "records.json");
        RecordStore.Open(path, log).SetInt("SOUND", 3);
        Assert.Equal(3, RecordStore.Open(path, log).GetInt("SOUND"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"SOUND\": \"loud\"}")]
    [InlineData("{\"SOUND\": 1.5}")]
    [InlineData("{\"U_SCORE\": 4000000000}")]
    [InlineData("{\"SOUND\": 1")]
    public void ACorruptFileIsKeptAsideLoggedOnceAndTheGameStartsEmpty(string content)
    {
        File.WriteAllText(RecordsPath, content);

        var store = RecordStore.Open(RecordsPath, log);
        Assert.Empty(store.Values);
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);

        var aside = Assert.Single(Directory.GetFiles(folder));
        Assert.StartsWith(RecordsPath + ".broken-", aside);
        Assert.Contains(aside, error.Message);
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("SOUND", 1);
        Assert.Equal(1, RecordStore.Open(RecordsPath, log).GetInt("SOUND"));
        Assert.Single(log.Lines);
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void ASecondCorruptFileGetsANameOfItsOwn()
    {
        File.WriteAllText(RecordsPath, "first");
        RecordStore.Open(RecordsPath, log);
        File.WriteAllText(RecordsPath, "second");
        RecordStore.Open(RecordsPath, log);

        var kept = Directory.GetFiles(folder).Select(File.ReadAllText).Order().ToArray();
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
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal(["somefile"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void AFailedReplaceRemovesItsTemporaryFile()
    {
        // A folder in the record file's place: the temporary file is written but cannot replace it.
        Directory.CreateDirectory(RecordsPath);
        var store = RecordStore.Open(RecordsPath, log);
        store.SetInt("SOUND", 1);

        Assert.False(store.IsPersistent);
        Assert.Empty(Directory.GetFiles(folder));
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
        Assert.Empty(log.Lines);
    }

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
}
