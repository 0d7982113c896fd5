namespace Ballpark.Game;

/// <summary>The umpire mode's pitcher: the pitch is played slower, for the umpire to follow.</summary>
public sealed class MU_ContPitcher : PitcherDriver
{
    /// <summary>The umpire watches a slower throw; the wait still lasts the clip's nominal length.</summary>
    public const float UmpireShootSpeed = 0.75f;

    protected override void OnFigureStart() => Animation[Shoot].Speed = UmpireShootSpeed;
}
