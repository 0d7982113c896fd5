using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Where a follow camera looks: as near a preferred point as it can while another point, the ball, stays inside the
/// picture. Turning towards what decides the play (a foul pole, the ball's shadow) gives a player something to judge
/// the flight by, and the ball is never lost.
/// </summary>
public static class FollowFraming
{
    /// <summary>How far inside the picture's edges the kept point stays, in degrees.</summary>
    public const float EdgeMarginDegrees = 4f;

    /// <summary>
    /// The point to look at from <paramref name="eye"/>: towards <paramref name="preferred"/>, turned back just far
    /// enough that <paramref name="kept"/> stays in a view of <paramref name="fieldOfView"/> degrees (vertical) and
    /// <paramref name="aspect"/> width over height. <paramref name="share"/> (0 to 1) eases the turn in: 0 looks at the
    /// kept point itself.
    /// </summary>
    public static Vector3 Aim(Vector3 eye, Vector3 kept, Vector3 preferred, float fieldOfView, float aspect, float share = 1f)
    {
        var toKept = kept - eye;
        if (toKept.LengthSquared() < 1e-8f) return kept;
        var (keptYaw, keptPitch) = Angles(toKept);
        var (preferredYaw, preferredPitch) = Angles(preferred - eye);
        float halfHeight = fieldOfView * 0.5f * MathF.PI / 180f;
        float halfWidth = MathF.Atan(MathF.Tan(halfHeight) * aspect);
        float margin = EdgeMarginDegrees * MathF.PI / 180f;
        float yawRoom = MathF.Max(0, halfWidth - margin), pitchRoom = MathF.Max(0, halfHeight - margin);
        float share01 = Math.Clamp(share, 0, 1);
        float yaw = keptYaw + share01 * Math.Clamp(Wrap(preferredYaw - keptYaw), -yawRoom, yawRoom);
        float pitch = keptPitch + share01 * Math.Clamp(preferredPitch - keptPitch, -pitchRoom, pitchRoom);
        pitch = Math.Clamp(pitch, -MaxPitch, MaxPitch);
        var direction = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        return eye + direction * toKept.Length();
    }

    /// <summary>Turns <paramref name="view"/> towards <paramref name="preferred"/> as far as keeps <paramref name="kept"/> in its picture.</summary>
    public static void Frame(Camera view, Vector3 kept, Vector3 preferred, float share = 1f) =>
        view.Transform.LookAt(Aim(view.Transform.Position, kept, preferred, view.FieldOfView, view.Aspect, share));

    /// <summary>Keeps <paramref name="view"/> looking where it does, turned only as far as keeps <paramref name="kept"/> in its picture.</summary>
    public static void Hold(Camera view, Vector3 kept)
    {
        var eye = view.Transform.Position;
        Frame(view, kept, eye + view.Transform.Forward * MathF.Max(Vector3.Distance(eye, kept), 1f));
    }

    // Short of straight up, where a look with the world's up has no sideways.
    private const float MaxPitch = 1.5f;

    /// <summary>Yaw about +y from +z towards +x, and pitch above the ground plane, in radians.</summary>
    private static (float Yaw, float Pitch) Angles(Vector3 d)
    {
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        return (MathF.Atan2(d.X, d.Z), MathF.Atan2(d.Y, flat));
    }

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= 2 * MathF.PI;
        while (a < -MathF.PI) a += 2 * MathF.PI;
        return a;
    }
}
