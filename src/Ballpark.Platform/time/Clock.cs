namespace Ballpark.Platform;

/// <summary>The game's clock: scaled and unscaled frame delta, time scale, fixed physics step, target frame rate.</summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>The longest stretch of game time one frame may simulate, so a stall never explodes.</summary>
    public const float MaximumDelta = 1f / 3f;

    private int targetFrameRate = 60;

    public float FixedDeltaTime => PhysicsStep;

    /// <summary>Frame delta times the time scale: 0 while the time scale is 0.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the game started.</summary>
    public float Time => (float)TimeD;
    public double TimeD { get; private set; }

    /// <summary>Real (unscaled) seconds since the game started.</summary>
    public float RealtimeSinceStartup => (float)RealtimeD;
    public double RealtimeD { get; private set; }

    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; values below 1 mean "as fast as the display allows" (60 here).</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = value <= 0 ? 60 : value;
    }

    /// <summary>The frame delta a host without its own clock uses.</summary>
    public float NominalFrameDelta => 1f / targetFrameRate;

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(unscaledDelta, 0f, MaximumDelta);
        DeltaTime = UnscaledDeltaTime * Math.Max(0f, TimeScale);
        TimeD += DeltaTime;
        RealtimeD += unscaledDelta;
    }
}
