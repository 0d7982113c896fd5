using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>
/// How the 2D batch shades what it draws. raylib's one shader samples a texture for every pixel, even for a plain
/// panel that samples its white texel; under software GL that sampling is half a panel's cost. Shapes go through a
/// shader that only colours, and opaque ones without blending, which skips reading back what lies under them.
/// Switching ends the batch so far, so runs of alike draws still go out together.
/// </summary>
internal sealed class UiShading : IDisposable
{
    private enum Mode { Textured, Flat, FlatOpaque }

    private const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    private Shader flat;
    private Mode current = Mode.Textured;

    /// <summary>Untextured shapes from here on; <paramref name="opaque"/> when every pixel they draw hides what lies under it.</summary>
    public void Flat(bool opaque) => Use(opaque ? Mode.FlatOpaque : Mode.Flat);

    /// <summary>Textured draws (letters, pictures) from here on: raylib's own shader, blended.</summary>
    public void Textured() => Use(Mode.Textured);

    private void Use(Mode mode)
    {
        if (mode == current) return;
        Rlgl.DrawRenderBatchActive();
        if (mode == Mode.Textured) Raylib.EndShaderMode();
        else
        {
            // Made on first use, so a frame without panels compiles no program for them.
            if (flat.Id == 0) flat = Raylib.LoadShaderFromMemory(null, FlatFragment);
            Raylib.BeginShaderMode(flat);
        }
        if (mode == Mode.FlatOpaque) Rlgl.DisableColorBlend();
        else Rlgl.EnableColorBlend();
        current = mode;
    }

    public void Dispose()
    {
        if (flat.Id != 0) Raylib.UnloadShader(flat);
        flat = default;
    }
}
