using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>
/// Turns the connected gamepads into key names in the input frame: held while any pad holds them, down in the frame
/// the first one does. The d-pad and the left stick of every pad share the arrow names.
/// </summary>
internal sealed class GamepadKeys
{
    /// <summary>raylib's gamepad slots.</summary>
    public const int MaxPads = 4;

    private readonly StickDirections[] sticks = Enumerable.Range(0, MaxPads).Select(_ => new StickDirections()).ToArray();
    private HashSet<string> held = new(StringComparer.OrdinalIgnoreCase);
    private HashSet<string> heldBefore = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Adds this frame's pad keys to <paramref name="frame"/>; <paramref name="pads"/> has one reading per slot.</summary>
    public void Update(ReadOnlySpan<PadReading> pads, InputFrame frame)
    {
        (held, heldBefore) = (heldBefore, held);
        held.Clear();
        for (int slot = 0; slot < MaxPads; slot++)
        {
            var pad = slot < pads.Length ? pads[slot] : PadReading.Absent;
            if (!pad.Connected)
            {
                sticks[slot].Reset();
                continue;
            }
            foreach (var (button, name) in GamepadButtons.Names)
                if ((pad.HeldButtons & GamepadButtons.Bit(button)) != 0) held.Add(name);
            var stick = sticks[slot];
            stick.Update(pad.LeftStick);
            if (stick.Left) held.Add("left");
            if (stick.Right) held.Add("right");
            if (stick.Up) held.Add("up");
            if (stick.Down) held.Add("down");
        }
        foreach (var name in held)
        {
            frame.KeysHeld.Add(name);
            if (!heldBefore.Contains(name)) frame.KeysDown.Add(name);
        }
    }
}
