using Ballpark.Platform;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>Reads raylib's keys, gamepads and mouse into the game's input frame; the mouse is the one touch.</summary>
internal sealed class DesktopInput
{
    private readonly PointerTouch pointer = new();
    private readonly GamepadKeys gamepads = new();
    private readonly PadReading[] pads = new PadReading[GamepadKeys.MaxPads];

    public void ReadKeys(InputFrame frame)
    {
        foreach (var code in KeyNames.Known)
        {
            var key = (KeyboardKey)code;
            if (key == ScreenshotKeyGuard.Key) continue;
            var name = KeyNames.Of(code)!;
            if (Raylib.IsKeyPressed(key)) frame.KeysDown.Add(name);
            if (Raylib.IsKeyDown(key)) frame.KeysHeld.Add(name);
        }
        // raylib's own state of this key is kept "down" by the guard, so only its presses are known, not whether it is held.
        if (ScreenshotKeyGuard.WasPressed()) frame.KeysDown.Add(KeyNames.Of((int)ScreenshotKeyGuard.Key)!);
    }

    public void ReadGamepads(InputFrame frame)
    {
        for (int slot = 0; slot < pads.Length; slot++) pads[slot] = ReadPad(slot);
        gamepads.Update(pads, frame);
    }

    public void ReadPointer(InputFrame frame, int screenHeight) =>
        pointer.Update(frame, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), screenHeight);

    private static PadReading ReadPad(int slot)
    {
        if (!Raylib.IsGamepadAvailable(slot)) return PadReading.Absent;
        uint held = 0;
        foreach (var (button, _) in GamepadButtons.Names)
            if (Raylib.IsGamepadButtonDown(slot, button)) held |= GamepadButtons.Bit(button);
        var stick = new System.Numerics.Vector2(
            Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));
        return new PadReading(true, held, stick);
    }
}
