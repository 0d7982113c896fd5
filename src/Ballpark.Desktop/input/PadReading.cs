using System.Numerics;

namespace Ballpark.Desktop;

/// <summary>One gamepad slot in one frame: whether a pad is there, the buttons it holds (one bit per raylib button number) and its left stick (y grows downwards).</summary>
internal readonly record struct PadReading(bool Connected, uint HeldButtons, Vector2 LeftStick)
{
    public static readonly PadReading Absent = default;
}
