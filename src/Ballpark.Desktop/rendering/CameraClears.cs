using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>What a camera's pass must clear before it draws.</summary>
internal enum ClearKind { None, Depth, All }

/// <summary>
/// The clears of one frame's cameras, in drawing order. The frame starts cleared, so a camera over pixels no camera
/// has touched yet needs no clear of its own; a clear inside a scissor costs a full pass of those pixels.
/// </summary>
internal sealed class CameraClears
{
    private readonly List<GlRect> touched = new();

    public void BeginFrame() => touched.Clear();

    /// <summary>
    /// The clear for the next camera, over <paramref name="rect"/>; <paramref name="frameColour"/> when its background is
    /// the frame's own clear colour, <paramref name="draws"/> when it draws solids or the sky.
    /// </summary>
    public ClearKind Next(GlRect rect, CameraClear flags, bool frameColour, bool draws)
    {
        bool fresh = !OverlapsTouched(rect);
        var clear = flags switch
        {
            // The sky covers every pixel the solids leave free (under the scene's skyline they leave none).
            CameraClear.Skybox or CameraClear.DepthOnly => fresh ? ClearKind.None : ClearKind.Depth,
            // A full window of the frame's own colour is a second clear of every pixel for nothing.
            CameraClear.SolidColor => fresh && frameColour ? ClearKind.None : ClearKind.All,
            _ => ClearKind.None,
        };
        // A camera that neither clears nor draws (a backdrop of the frame's own colour) leaves its pixels as fresh as it
        // found them: counted, it made the picture's camera over it clear the depth again.
        if (clear != ClearKind.None || draws) touched.Add(rect);
        return clear;
    }

    private bool OverlapsTouched(GlRect rect)
    {
        foreach (var r in touched)
            if (r.X < rect.X + rect.Width && rect.X < r.X + r.Width && r.Y < rect.Y + rect.Height && rect.Y < r.Y + r.Height) return true;
        return false;
    }
}
