namespace Ballpark.Platform;

/// <summary>A clip as one figure plays it: its own play position (clip seconds), speed and wrap mode.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip)
    {
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public AnimationClip Clip { get; }
    public string Name => Clip.Name;

    /// <summary>Nominal length at speed 1, in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Play position in clip seconds; it grows by speed × scaled frame time while the clip plays.</summary>
    public float Time { get; set; }
    public float Speed { get; set; } = 1f;
    public WrapMode WrapMode { get; set; }
    public float NormalizedTime => Time / Length;
    public bool Enabled { get; internal set; }

    /// <summary>The joints the clip's tracks pose on this figure, in track order, once the clip has posed it.</summary>
    internal SceneObject?[]? Joints;

    /// <summary>The position within the clip that the pose is taken from, after wrapping.</summary>
    internal float SampleTime => WrapMode switch
    {
        WrapMode.Loop => Length <= 0 ? 0 : ((Time % Length) + Length) % Length,
        WrapMode.PingPong => PingPong(Time, Length),
        _ => Math.Clamp(Time, 0, Length),
    };

    private static float PingPong(float t, float length)
    {
        float cycle = ((t % (2 * length)) + 2 * length) % (2 * length);
        return cycle <= length ? cycle : 2 * length - cycle;
    }
}
