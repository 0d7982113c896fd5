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
    public const float GroundBounce = 0.35f;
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

    // The panels, in design pixels of a 540 x 960 frame.
    public const string RetryButtonName = "RetryButton";
    public const string TitleButtonName = "TitleButton";
    public static readonly string[] PitchTypeNames = ["SLOW BALL", "FASTBALL", "BOOSTER", "CHANGE-UP", "ROCKET", "KNUCKLE"];
    private static readonly Color SwingColor = new(0.82f, 0.16f, 0.14f, 0.95f);
    private static readonly Vector2 BackToTitleButtonTop = new(-205, 124), BackToTitleButtonSize = new(110, 44);
    private static readonly Color RetryColor = new(0.80f, 0.18f, 0.16f, 0.95f);
    private static readonly Color TitleColor = new(0.12f, 0.36f, 0.78f, 0.95f);
    private static readonly Color BoardColor = new(0.04f, 0.16f, 0.10f, 0.9f);
    private static readonly Color ShadowColor = new(0.08f, 0.12f, 0.06f);
    private static readonly Color ResultBackdrop = new(0.02f, 0.05f, 0.14f, 0.93f);
    private static readonly Color FrameColor = new(1f, 1f, 1f, 0.08f);

    public static void Build(Scene scene)
    {
        scene.Physics.Gravity = Gravity;
        var layout = new BallparkLayout(HomePlate);
        BallparkBuilder.Build(scene, layout);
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
        var shadow = Shadow(scene);
        shadow.AddComponent(new MB_ContShadow { ball = ball });
        game.ballTrail = scene.CreateObject("BallTrail").AddComponent(new BallTrail { ball = ball });

        var ballClear = scene.CreateObject("BallClear");
        ballClear.Transform.Position = BallClearCentre;
        ballClear.AddComponent(new BoxCollider { Size = BallClearSize });
        ballClear.AddComponent(new MB_ContBallClear { cb = main });
        GroundCollider(scene);
        GroundZones(scene, main);
        Fence(scene, main);

        var bank = SoundSetup.Bank(scene);
        var audio = BatterAudio.Sources(scene);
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
        game.seManager = bank;
        game.bgm = audio.Music;
        game.ambient = audio.Ambient;
        game.dakyu = audio.Dakyu;
        game.voice = audio.Voices;
        game.rewardedAdManager = ads;
        main.AddComponent(game);
        main.AddComponent(new MB_DakyuSound { main = game });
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

    /// <summary>A dark disc on the ground; its object stands at the shadow height, the disc just above the field's paint.</summary>
    private static SceneObject Shadow(Scene scene)
    {
        var o = scene.CreateObject("BallShadow");
        o.Transform.Position = HomePlate;
        var disc = scene.CreateObject("Disc", o);
        disc.Transform.LocalPosition = new Vector3(0, 0.13f, 0);
        disc.Transform.LocalScale = new Vector3(2f * DrawnRadius, 0.002f, 2f * DrawnRadius);
        disc.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder, Color = ShadowColor, Unlit = true });
        return o;
    }

    private static void GroundCollider(Scene scene)
    {
        var ground = scene.CreateObject("GroundCollider");
        ground.Transform.Position = HomePlate + new Vector3(0, -1f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(2 * ZoneSize, 2f, 2 * ZoneSize), Bounciness = GroundBounce, Friction = GroundFriction });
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

    /// <summary>Puts a rectangle's centre at <paramref name="centre"/> below the parent's top centre, so it scales and turns about its middle.</summary>
    private static void Centre(SceneObject o, Vector2 centre)
    {
        var rect = o.GetComponent<UIRect>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Offset = centre;
    }

    private static SceneObject[] Panels(Scene scene, MB_GameMain game, MB_ContBatter batterDriver)
    {
        var ui = new SceneObject[MB_GameMain.UiPanel.Count];
        var hud = Canvas(scene, "Hud", 0);

        var message = Panel(scene, hud, "MessagePanel", new Vector2(0, 0), new Vector2(520, 150), MB_GameMain.PlayColor, Sprite.Rectangle);
        message.RaycastTarget = false;
        Centre(message.Object, new Vector2(0, 380));
        Fill(scene, message.Object, MB_GameMain.TextName).AddComponent(new TextLabel { Text = "", FontSize = 58 });
        message.Object.SetActive(false);
        ui[MB_GameMain.UiPanel.Message] = message.Object;

        ui[MB_GameMain.UiPanel.CountBoard] = CountBoard(scene, hud);
        ui[MB_GameMain.UiPanel.BaseBoard] = BaseBoard(scene, hud);
        DialogSetup.BackToTitle(scene, hud, BackToTitleButtonTop, BackToTitleButtonSize, 20);

        var score = Panel(scene, hud, "ScoreBoard", new Vector2(0, 14), new Vector2(200, 56), BoardColor);
        score.RaycastTarget = false;
        var scoreText = Fill(scene, score.Object, "Score");
        scoreText.AddComponent(new TextLabel { Text = MB_GameMain.RunsText(0), FontSize = 32, Color = Cream });
        ui[MB_GameMain.UiPanel.Scoreboard] = scoreText;

        // The level and the six pitch types down the right edge; the controller greys the ones the level does not throw.
        var types = Panel(scene, hud, "PitchTypes", new Vector2(205, 140), new Vector2(124, 200), BoardColor);
        types.RaycastTarget = false;
        ui[MB_GameMain.UiPanel.LevelLabel] = Label(scene, types.Object, "Level", MB_GameMain.LevelText(0), 30, new Vector2(0, 6), new Vector2(120, 40), Gold).Object;
        for (int i = 0; i < MB_GameMain.Pitch.Count; i++)
            ui[MB_GameMain.UiPanel.FirstPitchType + i] =
                Label(scene, types.Object, "PitchType" + i, PitchTypeNames[i], 17, new Vector2(0, 50 + i * 24), new Vector2(120, 24), MB_GameMain.LampOff).Object;

        var banner = Panel(scene, hud, "LevelBanner", new Vector2(0, 250), new Vector2(470, 210), Navy);
        banner.RaycastTarget = false;
        Label(scene, banner.Object, MB_GameMain.TextName, MB_GameMain.LevelText(0), 84, new Vector2(0, 18), new Vector2(460, 110), Gold);
        Label(scene, banner.Object, MB_GameMain.BannerPitchesName, "", 24, new Vector2(0, 140), new Vector2(460, 50), Cream);
        banner.Object.SetActive(false);
        ui[MB_GameMain.UiPanel.LevelBanner] = banner.Object;

        var pitching = Rect(scene, hud, "PitchingPanel", new Vector2(0, 790), new Vector2(540, 160));
        var swing = Button(scene, pitching, MB_GameMain.SwingButtonName, new Vector2(0, 8), new Vector2(320, 112), SwingColor, "SWING", 54);
        swing.Bind(nameof(batterDriver.PushSwingButton), batterDriver.PushSwingButton);
        swing.Keys(GameKeys.ActionHint, GameKeys.Action);
        pitching.SetActive(false);
        ui[MB_GameMain.UiPanel.PitchingPanel] = pitching;

        ResultPanel(scene, game, ui);
        return ui;
    }

    /// <summary>Strikes and outs, two lamps each, as direct children of the board.</summary>
    private static SceneObject CountBoard(Scene scene, SceneObject hud)
    {
        var board = Panel(scene, hud, "CountBoard", new Vector2(-190, 14), new Vector2(140, 96), BoardColor);
        board.RaycastTarget = false;
        (string Letter, string Lamp, Color Colour)[] rows =
            [("S", MB_GameMain.StrikeLamp, new Color(1f, 0.85f, 0.2f)), ("O", MB_GameMain.OutLamp, new Color(1f, 0.35f, 0.3f))];
        for (int r = 0; r < rows.Length; r++)
        {
            var (letter, lamp, colour) = rows[r];
            float top = 10 + r * 42;
            Label(scene, board.Object, letter + "Letter", letter, 30, new Vector2(-42, top), new Vector2(36, 34), colour);
            for (int i = 1; i <= MB_GameMain.StrikeLamps; i++)
            {
                var o = Rect(scene, board.Object, lamp + i, new Vector2(-2 + (i - 1) * 40, top + 3), new Vector2(28, 28));
                o.AddComponent(new Image { Color = MB_GameMain.LampOff, Sprite = Sprite.Circle, RaycastTarget = false });
            }
        }
        return board.Object;
    }

    /// <summary>A diamond of three base lamps: first on the right, second at the top, third on the left.</summary>
    private static SceneObject BaseBoard(Scene scene, SceneObject hud)
    {
        var board = Panel(scene, hud, "BaseBoard", new Vector2(190, 14), new Vector2(140, 110), BoardColor);
        board.RaycastTarget = false;
        Vector2[] places = [new(36, 40), new(0, 10), new(-36, 40)];
        for (int n = 1; n <= MB_GameMain.BasesFull; n++)
        {
            var o = Rect(scene, board.Object, MB_GameMain.BaseLamp + n, places[n - 1], new Vector2(30, 30));
            o.AddComponent(new Image { Color = MB_GameMain.LampOff, Sprite = Sprite.Rounded(0.15f), RaycastTarget = false });
        }
        var home = Rect(scene, board.Object, "Home", new Vector2(0, 76), new Vector2(22, 22));
        home.AddComponent(new Image { Color = Cream, Sprite = Sprite.Rounded(0.15f), RaycastTarget = false });
        return board.Object;
    }

    private static void ResultPanel(Scene scene, MB_GameMain game, SceneObject[] ui)
    {
        var canvas = Canvas(scene, "Result", 1);
        var panel = Fill(scene, canvas, "ResultPanel");
        panel.AddComponent(new Image { Color = ResultBackdrop });
        panel.SetActive(false);
        ui[MB_GameMain.UiPanel.Result] = panel;

        ui[MB_GameMain.UiPanel.Heading] = Label(scene, panel, "Heading", "GAME RESULT", 56, new Vector2(0, 100), new Vector2(520, 80), Gold).Object;
        ui[MB_GameMain.UiPanel.Money] = Label(scene, panel, "Money", "$ 0", 62, new Vector2(0, 200), new Vector2(540, 90), Color.White).Object;
        ui[MB_GameMain.UiPanel.NewRecord] = Label(scene, panel, "NewRecord", "NEW RECORD!", 30, new Vector2(140, 178), new Vector2(220, 40), new Color(1f, 0.35f, 0.3f)).Object;

        var stars = Rect(scene, panel, "Stars", new Vector2(0, 300), new Vector2(480, 90));
        for (int k = 1; k <= ResultScreen.StarCount; k++)
        {
            var star = Label(scene, stars, k.ToString(CultureInfo.InvariantCulture), ResultScreen.Empty, 66, Vector2.Zero, new Vector2(86, 86), Gold);
            Centre(star.Object, new Vector2(-180 + (k - 1) * 90, 45));
        }
        ui[MB_GameMain.UiPanel.StarRow] = stars;

        var frame = Panel(scene, panel, "Figures", new Vector2(0, 420), new Vector2(500, 250), FrameColor);
        frame.RaycastTarget = false;
        ui[MB_GameMain.UiPanel.FiguresFrame] = frame.Object;
        ui[MB_GameMain.UiPanel.HitsCaption] =
            Caption(scene, panel, "HitsCaption", "HITS", Money.RateCaption(MB_GameMain.HitRate), new Vector2(-90, 436));
        ui[MB_GameMain.UiPanel.Hits] = Label(scene, panel, "HitsNumber", "0", 52, new Vector2(165, 440), new Vector2(150, 70), Color.White, TextAlign.MiddleRight).Object;
        ui[MB_GameMain.UiPanel.HomerunsCaption] =
            Caption(scene, panel, "HomerunsCaption", "HOME RUNS", Money.RateCaption(MB_GameMain.HomerunRate), new Vector2(-90, 526));
        ui[MB_GameMain.UiPanel.Homeruns] = Label(scene, panel, "HomerunsNumber", "0", 52, new Vector2(165, 530), new Vector2(150, 70), Color.White, TextAlign.MiddleRight).Object;
        ui[MB_GameMain.UiPanel.RunsAndFouls] = Label(scene, panel, "RunsAndFouls", "", 19, new Vector2(0, 622), new Vector2(480, 34), Cream).Object;

        var next = Rect(scene, panel, "NextPanel", new Vector2(0, 740), new Vector2(520, 110));
        Button(scene, next, RetryButtonName, new Vector2(-130, 0), new Vector2(240, 100), RetryColor, "PLAY AGAIN", 32)
            .Keys(GameKeys.ConfirmHint, GameKeys.Confirm)
            .Bind(nameof(game.pushNextButton), game.pushNextButton, ResultScreen.PlayAgain);
        Button(scene, next, TitleButtonName, new Vector2(130, 0), new Vector2(240, 100), TitleColor, "TITLE", 32)
            .Keys(GameKeys.BackHint, GameKeys.Back)
            .Bind(nameof(game.pushNextButton), game.pushNextButton, ResultScreen.BackToTitle);
        ui[MB_GameMain.UiPanel.NextButtons] = next;
    }

    /// <summary>A figure's caption with its rate beneath, left-aligned.</summary>
    private static SceneObject Caption(Scene scene, SceneObject panel, string name, string caption, string rate, Vector2 top)
    {
        var o = Rect(scene, panel, name, top, new Vector2(300, 80));
        Label(scene, o, "Caption", caption, 34, new Vector2(0, 0), new Vector2(300, 46), Cream, TextAlign.MiddleLeft);
        Label(scene, o, "Rate", rate, 22, new Vector2(0, 46), new Vector2(300, 30), Cream, TextAlign.MiddleLeft);
        return o;
    }
}
