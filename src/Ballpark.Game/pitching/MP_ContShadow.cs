using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The ball's shadow on the ground; it puts itself away with the ball and waits to be shown with the next pitch.</summary>
public sealed class MP_ContShadow : Behaviour
{
    public SceneObject? ball;

    protected override void Update()
    {
        if (ball == null || !ball.ActiveInHierarchy)
        {
            Object.SetActive(false);
            return;
        }
        var p = ball.Transform.Position;
        Transform.Position = new Vector3(p.X, MP_GameMain.ShadowHeight, p.Z);
    }
}
