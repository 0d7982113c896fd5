/*
 * Checks that WindowStateFile reads back what it wrote, and that bad input ends in a result and
 * not an exception. Read returns null when there is no usable memory, and its out parameter tells
 * a missing file (no problem) from a broken one (a reason). Write returns null on success and a
 * reason on failure. Each test works in a temporary folder of its own, deleted in Dispose.
 */
using System.Drawing;

namespace Ballpark.Desktop.Tests;

public sealed class WindowStateFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ballpark-window-").FullName;
    private string PathOf => Path.Combine(folder, WindowStateFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void APlacementComesBackAsWrittenAndLeavesNoTemporaryFile()
    {
        // A file already stands at the path, so Write has to replace it and not only create it.
        File.WriteAllText(PathOf, "{\"width\": 1, \"height\": 1}");
        // The negative x must survive: a monitor left of the main one has such coordinates.
        var placement = new WindowPlacement(800, 600, new Point(-120, 45), true, WideView: true);
        Assert.Null(WindowStateFile.Write(PathOf, placement));
        Assert.Equal(placement, WindowStateFile.Read(PathOf, out var problem));
        Assert.Null(problem);
        Assert.Equal([PathOf], Directory.GetFiles(folder));
    }

    [Fact]
    public void AMissingFileIsNoMemoryAndNoProblem()
    {
        Assert.Null(WindowStateFile.Read(PathOf, out var problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// Width and height are enough: a missing fullscreen reads as false, and x without y gives no
    /// position at all.
    /// </summary>
    [Theory]
    [InlineData("{\"width\": 700, \"height\": 500}", 700, 500, false)]
    [InlineData("{\"width\": 700, \"height\": 500, \"x\": 10, \"fullscreen\": true, \"theme\": \"dark\"}", 700, 500, true)]
    public void APositionNeedsBothCornersAndUnknownFieldsAreSkipped(string text, int width, int height, bool fullscreen)
    {
        File.WriteAllText(PathOf, text);
        Assert.Equal(new WindowPlacement(width, height, null, fullscreen), WindowStateFile.Read(PathOf, out _));
    }

    /// <summary>
    /// The rows cover text that is not JSON, JSON that is not an object, a missing width, a width
    /// given as a string, and one too large for an int (80000000000 against 2147483647).
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage{")]
    [InlineData("null")]
    [InlineData("[800, 600]")]
    [InlineData("{\"height\": 600}")]
    [InlineData("{\"width\": \"800\", \"height\": 600}")]
    [InlineData("{\"width\": 80000000000, \"height\": 600}")]
    public void ABrokenFileIsNoMemoryWithAReason(string text)
    {
        File.WriteAllText(PathOf, text);
        Assert.Null(WindowStateFile.Read(PathOf, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsAReasonNotACrash()
    {
        // A plain file in the folder's place makes creating the folder fail whatever rights the
        // tests run with.
        var blocker = Path.Combine(folder, "taken");
        File.WriteAllText(blocker, "a file where the folder should be");
        Assert.NotNull(WindowStateFile.Write(Path.Combine(blocker, WindowStateFile.FileName), new WindowPlacement(800, 600, null, false)));
    }
}
