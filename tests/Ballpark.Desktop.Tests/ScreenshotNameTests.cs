/*
 * Checks the file names that ScreenshotName.Pick gives; a passed-in function says which paths are
 * taken, so no files are needed.
 */
namespace Ballpark.Desktop.Tests;

public class ScreenshotNameTests
{
    private static readonly DateTime Moment = new(2026, 3, 7, 9, 5, 2);

    [Fact]
    public void AShotIsNamedAfterItsMomentInTheFolder()
    {
        Assert.Equal(Path.Combine("/p", "ballpark-20260307-090502.png"), ScreenshotName.Pick("/p", Moment, _ => false));
    }

    [Fact]
    public void ShotsInTheSameSecondCountUpFromTwo()
    {
        // The plain name and -2 are both taken, so the search must go on to -3.
        var taken = new HashSet<string> { "/p/ballpark-20260307-090502.png", "/p/ballpark-20260307-090502-2.png" };
        Assert.Equal("/p/ballpark-20260307-090502-3.png", ScreenshotName.Pick("/p", Moment, taken.Contains));
    }
}
