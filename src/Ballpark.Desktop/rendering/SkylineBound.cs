using System.Numerics;

namespace Ballpark.Desktop;

/// <summary>
/// How low on the screen a camera can see sky over a scene's skyline: the lowest point of the skyline's projection
/// inside the view. A straight piece of the skyline projects to a straight line, so its lowest point in view is one
/// of its ends once cut to the near plane and to the view's sides. Software GL pays for every pixel the dome
/// covers, hidden or not, so the rows below are left out of the sky's draw.
/// </summary>
internal static class SkylineBound
{
    /// <summary>
    /// The lowest height in normalised device terms (-1 bottom, 1 top) at which the sky may show, 1 or more when it
    /// cannot show at all; null when the skyline does not bound it (no skyline, a camera outside or above it, or no
    /// piece of it in view).
    /// </summary>
    /// <param name="view">World to the game's camera space (looking along +z, y up).</param>
    public static float? LowestSkyNdc(IReadOnlyList<Vector3>? skyline, Vector3 cameraPosition, Matrix4x4 view,
        float verticalFovDegrees, float aspect, float near)
    {
        if (skyline == null || skyline.Count < 3 || !Encloses(skyline, cameraPosition)) return null;
        float focal = CameraMath.Focal(verticalFovDegrees);
        float a = aspect > 0 ? aspect : 1f;
        float lowest = float.PositiveInfinity;
        for (int i = 0; i < skyline.Count; i++)
        {
            var p = Vector3.Transform(skyline[i], view);
            var q = Vector3.Transform(skyline[(i + 1) % skyline.Count], view);
            if (p.Z < near && q.Z < near) continue;
            // Cut to the near plane.
            if (p.Z < near) p = Vector3.Lerp(p, q, (near - p.Z) / (q.Z - p.Z));
            else if (q.Z < near) q = Vector3.Lerp(q, p, (near - q.Z) / (p.Z - q.Z));
            var sp = new Vector2(focal / a * p.X / p.Z, focal * p.Y / p.Z);
            var sq = new Vector2(focal / a * q.X / q.Z, focal * q.Y / q.Z);
            // Cut to the view's sides.
            if ((sp.X < -1 && sq.X < -1) || (sp.X > 1 && sq.X > 1)) continue;
            if (sp.X < -1) sp = Vector2.Lerp(sp, sq, (-1 - sp.X) / (sq.X - sp.X));
            else if (sp.X > 1) sp = Vector2.Lerp(sp, sq, (1 - sp.X) / (sq.X - sp.X));
            if (sq.X < -1) sq = Vector2.Lerp(sq, sp, (-1 - sq.X) / (sp.X - sq.X));
            else if (sq.X > 1) sq = Vector2.Lerp(sq, sp, (1 - sq.X) / (sp.X - sq.X));
            lowest = MathF.Min(lowest, MathF.Min(sp.Y, sq.Y));
        }
        // No piece in view: the view lies wholly above or wholly below the skyline, and which is not told here.
        return float.IsPositiveInfinity(lowest) ? null : lowest;
    }

    /// <summary>True when the point stands inside the ring seen from above and lower than every point of it.</summary>
    private static bool Encloses(IReadOnlyList<Vector3> ring, Vector3 point)
    {
        bool inside = false;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
        {
            var a = ring[i];
            var b = ring[j];
            if (point.Y >= a.Y) return false;
            if ((a.Z > point.Z) != (b.Z > point.Z) && point.X < (b.X - a.X) * (point.Z - a.Z) / (b.Z - a.Z) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>The rows of a viewport <paramref name="height"/> pixels tall (counted from its bottom) from which the sky may show, with a pixel to spare.</summary>
    public static int FirstSkyRow(float lowestNdc, int height)
    {
        if (float.IsNaN(lowestNdc) || lowestNdc <= -1f) return 0;
        if (lowestNdc >= 1f) return height;
        return Math.Clamp((int)MathF.Floor((lowestNdc + 1f) / 2f * height) - 1, 0, height);
    }
}
