using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The pitched ball: thrown by flag on the next physics tick, batted by flag with a sideways drift that bends it
/// towards +x (more for a foul than for a hit). Every throw and every batted ball of a kind flies the same way: a
/// batted ball leaves from the bat's contact point, whichever frame the swing's contact came in.
/// </summary>
public sealed class MP_ContBall : Behaviour
{
    public static readonly Vector3 PitchForce = new(70, 300, 4000);
    public static readonly Vector3 BatForce = new(3750, 2500, -4500);
    public const float HitCurve = 14f;
    public const float FoulCurve = 17.5f;

    public bool StartPitchingFlag;
    public bool StartBattingFlag;
    public bool StartFoulFlag;
    public bool DuringHitFlag;
    public float duringCurve;
    /// <summary>Where the bat meets the pitch (scene data).</summary>
    public Vector3 contactPos;

    private Rigidbody rb = null!;

    protected override void Start() => rb = SceneLookup.Require<Rigidbody>(Object);

    protected override void FixedUpdate()
    {
        if (StartPitchingFlag)
        {
            rb.Velocity = Vector3.Zero;
            rb.AddForce(PitchForce);
            StartPitchingFlag = false;
        }
        if (StartBattingFlag || StartFoulFlag)
        {
            // A slow frame lets the pitch fly on past the bat before the swing's contact is seen; the flight still
            // starts at the bat, so it reaches the sensor of its kind.
            Transform.Position = contactPos;
            rb.Velocity = Vector3.Zero;
            rb.AddForce(BatForce);
            DuringHitFlag = true;
            if (StartBattingFlag) duringCurve = HitCurve;
            if (StartFoulFlag) duringCurve = FoulCurve;
            StartBattingFlag = StartFoulFlag = false;
        }
        if (DuringHitFlag) rb.AddForce(new Vector3(duringCurve, 0, 0));
    }
}
