using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Carries the bat's contact collider after the batter's swing. It is a kinematic body of its own, moved by velocity
/// on every physics step to where the bat is at that step's moment of the clip: a collider on the animated bone would
/// only move once a frame and let pitches slip between two poses.
/// </summary>
public sealed class BatFollower : Behaviour
{
    public SceneObject? figure;
    private SceneObject? bat;
    private Animation? animation;
    private Rigidbody? body;
    private string? clip;
    private float clipTime;

    // Activation can come before the first wake, so the references are found on first need.
    private void Resolve()
    {
        body ??= Object.GetComponent<Rigidbody>();
        animation ??= figure?.GetComponent<Animation>();
        bat ??= figure?.FindDeep(FigureRig.Bat);
    }

    protected override void OnActiveChanged(bool active)
    {
        base.OnActiveChanged(active);
        Resolve();
        if (!active || bat == null || bat.IsDestroyed) return;
        // Switched on at the start of a swing: begin where the bat is, not where the last swing left off.
        clip = animation?.Current?.Name;
        clipTime = animation?.Current?.Time ?? 0;
        Transform.Position = bat.Transform.Position;
        Transform.Rotation = bat.Transform.Rotation;
    }

    protected override void FixedUpdate()
    {
        Resolve();
        if (bat == null || body == null || figure == null || bat.IsDestroyed) return;
        var state = animation?.Current;
        if (state != null)
        {
            if (state.Name != clip)
            {
                clip = state.Name;
                clipTime = state.Time;
            }
            clipTime = Math.Min(state.Length, clipTime + Clock.PhysicsStep * state.Speed);
            FigureBuilder.Pose(figure, state.Name, clipTime);
        }
        body.MovePosition(bat.Transform.Position);
        body.MoveRotation(bat.Transform.Rotation);
    }

    /// <summary>Makes the inactive contact collider for a batter figure: a capsule the length of the bat, a little fatter than the barrel.</summary>
    public static SceneObject Create(Scene scene, SceneObject batter, string name = "BatCollider")
    {
        const float reachMargin = 1.4f;
        var o = scene.CreateObject(name);
        o.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        o.AddComponent(new CapsuleCollider
        {
            Radius = FigureRig.BatBarrelRadius * reachMargin,
            Height = FigureRig.BatLength,
            Center = new System.Numerics.Vector3(0, FigureRig.BatLength / 2, 0),
            Direction = CapsuleAxis.Y,
        });
        o.AddComponent(new BatFollower { figure = batter });
        o.SetActive(false);
        return o;
    }
}
