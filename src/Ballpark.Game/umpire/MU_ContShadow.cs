namespace Ballpark.Game;

/// <summary>The ball's shadow on the umpire field's ground.</summary>
public sealed class MU_ContShadow : BallShadow
{
    protected override float GroundHeight => MU_GameMain.ShadowHeight;
}
