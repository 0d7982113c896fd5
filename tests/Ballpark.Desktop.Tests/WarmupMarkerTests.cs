/*
 * Checks when WarmupMarker counts a recorded warm-up as current, with a temporary folder standing
 * in for the home, cache and Mesa directories. Env builds the variable lookup given to
 * WarmupMarker.For, and WriteIndex plants the Mesa index file whose change makes a record stale.
 * The later tests record through one marker, then ask IsCurrent of it or of another made from a
 * changed display or kinds string.
 */
using Ballpark.Desktop;

namespace Ballpark.Desktop.Tests;

public sealed class WarmupMarkerTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("warmup-marker-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Each argument changes one variable, so a test can vary the Mesa folder, the display or the
    /// off switch alone. Other names answer null, like an unset variable.
    /// </summary>
    private Func<string, string?> Env(string mesaDir = "mesa", string display = ":0", string? disable = null) => name => name switch
    {
        "HOME" => root,
        "XDG_CACHE_HOME" => Path.Combine(root, "cache"),
        "MESA_SHADER_CACHE_DIR" => Path.Combine(root, mesaDir),
        "DISPLAY" => display,
        "MESA_SHADER_CACHE_DISABLE" => disable,
        _ => null,
    };

    private string Index(string mesaDir = "mesa") => Path.Combine(root, mesaDir, "mesa_shader_cache", "index");

    private void WriteIndex(string mesaDir = "mesa", DateTime? at = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Index(mesaDir))!);
        File.WriteAllBytes(Index(mesaDir), new byte[64]);
        // The content is the same 64 bytes on each write, so the time is set by hand: it is what
        // tells a rewritten index from the earlier one.
        File.SetLastWriteTimeUtc(Index(mesaDir), at ?? new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("true")]
    [InlineData("YES")]
    public void ACacheTurnedOffHasNothingToWarm(string disable) => Assert.Null(WarmupMarker.For(Env(disable: disable), "kinds"));

    [Fact]
    public void EachMesaCacheHasAMarkerOfItsOwnInTheGamesCacheFolder()
    {
        var a = WarmupMarker.For(Env("one"), "kinds")!;
        var b = WarmupMarker.For(Env("two"), "kinds")!;
        Assert.NotEqual(a.Path, b.Path);
        Assert.StartsWith(Path.Combine(root, "cache", "ballpark"), a.Path);
    }

    [Fact]
    public void AWarmUpIsCurrentUntilTheCacheIsWrittenOrTheKindsChange()
    {
        var marker = WarmupMarker.For(Env(), "kinds")!;
        // With no index yet there is nothing to tell a later cache by: never current.
        marker.Record(software: true);
        Assert.False(marker.IsCurrent());

        WriteIndex();
        marker.Record(software: true);
        Assert.True(marker.IsCurrent());
        // A second marker built from the same inputs agrees, so the record must outlive the object
        // that made it.
        Assert.True(WarmupMarker.For(Env(), "kinds")!.IsCurrent());

        Assert.False(WarmupMarker.For(Env(), "other kinds")!.IsCurrent());
        WriteIndex(at: new DateTime(2026, 12, 2, 0, 0, 0, DateTimeKind.Utc));
        Assert.False(marker.IsCurrent());
    }

    [Fact]
    public void ADisplayWithoutSoftwareGlStaysCurrentForThatDisplayOnly()
    {
        var marker = WarmupMarker.For(Env(display: ":0"), "kinds")!;
        // No index is written in this test: a record of no software GL is current without one,
        // unlike a record with software: true.
        marker.Record(software: false);
        Assert.True(marker.IsCurrent());
        Assert.True(marker.SaysNoSoftwareGl());
        Assert.False(WarmupMarker.For(Env(display: ":99"), "kinds")!.IsCurrent());
    }
}
