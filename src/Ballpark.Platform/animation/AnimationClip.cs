using System.Numerics;

namespace Ballpark.Platform;

/// <summary>One key of a joint: at a time, a local rotation (Euler degrees) and optionally a local position.</summary>
public readonly record struct JointKey(float Time, Vector3 Euler, Vector3? Position = null);

/// <summary>The keys of one joint, found by its path below the figure ("Hips/Spine/ArmR").</summary>
public sealed class JointTrack
{
    public JointTrack(string path, IEnumerable<JointKey> keys)
    {
        Path = path;
        Keys = keys.OrderBy(k => k.Time).ToArray();
        if (Keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Rotations = Keys.Select(k => EulerMath.FromEuler(k.Euler)).ToArray();
    }

    public string Path { get; }
    public JointKey[] Keys { get; }
    internal Quaternion[] Rotations { get; }

    /// <summary>
    /// The joint's pose at time <paramref name="t"/>, eased between keys. Two keys at one time make a jump: the later
    /// one holds from that time on, so a part can vanish or snap at an exact clip time.
    /// </summary>
    public (Quaternion Rotation, Vector3? Position) Sample(float t)
    {
        if (t <= Keys[0].Time) return (Rotations[0], Keys[0].Position);
        int last = Keys.Length - 1;
        if (t >= Keys[last].Time) return (Rotations[last], Keys[last].Position);
        // The last key at or before t: Keys[lo].Time <= t < Keys[hi].Time throughout.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >>> 1;
            if (Keys[mid].Time <= t) lo = mid; else hi = mid;
        }
        int i = lo;
        var a = Keys[i];
        var b = Keys[i + 1];
        float u = (t - a.Time) / Math.Max(1e-6f, b.Time - a.Time);
        u = u * u * (3 - 2 * u);
        var rot = Quaternion.Slerp(Rotations[i], Rotations[i + 1], u);
        Vector3? pos = a.Position is Vector3 pa && b.Position is Vector3 pb ? Vector3.Lerp(pa, pb, u) : a.Position ?? b.Position;
        return (rot, pos);
    }
}

/// <summary>A named clip: its nominal length at speed 1, its default wrap mode, and the joint tracks it moves.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, WrapMode wrapMode, IEnumerable<JointTrack> tracks)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts some time.");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        TrackArray = tracks.ToArray();
    }

    public string Name { get; }
    public float Length { get; }
    public WrapMode WrapMode { get; }
    public IReadOnlyList<JointTrack> Tracks => TrackArray;

    /// <summary>The tracks as an array, walked every frame without an enumerator.</summary>
    internal JointTrack[] TrackArray { get; }
}
