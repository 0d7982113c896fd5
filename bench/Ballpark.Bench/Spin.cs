using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>Swings a limb back and forth about x, so figures move like they would in play.</summary>
public sealed class Spin : Behaviour
{
    public float Amplitude { get; set; } = 40f;
    public float Speed { get; set; } = 3f;
    public float Phase { get; set; }

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Amplitude * MathF.PI / 180f * MathF.Sin(Game.Time.Time * Speed + Phase));
}
