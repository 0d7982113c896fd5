using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The ball: flies the pitch by forces along its own forward axis, so the six types differ only in how their speed
/// changes, and then the batted ball, hit once and left to gravity.
/// </summary>
public sealed class MB_ContBall : Behaviour
{
    public const float SlowLaunch = 3000f;
    public const float MiddleLaunch = 6000f;
    public const float FastLaunch = 8500f;

    // The booster speeds up and the change-up holds back in the middle of the flight.
    public const float ChangeFrom = 0.2f;
    public const float ChangeUntil = 0.5f;
    public const float ChangeForce = 250f;

    // The knuckleball is pushed back and forth during its first second, each push moved by a fresh random offset.
    public static readonly (float Until, float Force)[] KnuckleWobble = [(0.2f, -350f), (0.4f, 350f), (0.8f, -250f), (1.0f, 250f)];
    public const int WobbleOffsetMin = -25;
    public const int WobbleOffsetMax = 24;

    public bool AddForceFlag;
    public bool StartPitchingFlag;
    public bool hittingFlag;
    public SceneObject? cb;
    public float count;
    public Vector3 force;
    public Vector3 hitPower;
    public float[] gyro = new float[KnuckleWobble.Length];

    private MB_GameMain main = null!;
    private Rigidbody body = null!;

    protected override void Start()
    {
        main = SceneLookup.Require<MB_GameMain>(cb);
        body = SceneLookup.Require<Rigidbody>(Object);
        count = 0;
    }

    protected override void FixedUpdate()
    {
        if (StartPitchingFlag)
        {
            body.Velocity = Vector3.Zero;
            body.UseGravity = false;
            StartPitchingFlag = false;
            for (int i = 0; i < gyro.Length; i++) gyro[i] = Game.Random.Range(WobbleOffsetMin, WobbleOffsetMax);
            count = 0;
        }
        if (AddForceFlag)
        {
            int type = main.typeOfPitch;
            force = Transform.Forward * (count == 0 ? LaunchForce(type) : LaterForce(type, count, gyro));
            count += Clock.PhysicsStep;
            body.AddForce(force);
        }
        if (hittingFlag)
        {
            body.Velocity = Vector3.Zero;
            body.AddForce(hitPower);
            body.UseGravity = true;
            hittingFlag = false;
        }
    }

    // The bat's sensor writes the two fields itself; a sensor of the scene data may report through this instead.
    public void SetHittingPower(Vector3 power)
    {
        hitPower = power;
        hittingFlag = true;
    }

    /// <summary>The force of a type's first tick; an unknown type gets none.</summary>
    public static float LaunchForce(int type) => type switch
    {
        MB_GameMain.Pitch.Slow or MB_GameMain.Pitch.Booster => SlowLaunch,
        MB_GameMain.Pitch.Fast or MB_GameMain.Pitch.ChangeUp or MB_GameMain.Pitch.Knuckle => MiddleLaunch,
        MB_GameMain.Pitch.Rocket => FastLaunch,
        _ => 0f,
    };

    /// <summary>The force along the forward axis on a later tick, <paramref name="t"/> seconds into the pitch.</summary>
    public static float LaterForce(int type, float t, float[] gyro)
    {
        switch (type)
        {
            case MB_GameMain.Pitch.Booster: return t is >= ChangeFrom and <= ChangeUntil ? ChangeForce : 0f;
            case MB_GameMain.Pitch.ChangeUp: return t is >= ChangeFrom and <= ChangeUntil ? -ChangeForce : 0f;
            case MB_GameMain.Pitch.Knuckle:
                for (int i = 0; i < KnuckleWobble.Length; i++)
                    if (t <= KnuckleWobble[i].Until) return gyro[i] + KnuckleWobble[i].Force;
                return 0f;
            default: return 0f;
        }
    }
}
