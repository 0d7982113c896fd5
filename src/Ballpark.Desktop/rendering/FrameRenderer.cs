using Ballpark.Platform;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>One drawn frame in the frame contract's order: cameras by depth, then canvases, then the overlay.</summary>
internal sealed unsafe class FrameRenderer : IDisposable
{
    private readonly SceneRenderer scene;
    private readonly TextureCache textures = new();
    private readonly TextRenderer text;
    private readonly UiRenderer ui;
    private readonly UiShading shading = new();
    private readonly Log log;

    /// <summary>Draws with <paramref name="text"/>, which it then owns, and the sky's picture <paramref name="earlySky"/> if one was begun.</summary>
    public FrameRenderer(Log log, TextRenderer text, (SkyPicture.Colours, Task<byte[]>)? earlySky = null)
    {
        scene = new SceneRenderer(earlySky);
        this.log = log;
        this.text = text;
        text.Shading = shading;
        ui = new UiRenderer(text, textures, shading);
    }

    public void Draw(GameContext game)
    {
        int w = game.Screen.Width, h = game.Screen.Height;
        game.DrawCounts?.Reset();
        textures.Sweep();
        scene.Counts = ui.Counts = game.DrawCounts;
        var items = game.UI.Layout();
        int cover = OpaqueCover.Find(items);
        // 2D shapes come in either winding; nothing in the UI needs culling.
        Rlgl.DisableBackfaceCulling();
        ui.Prepare(items, cover, w, h);
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, w, h);
        GlClear.All(RaylibColor.Of(SceneRenderer.FrameClear));
        if (game.Scene != null) scene.Draw(game.Scene, w, h, cover >= 0 ? items[cover].Rect : null);
        // 2D shapes come in either winding; nothing in the UI needs culling.
        Rlgl.DisableBackfaceCulling();
        ui.DrawCanvases(items, cover);
        ui.DrawOverlay(game.Overlay);
        // Whatever draws next (the window's notes, a screenshot) finds raylib's own shading.
        shading.Finish();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // The window's own note sits low in the picture, in letters that read at any window size.
    private const float NoteHeightShare = 0.024f, NoteMinimumSize = 14f, NoteBottomShare = 0.05f, NotePadding = 0.6f;
    private const float PortraitShare = 9f / 16f;
    private static readonly Raylib_cs.Color NoteBacking = new(0, 0, 0, 190);

    /// <summary>Draws a note of the window's own over everything, on a dark band low in the window, shrunk to fit its width.</summary>
    public void DrawNote(string note, int width, int height)
    {
        float size = MathF.Max(NoteMinimumSize, height * NoteHeightShare);
        float pad = size * NotePadding;
        // It fits the portrait picture's width, the narrowest the window shows it in.
        float room = MathF.Min(width, height * PortraitShare) - 2 * pad;
        float widest = text.Width(note, size);
        if (widest > room && widest > 0) size *= room / widest;
        int lines = note.Count(c => c == '\n') + 1;
        float bandHeight = size * TextRenderer.LineSpacing * lines + 2 * pad;
        var band = new Raylib_cs.Rectangle(0, height * (1 - NoteBottomShare) - bandHeight, width, bandHeight);
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawRectangleRec(band, NoteBacking);
        text.Draw(note, new ScreenRect(pad, band.Y, width - 2 * pad, bandHeight), size, Platform.Color.White, TextAlign.MiddleCenter, outline: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private const float HintHeightShare = 0.02f, HintMinimumSize = 12f, HintMaximumSize = 20f, HintMinimumBar = 80f;
    private static readonly Platform.Color HintColour = new(1, 1, 1, 0.55f);

    /// <summary>A small line low in the bar right of the portrait picture, where the window has bars wide enough for it.</summary>
    public void DrawBarHint(string hint, int width, int height)
    {
        float bar = (width - height * PortraitShare) / 2;
        if (bar < HintMinimumBar) return;
        float size = Math.Clamp(height * HintHeightShare, HintMinimumSize, HintMaximumSize);
        float pad = size;
        Rlgl.DisableBackfaceCulling();
        text.Draw(hint, new ScreenRect(width - bar + pad, height - 3 * size, bar - 2 * pad, 2 * size), size, HintColour, TextAlign.MiddleCenter, outline: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Writes what has been drawn so far this frame to an image file, creating its folder.</summary>
    public bool Save(string path, int width, int height)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = ReadFrame(width, height);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) log.Error($"The screenshot could not be written to {full}.");
        return ok;
    }

    /// <summary>What has been drawn so far this frame as PNG bytes, for callers that write the file themselves; null if encoding failed.</summary>
    public byte[]? EncodePng(int width, int height)
    {
        var image = ReadFrame(width, height);
        try
        {
            int size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                byte* png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                if (png == null) return null;
                var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
                Raylib.MemFree(png);
                return bytes;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Raylib_cs.Image ReadFrame(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        return new Raylib_cs.Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    public void Dispose()
    {
        text.Shading = null;
        ui.Dispose();
        text.Dispose();
        shading.Dispose();
        textures.Dispose();
        scene.Dispose();
    }
}
