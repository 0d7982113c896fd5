using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>Keeps lifting the target frame rate that a scene sets for itself, so a frame's cost shows instead of the cap.</summary>
public sealed class Uncapped : Behaviour
{
    public const int FrameRate = 10_000;

    protected override void Update() => Game.Time.TargetFrameRate = FrameRate;
}
