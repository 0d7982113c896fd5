using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>
/// A font atlas's coverage grown by a few pixels in every direction: the dark outline behind a text, kept in the same
/// atlas as the letters themselves so that a letter and its outline are one glyph quad, instead of nine copies of it.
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

    /// <summary>
    /// Turns a grey-and-alpha font atlas into letters and outlines: each pixel's coverage moves to its grey, and its
    /// alpha becomes the coverage grown by <paramref name="radius"/> pixels.
    /// </summary>
    public static void Combine(ref Image atlas, int radius)
    {
        fixed (Image* image = &atlas) Raylib.ImageFormat(image, PixelFormat.UncompressedGrayAlpha);
        Combine(new Span<byte>(atlas.Data, atlas.Width * atlas.Height * 2), atlas.Width, atlas.Height, radius);
    }

    /// <summary>The same, on grey-and-alpha pixels (two bytes each, grey first) of a <paramref name="width"/> × <paramref name="height"/> atlas.</summary>
    public static void Combine(Span<byte> greyAlpha, int width, int height, int radius)
    {
        var coverage = new byte[width * height];
        for (int i = 0; i < coverage.Length; i++) coverage[i] = greyAlpha[i * 2 + 1];
        var grown = Dilate(coverage, width, height, radius);
        for (int i = 0; i < grown.Length; i++)
        {
            greyAlpha[i * 2] = coverage[i];
            greyAlpha[i * 2 + 1] = grown[i];
        }
    }
}
