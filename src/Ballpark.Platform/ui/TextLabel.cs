namespace Ballpark.Platform;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label filling its object's <see cref="UIRect"/>.</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";

    /// <summary>Font size in design pixels.</summary>
    public int FontSize { get; set; } = 24;
    public Color Color { get; set; } = Color.White;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    /// <summary>A dark outline keeps white text readable over a bright field.</summary>
    public bool Outline { get; set; } = true;
    public bool Enabled { get; set; } = true;

    public bool IsShown => Enabled && !Object.IsDestroyed && Object.ActiveInHierarchy;
}
