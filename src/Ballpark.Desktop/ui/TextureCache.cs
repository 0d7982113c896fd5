using System.Runtime.CompilerServices;
using Raylib_cs;
using GameTexture = Ballpark.Platform.Texture2D;

namespace Ballpark.Desktop;

/// <summary>
/// GPU copies of the game's textures, uploaded again when their pixels are applied. A copy lives as long as the game
/// keeps its texture: a scene's own textures (a result's chart) go with the scene.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }

    private readonly ConditionalWeakTable<GameTexture, Entry> textures = new();
    private readonly List<(WeakReference<GameTexture> Texture, Entry Entry)> uploaded = new();

    public Texture2D Get(GameTexture texture)
    {
        if (textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version) return entry.Gpu;
            fixed (byte* p = Pixels(texture)) Raylib.UpdateTexture(entry.Gpu, p);
            entry.Version = texture.Version;
            return entry.Gpu;
        }
        Texture2D gpu;
        fixed (byte* p = Pixels(texture))
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        entry = new Entry { Gpu = gpu, Version = texture.Version };
        textures.Add(texture, entry);
        uploaded.Add((new WeakReference<GameTexture>(texture), entry));
        return gpu;
    }

    /// <summary>Unloads the copies of textures the game has let go; on the drawing thread, between frames.</summary>
    public void Sweep()
    {
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            if (uploaded[i].Texture.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(uploaded[i].Entry.Gpu);
            uploaded.RemoveAt(i);
        }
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
        foreach (var (_, entry) in uploaded) Raylib.UnloadTexture(entry.Gpu);
        uploaded.Clear();
        textures.Clear();
    }
}
