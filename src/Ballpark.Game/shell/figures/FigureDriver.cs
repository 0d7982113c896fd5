using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// What every figure driver shares: the looping idle at scene start, one action clip at a time guarded by
/// <see cref="bEnd"/>, and the routine that waits out the clip's nominal length in scaled time.
/// </summary>
public abstract class FigureDriver : Behaviour
{
    public const string Idle = "idle";
    public const string Shoot = "shoot";
    public const string Hit = "hit";
    public const string Fail = "fail";
    public const string Trot = "trot";
    public const string Slump = "slump";

    public bool bEnd = true;

    /// <summary>How far a figure's clip has played; 0 while another clip plays (or none).</summary>
    public static float ClipTime(Animation animation, string clip) => animation.IsPlaying(clip) ? animation[clip].Time : 0f;

    private Animation? animation;

    /// <summary>The scene object of the animated figure.</summary>
    protected abstract SceneObject? Figure { get; }

    /// <summary>Pitchers go back to idle when the pitch is over; batters keep the pose their swing leaves them in.</summary>
    protected abstract bool ReturnsToIdle { get; }

    /// <summary>The figure's animation.</summary>
    public Animation Animation =>
        animation ??= (Figure ?? Object).GetComponentInChildren<Animation>()
            ?? throw new InvalidOperationException($"{(Figure ?? Object).Name} carries no animation.");

    protected override void Start()
    {
        Animation[Idle].WrapMode = WrapMode.Loop;
        Animation.Play(Idle);
        OnFigureStart();
    }

    /// <summary>The driver's own start-up settings, after the idle loop is running.</summary>
    protected virtual void OnFigureStart() { }

    protected void StartAction(string name)
    {
        bEnd = false;
        StartRoutine(nameof(PlayAni), PlayAni(name));
    }

    public IEnumerator<object?> PlayAni(string name)
    {
        Animation.Play(name);
        yield return Wait.Seconds(Animation[name].Length);
        if (ReturnsToIdle) Animation.Play(Idle);
        bEnd = true;
    }
}
