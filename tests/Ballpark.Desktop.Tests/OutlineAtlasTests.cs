/*
 * Checks the outlined font atlas: Dilate spreads coverage over a square neighbourhood, and Combine
 * rewrites grey and alpha pairs in place so that one texture carries both letter and outline.
 */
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
                // The larger value wins where the two squares overlap: 200 fills x 3 to 7 and y 2
                // to 6, which leaves 90 only the column x = 8.
                bool nearFirst = Math.Abs(x - 5) <= r && Math.Abs(y - 4) <= r;
                bool nearSecond = Math.Abs(x - 6) <= r && Math.Abs(y - 4) <= r;
                byte expected = nearFirst ? (byte)200 : nearSecond ? (byte)90 : (byte)0;
                Assert.True(expected == grown[y * w + x], $"({x}, {y}): {grown[y * w + x]}, not {expected}");
            }
    }

    [Fact]
    public void TheAtlasKeepsEachLettersCoverageInGreyAndItsOutlineInAlpha()
    {
        const int w = 6, h = 5, r = 1;
        // raylib's font atlas: white grey, the coverage in alpha.
        var pixels = new byte[w * h * 2];
        for (int i = 0; i < w * h; i++) pixels[i * 2] = 255;
        // Two bytes per texel, grey then alpha, so the + 1 sets the coverage of texel (2, 2).
        pixels[(2 * w + 2) * 2 + 1] = 180;
        OutlineAtlas.Combine(pixels, w, h, r);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 2;
                bool letter = x == 2 && y == 2, ring = Math.Abs(x - 2) <= r && Math.Abs(y - 2) <= r;
                // Grey is the letter alone; alpha is the letter grown by r, the letter's own texel
                // included.
                Assert.True(pixels[i] == (letter ? 180 : 0) && pixels[i + 1] == (ring ? 180 : 0), $"({x}, {y}): grey {pixels[i]}, alpha {pixels[i + 1]}");
            }
    }

    [Fact]
    public void ItStaysInsideTheAtlasAtItsEdges()
    {
        var alpha = new byte[4 * 3];
        alpha[0] = 255;
        // From the corner, a radius of 3 reaches all of the 4 × 3 texels and also points past the
        // left, top and bottom edges, which must be cut off.
        var grown = OutlineAtlas.Dilate(alpha, 4, 3, 3);
        Assert.All(grown, a => Assert.Equal(255, a));
    }
}
