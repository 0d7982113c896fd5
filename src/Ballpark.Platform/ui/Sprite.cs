namespace Ballpark.Platform;

public enum SpriteShape { Rectangle, RoundedRectangle, Circle, Star, Texture }

/// <summary>The shape an image is drawn with; made in code, never loaded from a picture file.</summary>
public sealed class Sprite
{
    private Sprite(SpriteShape shape) => Shape = shape;

    public SpriteShape Shape { get; }

    /// <summary>Corner radius of a rounded rectangle, as a fraction of the shorter side (0..0.5).</summary>
    public float Roundness { get; private init; }
    public Texture2D? Texture { get; private init; }

    public static readonly Sprite Rectangle = new(SpriteShape.Rectangle);
    public static readonly Sprite Circle = new(SpriteShape.Circle);
    public static readonly Sprite Star = new(SpriteShape.Star);

    public static Sprite Rounded(float roundness) => new(SpriteShape.RoundedRectangle) { Roundness = Math.Clamp(roundness, 0f, 0.5f) };

    public static Sprite FromTexture(Texture2D texture) => new(SpriteShape.Texture) { Texture = texture };
}
