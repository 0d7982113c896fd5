using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Where in a picture a point may be kept, in the picture's own coordinates: -1 to 1 from its left edge to its right
/// and from its bottom to its top. A view keeps a ball inside its area, clear of the panels over the picture.
/// </summary>
public readonly record struct PictureArea(float Left, float Right, float Bottom, float Top)
{
    /// <summary>All of the picture but a rim.</summary>
    public static readonly PictureArea Inside = new(-0.8f, 0.8f, -0.8f, 0.8f);
}

/// <summary>
/// Where a follow camera looks: as near a preferred point as it can while another point, the ball, stays inside an
/// area of the picture. Turning towards what decides the play (a foul pole, the ball's shadow) gives a player
/// something to judge the flight by, and the ball is never lost.
/// </summary>
public static class FollowFraming
{
    /// <summary>
    /// The point to look at from <paramref name="eye"/>: towards <paramref name="preferred"/>, turned back just far
    /// enough that <paramref name="kept"/> stays inside <paramref name="area"/> of a view of <paramref name="fieldOfView"/>
    /// degrees (vertical) and <paramref name="aspect"/> width over height. <paramref name="share"/> (0 to 1) eases the
    /// turn in: 0 looks at the kept point itself.
    /// </summary>
    public static Vector3 Aim(Vector3 eye, Vector3 kept, Vector3 preferred, float fieldOfView, float aspect, PictureArea area, float share = 1f)
    {
        var toKept = kept - eye;
        if (toKept.LengthSquared() < 1e-8f) return kept;
        var (keptYaw, keptPitch) = Angles(toKept);
        var (preferredYaw, preferredPitch) = Angles(preferred - eye);
        var (tanUp, tanAcross) = HalfTangents(fieldOfView, aspect);
        // Looking a little to one side of the kept point puts it that much to the other side of the picture.
        float share01 = Math.Clamp(share, 0, 1);
        float yaw = keptYaw + share01 * Math.Clamp(Wrap(preferredYaw - keptYaw), -MathF.Atan(area.Right * tanAcross), -MathF.Atan(area.Left * tanAcross));
        float pitch = keptPitch + share01 * Math.Clamp(preferredPitch - keptPitch, -MathF.Atan(area.Top * tanUp), -MathF.Atan(area.Bottom * tanUp));
        return eye + Direction(yaw, pitch) * toKept.Length();
    }

    public static Vector3 Aim(Vector3 eye, Vector3 kept, Vector3 preferred, float fieldOfView, float aspect, float share = 1f) =>
        Aim(eye, kept, preferred, fieldOfView, aspect, PictureArea.Inside, share);

    /// <summary>The point to look at from <paramref name="eye"/> that shows <paramref name="kept"/> at <paramref name="at"/> in the picture.</summary>
    public static Vector3 Placing(Vector3 eye, Vector3 kept, float fieldOfView, float aspect, Vector2 at)
    {
        var toKept = kept - eye;
        if (toKept.LengthSquared() < 1e-8f) return kept;
        var (yaw, pitch) = Angles(toKept);
        var (tanUp, tanAcross) = HalfTangents(fieldOfView, aspect);
        return eye + Direction(yaw - MathF.Atan(at.X * tanAcross), pitch - MathF.Atan(at.Y * tanUp)) * toKept.Length();
    }

    /// <summary>Turns <paramref name="view"/> towards <paramref name="preferred"/> as far as keeps <paramref name="kept"/> inside <paramref name="area"/>.</summary>
    public static void Frame(Camera view, Vector3 kept, Vector3 preferred, PictureArea area, float share = 1f) =>
        view.Transform.LookAt(Aim(view.Transform.Position, kept, preferred, view.FieldOfView, view.Aspect, area, share));

    /// <summary>Keeps <paramref name="view"/> looking where it does, turned only as far as keeps <paramref name="kept"/> inside <paramref name="area"/>.</summary>
    public static void Hold(Camera view, Vector3 kept, PictureArea area)
    {
        var eye = view.Transform.Position;
        Frame(view, kept, eye + view.Transform.Forward * MathF.Max(Vector3.Distance(eye, kept), 1f), area);
    }

    // Short of straight up, where a look with the world's up has no sideways.
    private const float MaxPitch = 1.5f;

    private static (float Up, float Across) HalfTangents(float fieldOfView, float aspect)
    {
        float up = MathF.Tan(fieldOfView * MathF.PI / 360f);
        return (up, up * aspect);
    }

    private static Vector3 Direction(float yaw, float pitch)
    {
        pitch = Math.Clamp(pitch, -MaxPitch, MaxPitch);
        return new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
    }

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
