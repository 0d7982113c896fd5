/*
 * Checks where the window file lives on Linux and how an older file is taken over. DefaultPath
 * reads its variables through a lookup passed in, so the test need not change the real
 * environment. Adopt takes the old and new paths, answers with the new one in the three cases
 * here, and moves the old file only if no new one exists.
 */
using System.Drawing;
using Ballpark.Desktop;

namespace Ballpark.Desktop.Tests;

public sealed class WindowStateFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ballpark-state-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A relative XDG_STATE_HOME is treated like an unset one: the path falls back to .local/state
    /// under HOME.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/.state", "/home/ann/.state/ballpark/window.json")]
    [InlineData("relative/state", "/home/ann/.local/state/ballpark/window.json")]
    [InlineData(null, "/home/ann/.local/state/ballpark/window.json")]
    public void TheWindowFileLivesInTheStateFolderOnLinux(string? stateHome, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? Env(string name) => name switch { "XDG_STATE_HOME" => stateHome, "HOME" => "/home/ann", _ => null };
        Assert.Equal(expected, WindowStateFile.DefaultPath(Env));
    }

    [Theory]
    [InlineData(true, false, true)]    // only the old file: moved, and read from its new place
    [InlineData(true, true, false)]    // both: the new one is read, the old one left alone
    [InlineData(false, false, false)]  // neither: nothing to move
    public void AnOldWindowFileIsMovedOnceToTheStateFolder(bool oldExists, bool newExists, bool moved)
    {
        var old = Path.Combine(folder, "share", "window.json");
        var now = Path.Combine(folder, "state", "ballpark", "window.json");
        var placement = new WindowPlacement(600, 900, new Point(10, 20), false);
        // Write makes the missing folders itself. With only the old file present, the new folder
        // does not exist yet, so Adopt has to make it.
        if (oldExists) Assert.Null(WindowStateFile.Write(old, placement));
        if (newExists) Assert.Null(WindowStateFile.Write(now, placement with { Width = 700 }));

        Assert.Equal(now, WindowStateFile.Adopt(old, now, out var problem));
        Assert.Null(problem);
        // Expects the old file only in the case with both; after a move nothing may be left
        // behind.
        Assert.Equal(oldExists && !moved, File.Exists(old));
        if (moved) Assert.Equal(placement, WindowStateFile.Read(now, out _));
        // Width 700 marks the new file; 600 would mean the old one had replaced it.
        if (newExists) Assert.Equal(700, WindowStateFile.Read(now, out _)!.Value.Width);
    }
}
