using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>A pitcher figure's driver: pitches on request, one pitch at a time, and goes back to idle after it.</summary>
public abstract class PitcherDriver : FigureDriver
{
    public SceneObject? m_PitcherPlayer;

    protected override SceneObject? Figure => m_PitcherPlayer;
    protected override bool ReturnsToIdle => true;

    public void ActionPitcher()
    {
        if (bEnd) StartAction(Shoot);
    }
}
