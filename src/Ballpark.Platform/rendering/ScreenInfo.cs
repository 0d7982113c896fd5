namespace Ballpark.Platform;

/// <summary>The size of what is drawn, in pixels. Never below 1 × 1, so layout never divides by zero.</summary>
public sealed class ScreenInfo
{
    private int width = 540;
    private int height = 960;

    public int Width { get => width; set => width = Math.Max(1, value); }
    public int Height { get => height; set => height = Math.Max(1, value); }
}
