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
        var across = new byte[alpha.Length];
        for (int y = 0; y < height; y++)
        {
            int row = y * width;
            for (int x = 0; x < width; x++)
            {
                byte best = 0;
                for (int k = Math.Max(0, x - radius), end = Math.Min(width - 1, x + radius); k <= end; k++)
                    if (alpha[row + k] > best) best = alpha[row + k];
                across[row + x] = best;
            }
        }
        var result = new byte[alpha.Length];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                byte best = 0;
                for (int k = Math.Max(0, y - radius), end = Math.Min(height - 1, y + radius); k <= end; k++)
                    if (across[k * width + x] > best) best = across[k * width + x];
                result[y * width + x] = best;
            }
        return result;
    }

    /// <summary>The outline texture of a freshly loaded font's atlas, white with the grown alpha.</summary>
    public static Texture2D Make(Texture2D atlas, int radius)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = image.Width, h = image.Height;
        var pixels = (byte*)image.Data;
        var alpha = new byte[w * h];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 4 + 3];
        var grown = Dilate(alpha, w, h, radius);
        for (int i = 0; i < grown.Length; i++)
        {
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = grown[i];
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }
}
