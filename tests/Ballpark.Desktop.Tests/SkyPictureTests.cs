/*
 * Checks the sky texture that SkyPicture.Fill writes into a buffer supplied by the caller and
 * returns. Most checks compare a cloudy picture with one that differs only in having no clouds, so
 * any difference between them comes from the clouds.
 */
using Ballpark.Desktop;
using Ballpark.Platform;

namespace Ballpark.Desktop.Tests;

public class SkyPictureTests
{
    private static readonly SkyPicture.Colours Day = new(new Color(0.2f, 0.4f, 0.8f), new Color(0.7f, 0.8f, 0.9f), new Color(0.3f, 0.5f, 0.2f), 0.5f);
    private static readonly SkyPicture.Colours Clear = Day with { Clouds = 0 };

    /// <summary>
    /// Texels are stored row by row from the bottom, so y = 0 is the ground.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Texel(byte[] picture, int x, int y)
    {
        int i = (y * SkyPicture.Width + x) * SkyPicture.BytesPerTexel;
        return (picture[i], picture[i + 1], picture[i + 2], picture[i + 3]);
    }

    // The first and last rows sit half a texel off the poles, so they come within a step of the pole's colour.
    private static void AssertNear(Color expected, (byte R, byte G, byte B, byte A) texel)
    {
        Assert.InRange(texel.R, expected.R * 255 - 1, expected.R * 255 + 1);
        Assert.InRange(texel.G, expected.G * 255 - 1, expected.G * 255 + 1);
        Assert.InRange(texel.B, expected.B * 255 - 1, expected.B * 255 + 1);
        Assert.Equal(255, texel.A);
    }

    [Fact]
    public void TheBottomRowIsTheGroundTheTopRowTheZenithAndTheCloudsWhitenOnlyTheSkyAboveTheHorizon()
    {
        var cloudy = SkyPicture.Fill(Day, new byte[SkyPicture.Bytes]);
        var clear = SkyPicture.Fill(Clear, new byte[SkyPicture.Bytes]);
        AssertNear(Day.Ground, Texel(cloudy, 0, 0));
        AssertNear(Day.Top, Texel(cloudy, 0, SkyPicture.Height - 1));
        // The number of bytes in the lower half. These must be identical in both pictures, as no
        // cloud may reach below the horizon.
        int belowHorizon = SkyPicture.Height / 2 * SkyPicture.Width * SkyPicture.BytesPerTexel;
        Assert.Equal(clear.AsSpan(0, belowHorizon).ToArray(), cloudy.AsSpan(0, belowHorizon).ToArray());
        // The middle lobe of the cloud at 1.4 radians round and 0.35 up, 0.06 high.
        int x = (int)(1.4f / (2 * MathF.PI) * SkyPicture.Width), y = (int)((0.35f + 0.35f * 0.06f) / MathF.PI * SkyPicture.Height + SkyPicture.Height / 2);
        Assert.True(Texel(cloudy, x, y).R > Texel(clear, x, y).R + 40, "a cloud's middle is whiter than the clear sky");
    }

    [Fact]
    public void APictureMadeAgainInAUsedBufferIsTheFreshPictureAndWrapsRoundTheHorizon()
    {
        // The inner call leaves a cloudy picture in the buffer, so any texel the second call
        // failed to overwrite would differ from the fresh one.
        var reused = SkyPicture.Fill(Clear, SkyPicture.Fill(Day, new byte[SkyPicture.Bytes]));
        Assert.Equal(SkyPicture.Fill(Clear, new byte[SkyPicture.Bytes]), reused);
        // This overwrites the reused buffer, so it has to follow the comparison above.
        var cloudy = SkyPicture.Fill(Day, reused);
        for (int y = 0; y < SkyPicture.Height; y += 8)
        {
            // The first and last columns are neighbours once the picture is wrapped round, so a
            // larger step than 2 would show as a seam. Every eighth row is sampled.
            var (r0, g0, b0, _) = Texel(cloudy, 0, y);
            var (r1, g1, b1, _) = Texel(cloudy, SkyPicture.Width - 1, y);
            Assert.True(Math.Abs(r0 - r1) <= 2 && Math.Abs(g0 - g1) <= 2 && Math.Abs(b0 - b1) <= 2, $"row {y} meets itself across the seam");
        }
    }
}
