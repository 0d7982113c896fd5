using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The change zone on the way to the plate: from here on the pitch's curve force acts.</summary>
public sealed class MU_ContChangeZone : Behaviour
{
    protected override void OnContactEnter(SceneObject other) => Change(other);

    protected override void OnTriggerEnter(SceneObject other) => Change(other);

    private static void Change(SceneObject other)
    {
        if (other.Name != MU_GameMain.BallName) return;
        var ball = other.GetComponent<MU_ContBall>();
        if (ball != null) ball.ControlChangeFlag = true;
    }
}
