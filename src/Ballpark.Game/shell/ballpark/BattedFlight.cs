using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// What a player follows of a batted ball: the ball while it flies, then the place its flight ended, where it came
/// down on the field or in the stands, left the park over them, or met the sensor that judged it. The follow views
/// keep <see cref="Point"/> in their pictures. On the picture the flying ball is ringed and trails a streak, and the
/// end is marked with a pulsing ring that stays after the ball is gone. Picture only: nothing here touches physics.
/// </summary>
public sealed class BattedFlight : Behaviour
{
    /// <summary>Ring round the flying ball: this many pixels clear of the ball's own edge.</summary>
    public const float HaloGapPixels = 0.75f;
    /// <summary>The end's mark: the hole's radius in pixels, its pulse (share of that radius) and pulses a second.</summary>
    public const float EndMarkPixels = 9f, EndMarkPulse = 0.2f, EndMarkRate = 2.5f;
    /// <summary>
    /// The rings are drawn no further from the eye than this, in front of the stands: a ball that drops behind them,
    /// and where it ended, stay marked.
    /// </summary>
    public const float MarkWithin = 20f;

    /// <summary>The ball counts as down on the ground with its centre this high, or at the bottom of a bounce below the other height.</summary>
    public const float LandedHeight = 0.35f, BounceHeight = 3f;
    /// <summary>A ball this near the wall in front of the seats, and lower than its top, has met it.</summary>
    public const float WallReach = 0.5f;
    /// <summary>Just after the bat the ball may still be on the pitch's path: nothing ends a flight this early.</summary>
    public const float SettleSeconds = 0.25f;

    /// <summary>The drawn live ball; a replay has the flight follow its copies instead, until the next <see cref="Begin"/>.</summary>
    public SceneObject? ball;
    public BallTrail? trail;
    public Camera[] cams = [];
    public Vector3 homePlate;
    /// <summary>Whether the flight ends where the ball comes down; otherwise only <see cref="End"/> ends it.</summary>
    public bool endsWhereItComesDown = true;

    public bool Following { get; private set; }
    public bool Ended { get; private set; }
    public Vector3 EndPoint { get; private set; }

    /// <summary>What the views keep in the picture: the ball, or once its flight has ended, where it ended.</summary>
    public Vector3 Point => Ended ? EndPoint : followed.Transform.Position;

    private SceneObject halo = null!, endMark = null!;
    private SceneObject followed = null!;
    private Vector3 last, beforeLast;
    private int seen;
    private float flying, marked;

    /// <summary>A flight follower for <paramref name="drawnBall"/> with its streak, marked for the views of <paramref name="cams"/>.</summary>
    public static BattedFlight Build(Scene scene, SceneObject drawnBall, Camera[] cams, Vector3 homePlate, bool endsWhereItComesDown = true)
    {
        var o = scene.CreateObject("BattedFlight");
        var trail = o.AddComponent(new BallTrail { ball = drawnBall, cams = cams });
        return o.AddComponent(new BattedFlight
        {
            ball = drawnBall, trail = trail, cams = cams, homePlate = homePlate, endsWhereItComesDown = endsWhereItComesDown,
        });
    }

    // Made on waking, so a controller may stop a flight before this behaviour's first tick.
    protected override void Awake()
    {
        halo = ScreenRing.Create(Scene, "BallRing", Object);
        endMark = ScreenRing.Create(Scene, "EndMark", Object);
    }

    protected override void Start() => followed = SceneLookup.Require<MeshRenderer>(ball).Object;

    /// <summary>The bat has met the ball: follow it from here.</summary>
    public void Begin()
    {
        followed = ball!;
        Following = true;
        Ended = false;
        seen = 0;
        flying = marked = 0;
        if (trail != null) trail.Emitting = true;
    }

    /// <summary>Follows another object from here on (a replay's newest copy), as the same flight.</summary>
    public void Follow(SceneObject next) => followed = next;

    /// <summary>The flight ended at <paramref name="at"/> (a sensor judged it there); the first end counts.</summary>
    public void End(Vector3 at)
    {
        if (!Following || Ended) return;
        Ended = true;
        EndPoint = at;
    }

    /// <summary>Nothing more to follow: the rings and the streak go.</summary>
    public void Stop()
    {
        Following = Ended = false;
        if (trail != null) trail.Emitting = false;
        halo.SetActive(false);
        endMark.SetActive(false);
    }

    protected override void Update()
    {
        if (!Following) return;
        var at = followed.Transform.Position;
        flying += Game.Time.DeltaTime;
        if (!Ended && endsWhereItComesDown && flying >= SettleSeconds && CameDown(at) is Vector3 down) End(down);
        beforeLast = last;
        last = at;
        seen++;
        Mark();
    }

    /// <summary>Where the ball came down this frame, if it did.</summary>
    private Vector3? CameDown(Vector3 at)
    {
        float height = at.Y - homePlate.Y;
        if (height <= LandedHeight) return at;
        if (seen >= 2 && last.Y < beforeLast.Y && last.Y <= at.Y && last.Y - homePlate.Y < BounceHeight) return last;
        var (degrees, distance) = BallparkBuilder.Bearing(at - homePlate);
        if (BallparkBuilder.StandHeight(degrees, distance + WallReach) is float stands && height <= stands) return at;
        if (distance > BallparkBuilder.ParkEdge(degrees)) return at;
        return null;
    }

    private void Mark()
    {
        var viewer = PictureProjection.Viewer(cams);
        bool ringed = viewer != null && !Ended && followed.ActiveInHierarchy;
        if (ringed) ScreenRing.Place(halo, viewer!, followed.Transform.Position, BallLook.PixelRadius(followed, viewer!) + HaloGapPixels, MarkWithin);
        else if (halo.ActiveSelf) halo.SetActive(false);
        if (viewer != null && Ended)
        {
            marked += Game.Time.DeltaTime;
            float pulse = 1 + EndMarkPulse * MathF.Sin(2 * MathF.PI * EndMarkRate * marked);
            ScreenRing.Place(endMark, viewer, EndPoint, EndMarkPixels * pulse, MarkWithin);
        }
        else if (endMark.ActiveSelf) endMark.SetActive(false);
    }
}
