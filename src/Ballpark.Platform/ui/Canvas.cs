namespace Ballpark.Platform;

/// <summary>
/// The root of a UI panel. Its children are laid out in design pixels and scaled to fit the screen: the
/// reference size is kept whole, centred, and the canvas reaches to the screen edges in the longer direction.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 540f;
    public float ReferenceHeight { get; set; } = 960f;

    /// <summary>Canvases draw in ascending order; the later one lies on top and takes presses first.</summary>
    public int SortOrder { get; set; }
    public bool Enabled { get; set; } = true;

    public bool IsShown => Enabled && !Object.IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>Screen pixels per design pixel.</summary>
    public float ScaleFor(int screenWidth, int screenHeight) =>
        Math.Max(1e-6f, Math.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight));
}
