using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>The window's icon, drawn in code: a baseball, white leather shaded to its rim with two red seams.</summary>
internal static class WindowIcon
{
    public const int Size = 64;

    private const float Radius = 0.46f;
    private const float RimShade = 0.28f;
    private const float LightSlope = 0.08f;
    private const float OutlineWidth = 0.035f;
    // Each seam is an arc of a circle centred beyond the ball's side, so it bows in towards the middle.
    private const float SeamCentre = 1.22f;
    private const float SeamRadius = 0.92f;
    private const float SeamWidth = 0.055f;
    private const int Samples = 4;

    private static readonly (byte R, byte G, byte B) Leather = (252, 250, 244);
    private static readonly (byte R, byte G, byte B) Seam = (214, 28, 36);
    private static readonly (byte R, byte G, byte B) Outline = (70, 72, 80);

    /// <summary>The icon's pixels, row by row from the top, four bytes each (red, green, blue, alpha).</summary>
    public static byte[] Pixels(int size = Size)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Unit coordinates about the middle, y up.
                        float u = (x + (sx + 0.5f) / Samples) / size - 0.5f;
                        float v = 0.5f - (y + (sy + 0.5f) / Samples) / size;
                        if (Sample(u, v) is not var (cr, cg, cb)) continue;
                        r += cr; g += cg; b += cb; a += 1;
                    }
                int i = (y * size + x) * 4;
                if (a > 0)
                {
                    pixels[i] = (byte)(r / a);
                    pixels[i + 1] = (byte)(g / a);
                    pixels[i + 2] = (byte)(b / a);
                }
                pixels[i + 3] = (byte)(255 * a / (Samples * Samples));
            }
        return pixels;
    }

    /// <summary>The colour at a point of the unit square, or null off the ball.</summary>
    private static (float R, float G, float B)? Sample(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v) / Radius;
        if (d > 1) return null;
        if (d > 1 - OutlineWidth / Radius) return Outline;
        foreach (float side in new[] { -1f, 1f })
        {
            float du = u - side * SeamCentre * Radius;
            float seam = MathF.Abs(MathF.Sqrt(du * du + v * v) - SeamRadius * Radius);
            if (seam < SeamWidth / 2) return Seam;
        }
        // Lit from the upper left, darker towards the rim.
        float light = Math.Min(1f, 1 - RimShade * d * d - LightSlope * (u - v));
        return (Leather.R * light, Leather.G * light, Leather.B * light);
    }

    /// <summary>Sets the icon on the open window.</summary>
    public static void Apply()
    {
        var pixels = Pixels();
        // An image of four bytes a pixel, which the pixels are copied into whole.
        var image = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(0, 0, 0, 0));
        unsafe { System.Runtime.InteropServices.Marshal.Copy(pixels, 0, (nint)image.Data, pixels.Length); }
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
