using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// A batter figure's driver: its swing runs at speed 1 and leaves the figure in its last pose until the controller
/// asks for idle. The modes differ in when a swing is accepted, so each picks one of the two guards below.
/// </summary>
public abstract class BatterDriver : FigureDriver
{
    public SceneObject? m_HitPlayer;

    protected override SceneObject? Figure => m_HitPlayer;
    protected override bool ReturnsToIdle => false;

    protected override void OnFigureStart() => Animation[Hit].Speed = 1;

    public virtual void PlayIdle() => Animation.Play(Idle);

    // After the play the figure acts outside the swing's guard, so the next swing is never refused for it.

    /// <summary>Watches the ball go from his follow-through, then jogs off towards first base.</summary>
    public void PlayTrot() => Animation.Play(Trot);

    /// <summary>Hangs his head after a strike-out, from whatever pose the last clip left him in.</summary>
    public void PlaySlump() => Animation.Play(BatterClips.SlumpAfter(Animation.Current?.Name));

    /// <summary>Starts the swing only while idle plays, so the batter takes one swing per <see cref="PlayIdle"/>.</summary>
    protected bool SwingFromIdle(string clip)
    {
        if (!bEnd || !Animation.IsPlaying(Idle)) return false;
        StartAction(clip);
        return true;
    }

    /// <summary>Starts the swing whenever no action runs, whatever pose the figure holds.</summary>
    protected bool SwingWhenReady(string clip)
    {
        if (!bEnd) return false;
        StartAction(clip);
        return true;
    }
}
