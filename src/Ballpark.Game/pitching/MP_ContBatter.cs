using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The computer's batter in pitching: the controller picks a hitting or a missing swing, one per idle.</summary>
public sealed class MP_ContBatter : FigureDriver
{
    public SceneObject? m_HitPlayer;

    protected override SceneObject? Figure => m_HitPlayer;
    protected override bool ReturnsToIdle => false;

    protected override void OnFigureStart() => Animation[Hit].Speed = 1;

    public void PlayHitSwing() => SwingFromIdle(Hit);

    public void PlayFailSwing() => SwingFromIdle(Fail);

    public void PlayIdle() => Animation.Play(Idle);

    private void SwingFromIdle(string clip)
    {
        if (bEnd && Animation.IsPlaying(Idle)) StartAction(clip);
    }
}
