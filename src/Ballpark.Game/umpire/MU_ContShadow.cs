using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The ball's shadow: straight below the ball on the ground.</summary>
public sealed class MU_ContShadow : Behaviour
{
    public SceneObject? ball;

    protected override void Update()
    {
        if (ball == null) return;
        var p = ball.Transform.Position;
        Transform.Position = new Vector3(p.X, MU_GameMain.ShadowHeight, p.Z);
    }
}
