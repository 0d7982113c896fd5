using System.Numerics;

namespace Ballpark.Game;

/// <summary>
/// Where a mode puts the ballpark: home plate on the ground, the outfield towards -z. Lengths are metres,
/// the field's own sizes those of a real park.
/// </summary>
public sealed record BallparkLayout(Vector3 HomePlate)
{
    public float GroundHeight => HomePlate.Y;

    public const float BaseDistance = 27.43f;
    public const float MoundDistance = 18.44f;
    public const float MoundRadius = 2.74f;
    public const float MoundHeight = 0.25f;
    public const float InfieldArcRadius = 29f;
    public const float HomeCircleRadius = 3.96f;
    public const float FoulPoleDistance = 100f;
    public const float CentreFieldDistance = 122f;
    public const float FenceHeight = 3f;
    public const float WarningTrackWidth = 4.5f;
    public const float BackstopDistance = 18f;
    public const float StandDepth = 34f;
    public const float StandRise = 17f;
    public const float FoulPoleHeight = 16f;
    /// <summary>Thicker than a real pole, so it reads from home plate a hundred metres away.</summary>
    public const float FoulPoleRadius = 0.35f;

    /// <summary>A point on the field given relative to home plate.</summary>
    public Vector3 At(float x, float y, float z) => HomePlate + new Vector3(x, y, z);

    /// <summary>The pitcher's rubber, on top of the mound.</summary>
    public Vector3 Rubber => At(0, MoundHeight, -MoundDistance);

    /// <summary>The foot of a foul pole from home plate: <paramref name="side"/> below 0 the pole on the -x side, else the +x one.</summary>
    public static Vector3 FoulPoleOffset(float side) => BallparkBuilder.Direction(side < 0 ? -45f : 45f) * (FoulPoleDistance + 0.5f);

    /// <summary>The foot of a foul pole on the field.</summary>
    public Vector3 FoulPole(float side) => HomePlate + FoulPoleOffset(side);

    /// <summary>Where the foul pole on the side of <paramref name="point"/> meets the top of the fence.</summary>
    public Vector3 NearerFoulPoleAtFence(Vector3 point) => FoulPole(point.X - HomePlate.X) + new Vector3(0, FenceHeight, 0);

    /// <summary>Distance from home to the outfield fence along a direction <paramref name="degrees"/> off centre field (±45 are the foul lines).</summary>
    public static float FenceDistance(float degrees)
    {
        float k = Math.Clamp(MathF.Abs(degrees) / 45f, 0f, 1f);
        return CentreFieldDistance - (CentreFieldDistance - FoulPoleDistance) * MathF.Pow(k, 1.6f);
    }
}
