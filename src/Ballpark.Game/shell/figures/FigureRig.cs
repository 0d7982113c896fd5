using System.Numerics;

namespace Ballpark.Game;

/// <summary>
/// The joint hierarchy both figures share, in metres: where each joint sits in its parent at rest (standing
/// upright, arms hanging) and the lengths the limb solver works with. The figure faces its own +z.
/// </summary>
public static class FigureRig
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Neck = "Neck";
    public const string ShoulderL = "ShoulderL", ShoulderR = "ShoulderR";
    public const string ElbowL = "ElbowL", ElbowR = "ElbowR";
    public const string HandL = "HandL", HandR = "HandR";
    public const string HipL = "HipL", HipR = "HipR";
    public const string KneeL = "KneeL", KneeR = "KneeR";
    public const string AnkleL = "AnkleL", AnkleR = "AnkleR";
    public const string Bat = "Bat";
    public const string Ball = "Ball";

    public static readonly Vector3 HipsRest = new(0, 0.98f, 0);
    public static readonly Vector3 SpineOffset = new(0, 0.08f, 0);
    public static readonly Vector3 NeckOffset = new(0, 0.5f, 0);
    public static readonly Vector3 ShoulderOffsetR = new(0.2f, 0.44f, 0);
    public static readonly Vector3 HipOffsetR = new(0.1f, -0.04f, 0);

    public const float UpperArm = 0.31f;
    public const float Forearm = 0.27f;
    public const float Thigh = 0.44f;
    public const float Shin = 0.43f;

    /// <summary>Height of the ankle joint over the sole.</summary>
    public const float AnkleHeight = 0.08f;

    /// <summary>The shoe: a box under the ankle, reaching further forward than back.</summary>
    public static readonly Vector3 ShoeSize = new(0.11f, AnkleHeight, 0.28f);
    public static readonly Vector3 ShoeCentre = new(0, -AnkleHeight / 2, 0.06f);

    /// <summary>The bat: knob at the joint, barrel end along +y.</summary>
    public const float BatLength = 0.86f;
    public const float BatBarrelRadius = 0.033f;
    public const float BatHandleRadius = 0.015f;

    /// <summary>Where the bottom and top hands hold the bat, measured from the knob.</summary>
    public const float BottomGrip = 0.06f;
    public const float TopGrip = 0.15f;

    /// <summary>The part of the barrel that meets the ball best, measured from the knob.</summary>
    public const float SweetSpot = 0.68f;

    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static string Path(params string[] joints) => string.Join('/', joints);

    public static readonly string SpinePath = Path(Hips, Spine);
    public static readonly string NeckPath = Path(Hips, Spine, Neck);
    public static string ShoulderPath(bool right) => Path(Hips, Spine, right ? ShoulderR : ShoulderL);
    public static string ElbowPath(bool right) => Path(ShoulderPath(right), right ? ElbowR : ElbowL);
    public static string HandPath(bool right) => Path(ElbowPath(right), right ? HandR : HandL);
    public static string HipPath(bool right) => Path(Hips, right ? HipR : HipL);
    public static string KneePath(bool right) => Path(HipPath(right), right ? KneeR : KneeL);
    public static string AnklePath(bool right) => Path(KneePath(right), right ? AnkleR : AnkleL);
    public static readonly string BatPath = Path(Hips, Spine, Bat);
    public static readonly string BallPath = Path(HandPath(true), Ball);
}
