using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The pitcher figure: pitches on request, one pitch at a time, and goes back to idle after it.</summary>
public sealed class MU_ContPitcher : FigureDriver
{
    /// <summary>The umpire watches a slower throw; the wait still lasts the clip's nominal length.</summary>
    public const float UmpireShootSpeed = 0.75f;

    public SceneObject? m_PitcherPlayer;

    protected override SceneObject? Figure => m_PitcherPlayer;
    protected override bool ReturnsToIdle => true;

    protected override void OnFigureStart() => Animation[Shoot].Speed = UmpireShootSpeed;

    public void ActionPitcher()
    {
        if (bEnd) StartAction(Shoot);
    }
}
