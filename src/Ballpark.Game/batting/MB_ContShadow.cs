using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The ball's shadow: straight below the ball on the ground, however high it flies.</summary>
public sealed class MB_ContShadow : Behaviour
{
    public SceneObject? ball;

    protected override void Update()
    {
        if (ball == null) return;
        var p = ball.Transform.Position;
        Transform.Position = new Vector3(p.X, MB_GameMain.ShadowHeight, p.Z);
    }
}
