using Ballpark.Platform;
using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>Reads raylib's keys and mouse into the game's input frame; the mouse is the one touch.</summary>
internal sealed class DesktopInput
{
    private readonly PointerTouch pointer = new();

    public void ReadKeys(InputFrame frame)
    {
        foreach (var code in KeyNames.Known)
        {
            var key = (KeyboardKey)code;
            var name = KeyNames.Of(code)!;
            if (Raylib.IsKeyPressed(key)) frame.KeysDown.Add(name);
            if (Raylib.IsKeyDown(key)) frame.KeysHeld.Add(name);
        }
    }

    public void ReadPointer(InputFrame frame, int screenHeight) =>
        pointer.Update(frame, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition(), screenHeight);
}
