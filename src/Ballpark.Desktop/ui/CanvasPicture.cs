using Raylib_cs;
using ScreenRect = Ballpark.Platform.ScreenRect;

namespace Ballpark.Desktop;

/// <summary>
/// An off-screen picture of settled UI items, drawn with their alpha kept (colour premultiplied by it) so that laying
/// it over the 3D picture gives what drawing them one by one there would.
/// </summary>
internal sealed class CanvasPicture : IDisposable
{
    // GL's blend factors and equation, for the picture's own alpha: it starts clear and gathers coverage.
    private const int GlOne = 1, GlSourceAlpha = 0x0302, GlOneMinusSourceAlpha = 0x0303, GlAdd = 0x8006;

    private RenderTexture2D target;
    private readonly UiShading shading;

    public CanvasPicture(UiShading shading) => this.shading = shading;

    /// <summary>Starts drawing into the picture, cleared, for a screen of this size; the screen's 2D drawing follows.</summary>
    public void Begin(int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
        }
        shading.Textured();
        Raylib.BeginTextureMode(target);
        GlClear.All(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSourceAlpha, GlOneMinusSourceAlpha, GlOne, GlOneMinusSourceAlpha, GlAdd, GlAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void End()
    {
        shading.Textured();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the part of the picture inside <paramref name="bounds"/> over the screen.</summary>
    public void Draw(ScreenRect bounds)
    {
        shading.Textured();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The picture's rows run bottom up.
        var source = new Rectangle(bounds.X, target.Texture.Height - bounds.Y - bounds.Height, bounds.Width, -bounds.Height);
        var onScreen = new Rectangle(bounds.X, bounds.Y, bounds.Width, bounds.Height);
        Raylib.DrawTexturePro(target.Texture, source, onScreen, default, 0, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
