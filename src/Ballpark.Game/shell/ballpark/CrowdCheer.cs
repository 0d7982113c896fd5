using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The crowd on its feet: the stand sectors round a bearing hop up and down, each a little after its neighbour, so
/// a ripple runs through the seats where a ball came down. Only the sectors' places change; they are put back after.
/// </summary>
public sealed class CrowdCheer : Behaviour
{
    /// <summary>Sectors this many degrees either side of the bearing cheer, the nearer ones higher.</summary>
    public const float SpreadDegrees = 40f;
    public const float HopHeight = 0.45f;
    public const float HopsPerSecond = 2.2f;
    /// <summary>How much later each sector hops than the one before it, in hops.</summary>
    public const float RippleLag = 0.18f;

    /// <summary>The sector objects and the bearing of each one's middle.</summary>
    public SceneObject[] sectors = [];
    public float[] bearings = [];

    private Vector3[] rest = [];
    private float centre, left;
    private float elapsed;

    protected override void Start() => rest = sectors.Select(s => s.Transform.LocalPosition).ToArray();

    /// <summary>The crowd round <paramref name="degrees"/> (off centre field) cheers for <paramref name="seconds"/>.</summary>
    public void Cheer(float degrees, float seconds)
    {
        centre = degrees;
        left = seconds;
        elapsed = 0;
    }

    public bool Cheering => left > 0;

    protected override void Update()
    {
        if (left <= 0) return;
        float dt = Game.Time.DeltaTime;
        elapsed += dt;
        left -= dt;
        for (int i = 0; i < sectors.Length; i++)
        {
            float off = MathF.Abs(Wrap(bearings[i] - centre));
            float reach = left > 0 ? MathF.Max(0, 1 - off / SpreadDegrees) : 0;
            float hop = MathF.Abs(MathF.Sin(MathF.PI * (HopsPerSecond * elapsed - RippleLag * i)));
            sectors[i].Transform.LocalPosition = rest[i] + Vector3.UnitY * (HopHeight * reach * hop);
        }
    }

    private static float Wrap(float degrees)
    {
        while (degrees > 180) degrees -= 360;
        while (degrees < -180) degrees += 360;
        return degrees;
    }
}
