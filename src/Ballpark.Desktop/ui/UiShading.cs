using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>
/// How the 2D batch shades what it draws. raylib's one shader samples a texture for every pixel, even for a plain
/// panel that samples its white texel; under software GL that sampling is half a panel's cost. Shapes go through a
/// shader that only colours, and opaque ones without blending, which skips reading back what lies under them. Letters
/// have a shader of their own that draws a letter and its outline in one pass, and pictures a textured one, so that
/// every program the UI draws with is one whose source the start-up warm-up can know. Switching ends the batch so
/// far, so runs of alike draws still go out together.
/// </summary>
internal sealed class UiShading : IDisposable
{
    private enum Mode { Raylib, Textured, Letters, Flat, FlatOpaque }

    private Shader flat, textured, letters;
    private Mode current = Mode.Raylib;

    /// <summary>Untextured shapes from here on; <paramref name="opaque"/> when every pixel they draw hides what lies under it.</summary>
    public void Flat(bool opaque) => Use(opaque ? Mode.FlatOpaque : Mode.Flat);

    /// <summary>Textured draws (pictures) from here on, blended.</summary>
    public void Textured() => Use(Mode.Textured);

    /// <summary>Letters from the game's own atlases from here on, blended.</summary>
    public void Letters() => Use(Mode.Letters);

    /// <summary>Back to raylib's own shading and blending, for whatever draws after the UI (the window's notes, a screenshot).</summary>
    public void Finish() => Use(Mode.Raylib);

    private void Use(Mode mode)
    {
        if (mode == current) return;
        Rlgl.DrawRenderBatchActive();
        switch (mode)
        {
            case Mode.Raylib:
                Raylib.EndShaderMode();
                break;
            case Mode.Textured:
                // Each made on first use, so a frame without panels or letters compiles no program for them.
                if (textured.Id == 0) textured = Raylib.LoadShaderFromMemory(Shaders.UiVertex, Shaders.UiTexturedFragment);
                Raylib.BeginShaderMode(textured);
                break;
            case Mode.Letters:
                if (letters.Id == 0) letters = Raylib.LoadShaderFromMemory(Shaders.UiVertex, Shaders.UiLettersFragment);
                Raylib.BeginShaderMode(letters);
                break;
            default:
                if (flat.Id == 0) flat = Raylib.LoadShaderFromMemory(Shaders.UiVertex, Shaders.UiFlatFragment);
                Raylib.BeginShaderMode(flat);
                break;
        }
        if (mode == Mode.FlatOpaque) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        current = mode;
    }

    public void Dispose()
    {
        if (flat.Id != 0) Raylib.UnloadShader(flat);
        if (textured.Id != 0) Raylib.UnloadShader(textured);
        if (letters.Id != 0) Raylib.UnloadShader(letters);
        flat = textured = letters = default;
    }
}
