using System.Numerics;

namespace Ballpark.Game;

/// <summary>
/// Whether a ball of some radius, moving straight from one point to the next, touches a box turned in space: the
/// test a replay sample makes of the stretch of flight before it, as the live ball is swept between its steps.
/// </summary>
public static class SweptZone
{
    /// <summary>Points tried along a stretch; 1.25 cm apart for a 0.8 m stretch, well inside a ball's radius.</summary>
    private const int Steps = 64;

    public static bool Touches(Vector3 from, Vector3 to, float radius, Vector3 centre, Quaternion rotation, Vector3 size)
    {
        var toLocal = Quaternion.Inverse(rotation);
        var a = Vector3.Transform(from - centre, toLocal);
        var b = Vector3.Transform(to - centre, toLocal);
        var half = size / 2;
        float r2 = radius * radius;
        for (int i = 0; i <= Steps; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)Steps);
            var outside = Vector3.Max(Vector3.Abs(p) - half, Vector3.Zero);
            if (outside.LengthSquared() <= r2) return true;
        }
        return false;
    }
}
