using System.Numerics;

namespace Ballpark.Platform;

/// <summary>
/// Turns a mouse (or a scripted pointer) into the one touch: press = began, held and moving = moved,
/// held still = stationary, release = ended. Positions come in with the origin top-left and leave bottom-left.
/// </summary>
public sealed class PointerTouch
{
    private bool wasDown;
    private Vector2 last;

    /// <summary>Adds this frame's touch, if any, to <paramref name="frame"/>.</summary>
    public void Update(InputFrame frame, bool down, Vector2 topLeftPosition, int screenHeight)
    {
        var p = new Vector2(topLeftPosition.X, screenHeight - topLeftPosition.Y);
        if (down && !wasDown) frame.Touches.Add(new Touch(0, TouchPhase.Began, p, Vector2.Zero));
        else if (down) frame.Touches.Add(new Touch(0, p == last ? TouchPhase.Stationary : TouchPhase.Moved, p, p - last));
        else if (wasDown) frame.Touches.Add(new Touch(0, TouchPhase.Ended, p, p - last));
        wasDown = down;
        last = p;
    }
}
