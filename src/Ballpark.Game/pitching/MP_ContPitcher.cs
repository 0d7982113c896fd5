using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The pitcher figure: pitches on request, one pitch at a time, and goes back to idle after it.</summary>
public sealed class MP_ContPitcher : FigureDriver
{
    public SceneObject? m_PitcherPlayer;

    protected override SceneObject? Figure => m_PitcherPlayer;
    protected override bool ReturnsToIdle => true;

    public void ActionPitcher()
    {
        if (bEnd) StartAction(Shoot);
    }
}
