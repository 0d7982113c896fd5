using System.Collections.Concurrent;
using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.FigureBaker;

namespace Ballpark.Game;

/// <summary>
/// The pitcher's clips. Right-handed, facing the figure's +z (home plate when placed on the rubber unturned).
/// "shoot": set, rock back, pivot and lift the front knee, stride, cock, release over the top, follow through, field.
/// </summary>
public static class PitcherClips
{
    public const float IdleLength = 2.4f;
    public const float ShootLength = 2.0f;

    // The throw's keys around the release, in seconds before and after it: the arm's path keeps its shape whenever a
    // mode lets the ball go.
    private const float LiftTime = 0.5f;
    private const float StrideLead = 0.23f;
    private const float CockLead = 0.11f;
    private const float ReachLag = 0.06f;
    private const float FollowThroughLag = 0.19f;
    private const float FieldLag = 0.31f;
    private const float StepBackLag = 0.43f;

    /// <summary>Release times a shoot clip can be baked for: the throw's keys must stay between the knee lift and the recovered set stance.</summary>
    public const float EarliestRelease = LiftTime + StrideLead;
    public const float LatestRelease = RecoveredTime - StepBackLag;

    private static readonly FigurePose Set = new()
    {
        HipsPosition = new(0, 0.955f, 0),
        SpineAngles = new(8, 0, 0),
        NeckAngles = new(-6, 0, 0),
        HandL = new(-0.03f, 0.1f, 0.24f),
        HandR = new(0.05f, 0.1f, 0.22f),
        ElbowL = new(-1, -0.6f, -0.2f),
        ElbowR = new(1, -0.6f, -0.2f),
        FootL = new(-0.17f, FigureRig.AnkleHeight, 0),
        FootR = new(0.17f, FigureRig.AnkleHeight, 0),
        FootAnglesL = new(0, -8, 0),
        FootAnglesR = new(0, 8, 0),
    };

    private static readonly FigurePose Breath = Set with
    {
        HipsPosition = new(0.012f, 0.96f, 0),
        SpineAngles = new(5.5f, 0, -1),
        NeckAngles = new(-4, 0, 0),
        HandL = new(-0.03f, 0.115f, 0.24f),
        HandR = new(0.05f, 0.115f, 0.22f),
    };

    // Weight back on the left foot's step, hands up to the chest.
    private static readonly FigurePose Rock = Set with
    {
        HipsPosition = new(0, 0.965f, -0.1f),
        SpineAngles = new(2, 0, 0),
        HandL = new(-0.02f, 0.32f, 0.22f),
        HandR = new(0.04f, 0.32f, 0.2f),
        FootL = new(-0.16f, 0.11f, -0.28f),
        FootAnglesL = new(-15, -8, 0),
    };

    // Pivot foot turned along the rubber, front knee high, chest to the third-base side.
    private static readonly FigurePose Lift = Set with
    {
        HipsPosition = new(0.02f, 0.99f, 0.02f),
        HipsAngles = new(0, 80, 0),
        SpineAngles = new(-4, 5, 0),
        NeckAngles = new(-4, -80, 0),
        HandL = new(0, 0.34f, 0.25f),
        HandR = new(0.05f, 0.34f, 0.23f),
        FootR = new(0.06f, FigureRig.AnkleHeight, 0.05f),
        FootAnglesR = new(0, 90, 0),
        FootL = new(0.22f, 0.52f, 0.1f),
        FootAnglesL = new(25, 80, 0),
    };

    // Hands break: the ball hand swings down and back, the glove reaches for home, the front foot goes out low.
    private static readonly FigurePose Stride = Lift with
    {
        HipsPosition = new(0.02f, 0.88f, 0.45f),
        HipsAngles = new(0, 78, 0),
        SpineAngles = new(-2, 6, 4),
        NeckAngles = new(-4, -82, 0),
        HandL = new(-0.5f, 0.42f, 0.12f),
        ElbowL = new(-0.3f, -1, 0),
        HandR = new(0.5f, 0.2f, -0.18f),
        ElbowR = new(0.3f, 0, -1),
        FootL = new(-0.08f, 0.18f, 1.0f),
        FootAnglesL = new(-20, 20, 0),
        FootR = new(0.06f, FigureRig.AnkleHeight, 0.05f),
        FootAnglesR = new(0, 88, 0),
    };

    // Front foot down, hips opening, the ball high behind the head with the elbow at shoulder height.
    private static readonly FigurePose Cock = Stride with
    {
        HipsPosition = new(-0.02f, 0.84f, 0.72f),
        HipsAngles = new(0, 40, 0),
        SpineAngles = new(-6, 35, 8),
        NeckAngles = new(-4, -70, 0),
        HandL = new(-0.42f, 0.35f, 0.3f),
        ElbowL = new(-0.4f, -1, -0.2f),
        HandR = new(0.38f, 0.6f, -0.12f),
        ElbowR = new(1, -0.2f, -0.3f),
        FootL = new(-0.12f, FigureRig.AnkleHeight, 1.3f),
        FootAnglesL = new(0, 25, 0),
        FootR = new(0.08f, 0.1f, 0.12f),
        FootAnglesR = new(15, 70, 0),
    };

    // Chest square to home and bending over the front leg, the hand out in front of the head.
    private static readonly FigurePose Release = Cock with
    {
        HipsPosition = new(-0.04f, 0.82f, 0.95f),
        HipsAngles = new(0, -5, 0),
        SpineAngles = new(25, -20, -12),
        NeckAngles = new(-24, 12, 0),
        HandL = new(-0.3f, 0.22f, 0.18f),
        ElbowL = new(-1, -0.6f, -0.3f),
        HandR = new(0.18f, 0.86f, 0.32f),
        ElbowR = new(1, -0.3f, 0),
        FootR = new(0.1f, 0.16f, 0.35f),
        FootAnglesR = new(45, 40, 0),
    };

    // Just past the release the arm reaches out after the ball.
    private static readonly FigurePose Reach = Release with
    {
        HipsPosition = new(-0.03f, 0.81f, 1.0f),
        HipsAngles = new(0, -10, 0),
        SpineAngles = new(30, -18, -10),
        NeckAngles = new(-28, 14, 0),
        HandR = new(0.12f, 0.8f, 0.4f),
    };

    // The arm finishes down across the front knee, the back leg comes up behind.
    private static readonly FigurePose FollowThrough = Release with
    {
        HipsPosition = new(0.0f, 0.8f, 1.08f),
        HipsAngles = new(0, -20, 0),
        SpineAngles = new(48, -18, -6),
        NeckAngles = new(-40, 20, 0),
        HandL = new(-0.22f, 0.2f, 0.15f),
        HandR = new(-0.3f, -0.05f, 0.42f),
        ElbowR = new(1, -0.2f, 0.3f),
        FootR = new(0.25f, 0.5f, 0.6f),
        FootAnglesR = new(70, 10, 0),
    };

    // The back foot lands beside the front one: square to home, glove up, ready to field.
    private static readonly FigurePose Field = Set with
    {
        HipsPosition = new(0.04f, 0.85f, 1.22f),
        SpineAngles = new(22, 0, 0),
        NeckAngles = new(-20, 0, 0),
        HandL = new(-0.2f, 0.22f, 0.35f),
        HandR = new(0.22f, 0.18f, 0.32f),
        ElbowL = new(-1, -0.5f, 0),
        ElbowR = new(1, -0.5f, 0),
        FootL = new(-0.16f, FigureRig.AnkleHeight, 1.3f),
        FootAnglesL = new(0, -10, 0),
        FootR = new(0.3f, FigureRig.AnkleHeight, 1.2f),
        FootAnglesR = new(0, 15, 0),
    };

    // Two quick steps back towards the rubber, so the set stance that follows does not jump.
    private static readonly FigurePose StepBack = Set with
    {
        HipsPosition = new(0.03f, 0.92f, 0.55f),
        SpineAngles = new(12, 0, 0),
        NeckAngles = new(-10, 0, 0),
        FootL = new(-0.17f, FigureRig.AnkleHeight, 0.5f),
        FootAnglesL = new(0, -8, 0),
        FootR = new(0.2f, 0.14f, 0.45f),
        FootAnglesR = new(10, 8, 0),
    };

    /// <summary>By this clip time the pitcher is back in his set stance: the umpire's slowed pitch is cut here.</summary>
    public const float RecoveredTime = 1.5f;

    // Baked once (the pitch once per release time) and shared: clips never change after baking, and every figure keeps
    // its own play state.
    private static readonly Lazy<AnimationClip> idle = new(() => Bake(FigureDriver.Idle, IdleLength, WrapMode.Loop,
        [new(0, Set), new(IdleLength / 2, Breath), new(IdleLength, Set)]));

    private static readonly ConcurrentDictionary<float, Lazy<AnimationClip>> shoots = new();

    public static AnimationClip Idle() => idle.Value;

    /// <summary>The pitch whose held ball leaves the hand at <paramref name="releaseTime"/> clip seconds, with the release pose there.</summary>
    public static AnimationClip Shoot(float releaseTime)
    {
        if (!(releaseTime > EarliestRelease && releaseTime < LatestRelease))
            throw new ArgumentOutOfRangeException(nameof(releaseTime), releaseTime, $"a release lies between {EarliestRelease} s and {LatestRelease} s");
        return shoots.GetOrAdd(releaseTime, r => new Lazy<AnimationClip>(() => BakeShoot(r))).Value;
    }

    private static AnimationClip BakeShoot(float release) => Bake(FigureDriver.Shoot, ShootLength, WrapMode.ClampForever,
        [
            new(0, Set), new(0.22f, Rock), new(LiftTime, Lift), new(release - StrideLead, Stride), new(release - CockLead, Cock),
            new(release, Release), new(release + ReachLag, Reach), new(release + FollowThroughLag, FollowThrough),
            new(release + FieldLag, Field), new(release + StepBackLag, StepBack),
            new(RecoveredTime, Set), new(ShootLength, Set),
        ]);
}
