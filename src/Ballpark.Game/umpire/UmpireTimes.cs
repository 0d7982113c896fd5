namespace Ballpark.Game;

/// <summary>Clip times the umpire controller and the umpire scene must agree on.</summary>
public static class UmpireTimes
{
    /// <summary>The pitcher's "shoot" clip time at which the thrown ball appears and the hand's ball is let go.</summary>
    public const float ReleaseClipTime = 0.9f;
}
