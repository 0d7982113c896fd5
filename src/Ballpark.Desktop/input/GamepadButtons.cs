using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>The game's key names for raylib's gamepad buttons (the positions of an Xbox-style pad, whatever is printed on them).</summary>
internal static class GamepadButtons
{
    /// <summary>Every button the game hears of; the d-pad arrives as the arrow keys, so the game binds one name for both.</summary>
    public static readonly (GamepadButton Button, string Name)[] Names =
    [
        (GamepadButton.RightFaceDown, "pad-a"),
        (GamepadButton.RightFaceRight, "pad-b"),
        (GamepadButton.RightFaceLeft, "pad-x"),
        (GamepadButton.RightFaceUp, "pad-y"),
        (GamepadButton.MiddleRight, "pad-start"),
        (GamepadButton.MiddleLeft, "pad-back"),
        (GamepadButton.LeftFaceLeft, "left"),
        (GamepadButton.LeftFaceRight, "right"),
        (GamepadButton.LeftFaceUp, "up"),
        (GamepadButton.LeftFaceDown, "down"),
    ];

    /// <summary>The bit of <paramref name="button"/> in <see cref="PadReading.HeldButtons"/>.</summary>
    public static uint Bit(GamepadButton button) => 1u << (int)button;
}
