namespace Ballpark.Platform;

/// <summary>
/// The root of a UI panel. Its children are laid out in design pixels and scaled to fit the screen: the
/// reference rectangle is kept whole and centred, the same area the aspect cameras draw the picture in.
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
