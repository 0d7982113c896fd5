/*
 * Stores colours row by row in one flat array, and Apply raises Version so that a changed number
 * shows the pixels are ready again.
 */
namespace Ballpark.Platform;

/// <summary>A small RGBA texture made in code. <see cref="Apply"/> marks the pixels for (re)upload.</summary>
public sealed class Texture2D
{
    private readonly Color[] pixels;

    public Texture2D(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A texture has at least one pixel.");
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public int Version { get; private set; }

    /// <summary>
    /// With Width 4, (1, 2) is index 9; x must stay below Width, or it reaches the next row.
    /// </summary>
    public void SetPixel(int x, int y, Color c) => pixels[y * Width + x] = c;
    public Color GetPixel(int x, int y) => pixels[y * Width + x];
    public ReadOnlySpan<Color> Pixels => pixels;
    public void Apply() => Version++;
}
