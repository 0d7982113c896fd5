using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The bat's contact sensor: the swing's timing against the ideal moment of the "hit" clip turns a contact into a
/// clean hit or a mishit, pulled sideways by how early or late it came.
/// </summary>
public sealed class MB_ContBatCollider : Behaviour
{
    /// <summary>The "hit" clip time at which the bat is square over the plate.</summary>
    public const float IdealTime = BatterClips.ContactTime;
    /// <summary>Sideways pull per second of timing error, before it is limited.</summary>
    public const float PullPerSecond = 2000f;
    public const float TimingLimit = 100f;
    public const float MillisecondsPerSecond = 1000f;
    public const float Upward = 0.5f;
    public const float Scale = 0.01f;

    // A clean hit: the force before the timing vector, each part moved by a random step.
    public const float CleanX = 4000f, CleanY = 5000f, CleanZ = 5000f, RandomStep = 50f;
    /// <summary>Below the top level a clean hit carries a little further.</summary>
    public const float LowLevelLiftY = 250f, LowLevelLiftZ = 500f;
    /// <summary>A clean hit at least this deep gets the clean crack, otherwise the softer contact.</summary>
    public const float CrackDepth = 6000f;

    // A mishit: sideways hard, up, and a depth that may point either way.
    public const float MishitX = 7000f, MishitY = 5000f, MishitZ = 1000f;

    public SceneObject? cb;
    public SceneObject? batCollider;
    public SceneObject? batter;
    public SceneObject? ball;
    public MB_ContBall? ballScript;
    public MB_GameMain? cbScript;

    /// <summary>The "hit" clip time of the last contact, for the balance report.</summary>
    public float LastContactTime { get; private set; }

    private Animation batterAnimation = null!;

    protected override void Start()
    {
        ballScript = SceneLookup.Require<MB_ContBall>(ball);
        cbScript = SceneLookup.Require<MB_GameMain>(cb);
        batterAnimation = SceneLookup.RequireInChildren<Animation>(batter);
    }

    protected override void OnContactEnter(SceneObject other)
    {
        float t = batterAnimation[FigureDriver.Hit].Time;
        LastContactTime = t;
        var (power, sound) = HitPower(t, cbScript!.level, Game.Random);
        cbScript.PlaySe(sound);
        ballScript!.hitPower = power;
        ballScript.hittingFlag = true;
        cbScript.hittingFlag = true;
        (batCollider ?? Object).SetActive(false);
    }

    /// <summary>The timing vector of a contact <paramref name="t"/> seconds into the swing: sideways, up, and deep.</summary>
    public static Vector3 TimingVector(float t)
    {
        float d = Math.Max(Math.Min((IdealTime - t) * PullPerSecond, TimingLimit), -TimingLimit);
        float e = TimingError(t);
        return new Vector3(-Scale * d, Upward, -Scale * (TimingLimit - e));
    }

    /// <summary>The timing error in whole milliseconds, at most 100.</summary>
    public static int TimingError(float t) => (int)Math.Min(MathF.Abs(IdealTime - t) * MillisecondsPerSecond, TimingLimit);

    /// <summary>The force of the hit and its sound, from the clip time, the level and the draws in their order.</summary>
    public static (Vector3 Power, int Sound) HitPower(float t, int level, GameRandom random)
    {
        int a = random.Range(0, 99);
        var v = TimingVector(t);
        int e = TimingError(t);
        float cx, cy, cz;
        int sound;
        if (a > e)
        {
            int f = random.Range(-10, 9), g = random.Range(-10, 9), h = random.Range(-20, 9);
            cx = CleanX - RandomStep * f;
            cy = CleanY - RandomStep * g;
            cz = CleanZ - RandomStep * h;
            if (level <= MB_GameMain.MaxLevel - 1)
            {
                cy += LowLevelLiftY;
                cz += LowLevelLiftZ;
            }
            sound = cz >= CrackDepth ? SoundBank.HitClean : SoundBank.HitSoft;
        }
        else
        {
            int f = random.Range(0, 49), g = random.Range(0, 49), h = random.Range(-50, 49);
            cx = MishitX + RandomStep * f;
            cy = MishitY + RandomStep * g;
            cz = MishitZ + RandomStep * h;
            sound = SoundBank.HitDull;
        }
        return (new Vector3(cx * v.X, cy * v.Y, cz * v.Z), sound);
    }
}
