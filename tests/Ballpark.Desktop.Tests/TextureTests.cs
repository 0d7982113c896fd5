/*
 * Checks that TextureCache.Pixels lays out a 2 by 2 texture as RGBA bytes with the y = 1 row
 * first.
 */
using Ballpark.Desktop;
using Ballpark.Platform;

namespace Ballpark.Desktop.Tests;

public class TextureTests
{
    [Fact]
    public void TheBottomRowOfAGameTextureIsUploadedLast()
    {
        var t = new Texture2D(2, 2);
        t.SetPixel(0, 0, Color.Red);
        t.SetPixel(1, 0, Color.Red);
        t.SetPixel(0, 1, Color.Blue);
        // Half alpha tells the blue pixels apart: 0.5 * 255 = 127.5 comes out as 128.
        t.SetPixel(1, 1, new Color(0, 0, 1, 0.5f));
        var bytes = TextureCache.Pixels(t);
        Assert.Equal(new byte[] { 0, 0, 255, 255, 0, 0, 255, 128, 255, 0, 0, 255, 255, 0, 0, 255 }, bytes);
    }
}
