using System.Numerics;

namespace Ballpark.Platform;

/// <summary>
/// Where a UI object sits, in design pixels (y down): a point of the parent's rectangle (<see cref="Anchor"/>, 0..1),
/// an <see cref="Offset"/> from it, and the object's own <see cref="Size"/> placed by its <see cref="Pivot"/>.
/// With <see cref="Stretch"/> the object fills its parent, inset by <see cref="Offset"/> on every side.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; } = new(100, 40);
    public bool Stretch { get; set; }

    /// <summary>The rectangle in design pixels of the canvas (origin top-left of the canvas).</summary>
    public (Vector2 Min, Vector2 Size) Resolve(Vector2 parentMin, Vector2 parentSize)
    {
        if (Stretch) return (parentMin + Offset, Vector2.Max(Vector2.Zero, parentSize - 2 * Offset));
        var at = parentMin + Anchor * parentSize + Offset - Pivot * Size;
        return (at, Size);
    }
}
