namespace Ballpark.Game;

/// <summary>The computer's batter in pitching: the controller picks a hitting or a missing swing, one per idle.</summary>
public sealed class MP_ContBatter : BatterDriver
{
    public void PlayHitSwing() => SwingFromIdle(Hit);

    public void PlayFailSwing() => SwingFromIdle(Fail);
}
