using Ballpark.Desktop;

namespace Ballpark.Desktop.Tests;

public sealed class OutlineAtlasTests
{
    [Fact]
    public void AGlyphGrowsByTheRadiusInEveryDirectionAndNoFurther()
    {
        const int w = 12, h = 10, r = 2;
        var alpha = new byte[w * h];
        alpha[4 * w + 5] = 200;
        alpha[4 * w + 6] = 90;
        var grown = OutlineAtlas.Dilate(alpha, w, h, r);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool nearFirst = Math.Abs(x - 5) <= r && Math.Abs(y - 4) <= r;
                bool nearSecond = Math.Abs(x - 6) <= r && Math.Abs(y - 4) <= r;
                byte expected = nearFirst ? (byte)200 : nearSecond ? (byte)90 : (byte)0;
                Assert.True(expected == grown[y * w + x], $"({x}, {y}): {grown[y * w + x]}, not {expected}");
            }
    }

    [Fact]
    public void ItStaysInsideTheAtlasAtItsEdges()
    {
        var alpha = new byte[4 * 3];
        alpha[0] = 255;
        var grown = OutlineAtlas.Dilate(alpha, 4, 3, 3);
        Assert.All(grown, a => Assert.Equal(255, a));
    }
}
