using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The computer's batter in umpire: swings whenever no swing runs, also from the space key.</summary>
public sealed class MU_ContBatter : FigureDriver
{
    public const string SwingKey = "space";

    public SceneObject? m_HitPlayer;

    protected override SceneObject? Figure => m_HitPlayer;
    protected override bool ReturnsToIdle => false;

    protected override void OnFigureStart() => Animation[Hit].Speed = 1;

    protected override void Update()
    {
        if (Game.Input.GetKeyDown(SwingKey) && bEnd) StartAction(Hit);
    }

    public void PlaySwing()
    {
        if (bEnd) StartAction(Hit);
    }

    public void PlayIdle() => Animation.Play(Idle);
}
