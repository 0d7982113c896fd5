namespace Ballpark.Game;

/// <summary>The ball's shadow on the ground; it puts itself away with the ball and waits to be shown with the next pitch.</summary>
public sealed class MP_ContShadow : BallShadow
{
    protected override float GroundHeight => MP_GameMain.ShadowHeight;
    protected override bool HidesWithBall => true;
}
