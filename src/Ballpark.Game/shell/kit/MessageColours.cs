using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The tones of every banner, by what the outcome means to the player of the mode: good news, bad news, or plain
/// announcements. Nearly opaque, so white text reads over any background.
/// </summary>
public static class MessageColours
{
    public static readonly Color Good = new(0.05f, 0.45f, 0.22f, 0.94f);
    public static readonly Color Bad = new(0.72f, 0.10f, 0.10f, 0.94f);
    public static readonly Color Neutral = new(0.07f, 0.13f, 0.30f, 0.94f);
}
