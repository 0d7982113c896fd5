namespace Ballpark.Platform;

/// <summary>A coloured shape filling its object's <see cref="UIRect"/>; it covers what lies below it for presses.</summary>
public sealed class Image : Component
{
    public Color Color { get; set; } = Color.White;
    public Sprite Sprite { get; set; } = Sprite.Rectangle;
    public bool Enabled { get; set; } = true;

    /// <summary>False: presses pass through this image to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Outline colour and width in design pixels; width 0 draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Black;
    public float OutlineWidth { get; set; }

    public bool IsShown => Enabled && !Object.IsDestroyed && Object.ActiveInHierarchy;
}
