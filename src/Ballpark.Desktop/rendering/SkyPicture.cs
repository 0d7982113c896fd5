using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>
/// The sky's picture, one texel per azimuth (across, a whole turn) and elevation (up, nadir to zenith), worked out on
/// the CPU: a gradient from ground through horizon to zenith and a few soft clouds, each a cluster of lobes. Worked
/// out on a worker while the window opens, the first frame only uploads it instead of shading two million texels.
/// </summary>
internal static class SkyPicture
{
    /// <summary>Texels around the horizon and from the nadir to the zenith: several per degree, finer than the softest cloud edge needs.</summary>
    public const int Width = 2048, Height = 1024;
    public const int BytesPerTexel = 4;
    public const int Bytes = Width * Height * BytesPerTexel;

    /// <summary>What the picture is made from; the same colours give the same picture.</summary>
    public readonly record struct Colours(Color Top, Color Horizon, Color Ground, float Clouds)
    {
        public static Colours Of(SkyMaterial sky) => new(sky.Top, sky.Horizon, sky.Ground, sky.CloudAmount);
    }

    private const float TopExponent = 0.55f, GroundExponent = 0.35f;
    /// <summary>Above this height (the sine of the elevation) no cloud is drawn; below the fade height clouds thin out towards the horizon.</summary>
    private const float CloudCeiling = 0.75f, CloudFadeHeight = 0.08f;
    private const float CloudAmountGain = 1.6f, CloudWhiteness = 0.85f;
    private const float LobeSharpness = 1.6f, LobeWidthShare = 0.6f;
    /// <summary>A lobe fainter than this on a row is left out there: it cannot move a texel by a step of 8 bits.</summary>
    private const float FaintestLobe = 1e-4f;

    /// <summary>Azimuth (radians), elevation (radians), width and height of each cloud.</summary>
    private static readonly (float Azimuth, float Elevation, float Width, float Height)[] Clouds =
    [
        (0.3f, 0.22f, 0.32f, 0.07f), (1.4f, 0.35f, 0.25f, 0.06f), (2.3f, 0.15f, 0.40f, 0.06f),
        (3.3f, 0.28f, 0.30f, 0.08f), (4.2f, 0.12f, 0.35f, 0.05f), (5.1f, 0.40f, 0.22f, 0.06f),
        (5.9f, 0.18f, 0.28f, 0.06f),
    ];

    /// <summary>Each lobe's offset across and up in shares of its cloud's size, and its strength.</summary>
    private static readonly (float Across, float Up, float Strength)[] Lobes = [(-0.45f, 0.0f, 0.8f), (0.0f, 0.35f, 1.0f), (0.5f, 0.05f, 0.75f)];

    /// <summary>
    /// Each lobe's falloff across, by column: a lobe's gaussian is the product of one across and one up, so a texel
    /// costs one multiplication a lobe. It does not hang on the colours, so it is worked out once.
    /// </summary>
    private static readonly Lazy<float[][]> AcrossFalloff = new(MakeAcrossFalloff);

    /// <summary>Works the picture out on the thread pool; its result is the RGBA texels, bottom row (the nadir) first.</summary>
    /// <summary>
    /// Works the picture out on one worker, its result the RGBA texels, bottom row (the nadir) first. One thread is
    /// done long before the window opens, and leaves the other cores to software GL's rasterisers.
    /// </summary>
    public static Task<byte[]> Start(Colours colours) => Task.Run(() => Fill(colours, new byte[Bytes], parallel: false));

    /// <summary>Writes the picture into <paramref name="pixels"/> (<see cref="Bytes"/> long) and returns it.</summary>
    public static byte[] Fill(Colours colours, byte[] pixels, bool parallel = true)
    {
        if (pixels.Length < Bytes) throw new ArgumentException($"The sky's picture needs {Bytes} bytes.", nameof(pixels));
        var across = AcrossFalloff.Value;
        if (parallel) Parallel.For(0, Height, row => FillRow(colours, across, row, Row(pixels, row)));
        else
            for (int row = 0; row < Height; row++) FillRow(colours, across, row, Row(pixels, row));
        return pixels;
    }

    private static Span<byte> Row(byte[] pixels, int row) => pixels.AsSpan(row * Width * BytesPerTexel, Width * BytesPerTexel);

    private static void FillRow(Colours c, float[][] across, int row, Span<byte> texels)
    {
        float elevation = ((row + 0.5f) / Height - 0.5f) * MathF.PI;
        float h = MathF.Sin(elevation);
        var sky = h >= 0 ? Mix(c.Horizon, c.Top, MathF.Pow(h, TopExponent)) : Mix(c.Horizon, c.Ground, MathF.Pow(-h, GroundExponent));
        float cloudScale = h > 0 && h < CloudCeiling
            ? SmoothStep(0, CloudFadeHeight, h) * Math.Clamp(c.Clouds * CloudAmountGain, 0, 1) * CloudWhiteness
            : 0;
        if (cloudScale <= 0)
        {
            uint texel = Pack(sky, 0);
            for (int x = 0; x < Width; x++) Write(texels, x, texel);
            return;
        }
        // The lobes this row passes near enough to show, with their strength on this row.
        Span<float> up = stackalloc float[Clouds.Length * Lobes.Length];
        Span<int> near = stackalloc int[up.Length];
        int count = 0;
        for (int i = 0; i < Clouds.Length; i++)
            for (int k = 0; k < Lobes.Length; k++)
            {
                var (_, cloudElevation, _, cloudHeight) = Clouds[i];
                float y = (elevation - cloudElevation - Lobes[k].Up * cloudHeight) / cloudHeight;
                float strength = Lobes[k].Strength * MathF.Exp(-y * y * LobeSharpness);
                if (strength < FaintestLobe) continue;
                up[count] = strength;
                near[count++] = i * Lobes.Length + k;
            }
        for (int x = 0; x < Width; x++)
        {
            float cloud = 0;
            for (int j = 0; j < count; j++) cloud = MathF.Max(cloud, up[j] * across[near[j]][x]);
            Write(texels, x, Pack(sky, cloud * cloudScale));
        }
    }

    private static float[][] MakeAcrossFalloff()
    {
        var falloff = new float[Clouds.Length * Lobes.Length][];
        for (int i = 0; i < Clouds.Length; i++)
            for (int k = 0; k < Lobes.Length; k++)
            {
                var column = falloff[i * Lobes.Length + k] = new float[Width];
                var (cloudAzimuth, _, cloudWidth, _) = Clouds[i];
                for (int x = 0; x < Width; x++)
                {
                    float azimuth = (x + 0.5f) / Width * 2 * MathF.PI;
                    // Round the horizon the nearer way, so a cloud over the seam shows on both sides of it.
                    float d = azimuth - cloudAzimuth;
                    d -= 2 * MathF.PI * MathF.Floor((d + MathF.PI) / (2 * MathF.PI));
                    float across = (d - Lobes[k].Across * cloudWidth) / (cloudWidth * LobeWidthShare);
                    column[x] = MathF.Exp(-across * across * LobeSharpness);
                }
            }
        return falloff;
    }

    private static (float R, float G, float B) Mix(Color a, Color b, float t) =>
        (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>The sky's colour whitened by <paramref name="white"/>, as opaque RGBA bytes in memory order.</summary>
    private static uint Pack((float R, float G, float B) sky, float white) =>
        Byte(sky.R + (1 - sky.R) * white) | Byte(sky.G + (1 - sky.G) * white) << 8 | Byte(sky.B + (1 - sky.B) * white) << 16 | 0xFF000000u;

    /// <summary>A channel as the GPU stores it in 8 bits: rounded to the nearest step.</summary>
    private static uint Byte(float v) => (uint)(Math.Clamp(v, 0, 1) * 255 + 0.5f);

    private static void Write(Span<byte> texels, int x, uint rgba) =>
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(texels.Slice(x * BytesPerTexel), rgba);
}
