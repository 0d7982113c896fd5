namespace Ballpark.Game;

/// <summary>The ball's shadow on the batting field's ground.</summary>
public sealed class MB_ContShadow : BallShadow
{
    protected override float GroundHeight => MB_GameMain.ShadowHeight;
}
