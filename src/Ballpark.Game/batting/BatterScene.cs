using System.Globalization;
using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>
/// The batting scene: the ballpark with home plate at the origin on the ground (y = 38), the pitcher on the mound
/// towards -z, the player's batter on the third-base side (+x), every pitch flying on one line through the bat's sweet
/// spot at its contact pose, the ground zones, fence and home-run walls that decide a batted ball, two cameras, the
/// panels and the sounds. Lengths are metres.
/// </summary>
public static class BatterScene
{
    /// <summary>The pitcher's "shoot" clip time at which the batting controller throws the ball: the scene's pitcher is built with it, so the hand lets go as the ball appears.</summary>
    public const float ReleaseClipTime = 0.9f;

    // The ground and the plate.
    public const float Ground = MB_GameMain.ShadowHeight;
    public static readonly Vector3 HomePlate = new(0, Ground, 0);

    // The ball. Its mass sets the pitch speeds (a launch force of 3000 makes about 14 m/s, 8500 about 40 m/s) and,
    // with the gravity below, how far a batted ball carries.
    public const float BallMass = 4.2f;
    public const float BallRadius = 0.06f;
    /// <summary>Drawn a little larger than it touches, so it reads on a phone-sized screen.</summary>
    public const float DrawnRadius = 0.11f;
    /// <summary>A batted ball floats a little, so a square hit can clear the fence at every level.</summary>
    public static readonly Vector3 Gravity = new(0, -5.5f, 0);
    public const float GroundBounce = FieldGround.Bounce;
    public const float GroundFriction = 0.5f;

    /// <summary>Where the pitch meets the bat: just in front of the plate, at the sweet spot's height at contact.</summary>
    public const float ContactDepth = -0.35f;
    public const float BatterYaw = -90f;

    /// <summary>
    /// How long either side of its contact pose the swing's bat is in the hitting zone: a swing further off than this
    /// misses. Wide enough that a swing 0.05 s off still meets the ball, narrow enough that a careless one misses.
    /// </summary>
    public const float BatInZoneSeconds = 0.065f;
    /// <summary>The hitting zone across the pitch's line: wide and tall, and thin along the pitch.</summary>
    public static readonly Vector3 BatReachSize = new(1.6f, 1.6f, 0.1f);
    /// <summary>How far before the contact point the ball's centre is when it first touches the zone.</summary>
    public static float ContactReach => BatReachSize.Z / 2 + BallRadius;
    public static Quaternion BatterTurn => EulerMath.FromEuler(0, BatterYaw, 0);

    /// <summary>The bat's sweet spot at the swing's contact pose, over the plate: the batter stands on the ground around it.</summary>
    public static Vector3 ContactPoint => new(0, Ground + Vector3.Transform(BatterClips.SweetSpotAtContact, BatterTurn).Y, ContactDepth);

    // The box behind the plate that an unhit pitch reaches.
    public static readonly Vector3 BallClearCentre = new(0, Ground + 1.2f, 2.6f);
    public static readonly Vector3 BallClearSize = new(5f, 3.5f, 0.5f);

    // Ground zones: four quadrants meeting at home plate with their edges on the foul lines, fair between them.
    public const float ZoneSize = 420f;
    public const float ZoneTop = 0.25f;
    public const float ZoneDepth = 1f;
    public const float FoulLineDegrees = 45f;

    // The fence (a hit when the ball strikes it) and the home-run wall standing on it, in segments along its curve.
    public const float FenceStepDegrees = 3f;
    public const float FenceThickness = 0.6f;
    /// <summary>The fence is drawn this far beyond the layout's fence distance, where the stands begin.</summary>
    public const float FenceOffset = 1f;
    public const float HomerunWallHeight = 250f;
    public const float SegmentOverlap = 0.3f;

    // Cameras: behind the catcher looking out at the mound, and a follow camera high behind the plate.
    public static readonly Vector3 BattingEye = new(0.5f, Ground + 2.0f, 7.4f);
    public static readonly Vector3 BattingLookAt = new(0.2f, Ground + 0.8f, -14f);
    public const float BattingFov = 38f;
    public static readonly Vector3 FollowEye = new(0, Ground + 4.5f, 9f);
    public const float FollowFov = 55f;
    public const float NearPlane = 0.1f;
    public const float FarPlane = 1500f;

    /// <summary>The scene's music, crowd, batted-ball whistle and announcer calls, in the controller's track and voice order.</summary>
    public static readonly SceneAudio.Sounds Sounds = new(BatterMusic.Paths, VoiceClips.BattingNames)
    {
        AmbiencePath = BatterMusic.AmbiencePath,
        DakyuPath = BatterMusic.DakyuPath,
    };

    // The panels, in design pixels.
    public static readonly string[] PitchTypeNames = ["SLOW BALL", "FASTBALL", "BOOSTER", "CHANGE-UP", "ROCKET", "KNUCKLE"];
    private static readonly Color SwingColor = new(0.82f, 0.16f, 0.14f, 0.95f);
    private static readonly Vector2 BackToTitleButtonTop = new(-205, 124), BackToTitleButtonSize = new(110, 44);
    private static readonly Color BoardColor = CountBoard.BoardColour;
    // The level banner sits where the message band does, over the stands between the top boards and the pitcher; the
    // pitch types stand beneath both, down the right edge beside the pitch's line.
    private static readonly Vector2 LevelBannerSize = new(500, 140);
    private const int LevelBannerFont = 72, LevelBannerPitchesFont = 24;
    private const float LevelBannerMainShare = 0.68f;
    private static readonly Vector2 PitchTypesTop = new(205, 340), PitchTypesSize = new(124, 200);

    public static void Build(Scene scene)
    {
        scene.Physics.Gravity = Gravity;
        var layout = new BallparkLayout(HomePlate);
        var park = BallparkBuilder.Build(scene, layout);
        scene.CreateObject("Sky").AddComponent<RotateSkyBox>();

        DialogSetup.Quit(scene);
        var main = scene.CreateObject("GameMain");
        var game = new MB_GameMain();

        var pitcher = FigureBuilder.Pitcher(scene, "Pitcher", Uniform.Visitor, ReleaseClipTime);
        pitcher.Transform.Position = layout.Rubber;
        pitcher.AddComponent(new MB_ContPitcher()).m_PitcherPlayer = pitcher;
        var releasePoint = ReleasePoint(pitcher);

        var batter = FigureBuilder.Batter(scene, "Batter", Uniform.Home);
        var contactPoint = ContactPoint;
        batter.Transform.Rotation = BatterTurn;
        batter.Transform.Position = contactPoint - Vector3.Transform(BatterClips.SweetSpotAtContact, BatterTurn);
        var batCollider = BatReach(scene, batter);
        batter.AddComponent(new MB_ContBatter { m_HitPlayer = batter, cb = main, batCollider = batCollider });

        var ball = Ball(scene, main, releasePoint, contactPoint);
        batCollider.AddComponent(new MB_ContBatCollider { cb = main, batCollider = batCollider, batter = batter, ball = ball });
        var shadow = BallShadow.Build(scene, "BallShadow", HomePlate, 2 * DrawnRadius);
        shadow.AddComponent(new MB_ContShadow { ball = ball });

        var ballClear = scene.CreateObject("BallClear");
        ballClear.Transform.Position = BallClearCentre;
        ballClear.AddComponent(new BoxCollider { Size = BallClearSize });
        ballClear.AddComponent(new MB_ContBallClear { cb = main });
        FieldGround.Build(scene, HomePlate, 2 * ZoneSize, GroundFriction);
        GroundZones(scene, main);
        Fence(scene, main);

        var audio = SceneAudio.Build(scene, Sounds);
        var ads = scene.CreateObject("AdManager");
        ads.AddComponent<RewardedAdManager>();
        ads.AddComponent<BannerAdManager>();

        game.cam = Cameras(scene);
        game.UI = Panels(scene, game, batter.GetComponent<MB_ContBatter>()!);
        game.batter = batter;
        game.pitcher = pitcher;
        game.ball = ball;
        game.ballClear = ballClear;
        game.shadow = shadow;
        game.ballPos = releasePoint;
        game.sound = audio;
        game.rewardedAdManager = ads;
        main.AddComponent(game);
        PauseMenu.Build(scene, game);
        main.AddComponent(new DakyuSoundBinding { flying = () => game.status == MB_GameMain.STATUS.HITTING, contDakyuSePitch = game.contDakyuSePitch });
        // After the controller, so the marks are placed for the view it has just turned.
        game.flight = BattedFlight.Build(scene, ball, game.cam, HomePlate);
        game.parkScoreboard = park.Scoreboard;
        game.crowd = park.Crowd;
        game.burst = scene.CreateObject("Fireworks").AddComponent<FireworkBurst>();
    }

    /// <summary>The bat's contact sensor: a thin kinematic box across the pitch's line at the contact point, off until a swing.</summary>
    private static SceneObject BatReach(Scene scene, SceneObject batter)
    {
        var reach = scene.CreateObject("BatCollider");
        reach.Transform.Position = ContactPoint;
        reach.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        reach.AddComponent(new BoxCollider { Size = BatReachSize });
        reach.AddComponent(new MB_BatReach { batter = batter, from = BatterClips.ContactTime - BatInZoneSeconds, until = BatterClips.ContactTime + BatInZoneSeconds });
        reach.SetActive(false);
        return reach;
    }

    /// <summary>Where the pitcher's hand holds the ball at the release time of its throw.</summary>
    public static Vector3 ReleasePoint(SceneObject pitcher)
    {
        FigureBuilder.Pose(pitcher, FigureDriver.Shoot, ReleaseClipTime);
        var hand = pitcher.FindDeep(FigureRig.HandR) ?? throw new InvalidOperationException("The pitcher has no throwing hand.");
        var point = hand.Transform.TransformPoint(FigureBaker.BallHeld);
        FigureBuilder.Pose(pitcher, FigureDriver.Idle, 0);
        return point;
    }

    /// <summary>The ball looks from the release point at the contact point, and never turns: every pitch flies that line.</summary>
    private static SceneObject Ball(Scene scene, SceneObject main, Vector3 releasePoint, Vector3 contactPoint)
    {
        var ball = scene.CreateObject(MB_GameMain.BallName);
        ball.Transform.Position = releasePoint;
        ball.Transform.LookAt(contactPoint);
        ball.Transform.LocalScale = new Vector3(2 * DrawnRadius);
        ball.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere, Color = Color.White });
        ball.AddComponent(new Rigidbody { Mass = BallMass, UseGravity = false, FreezeRotation = true });
        ball.AddComponent(new SphereCollider { Radius = 0.5f * BallRadius / DrawnRadius });
        ball.AddComponent(new MB_ContBall { cb = main });
        BallLook.Dress(ball);
        return ball;
    }

    /// <summary>
    /// Four thin trigger slabs just over the grass, each a quadrant with its corner at home plate and its edges on the
    /// foul lines: the one between the lines is fair (a hit), the other three foul. Every ball that comes down lands in one.
    /// </summary>
    private static void GroundZones(Scene scene, SceneObject main)
    {
        var zones = scene.CreateObject("GroundZones");
        var firstLine = BallparkBuilder.Direction(-FoulLineDegrees);
        var thirdLine = BallparkBuilder.Direction(FoulLineDegrees);
        // Local x runs along the first-base line and local z along the third-base line.
        var turn = EulerMath.FromEuler(0, 180f - FoulLineDegrees, 0);
        (string Name, float Along1, float Along3, int Type)[] quadrants =
        [
            ("FairZone", 1, 1, MB_ContWall.HitZone), ("FoulZoneFirst", 1, -1, MB_ContWall.FoulZone),
            ("FoulZoneThird", -1, 1, MB_ContWall.FoulZone), ("FoulZoneBack", -1, -1, MB_ContWall.FoulZone),
        ];
        foreach (var (name, along1, along3, type) in quadrants)
        {
            var zone = scene.CreateObject(name, zones);
            var centre = (firstLine * along1 + thirdLine * along3) * (ZoneSize / 2);
            zone.Transform.Position = HomePlate + centre + new Vector3(0, (ZoneTop - ZoneDepth) / 2, 0);
            zone.Transform.Rotation = turn;
            zone.AddComponent(new BoxCollider { Size = new Vector3(ZoneSize, ZoneTop + ZoneDepth, ZoneSize), IsTrigger = true });
            zone.AddComponent(new MB_ContWall { cb = main, wallType = type });
        }
    }

    /// <summary>The outfield fence from pole to pole: a solid hit wall up to its top, a home-run trigger above it.</summary>
    private static void Fence(Scene scene, SceneObject main)
    {
        var fence = scene.CreateObject("Fence");
        int n = 0;
        for (float d = -FoulLineDegrees; d < FoulLineDegrees - 1e-3f; d += FenceStepDegrees, n++)
        {
            var a = BallparkBuilder.Direction(d) * (BallparkLayout.FenceDistance(d) + FenceOffset);
            var b = BallparkBuilder.Direction(d + FenceStepDegrees) * (BallparkLayout.FenceDistance(d + FenceStepDegrees) + FenceOffset);
            var mid = (a + b) / 2;
            var along = Vector3.Normalize(b - a);
            float yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI - 90f;
            float length = Vector3.Distance(a, b) + SegmentOverlap;
            var turn = EulerMath.FromEuler(0, yaw, 0);
            Segment(scene, fence, main, "FenceWall" + n, HomePlate + mid + new Vector3(0, BallparkLayout.FenceHeight / 2, 0), turn,
                    new Vector3(length, BallparkLayout.FenceHeight, FenceThickness), MB_ContWall.HitZone, trigger: false);
            Segment(scene, fence, main, "HomerunWall" + n, HomePlate + mid + new Vector3(0, BallparkLayout.FenceHeight + HomerunWallHeight / 2, 0), turn,
                    new Vector3(length, HomerunWallHeight, FenceThickness), MB_ContWall.HomerunWall, trigger: true);
        }
    }

    private static void Segment(Scene scene, SceneObject parent, SceneObject main, string name, Vector3 at, Quaternion turn, Vector3 size, int type, bool trigger)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = at;
        o.Transform.Rotation = turn;
        o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger, Bounciness = GroundBounce });
        o.AddComponent(new MB_ContWall { cb = main, wallType = type });
    }

    private static Camera[] Cameras(Scene scene)
    {
        var batting = scene.CreateObject("Main Camera");
        batting.Transform.Position = BattingEye;
        batting.Transform.LookAt(BattingLookAt);
        var cam0 = batting.AddComponent(new Camera { FieldOfView = BattingFov, NearClipPlane = NearPlane, FarClipPlane = FarPlane });
        AspectCamera.Whole(batting);
        var follow = scene.CreateObject("FollowCamera");
        follow.Transform.Position = FollowEye;
        follow.Transform.LookAt(HomePlate + new Vector3(0, 0, -60f));
        var cam1 = follow.AddComponent(new Camera { FieldOfView = FollowFov, NearClipPlane = NearPlane, FarClipPlane = FarPlane, Enabled = false });
        AspectCamera.Whole(follow);
        return [cam0, cam1];
    }

    // ---- panels ------------------------------------------------------------------------------------------------

    private static SceneObject[] Panels(Scene scene, MB_GameMain game, MB_ContBatter batterDriver)
    {
        var ui = new SceneObject[MB_GameMain.UiPanel.Count];
        var hud = Canvas(scene, "Hud");

        ui[MB_GameMain.UiPanel.Message] = MatchPanels.Message(scene, hud, MB_GameMain.MessageCentre.Y);
        ui[MB_GameMain.UiPanel.CountBoard] = CountBoard.CountOnly(scene, hud, "CountBoard", new Vector2(-190, 14),
                                                                   [CountBoard.Strikes(MB_GameMain.StrikeLamps), CountBoard.Outs(MB_GameMain.OutLamps)]);
        var bases = CountBoard.Board(scene, hud, "BaseBoard", new Vector2(190, 14), new Vector2(140, 96));
        CountBoard.Bases(scene, bases, new Vector2(0, 20), BaseSpread, BaseLampSize);
        ui[MB_GameMain.UiPanel.BaseBoard] = bases;
        DialogSetup.BackToTitle(scene, hud, BackToTitleButtonTop, BackToTitleButtonSize, 20);

        var score = Panel(scene, hud, "ScoreBoard", new Vector2(0, 14), new Vector2(200, 56), BoardColor);
        score.RaycastTarget = false;
        var scoreText = Fill(scene, score.Object, "Score");
        scoreText.AddComponent(new TextLabel { Text = MB_GameMain.RunsText(0), FontSize = 32, Color = Cream });
        ui[MB_GameMain.UiPanel.Scoreboard] = scoreText;

        // The level and the six pitch types down the right edge; the controller greys the ones the level does not throw.
        var types = Panel(scene, hud, "PitchTypes", PitchTypesTop, PitchTypesSize, BoardColor);
        types.RaycastTarget = false;
        ui[MB_GameMain.UiPanel.LevelLabel] = Label(scene, types.Object, "Level", MB_GameMain.LevelText(0), 30, new Vector2(0, 6), new Vector2(120, 40), Gold).Object;
        for (int i = 0; i < MB_GameMain.Pitch.Count; i++)
            ui[MB_GameMain.UiPanel.FirstPitchType + i] =
                Label(scene, types.Object, "PitchType" + i, PitchTypeNames[i], 17, new Vector2(0, 50 + i * 24), new Vector2(120, 24), LampRow.Unlit).Object;

        ui[MB_GameMain.UiPanel.LevelBanner] = Banner.TwoLines(scene, hud, "LevelBanner", MB_GameMain.MessageCentre, LevelBannerSize, MessageColours.Neutral,
                                                              LevelBannerFont, MB_GameMain.BannerPitchesName, LevelBannerPitchesFont, LevelBannerMainShare);

        var pitching = Rect(scene, hud, "PitchingPanel", new Vector2(0, 790), new Vector2(540, 160));
        var swing = Button(scene, pitching, MB_GameMain.SwingButtonName, new Vector2(0, 8), new Vector2(320, 112), SwingColor, "SWING", 54);
        swing.Bind(nameof(batterDriver.PushSwingButton), batterDriver.PushSwingButton);
        swing.Keys(GameKeys.ActionHint, GameKeys.Action);
        pitching.SetActive(false);
        ui[MB_GameMain.UiPanel.PitchingPanel] = pitching;

        ResultScreenSlots(scene, game, ui);
        return ui;
    }

    private const float BaseSpread = 30f, BaseLampSize = 26f;

    /// <summary>The shared result panel in the controller's slots; its footnote carries the runs and the fouls.</summary>
    private static void ResultScreenSlots(Scene scene, MB_GameMain game, SceneObject[] ui)
    {
        var r = ResultPanel.Build(scene, new("HITS", MB_GameMain.HitRate), new("HOME RUNS", MB_GameMain.HomerunRate), game.pushNextButton, game);
        ui[MB_GameMain.UiPanel.Result] = r.Panel;
        ui[MB_GameMain.UiPanel.Heading] = r.Heading.Object;
        ui[MB_GameMain.UiPanel.Money] = r.Money.Object;
        ui[MB_GameMain.UiPanel.NewRecord] = r.NewRecord.Object;
        ui[MB_GameMain.UiPanel.StarRow] = r.StarRow;
        ui[MB_GameMain.UiPanel.FiguresFrame] = r.FiguresFrame;
        ui[MB_GameMain.UiPanel.HitsCaption] = r.CaptionRows[0];
        ui[MB_GameMain.UiPanel.Hits] = r.Figures[0].Object;
        ui[MB_GameMain.UiPanel.HomerunsCaption] = r.CaptionRows[1];
        ui[MB_GameMain.UiPanel.Homeruns] = r.Figures[1].Object;
        ui[MB_GameMain.UiPanel.RunsAndFouls] = r.Footnote.Object;
        ui[MB_GameMain.UiPanel.NextButtons] = r.NextButtons;
    }
}
