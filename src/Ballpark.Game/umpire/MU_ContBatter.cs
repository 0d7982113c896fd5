namespace Ballpark.Game;

/// <summary>The computer's batter in umpire: swings whenever no swing runs, also from the space key.</summary>
public sealed class MU_ContBatter : BatterDriver
{
    public const string SwingKey = "space";

    protected override void Update()
    {
        if (Game.Input.GetKeyDown(SwingKey)) SwingWhenReady(Hit);
    }

    public void PlaySwing() => SwingWhenReady(Hit);
}
