/*
 * Checks the generated window icon by sampling its RGBA bytes: the length, two clear corners, an
 * opaque light middle and a red pixel in each half of the middle row. Pixel (x, y) starts at byte
 * (y * size + x) * 4, so rows follow one another without padding.
 */
using Ballpark.Desktop;

namespace Ballpark.Desktop.Tests;

public sealed class WindowIconTests
{
    [Fact]
    public void TheIconIsARoundBallOnAClearGroundWithRedSeams()
    {
        var pixels = WindowIcon.Pixels();
        int size = WindowIcon.Size;
        (byte R, byte G, byte B, byte A) At(int x, int y) { int i = (y * size + x) * 4; return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]); }
        Assert.Equal(size * size * 4, pixels.Length);
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(size - 1, size - 1).A);
        var middle = At(size / 2, size / 2);
        Assert.Equal(255, middle.A);
        Assert.True(middle.R > 200 && middle.G > 200 && middle.B > 200, "the middle of the ball is white leather");
        // Both seams cross the ball's middle row, one each side.
        var row = Enumerable.Range(0, size).Select(x => At(x, size / 2)).ToArray();
        // Full alpha is required so that a half-clear pixel cannot pass for a seam, and white
        // leather fails on its green.
        bool Red((byte R, byte G, byte B, byte A) p) => p.A == 255 && p.R > 150 && p.G < 90;
        Assert.Contains(row.Take(size / 2), Red);
        Assert.Contains(row.Skip(size / 2), Red);
    }
}
