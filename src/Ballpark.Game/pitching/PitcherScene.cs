using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>
/// The pitching scene: the ballpark seen from behind the pitcher, home plate at the origin on the ground (y = 37.56),
/// the batter on the third-base side, the mitt sensor behind the plate, the sensors that decide a batted ball, the
/// two cameras, the ten panels and the sounds. Lengths are metres; the pitch flies along +z, batted balls drift to +x.
/// </summary>
public static class PitcherScene
{
    /// <summary>The pitcher's "shoot" clip time at which the pitching controller throws the ball: the scene's pitcher is built with it, so the hand lets go as the ball appears.</summary>
    public const float ReleaseClipTime = 1.0f;

    public const float Ground = MP_GameMain.ShadowHeight;
    public static readonly Vector3 HomePlate = new(0, Ground, 0);

    // The ball. Its mass sets how fast the fixed throw and bat forces send it: the pitch reaches the batter just as the
    // batter's contact swing meets it. The scene's gravity is lighter than the earth's so that pitch drops into the zone.
    public const float BallRadius = 0.05f;
    public const float DrawnRadius = 0.1f;
    public const float BallMass = 3.6f;
    public static readonly Vector3 Gravity = new(0, -7.6f, 0);

    /// <summary>Where the pitch is when the batter's contact swing meets it at 60 frames a second; the batter stands so that his sweet spot is there, and batted balls leave from it.</summary>
    public static readonly Vector3 ContactPoint = new(0.27f, Ground + 0.87f, -0.3f);
    public const float BatterYaw = -90f;

    // The catcher's mitt: far enough behind the contact point that a contact swing always meets the ball first.
    public static readonly Vector3 MittCentre = new(0.3f, Ground + 1.0f, 2.0f);
    public static readonly Vector3 MittSize = new(5f, 4f, 0.4f);

    // The sensors of a batted ball. Both kinds leave the bat along the same line and bend towards the third-base
    // foul line, the foul one more: it crosses the line at about 60 m, the hit at about 70 m, whatever the ball's mass.
    // The home-run line lies between, in the middle of the radii that keep both kinds right even for a contact a frame
    // early or two late (the balance report checks the frame rates); the park's fence, at 100 m, would see both as fouls.
    public const float FoulLineDegrees = 45f;
    public const float FoulLineFrom = 20f;
    public const float FoulLineTo = 260f;
    public const float HomeRunLineRadius = 65f;
    public const float SensorThickness = 0.6f;
    public const float SensorHeight = 160f;
    public const float SensorDepthBelowGround = 5f;
    public const float HomeRunStepDegrees = 2f;
    public const float OuterRingRadius = 270f;
    public const float OuterRingStepDegrees = 5f;

    // Cameras: the aiming view high behind the pitcher, the throw view lower and closer; the batted-ball view behind the plate.
    // The throw view keeps the whole pitcher, stride and arms, low in the picture, and the batter above him.
    public static readonly Vector3 AimingPosition = new(0, Ground + 6.5f, -36f);
    public static readonly Vector3 AimingAngles = new(9f, 0, 0);
    public const float AimingFov = 30f;
    public static readonly Vector3 ThrowPosition = new(0.25f, Ground + 3.6f, -29f);
    public static readonly Vector3 ThrowAngles = new(6f, 0, 0);
    public const float ThrowFov = 27f;
    public static readonly Vector3 BattedBallCameraPosition = new(-2.5f, Ground + 6f, 13f);
    public const float BattedBallCameraFov = 40f;
    public const float FarPlane = 1500f;

    /// <summary>The shadow's disc is a little wider than the drawn ball.</summary>
    public const float ShadowDiameter = 2.2f * DrawnRadius;

    // The ground the batted ball bounces on reaches far out past the park.
    public static readonly Vector3 GroundCentre = new(0, Ground, -100f);
    public const float GroundWidth = 800f;
    public const float GroundFriction = 0.4f;

    public static void Build(Scene scene)
    {
        var layout = new BallparkLayout(HomePlate);
        BallparkBuilder.Build(scene, layout);
        scene.CreateObject("Sky").AddComponent<RotateSkyBox>();
        scene.Physics.Gravity = Gravity;
        FieldGround.Build(scene, GroundCentre, GroundWidth, GroundFriction);

        DialogSetup.Quit(scene);
        var main = scene.CreateObject("GameMain");
        var game = new MP_GameMain();

        var pitcher = FigureBuilder.Pitcher(scene, "Pitcher", Uniform.Home, ReleaseClipTime);
        pitcher.Transform.Position = layout.Rubber;
        pitcher.AddComponent(new MP_ContPitcher()).m_PitcherPlayer = pitcher;
        var releasePoint = ReleasePoint(pitcher);
        var batter = FigureBuilder.Batter(scene, "Batter", Uniform.Visitor);
        var batterTurn = EulerMath.FromEuler(0, BatterYaw, 0);
        batter.Transform.Rotation = batterTurn;
        batter.Transform.Position = ContactPoint - Vector3.Transform(BatterClips.SweetSpotAtContact, batterTurn);
        batter.AddComponent(new MP_ContBatter()).m_HitPlayer = batter;

        var ball = scene.CreateObject(MP_GameMain.BallName);
        ball.Transform.Position = releasePoint;
        var ballMesh = scene.CreateObject("BallMesh", ball);
        ballMesh.Transform.LocalScale = new Vector3(2 * DrawnRadius);
        ballMesh.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere });
        BallLook.Dress(ballMesh);
        ball.AddComponent(new Rigidbody { Mass = BallMass, UseGravity = true });
        ball.AddComponent(new SphereCollider { Radius = BallRadius });
        ball.AddComponent(new MP_ContBall { contactPos = ContactPoint });
        var shadow = BallShadow.Build(scene, "BallShadow", HomePlate, ShadowDiameter);
        shadow.AddComponent(new MP_ContShadow { ball = ball });

        Catcher(scene);
        var mitt = scene.CreateObject("BallClear");
        mitt.Transform.Position = MittCentre;
        mitt.AddComponent(new BoxCollider { Size = MittSize });
        mitt.AddComponent(new MP_ContBallClear { cb = main });
        Sensors(scene, main);

        var cams = Cameras(scene);
        ball.AddComponent(new MP_ContBallLook { ballMesh = ballMesh, shadowDisc = shadow.Find(BallShadow.DiscName), cams = cams });
        var audio = SceneAudio.Build(scene, PitcherAudio.Sounds);
        var ads = scene.CreateObject("AdManager");
        ads.AddComponent<RewardedAdManager>();
        ads.AddComponent<BannerAdManager>();

        game.UI = PitcherPanels.Build(scene, game, main, audio, out var resultText);
        game.panelImage = [PitcherPanels.MissPanel(), PitcherPanels.ContactPanel()];
        game.resultText = resultText;
        game.batter = batter;
        game.pitcher = pitcher;
        game.ball = ball;
        game.shadow = shadow;
        game.camPos = [AimingPosition, ThrowPosition];
        game.camRot = [AimingAngles, ThrowAngles];
        game.fov = [AimingFov, ThrowFov];
        game.cam = cams;
        game.ballPos = releasePoint;
        game.sound = audio;
        game.rewardedAdManager = ads;
        PauseMenu.Build(scene, game);
        // Last, so the gauge and the marker have started before the controller first hides their panels.
        main.AddComponent(game);
        // After the controller, so the marks are placed for the view it has just turned; they follow the drawn ball.
        game.flight = BattedFlight.Build(scene, ballMesh, cams, HomePlate);
    }

    /// <summary>Where the pitcher's hand holds the ball at the release time: the thrown ball appears exactly there.</summary>
    private static Vector3 ReleasePoint(SceneObject pitcher)
    {
        FigureBuilder.Pose(pitcher, FigureDriver.Shoot, ReleaseClipTime);
        var held = pitcher.SelfAndDescendants().First(o => o.Name == FigureRig.Ball);
        var at = held.Transform.Position;
        FigureBuilder.Pose(pitcher, FigureDriver.Idle, 0);
        return at;
    }

    /// <summary>
    /// The catcher squats behind the plate facing the pitcher, his mitt where the mitt sensor is: a pitcher's figure
    /// (which carries the glove) posed once, thighs level and shins upright; nothing drives it.
    /// </summary>
    private static void Catcher(Scene scene)
    {
        var catcher = FigureBuilder.Pitcher(scene, "Catcher", Uniform.Home, ReleaseClipTime);
        FigureBuilder.Pose(catcher, FigureDriver.Idle, 0);
        catcher.SelfAndDescendants().First(o => o.Name == FigureRig.Ball).SetActive(false);
        catcher.Transform.Position = CatcherPosition;
        catcher.Transform.Rotation = EulerMath.FromEuler(0, 180, 0);
        Joint(catcher, FigureRig.Hips).Transform.LocalPosition = FigureRig.HipsRest - new Vector3(0, FigureRig.Thigh - CatcherSquatLift, 0);
        foreach (var (hip, knee, splay) in new[] { (FigureRig.HipL, FigureRig.KneeL, -CatcherKneeSplay), (FigureRig.HipR, FigureRig.KneeR, CatcherKneeSplay) })
        {
            Joint(catcher, hip).Transform.LocalEulerAngles = new Vector3(-90, 0, splay);
            Joint(catcher, knee).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        }
        Joint(catcher, FigureRig.Spine).Transform.LocalEulerAngles = new Vector3(CatcherLean, 0, 0);
        // The mitt held out in front, the bare hand tucked behind it.
        Joint(catcher, FigureRig.ShoulderL).Transform.LocalEulerAngles = new Vector3(-70, 0, 10);
        Joint(catcher, FigureRig.ElbowL).Transform.LocalEulerAngles = new Vector3(-30, 0, 0);
        Joint(catcher, FigureRig.ShoulderR).Transform.LocalEulerAngles = new Vector3(-40, 0, -10);
        Joint(catcher, FigureRig.ElbowR).Transform.LocalEulerAngles = new Vector3(-40, 0, 0);
    }

    public static readonly Vector3 CatcherPosition = new(0.15f, Ground, 2.45f);
    private const float CatcherSquatLift = 0.06f;
    private const float CatcherKneeSplay = 18f;
    private const float CatcherLean = 20f;

    private static SceneObject Joint(SceneObject figure, string name) => figure.SelfAndDescendants().First(o => o.Name == name);

    /// <summary>
    /// Foul sensors stand just outside both foul lines, from the infield out; home-run sensors form an arc across fair
    /// territory up to the lines; a ring of foul sensors far out catches anything else.
    /// </summary>
    private static void Sensors(Scene scene, SceneObject main)
    {
        var root = scene.CreateObject("Sensors");
        foreach (var side in new[] { -1f, 1f })
        {
            float a = side * FoulLineDegrees;
            float length = FoulLineTo - FoulLineFrom;
            var outwards = new Vector3(MathF.Cos(a * MathF.PI / 180f), 0, MathF.Sin(a * MathF.PI / 180f)) * side;
            var centre = BallparkBuilder.Direction(a) * (FoulLineFrom + length / 2) + outwards * (SensorThickness / 2);
            Sensor(scene, root, main, side > 0 ? "FoulLineThird" : "FoulLineFirst", MP_ContWall.FoulSensor, centre, 180f - a,
                   new Vector3(SensorThickness, SensorHeight, length));
        }
        float chord = 2 * HomeRunLineRadius * MathF.Tan(HomeRunStepDegrees * MathF.PI / 360f);
        int arcs = (int)MathF.Round(2 * FoulLineDegrees / HomeRunStepDegrees);
        for (int n = 0; n < arcs; n++)
        {
            float mid = -FoulLineDegrees + (n + 0.5f) * HomeRunStepDegrees;
            Sensor(scene, root, main, "HomeRunLine" + n, MP_ContWall.HomerunSensor, BallparkBuilder.Direction(mid) * HomeRunLineRadius,
                   180f - mid, new Vector3(chord, SensorHeight, SensorThickness));
        }
        float outer = 2 * OuterRingRadius * MathF.Tan(OuterRingStepDegrees * MathF.PI / 360f);
        for (int n = 0; n < (int)(360f / OuterRingStepDegrees); n++)
        {
            float mid = (n + 0.5f) * OuterRingStepDegrees;
            Sensor(scene, root, main, "OuterFoul" + n, MP_ContWall.FoulSensor, BallparkBuilder.Direction(mid) * OuterRingRadius,
                   180f - mid, new Vector3(outer, SensorHeight, SensorThickness));
        }
    }

    /// <summary>A trigger standing on the ground at <paramref name="at"/> from home plate, its local z along the yaw.</summary>
    private static void Sensor(Scene scene, SceneObject parent, SceneObject main, string name, int type, Vector3 at, float yaw, Vector3 size)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = HomePlate + at + new Vector3(0, size.Y / 2 - SensorDepthBelowGround, 0);
        o.Transform.Rotation = EulerMath.FromEuler(0, yaw, 0);
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        o.AddComponent(new MP_ContWall { cb = main, wallType = type });
    }

    private static Camera[] Cameras(Scene scene)
    {
        var view = scene.CreateObject("Main Camera");
        view.Transform.LocalPosition = AimingPosition;
        view.Transform.LocalEulerAngles = AimingAngles;
        var pitching = view.AddComponent(new Camera { FarClipPlane = FarPlane, NearClipPlane = 0.1f, FieldOfView = AimingFov });
        AspectCamera.Whole(view);
        var follow = scene.CreateObject("BattedBallCamera");
        follow.Transform.Position = BattedBallCameraPosition;
        var batted = follow.AddComponent(new Camera { FarClipPlane = FarPlane, NearClipPlane = 0.1f, FieldOfView = BattedBallCameraFov, Depth = 1 });
        AspectCamera.Whole(follow);
        return [pitching, batted];
    }
}
