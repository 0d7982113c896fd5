/*
 * Checks the short on-screen note: the text made for a screenshot, and how long a shown note stays
 * current. Time is passed in as seconds, so no test has to wait.
 */
using Ballpark.Desktop;

namespace Ballpark.Desktop.Tests;

public sealed class ScreenNoteTests
{
    [Theory]
    [InlineData("/home/ann/Pictures/ballpark-1.png", "/home/ann", "Screenshot saved to\n~/Pictures/ballpark-1.png")]
    [InlineData("/home/ann/Pictures/ballpark-1.png", "/home/ann/", "Screenshot saved to\n~/Pictures/ballpark-1.png")]
    [InlineData("/home/annex/ballpark-1.png", "/home/ann", "Screenshot saved to\n/home/annex/ballpark-1.png")]
    [InlineData("/srv/shots/ballpark-1.png", null, "Screenshot saved to\n/srv/shots/ballpark-1.png")]
    [InlineData(null, "/home/ann", "The screenshot could not be saved (the log says why).")]
    public void TheScreenshotNoteNamesWhereThePictureWentWithTheHomeFolderShort(string? saved, string? home, string expected) =>
        Assert.Equal(expected, ScreenNote.ForScreenshot(saved, home));

    [Fact]
    public void TheNoteShowsForItsSecondsThenGoes()
    {
        var note = new ScreenNote();
        Assert.Null(note.Current(0));
        note.Show("saved", now: 10);
        // The end is exclusive: just before ShownSeconds have passed the note is there, at exactly
        // that time it is gone.
        Assert.Equal("saved", note.Current(10 + ScreenNote.ShownSeconds - 0.01));
        Assert.Null(note.Current(10 + ScreenNote.ShownSeconds));
    }
}
