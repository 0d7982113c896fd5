using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.FigureRig;

namespace Ballpark.Game;

/// <summary>
/// Turns a few key poses into a clip: each channel runs on a smooth curve through its keys (no overshoot, at rest on
/// the first and last key and at turning points), the limbs are solved on a fine grid of samples, and every joint
/// gets a track dense enough that the clip player's easing between keys does not show.
/// </summary>
public static class FigureBaker
{
    /// <summary>Spacing of the baked keys: one per frame at 60 frames a second, so the motion keeps its speed through fast swings.</summary>
    public const float SampleStep = 1f / 60f;

    /// <summary>Where the held ball sits in the throwing hand.</summary>
    public static readonly Vector3 BallHeld = new(0, -0.1f, 0.035f);

    public sealed record Key(float Time, FigurePose Pose);

    public static AnimationClip Bake(string name, float length, WrapMode wrap, IReadOnlyList<Key> keys)
    {
        if (keys.Count == 0) throw new ArgumentException("A clip needs a key pose.", nameof(keys));
        bool hasBat = keys[0].Pose.BatKnob != null;
        var times = SampleTimes(length, keys);
        var channels = keys.Select(k => k.Pose.Channels()).ToArray();
        var tracks = new Dictionary<string, List<JointKey>>();
        void Add(string path, float t, Quaternion q, Vector3? position = null)
        {
            if (!tracks.TryGetValue(path, out var list)) tracks[path] = list = new List<JointKey>();
            list.Add(new JointKey(t, EulerMath.ToEuler(q), position));
        }

        foreach (float t in times)
        {
            var pose = Sample(keys, channels, t, hasBat);
            foreach (var (path, rotation, position) in Solve(pose)) Add(path, t, rotation, position);
        }
        return new AnimationClip(name, length, wrap, tracks.Select(p => new JointTrack(p.Key, p.Value)));
    }

    /// <summary>The joints' local rotations (and the positions of the hips and the bat) for one pose.</summary>
    public static IEnumerable<(string Path, Quaternion Rotation, Vector3? Position)> Solve(FigurePose pose)
    {
        var hipsRot = EulerMath.FromEuler(pose.HipsAngles);
        var hipsPos = pose.HipsPosition;
        yield return (Hips, hipsRot, hipsPos);

        var spineLocal = EulerMath.FromEuler(pose.SpineAngles);
        var spineRot = hipsRot * spineLocal;
        var spinePos = hipsPos + Vector3.Transform(SpineOffset, hipsRot);
        yield return (SpinePath, spineLocal, null);
        yield return (NeckPath, EulerMath.FromEuler(pose.NeckAngles), null);

        Vector3 ToChest(Vector3 figurePoint) => Vector3.Transform(figurePoint - spinePos, Quaternion.Inverse(spineRot));
        Vector3 handL = pose.HandL, handR = pose.HandR;
        if (pose.BatKnob is Vector3 knob)
        {
            var batRot = EulerMath.FromEuler(pose.BatAngles);
            var axis = Vector3.Transform(Vector3.UnitY, batRot);
            handL = ToChest(knob + axis * BottomGrip);
            handR = ToChest(knob + axis * TopGrip);
            yield return (BatPath, Quaternion.Inverse(spineRot) * batRot, ToChest(knob));
        }

        foreach (bool right in new[] { false, true })
        {
            var shoulder = right ? ShoulderOffsetR : Mirror(ShoulderOffsetR);
            var (upper, lower) = LimbSolver.Solve(shoulder, right ? handR : handL, right ? pose.ElbowR : pose.ElbowL, UpperArm, Forearm);
            yield return (ShoulderPath(right), upper, null);
            yield return (ElbowPath(right), Quaternion.Inverse(upper) * lower, null);
            // The hand keeps the forearm's line.
            yield return (HandPath(right), Quaternion.Identity, null);
        }

        var kneeAhead = Vector3.Transform(Vector3.UnitZ, hipsRot);
        foreach (bool right in new[] { false, true })
        {
            var hip = hipsPos + Vector3.Transform(right ? HipOffsetR : Mirror(HipOffsetR), hipsRot);
            var footRot = EulerMath.FromEuler(right ? pose.FootAnglesR : pose.FootAnglesL);
            var pole = kneeAhead + Vector3.Transform(Vector3.UnitZ, footRot);
            var ankle = right ? pose.FootR : pose.FootL;
            ankle.Y = MathF.Max(ankle.Y, LowestSoleDepth(footRot));
            var (upper, lower) = LimbSolver.Solve(hip, ankle, pole, Thigh, Shin);
            yield return (HipPath(right), Quaternion.Inverse(hipsRot) * upper, null);
            yield return (KneePath(right), Quaternion.Inverse(upper) * lower, null);
            yield return (AnklePath(right), Quaternion.Inverse(lower) * footRot, null);
        }
    }

    /// <summary>How high the ankle must be for a foot turned so to keep its sole out of the ground (a raised heel rolls onto the toes).</summary>
    private static float LowestSoleDepth(Quaternion footRot)
    {
        float depth = 0;
        for (int c = 0; c < 4; c++)
        {
            var corner = ShoeCentre + new Vector3(((c & 1) - 0.5f) * ShoeSize.X, -ShoeSize.Y / 2, ((c >> 1) - 0.5f) * ShoeSize.Z);
            depth = MathF.Max(depth, -Vector3.Transform(corner, footRot).Y);
        }
        return depth;
    }

    private static List<float> SampleTimes(float length, IReadOnlyList<Key> keys)
    {
        var times = new List<float>();
        int steps = (int)MathF.Ceiling(length / SampleStep - 1e-3f);
        for (int i = 0; i <= steps; i++) times.Add(MathF.Min(length, i * SampleStep));
        foreach (var k in keys) times.Add(Math.Clamp(k.Time, 0, length));
        times.Sort();
        var unique = new List<float>();
        foreach (float t in times)
            if (unique.Count == 0 || t - unique[^1] > 1e-4f) unique.Add(t);
        return unique;
    }

    /// <summary>The pose at time <paramref name="t"/> between the keys.</summary>
    private static FigurePose Sample(IReadOnlyList<Key> keys, Vector3[][] channels, float t, bool hasBat)
    {
        if (keys.Count == 1 || t <= keys[0].Time) return keys[0].Pose;
        if (t >= keys[^1].Time) return keys[^1].Pose;
        int i = 0;
        while (keys[i + 1].Time < t) i++;
        var result = new Vector3[FigurePose.ChannelCount];
        for (int c = 0; c < result.Length; c++)
            result[c] = new Vector3(
                Hermite(keys, channels, i, c, 0, t),
                Hermite(keys, channels, i, c, 1, t),
                Hermite(keys, channels, i, c, 2, t));
        return FigurePose.FromChannels(result, hasBat);
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static float Hermite(IReadOnlyList<Key> keys, Vector3[][] channels, int i, int c, int axis, float t)
    {
        float P(int k) => Component(channels[k][c], axis);
        float t0 = keys[i].Time, t1 = keys[i + 1].Time, h = t1 - t0;
        float s = (t - t0) / h;
        float m0 = Tangent(keys, P, i), m1 = Tangent(keys, P, i + 1);
        float s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * P(i) + (s3 - 2 * s2 + s) * h * m0 + (-2 * s3 + 3 * s2) * P(i + 1) + (s3 - s2) * h * m1;
    }

    /// <summary>A slope that keeps the curve between its neighbouring keys: zero at the ends and where the channel turns.</summary>
    private static float Tangent(IReadOnlyList<Key> keys, Func<int, float> p, int i)
    {
        if (i == 0 || i == keys.Count - 1) return 0;
        float h0 = keys[i].Time - keys[i - 1].Time, h1 = keys[i + 1].Time - keys[i].Time;
        float d0 = (p(i) - p(i - 1)) / h0, d1 = (p(i + 1) - p(i)) / h1;
        if (d0 * d1 <= 0) return 0;
        float m = (d0 * h1 + d1 * h0) / (h0 + h1);
        float limit = 3 * MathF.Min(MathF.Abs(d0), MathF.Abs(d1));
        return Math.Clamp(m, -limit, limit);
    }
}
