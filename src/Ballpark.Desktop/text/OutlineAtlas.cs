using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>
/// A font atlas grown by a few pixels in every direction: the dark outline behind a text drawn as one glyph quad
/// each, instead of eight offset copies of the text.
/// </summary>
internal static unsafe class OutlineAtlas
{
    /// <summary>The alpha of each pixel as the greatest within <paramref name="radius"/> pixels across and down (a square).</summary>
    public static byte[] Dilate(byte[] alpha, int width, int height, int radius)
    {
        // Both passes take the greatest of shifted copies, a whole row at a time, so they run as vector maxima.
        var across = new byte[alpha.Length];
        for (int y = 0; y < height; y++)
        {
            var source = alpha.AsSpan(y * width, width);
            var row = across.AsSpan(y * width, width);
            source.CopyTo(row);
            for (int d = 1; d <= radius && d < width; d++)
            {
                MaxInto(row[..^d], source[d..]);
                MaxInto(row[d..], source[..^d]);
            }
        }
        var result = new byte[alpha.Length];
        for (int y = 0; y < height; y++)
        {
            var row = result.AsSpan(y * width, width);
            for (int k = Math.Max(0, y - radius), end = Math.Min(height - 1, y + radius); k <= end; k++)
                MaxInto(row, across.AsSpan(k * width, width));
        }
        return result;
    }

    /// <summary>Each byte of <paramref name="into"/> becomes the greater of itself and the same place in <paramref name="other"/>.</summary>
    private static void MaxInto(Span<byte> into, ReadOnlySpan<byte> other)
    {
        int i = 0, n = into.Length, step = System.Numerics.Vector<byte>.Count;
        for (; i + step <= n; i += step)
            System.Numerics.Vector.Max(new System.Numerics.Vector<byte>(into[i..]), new System.Numerics.Vector<byte>(other[i..])).CopyTo(into[i..]);
        for (; i < n; i++)
            if (other[i] > into[i]) into[i] = other[i];
    }

    /// <summary>A new image of the outline: the atlas's alpha grown by <paramref name="radius"/> pixels, under white.</summary>
    public static Image Make(Image atlas, int radius)
    {
        var image = Raylib.ImageCopy(atlas);
        Raylib.ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
        int w = image.Width, h = image.Height;
        var pixels = (byte*)image.Data;
        var alpha = new byte[w * h];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 2 + 1];
        var grown = Dilate(alpha, w, h, radius);
        for (int i = 0; i < grown.Length; i++)
        {
            pixels[i * 2] = 255;
            pixels[i * 2 + 1] = grown[i];
        }
        return image;
    }
}
