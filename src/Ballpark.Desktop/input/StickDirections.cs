using System.Numerics;

namespace Ballpark.Desktop;

/// <summary>
/// A stick as four arrow keys. A direction goes down once the stick leans past <see cref="PressAt"/> and up only once
/// it is back inside <see cref="DeadZone"/>, so a stick resting near the threshold does not chatter.
/// </summary>
internal sealed class StickDirections
{
    public const float DeadZone = 0.35f;
    public const float PressAt = 0.5f;

    public bool Left { get; private set; }
    public bool Right { get; private set; }
    public bool Up { get; private set; }
    public bool Down { get; private set; }

    public void Update(Vector2 stick)
    {
        Right = Lean(Right, stick.X);
        Left = Lean(Left, -stick.X);
        Down = Lean(Down, stick.Y);
        Up = Lean(Up, -stick.Y);
    }

    public void Reset() => Left = Right = Up = Down = false;

    private static bool Lean(bool held, float amount) => amount > (held ? DeadZone : PressAt);
}
