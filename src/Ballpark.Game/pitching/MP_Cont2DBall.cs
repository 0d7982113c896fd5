using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The aiming marker: it winds four times around a centre over the strike zone while closing in, slowly at first and
/// fast at the end, then jumps back out and starts again; a tap freezes it and its place picks the pitch's course.
/// </summary>
public sealed class MP_Cont2DBall : Behaviour
{
    /// <summary>A run lasts this long at level 0 and loses this much per level, before the concentration shortens it.</summary>
    public const float SlowestRun = 4f;
    public const float RunPerLevel = 0.3f;
    /// <summary>Full concentration leaves a tenth of the run.</summary>
    public const float ConcentrationShare = 0.9f;
    public const float TurnsPerRun = 4f;
    /// <summary>Runs start 128, 144, 160 or 176 units from the centre.</summary>
    public const float NearestStart = 128f;
    public const float StartStep = 16f;
    public const int StartSteps = 3;
    public const float StartUpRun = 3f;
    /// <summary>The marker's sound falls from this pitch at the start of a run, by this much over the run, never below 0.</summary>
    public const float HighestPitch = 4f;
    public const float PitchFall = 3.5f;
    /// <summary>The depth of the marker in front of the zone.</summary>
    public const float Depth = 1f;
    private const float Pi = 3.1415927f;

    public Vector2 basePos;
    public SceneObject? cb;
    public bool countUpFlag;
    public AudioSource? se;
    public float count;
    public float start;
    public float end;
    public float max;
    public float distance;
    public float maxDistance = NearestStart;
    public float angle;
    public int type;
    public MP_GameMain? script;

    private UIRect? rect;

    protected override void Start()
    {
        rect = Object.GetComponent<UIRect>();
        distance = 0;
        countUpFlag = true;
        count = 0;
        start = 0;
        end = 1;
        max = StartUpRun;
        type = 0;
        maxDistance = NearestStart + StartStep * Game.Random.Range(0, StartSteps);
        Set2dBallPos();
        script = SceneLookup.Require<MP_GameMain>(cb);
    }

    protected override void Update()
    {
        if (!countUpFlag) return;
        count += Game.Time.DeltaTime;
        if (count >= max) count -= max;
        Set2dBallPos();
        if (se is { IsPlaying: true }) ContSePitch(count / max);
    }

    public void Set2dBallPos()
    {
        float p = start + (end - start) * MP_ContGauge.EaseIn(count, max);
        angle = 360f * TurnsPerRun * p;
        distance = maxDistance - maxDistance * p;
        float theta = angle / 180f * Pi;
        var offset = type == 0
            ? new Vector2(distance * MathF.Cos(theta), distance * MathF.Sin(theta))
            : new Vector2(distance * MathF.Sin(theta), distance * MathF.Cos(theta));
        Transform.LocalPosition = new Vector3(basePos.X + offset.X, basePos.Y + offset.Y, Depth);
        // The UI lays objects out by their rectangles, whose y grows downwards: keep the drawn marker on the local position.
        if (rect != null) rect.Offset = new Vector2(Transform.LocalPosition.X, -Transform.LocalPosition.Y);
    }

    public void SetMoveSpeed(int level, float val)
    {
        float a = SlowestRun - RunPerLevel * level;
        max = a - ConcentrationShare * a * val;
        type = Game.Random.Range(0, 1);
        count = 0;
        distance = 0;
        maxDistance = NearestStart + StartStep * Game.Random.Range(0, StartSteps);
        Set2dBallPos();
        countUpFlag = true;
    }

    public void SePlay()
    {
        script!.sound!.StartEffect(se);
    }

    public void ContSePitch(float val)
    {
        if (se != null) se.Pitch = Math.Max(HighestPitch - PitchFall * val, 0f);
    }

    /// <summary>The tap: the marker's place becomes the course, and it stops there.</summary>
    public void PushThrowBotton()
    {
        script!.SetCourse(Transform.LocalPosition);
        countUpFlag = false;
        se?.Stop();
    }
}
