using System.Numerics;

namespace Ballpark.Platform;

/// <summary>A rectangle in screen pixels, origin top-left, y growing downwards.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}

public enum OverlayKind { Texture, Box, Label }

public readonly record struct OverlayCommand(OverlayKind Kind, ScreenRect Rect, Color Color, Texture2D? Texture, string? Text);

/// <summary>Immediate-mode drawing over the scene and UI, rebuilt every drawn frame from the behaviours' overlay pass.</summary>
public sealed class Overlay
{
    private readonly List<OverlayCommand> commands = new();

    public IReadOnlyList<OverlayCommand> Commands => commands;
    public int ScreenWidth { get; internal set; } = 1;
    public int ScreenHeight { get; internal set; } = 1;

    /// <summary>A texture stretched over the rectangle and tinted.</summary>
    public void DrawTexture(ScreenRect rect, Texture2D texture, Color tint) => commands.Add(new(OverlayKind.Texture, rect, tint, texture, null));

    /// <summary>An empty box: a translucent panel with a border.</summary>
    public void Box(ScreenRect rect) => commands.Add(new(OverlayKind.Box, rect, new Color(0, 0, 0, 0.5f), null, null));

    public void Label(ScreenRect rect, string text) => commands.Add(new(OverlayKind.Label, rect, Color.White, null, text));

    internal void Begin(int width, int height)
    {
        commands.Clear();
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }
}
