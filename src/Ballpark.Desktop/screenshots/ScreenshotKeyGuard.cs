using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>
/// raylib itself saves "screenshotNNN.png" into the working folder whenever F12 goes down (checked inside EndDrawing,
/// with no switch to turn it off). Marking F12 as already down just before EndDrawing means that check never sees a
/// fresh press; our own F12 is read from raylib's queue of pressed keys, which real presses still reach.
/// </summary>
internal static unsafe class ScreenshotKeyGuard
{
    public const KeyboardKey Key = KeyboardKey.F12;

    /// <summary>raylib's AutomationEventType for a key held down.</summary>
    private const uint InputKeyDown = 2;

    public static void BeforeEndDrawing()
    {
        var held = new AutomationEvent { Type = InputKeyDown };
        held.Params[0] = (int)Key;
        Raylib.PlayAutomationEvent(held);
    }

    /// <summary>Whether F12 went down since the last poll; empties raylib's pressed-key queue, which nothing else reads.</summary>
    public static bool WasPressed()
    {
        bool pressed = false;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key == (int)Key) pressed = true;
        return pressed;
    }
}
