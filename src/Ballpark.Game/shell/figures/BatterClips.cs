using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.FigureBaker;

namespace Ballpark.Game;

/// <summary>
/// The batter's clips. Right-handed, facing the figure's +z (the plate), so the pitcher is towards −x and the
/// catcher towards +x. Bat angles: x tilts the bat from upright towards the plate, y then turns it about the vertical.
/// </summary>
public static class BatterClips
{
    public const float IdleLength = 2.0f;
    public const float HitLength = 1.0f;
    public const float FailLength = 1.4f;

    /// <summary>The swing's contact pose: bat level and square over the plate.</summary>
    public const float ContactTime = 0.17f;

    /// <summary>The missed swing passes through the zone.</summary>
    public const float MissTime = 0.4f;

    private static readonly FigurePose Stance = new()
    {
        HipsPosition = new(0.03f, 0.9f, -0.02f),
        HipsAngles = new(8, 8, 0),
        SpineAngles = new(10, 10, 0),
        NeckAngles = new(-8, -80, 0),
        ElbowL = new(-0.4f, -1, 0.3f),
        ElbowR = new(1, 0.1f, -0.5f),
        FootL = new(-0.42f, FigureRig.AnkleHeight, 0),
        FootR = new(0.38f, FigureRig.AnkleHeight, 0.02f),
        FootAnglesL = new(0, -5, 0),
        FootAnglesR = new(0, 10, 0),
        BatKnob = new(0.22f, 1.22f, 0.32f),
        BatAngles = new(40, 150, 0),
    };

    private static readonly FigurePose Breath = Stance with
    {
        HipsPosition = new(0.035f, 0.905f, -0.02f),
        SpineAngles = new(8, 11, 0),
        BatKnob = new(0.22f, 1.23f, 0.31f),
        BatAngles = new(34, 140, 0),
    };

    // Weight back, front foot up and out towards the pitcher, the hands cock.
    private static readonly FigurePose Load = Stance with
    {
        HipsPosition = new(0.07f, 0.89f, -0.02f),
        HipsAngles = new(8, 14, 0),
        SpineAngles = new(10, 14, 0),
        NeckAngles = new(-8, -88, 0),
        FootL = new(-0.55f, 0.13f, 0.02f),
        FootAnglesL = new(-10, -5, 0),
        BatKnob = new(0.26f, 1.22f, 0.28f),
        BatAngles = new(45, 142, 0),
    };

    // Front foot down and opening, hips lead the shoulders, the bat flattens behind.
    private static readonly FigurePose Launch = Load with
    {
        HipsPosition = new(-0.04f, 0.87f, 0),
        HipsAngles = new(8, -18, 0),
        SpineAngles = new(14, 20, 0),
        NeckAngles = new(-10, -78, 0),
        FootL = new(-0.62f, FigureRig.AnkleHeight, 0.02f),
        FootAnglesL = new(0, -30, 0),
        ElbowR = new(0.6f, -1, -0.3f),
        BatKnob = new(0.08f, 1.12f, 0.24f),
        BatAngles = new(80, 100, 0),
    };

    // Bat level, square to the pitch, barrel over the plate; back heel up, weight on the front leg.
    private static readonly FigurePose Contact = Launch with
    {
        HipsPosition = new(-0.12f, 0.86f, 0.02f),
        HipsAngles = new(8, -50, 0),
        SpineAngles = new(22, -5, -8),
        NeckAngles = new(-10, -28, 0),
        ElbowL = new(-0.3f, -1, -0.2f),
        ElbowR = new(0.3f, -1, 0.2f),
        FootR = new(0.36f, 0.1f, 0.03f),
        FootAnglesR = new(20, -40, 0),
        BatKnob = new(-0.08f, 0.98f, 0.3f),
        BatAngles = new(90, 0, 0),
    };

    private static readonly FigurePose Extension = Contact with
    {
        HipsPosition = new(-0.16f, 0.87f, 0.03f),
        HipsAngles = new(6, -85, 0),
        SpineAngles = new(14, -25, -5),
        NeckAngles = new(-8, 10, 0),
        ElbowL = new(-1, -0.5f, 0),
        BatKnob = new(-0.4f, 1.06f, 0.3f),
        BatAngles = new(86, -95, 0),
        FootR = new(0.33f, 0.12f, 0.05f),
        FootAnglesR = new(35, -70, 0),
    };

    // High finish: the bat wraps over the front shoulder, the back foot on its toe.
    private static readonly FigurePose Finish = Extension with
    {
        HipsPosition = new(-0.2f, 0.92f, 0.02f),
        HipsAngles = new(4, -95, 0),
        SpineAngles = new(5, -30, 8),
        NeckAngles = new(-6, 35, 0),
        ElbowL = new(-1, 0.2f, -0.3f),
        ElbowR = new(0.2f, -1, 0.5f),
        BatKnob = new(-0.3f, 1.45f, 0.05f),
        BatAngles = new(60, -190, 0),
        FootR = new(0.3f, 0.13f, 0.05f),
        FootAnglesR = new(40, -80, 0),
    };

    private static readonly FigurePose FinishHeld = Finish with
    {
        HipsPosition = new(-0.21f, 0.93f, 0.02f),
        SpineAngles = new(4, -28, 6),
        BatAngles = new(58, -192, 0),
    };

    // The missed swing: a hitch, a late launch, the barrel under the ball, then the body spins on past it.
    private static readonly FigurePose Hitch = Load with
    {
        FootL = new(-0.52f, 0.15f, 0.0f),
        BatKnob = new(0.27f, 1.25f, 0.26f),
        BatAngles = new(36, 150, 0),
    };

    private static readonly FigurePose Lunge = Contact with
    {
        HipsPosition = new(-0.16f, 0.83f, 0.06f),
        SpineAngles = new(28, -8, -12),
        NeckAngles = new(-20, -30, 0),
        BatKnob = new(-0.06f, 0.92f, 0.28f),
        BatAngles = new(100, 0, 0),
    };

    private static readonly FigurePose OverSpin = Lunge with
    {
        HipsPosition = new(-0.2f, 0.8f, 0.14f),
        HipsAngles = new(10, -110, 0),
        SpineAngles = new(35, -35, -15),
        NeckAngles = new(-25, 30, 0),
        BatKnob = new(-0.45f, 0.95f, 0.18f),
        BatAngles = new(85, -130, 0),
        FootR = new(0.3f, 0.12f, 0.06f),
        FootAnglesR = new(40, -80, 0),
    };

    private static readonly FigurePose Stumble = OverSpin with
    {
        HipsPosition = new(-0.22f, 0.81f, 0.22f),
        SpineAngles = new(40, -40, -10),
        NeckAngles = new(-30, 30, 0),
        BatKnob = new(-0.42f, 1.02f, 0.22f),
        BatAngles = new(70, -200, 0),
        FootR = new(0.02f, 0.22f, 0.35f),
        FootAnglesR = new(20, -60, 0),
    };

    private static readonly FigurePose Catch = Stumble with
    {
        HipsPosition = new(-0.33f, 0.87f, 0.24f),
        HipsAngles = new(6, -100, 0),
        SpineAngles = new(20, -20, 0),
        NeckAngles = new(-15, 20, 0),
        BatKnob = new(-0.42f, 1.12f, 0.24f),
        BatAngles = new(30, -160, 0),
        FootR = new(-0.15f, FigureRig.AnkleHeight, 0.46f),
        FootAnglesR = new(0, -70, 0),
    };

    private static readonly FigurePose Recover = Catch with
    {
        HipsPosition = new(-0.33f, 0.94f, 0.22f),
        SpineAngles = new(10, -10, 0),
        NeckAngles = new(-10, 10, 0),
        ElbowL = new(-0.3f, -1, 0.2f),
        ElbowR = new(0.3f, -1, 0.2f),
        BatKnob = new(-0.28f, 1.04f, 0.3f),
        BatAngles = new(150, -90, 0),
    };

    // ---- after the play: the home-run trot and the strike-out slump ----------------------------------------------

    public const float TrotLength = 7.0f;
    public const float SlumpLength = 2.6f;

    /// <summary>Which way first base lies from the batter's box, in the batter's own space (he faces the plate).</summary>
    public static readonly Vector3 TowardsFirst = Vector3.Normalize(new Vector3(-0.68f, 0, 0.73f));
    public const float TrotSpeed = 3.6f;
    /// <summary>A jog: one step every this many seconds, the feet this far apart along the way at each landing.</summary>
    public const float TrotStep = 0.33f;
    public const float TrotStride = TrotSpeed * TrotStep;
    /// <summary>The jog starts once he has watched the ball go and turned to first.</summary>
    public const float TrotStart = 1.0f;

    // He watches it go: the finish held, the head up after the ball.
    private static readonly FigurePose Admire = FinishHeld with
    {
        HipsPosition = new(-0.2f, 0.95f, 0.03f),
        NeckAngles = new(-25, 40, 0),
        BatKnob = new(-0.25f, 1.25f, 0.15f),
        BatAngles = new(75, -170, 0),
    };

    /// <summary>A pose of the jog: the hips <paramref name="along"/> metres towards first, one foot down, the other up or swinging.</summary>
    private static FigurePose Jog(float along, bool rightLeads, bool passing)
    {
        var d = TowardsFirst;
        var side = new Vector3(d.Z, 0, -d.X);
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var hips = Stance.HipsPosition + d * along + new Vector3(0, passing ? JogBob : 0, 0);
        var flat = new Vector3(hips.X, FigureRig.AnkleHeight, hips.Z);
        var lead = flat + d * (passing ? 0 : TrotStride / 2);
        var trail = flat + (passing ? new Vector3(0, JogSwingHeight, 0) : -d * (TrotStride / 2) + new Vector3(0, JogToeOff, 0));
        var (right, left) = rightLeads ? (lead, trail) : (trail, lead);
        var feet = new Vector3(0, yaw, 0);
        return Stance with
        {
            HipsPosition = hips,
            HipsAngles = new(10, yaw, 0),
            SpineAngles = new(8, 0, 0),
            NeckAngles = new(-6, 0, 0),
            FootR = right + side * JogFootSpread,
            FootL = left - side * JogFootSpread,
            FootAnglesR = feet,
            FootAnglesL = feet,
            ElbowL = new(-1, -0.6f, -0.4f),
            ElbowR = new(1, -0.6f, -0.4f),
            // The bat rides on his right shoulder.
            BatKnob = hips + new Vector3(0, 0.42f, 0) + d * 0.22f + side * 0.08f,
            BatAngles = BatAngles(-d * 0.6f + new Vector3(0, 0.75f, 0) + side * 0.3f),
        };
    }

    private const float JogBob = 0.05f, JogSwingHeight = 0.3f, JogToeOff = 0.12f, JogFootSpread = 0.12f;

    /// <summary>The bat's angles that point its barrel along <paramref name="direction"/>.</summary>
    private static Vector3 BatAngles(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        return new Vector3(MathF.Acos(d.Y) * 180f / MathF.PI, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0);
    }

    private static List<FigureBaker.Key> TrotKeys()
    {
        var keys = new List<FigureBaker.Key> { new(0, FinishHeld), new(0.45f, Admire), new(TrotStart - TrotStep / 2, Jog(0, true, true)) };
        bool rightLeads = false;
        float along = TrotStride / 2;
        for (float t = TrotStart; t < TrotLength - 1e-3f; t += TrotStep, rightLeads = !rightLeads)
        {
            keys.Add(new(t, Jog(along, rightLeads, false)));
            keys.Add(new(MathF.Min(TrotLength, t + TrotStep / 2), Jog(along + TrotStride / 2, rightLeads, true)));
            along += TrotStride;
        }
        return keys;
    }

    // He hangs his head, the bat's barrel down on the dirt, and shakes it.
    private static readonly FigurePose Slumped = Stance with
    {
        HipsPosition = new(0.03f, 0.9f, -0.04f),
        HipsAngles = new(6, -10, 0),
        SpineAngles = new(24, 0, 0),
        NeckAngles = new(32, -12, 0),
        ElbowL = new(-0.5f, -1, 0),
        ElbowR = new(0.5f, -1, 0),
        BatKnob = new(0.08f, 0.92f, 0.32f),
        BatAngles = new(162, 18, 0),
    };

    private static readonly FigurePose SlumpedLeft = Slumped with { NeckAngles = new(36, -24, 0) };
    private static readonly FigurePose SlumpedRight = Slumped with { NeckAngles = new(36, 6, 0) };

    /// <summary>The slump from the pose a clip leaves him in: standing, after his swing, or after a miss.</summary>
    private static AnimationClip Slump(string name, FigurePose from) => Bake(name, SlumpLength, WrapMode.ClampForever,
        [new(0, from), new(0.55f, Slumped), new(1.0f, SlumpedLeft), new(1.4f, SlumpedRight), new(1.8f, SlumpedLeft), new(2.2f, Slumped)]);

    /// <summary>The slump clip that starts from where <paramref name="playing"/> (the clip now playing) leaves him.</summary>
    public static string SlumpAfter(string? playing) => playing switch
    {
        FigureDriver.Hit => SlumpAfterHit,
        FigureDriver.Fail => SlumpAfterFail,
        _ => FigureDriver.Slump,
    };

    public const string SlumpAfterHit = FigureDriver.Slump + "-after-hit";
    public const string SlumpAfterFail = FigureDriver.Slump + "-after-fail";

    /// <summary>
    /// Where the bat's sweet spot is at the contact time, in the batter's own space: a mode places the batter so that
    /// this point lies on the pitch's line over the plate.
    /// </summary>
    public static Vector3 SweetSpotAtContact =>
        Contact.BatKnob!.Value + Vector3.Transform(Vector3.UnitY, EulerMath.FromEuler(Contact.BatAngles)) * FigureRig.SweetSpot;

    // Baked once and shared: clips never change after baking, and every figure keeps its own play state.
    private static readonly Lazy<AnimationClip> idle = new(() => Bake(FigureDriver.Idle, IdleLength, WrapMode.Loop,
        [new(0, Stance), new(IdleLength / 2, Breath), new(IdleLength, Stance)]));

    private static readonly Lazy<AnimationClip> hit = new(() => Bake(FigureDriver.Hit, HitLength, WrapMode.ClampForever,
        [
            new(0, Stance), new(0.07f, Load), new(0.12f, Launch), new(ContactTime, Contact), new(0.24f, Extension),
            new(0.45f, Finish), new(HitLength, FinishHeld),
        ]));

    private static readonly Lazy<AnimationClip> fail = new(() => Bake(FigureDriver.Fail, FailLength, WrapMode.ClampForever,
        [
            new(0, Stance), new(0.16f, Hitch), new(0.32f, Launch), new(MissTime, Lunge), new(0.55f, OverSpin),
            new(0.8f, Stumble), new(1.05f, Catch), new(FailLength, Recover),
        ]));

    private static readonly Lazy<AnimationClip> trot = new(() => Bake(FigureDriver.Trot, TrotLength, WrapMode.ClampForever, TrotKeys()));
    private static readonly Lazy<AnimationClip[]> slumps = new(() =>
        [Slump(FigureDriver.Slump, Stance), Slump(SlumpAfterHit, FinishHeld), Slump(SlumpAfterFail, Recover)]);

    public static AnimationClip Idle() => idle.Value;

    public static AnimationClip Trot() => trot.Value;

    /// <summary>The strike-out slumps, one from each pose a batter can be left in.</summary>
    public static IReadOnlyList<AnimationClip> Slumps() => slumps.Value;

    public static AnimationClip Hit() => hit.Value;

    public static AnimationClip Fail() => fail.Value;
}
