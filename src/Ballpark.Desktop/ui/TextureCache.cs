using Raylib_cs;
using GameTexture = Ballpark.Platform.Texture2D;

namespace Ballpark.Desktop;

/// <summary>GPU copies of the game's textures, uploaded again when their pixels are applied.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<GameTexture, (Texture2D Gpu, int Version)> textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(GameTexture texture)
    {
        if (textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version) return entry.Gpu;
        var bytes = Pixels(texture);
        if (textures.ContainsKey(texture))
        {
            fixed (byte* p = bytes) Raylib.UpdateTexture(entry.Gpu, p);
            textures[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = bytes)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>RGBA rows top first; the game's row 0 is the bottom one, as in the engine it follows.</summary>
    internal static byte[] Pixels(GameTexture texture)
    {
        var bytes = new byte[texture.Width * texture.Height * 4];
        var px = texture.Pixels;
        for (int y = 0; y < texture.Height; y++)
        {
            int row = (texture.Height - 1 - y) * texture.Width;
            for (int x = 0; x < texture.Width; x++)
            {
                var (r, g, b, a) = px[y * texture.Width + x].ToBytes();
                int at = (row + x) * 4;
                bytes[at] = r; bytes[at + 1] = g; bytes[at + 2] = b; bytes[at + 3] = a;
            }
        }
        return bytes;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in textures.Values) Raylib.UnloadTexture(gpu);
        textures.Clear();
    }
}
