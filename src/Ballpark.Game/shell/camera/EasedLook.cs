using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Turns and zooms a camera that stays where it is from what it looks at to the next thing a player should see, on
/// the game's easing, then keeps it on that thing as it moves.
/// </summary>
public sealed class EasedLook
{
    public const float TurnSeconds = 0.6f;

    private Vector3 fromDirection;
    private float fromFov, toFov, elapsed, seconds = TurnSeconds;

    /// <summary>Starts the turn from the camera's present look and field of view, to take <paramref name="turnSeconds"/>.</summary>
    public void Start(Camera camera, float fov, float turnSeconds = TurnSeconds)
    {
        fromDirection = camera.Transform.Forward;
        fromFov = camera.FieldOfView;
        toFov = fov;
        elapsed = 0;
        seconds = turnSeconds;
    }

    /// <summary>One frame of the turn towards <paramref name="target"/>.</summary>
    public void Step(Camera camera, Vector3 target, float dt)
    {
        elapsed = MathF.Min(elapsed + dt, seconds);
        float share = EasedStep.Value(elapsed, seconds);
        var eye = camera.Transform.Position;
        var to = target - eye;
        if (to.LengthSquared() < 1e-8f) return;
        camera.Transform.LookAt(eye + Turned(fromDirection, Vector3.Normalize(to), share));
        camera.FieldOfView = fromFov + (toFov - fromFov) * share;
    }

    /// <summary>The direction a share of the way from one to the other along the great circle between them.</summary>
    public static Vector3 Turned(Vector3 from, Vector3 to, float share)
    {
        float cos = Math.Clamp(Vector3.Dot(from, to), -1, 1);
        float angle = MathF.Acos(cos);
        if (angle < 1e-4f) return to;
        float s = MathF.Sin(angle);
        if (s < 1e-4f) return Vector3.Normalize(Vector3.Lerp(from, to, share));
        return (MathF.Sin((1 - share) * angle) * from + MathF.Sin(share * angle) * to) / s;
    }
}
