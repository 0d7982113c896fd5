using Ballpark.Platform;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>One drawn frame in the frame contract's order: cameras by depth, then canvases, then the overlay.</summary>
internal sealed unsafe class FrameRenderer : IDisposable
{
    private readonly SceneRenderer scene = new();
    private readonly TextureCache textures = new();
    private readonly TextRenderer text;
    private readonly UiRenderer ui;
    private readonly Log log;

    public FrameRenderer(Log log)
    {
        this.log = log;
        text = new TextRenderer(log);
        ui = new UiRenderer(text, textures);
    }

    public void Draw(GameContext game)
    {
        int w = game.Screen.Width, h = game.Screen.Height;
        Rlgl.Viewport(0, 0, w, h);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (game.Scene != null) scene.Draw(game.Scene, w, h);
        // 2D shapes come in either winding; nothing in the UI needs culling.
        Rlgl.DisableBackfaceCulling();
        ui.DrawCanvases(game);
        ui.DrawOverlay(game.Overlay);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Writes what has been drawn so far this frame to an image file, creating its folder.</summary>
    public bool Save(string path, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = new Raylib_cs.Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) log.Error($"The screenshot could not be written to {full}.");
        return ok;
    }

    public void Dispose()
    {
        text.Dispose();
        textures.Dispose();
        scene.Dispose();
    }
}
