using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Hides the pitcher's held ball once the "shoot" clip reaches the release time. Mode controllers show the thrown
/// ball on the same test in their frame tick, before the figures move on, so no frame shows two balls or none.
/// </summary>
public sealed class HeldBall : Behaviour
{
    public Animation? animation;
    public SceneObject? ball;
    public float releaseTime;

    /// <summary>True from the first frame tick at which the pitch's clip time has reached the release.</summary>
    public static bool Released(Animation animation, float releaseTime) =>
        FigureDriver.ClipTime(animation, FigureDriver.Shoot) >= releaseTime;

    protected override void Update()
    {
        bool held = !Released(animation!, releaseTime);
        if (ball!.ActiveSelf != held) ball.SetActive(held);
    }
}
