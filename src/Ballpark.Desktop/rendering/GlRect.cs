namespace Ballpark.Desktop;

/// <summary>A GL pixel rectangle, origin bottom-left like the game's viewports.</summary>
internal readonly record struct GlRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
