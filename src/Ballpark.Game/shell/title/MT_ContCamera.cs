using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The title's slowly turning view: the camera looks at a pivot that turns 1.5 degrees a second.</summary>
public sealed class MT_ContCamera : Behaviour
{
    private const float DegreesPerSecond = 1.5f;

    public SceneObject? viewPoint;
    public float count;

    protected override void Start()
    {
        if (viewPoint != null) Transform.LookAt(viewPoint.Transform);
    }

    protected override void Update()
    {
        count += DegreesPerSecond * Game.Time.DeltaTime;
        if (count >= 360f) count -= 360f;
        if (viewPoint != null) viewPoint.Transform.Rotation = EulerMath.FromEuler(0, count, 0);
    }
}
