using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The live ball of the umpire scene: its own gravity, and the three flights the controller starts by flag
/// (a normal pitch with random force and pitch type, the straight pitch for the batter, the batted ball).
/// </summary>
public sealed class MU_ContBall : Behaviour
{
    public static readonly Vector3 Gravity = new(0, -10, 0);

    /// <summary>The curve force of each pitch type while the ball is past the change zone.</summary>
    public static Vector3 CurveForce(int typeOfPitch) => typeOfPitch switch
    {
        0 => new Vector3(-20, -10, 0),
        1 => new Vector3(25, -5, 0),
        2 => new Vector3(0, -30, 0),
        _ => Vector3.Zero,
    };

    public static readonly Vector3 StraightForce = new(-100, 150, 2500);

    public bool StartPitchingFlag;
    public bool StraightFlag;
    public bool StartHittingFlag;
    public bool DuringHitFlag;
    public bool ControlChangeFlag;
    public Vector3 StartHitPos;
    public int typeOfPitch;
    public Vector3 localGravity;
    public float duringCurve;
    public Rigidbody? rb;

    protected override void Start()
    {
        rb = Object.GetComponent<Rigidbody>();
        if (rb != null) rb.UseGravity = false;
        localGravity = Gravity;
    }

    protected override void FixedUpdate()
    {
        SetLocalGravity();
        if (StartPitchingFlag) SetNormalPitting();
        if (StraightFlag) SetStraightPitting();
        if (StartHittingFlag) SetHitting();
        if (DuringHitFlag) rb!.AddForce(new Vector3(duringCurve, 0, 0));
        if (ControlChangeFlag && typeOfPitch is >= 0 and <= 2) rb!.AddForce(CurveForce(typeOfPitch));
    }

    public void SetLocalGravity() => rb!.AddForce(localGravity, ForceMode.Acceleration);

    public void SetNormalPitting()
    {
        var random = Game.Random;
        rb!.Velocity = Vector3.Zero;
        int a = random.Range(100, 249);
        int sa = random.Range(0, 1);
        int c = random.Range(50, 99);
        int sc = random.Range(0, 1);
        int e = random.Range(75, 104);
        int se = random.Range(0, 1);
        Transform.LocalRotation = Quaternion.Identity;
        var force = NormalThrow(a, sa, c, sc, e, se);
        typeOfPitch = CorrectedType(random.Range(0, 3), force);
        rb.AddForce(force);
        rb.AngularVelocity = new Vector3(random.Range(5f, 10f), random.Range(5f, 10f), random.Range(5f, 10f));
        ControlChangeFlag = false;
        StartPitchingFlag = false;
    }

    /// <summary>The throw of a normal pitch from its six draws.</summary>
    public static Vector3 NormalThrow(int a, int sa, int c, int sc, int e, int se) =>
        new((se == 0 ? e : -e) - 75, (sc == 0 ? c : -c) + 180, (sa == 0 ? a : -a) + 2750);

    /// <summary>The drawn pitch type corrected so the sideways curve works against the throw, and a low type 2 does not curve.</summary>
    public static int CorrectedType(int m, Vector3 force)
    {
        if (m == 1 && force.X > -75) return 0;
        if (m == 0 && force.X < -135) return 1;
        if (m == 2 && force.Y < 130) return 3;
        return m;
    }

    public void SetStraightPitting()
    {
        var random = Game.Random;
        rb!.Velocity = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        typeOfPitch = -1;
        rb.AddForce(StraightForce);
        rb.AngularVelocity = new Vector3(random.Range(5f, 10f), random.Range(5f, 10f), random.Range(5f, 10f));
        ControlChangeFlag = false;
        StraightFlag = false;
    }

    public void SetHitting()
    {
        var random = Game.Random;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = StartHitPos;
        rb!.Velocity = Vector3.Zero;
        int d = random.Range(0, 99);
        int e = random.Range(0, 99);
        int f = random.Range(600, 649);
        rb.AddForce(new Vector3(f, e + 2100, d - 2050));
        StartHittingFlag = false;
        DuringHitFlag = true;
        duringCurve = random.Range(10f, 12f);
    }
}
