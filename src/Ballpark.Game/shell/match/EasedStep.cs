namespace Ballpark.Game;

/// <summary>
/// The game's one easing: over a step of D seconds it rises from 0 at t = 0 to 1 at t = D, quick at first and
/// settling into the end, g(t, D) = t (2D + 1 − t) / (D (D + 1)).
/// </summary>
public static class EasedStep
{
    public static float Value(float t, float duration) => t * (2 * duration + 1 - t) / (duration * (duration + 1));

    /// <summary>The eased share of <paramref name="total"/>, truncated towards zero.</summary>
    public static int Share(int total, float t, float duration) =>
        (int)(total * t * (2 * duration + 1 - t) / (duration * (duration + 1)));
}
