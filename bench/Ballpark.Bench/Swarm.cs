using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>Moves the small spheres every frame, as replay balls and trails would, so their transforms change.</summary>
public sealed class Swarm : Behaviour
{
    public List<(Transform Ball, Vector3 Home, float Phase)> Balls { get; } = new();
    public float Height { get; set; } = 0.6f;

    protected override void Update()
    {
        float t = Game.Time.Time;
        foreach (var (ball, home, phase) in Balls)
            ball.LocalPosition = home + new Vector3(0, Height * MathF.Sin(t * 2 + phase), 0);
    }
}
