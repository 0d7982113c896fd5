namespace Ballpark.Platform;

/// <summary>
/// Plays named clips on a figure: one clip at a time, which poses the joints below this object every frame
/// after the frame ticks and routines.
/// </summary>
public sealed class Animation : Component
{
    private Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private Dictionary<string, SceneObject?> joints = new(StringComparer.Ordinal);
    private AnimationState? current;

    public void AddClip(AnimationClip clip) => states[clip.Name] = new AnimationState(clip);

    public IEnumerable<AnimationState> States => states.Values;

    public AnimationState this[string name] =>
        states.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"{Object.Name} has no clip \"{name}\".");

    public bool HasClip(string name) => states.ContainsKey(name);

    /// <summary>The clip now playing, if any.</summary>
    public AnimationState? Current => current;

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying() => current != null;

    public bool IsPlaying(string name) => current != null && current.Name == name;

    /// <summary>Plays a clip from its start, replacing whatever played; its first pose is shown at once.</summary>
    public void Play(string name)
    {
        if (current != null) current.Enabled = false;
        current = this[name];
        current.Time = 0;
        current.Enabled = true;
        Pose(current);
    }

    public void Stop()
    {
        if (current != null) current.Enabled = false;
        current = null;
    }

    internal void Advance(float dt)
    {
        if (current == null || Object.IsDestroyed || !Object.ActiveInHierarchy) return;
        var s = current;
        s.Time += dt * s.Speed;
        Pose(s);
        if (s.WrapMode == WrapMode.Once && s.Time >= s.Length)
        {
            // The figure keeps the last pose; the clip is over.
            s.Enabled = false;
            s.Time = 0;
            current = null;
        }
    }

    private void Pose(AnimationState s)
    {
        float t = s.SampleTime;
        var tracks = s.Clip.TrackArray;
        var posed = s.Joints ??= JointsOf(tracks);
        for (int i = 0; i < tracks.Length; i++)
        {
            var joint = posed[i];
            if (joint == null) continue;
            var (rot, pos) = tracks[i].Sample(t);
            joint.Transform.LocalRotation = rot;
            if (pos is System.Numerics.Vector3 p) joint.Transform.LocalPosition = p;
        }
    }

    /// <summary>The joint each track poses, found once per clip (a path is looked up once for all clips).</summary>
    private SceneObject?[] JointsOf(JointTrack[] tracks)
    {
        var found = new SceneObject?[tracks.Length];
        for (int i = 0; i < tracks.Length; i++)
        {
            var path = tracks[i].Path;
            if (!joints.TryGetValue(path, out var joint))
                joints[path] = joint = path.Length == 0 ? Object : Object.Find(path);
            found[i] = joint;
        }
        return found;
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (Animation)base.CloneForCopy();
        copy.states = new Dictionary<string, AnimationState>(StringComparer.Ordinal);
        copy.joints = new Dictionary<string, SceneObject?>(StringComparer.Ordinal);
        copy.current = null;
        foreach (var st in states.Values) copy.AddClip(st.Clip);
        return copy;
    }
}
