namespace Ballpark.Platform;

/// <summary>The size of what is drawn, in pixels. Never below 1 × 1, so layout never divides by zero.</summary>
public sealed class ScreenInfo
{
    private int width = 540;
    private int height = 960;
    private bool emptyWidth, emptyHeight;

    public int Width { get => width; set { emptyWidth = value < 1; width = Math.Max(1, value); } }
    public int Height { get => height; set { emptyHeight = value < 1; height = Math.Max(1, value); } }

    /// <summary>True while the host reports no drawing area at all (a minimised window): shapes measured now mean nothing.</summary>
    public bool IsEmpty => emptyWidth || emptyHeight;

    /// <summary>
    /// The desktop's wide view: the 3D picture fills the whole window with the design's vertical field of view, where
    /// by default it keeps the design's portrait shape with bars beside it. Panels stay in the design's column either way.
    /// </summary>
    public bool WideView { get; set; }
}
