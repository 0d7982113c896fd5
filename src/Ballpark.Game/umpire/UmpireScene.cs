using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>
/// The umpire scene: the ballpark with home plate at the origin on the ground (y = 37.56), the pitcher on the mound
/// towards -z, the batter on the third-base side, the strike zone over the plate with its sensors, the walls that
/// decide a batted ball, four cameras, the panels and the sounds. Lengths are metres; the pitch flies along +z.
/// </summary>
public static class UmpireScene
{
    // The ground and the plate.
    public const float Ground = MU_GameMain.ShadowHeight;
    public static readonly Vector3 HomePlate = new(0, Ground, 0);

    // The ball: a little larger than a real one so it reads on a phone-sized screen; its mass sets the pitch's speed.
    public const float BallRadius = 0.05f;
    public const float BallMass = 1.6f;
    /// <summary>The balls are drawn larger than they judge, so they read on the screen; every sensor sees <see cref="BallRadius"/>.</summary>
    public const float DrawnRadius = 0.075f;
    /// <summary>The shadow discs are a little wider than the drawn ball, so a rim of shadow shows round a ball low over the ground.</summary>
    public const float ShadowDiameter = 2.2f * DrawnRadius;

    /// <summary>
    /// A replayed ball judges a little larger than the live one: its samples lie a physics step apart, and a live flight
    /// that only grazed a corner of the zone between two of them is still seen.
    /// </summary>
    public const float ReplayRadius = 0.07f;
    public static readonly Vector3 ReleasePoint = new(0.35f, Ground + 1.9f, -17.2f);

    // The change zone: past it the pitch curves.
    public static readonly Vector3 ChangeZoneCentre = new(0, Ground + 2f, -8f);
    public static readonly Vector3 ChangeZoneSize = new(12f, 12f, 1f);

    // The box behind the plate that every pitch reaches.
    public static readonly Vector3 BallClearCentre = new(0, Ground + 3f, 1.6f);
    public static readonly Vector3 BallClearSize = new(14f, 14f, 1f);

    // The walls that decide a batted ball, in a ring beyond the stands: fair inside the foul lines, foul outside.
    public const float WallRadius = 176f;
    public const float WallThickness = 2f;
    public const float WallHeight = 220f;
    public const float WallStepDegrees = 2f;
    public const float FoulLineDegrees = 45f;
    public const float WallDepthBelowGround = 10f;
    public const float LineWallSize = 8f;

    /// <summary>Batted balls cross the ring near the foul line heading this far off centre field (the drift bends them outwards).</summary>
    public const float BattedBallHeadingAtWall = 59f;
    public const float PoleHeight = 70f;
    public const float PoleRadius = 0.9f;
    public static readonly Color PoleColor = new(1f, 0.55f, 0.1f);

    // Where the batter meets the straight pitch, just in front of the plate.
    public static readonly Vector3 ContactPoint = new(-0.15f, Ground + 1.25f, -0.35f);
    public const float BatterYaw = -90f;

    // Cameras. The umpire's view sits in a tilted rig so its drag box (local x -0.5..0.5, y 42..45) lies behind the catcher.
    public static readonly Vector3 UmpireEye = new(0, Ground + 2.4f, 5.2f);
    public const float UmpireTilt = -9f;
    public static readonly Vector3 UmpireCameraLocal = new(0, 43f, 0);
    /// <summary>The umpire looks from behind the plate out towards the mound.</summary>
    public static readonly Vector3 UmpireCameraAngles = new(0, 180, 0);
    public static readonly Vector3 SideCameraStart = new(-6.5f, Ground + 1.8f, -13f);
    public static readonly Vector3 SideCameraEnd = new(-6f, Ground + 1.5f, -1f);
    public static readonly Vector3 SideCameraAngles = new(4, 90, 0);
    public static readonly Vector3 BackCameraStart = new(0.6f, Ground + 2.6f, 7.5f);
    public static readonly Vector3 BackCameraEnd = new(0.2f, Ground + 1.7f, 3.2f);
    public static readonly Vector3 BackCameraAngles = new(9, 180, 0);
    public static readonly Vector3 BattedBallCameraPosition = new(-5f, Ground + 3f, 9f);
    public const float BattedBallCameraFov = 50f;
    public const float NearPlane = 0.1f;
    public const float FarPlane = 1500f;
    /// <summary>The two pitch replays share the screen: the side view above, the view from behind below.</summary>
    public static readonly ViewportRect UpperHalf = new(0, 0.5f, 1, 0.5f), LowerHalf = new(0, 0, 1, 0.5f);

    // The ground a batted ball bounces and rolls on: wide enough for any flight, centred out towards the outfield.
    public static readonly Vector3 GroundCentre = new(0, Ground, -100f);
    public const float GroundWidth = 800f;
    public const float GroundFriction = 0.4f;

    /// <summary>The scene's music, crowd, batted-ball whistle and announcer calls, in the controller's track and voice order.</summary>
    public static readonly SceneAudio.Sounds Sounds = new(UmpireMusic.Paths, VoiceClips.Names)
    {
        AmbiencePath = UmpireMusic.AmbiencePath,
        DakyuPath = UmpireMusic.DakyuPath,
    };

    // The panels, in design pixels: the call panel's two buttons low on the screen, the replay's notice and mark, the
    // banner that repeats the player's call, the count board top left, and the back-to-title button top right.
    private static readonly Vector2 CallPanelTop = new(0, 725), CallPanelSize = new(520, 130);
    private static readonly Vector2 CallButtonSize = new(245, 120);
    private const float CallButtonX = 132.5f;
    private const int CallFont = 40;
    private static readonly Vector2 CountBoardTop = new(-185, 15);
    private static readonly Vector2 BackToTitleButtonTop = new(205, 75), BackToTitleButtonSize = new(100, 45);
    private const int BackToTitleFont = 22;
    private static readonly Vector2 ReplayMarkTop = new(190, 20), ReplayMarkSize = new(130, 45);
    private const int ReplayMarkFont = 27;
    private const string CaptionName = "Caption";
    private static readonly Color StrikeButtonColor = new(0.80f, 0.18f, 0.16f, 0.95f);
    private static readonly Color BallButtonColor = new(0.12f, 0.36f, 0.78f, 0.95f);
    private static readonly Color ReplayRed = new(0.85f, 0.08f, 0.10f, 0.92f);
    private static readonly Color TrailColor = new(1f, 1f, 1f);

    public static void Build(Scene scene)
    {
        var layout = new BallparkLayout(HomePlate);
        BallparkBuilder.Build(scene, layout);
        scene.CreateObject("Sky").AddComponent<RotateSkyBox>();
        FieldGround.Build(scene, GroundCentre, GroundWidth, GroundFriction);
        DialogSetup.Quit(scene);

        var main = scene.CreateObject("GameMain");
        var game = new MU_GameMain();

        var pitcher = FigureBuilder.Pitcher(scene, "Pitcher", Uniform.Home, UmpireTimes.ReleaseClipTime);
        pitcher.Transform.Position = layout.Rubber;
        pitcher.AddComponent(new MU_ContPitcher()).m_PitcherPlayer = pitcher;
        var batter = FigureBuilder.Batter(scene, "Batter", Uniform.Visitor);
        var batterTurn = EulerMath.FromEuler(0, BatterYaw, 0);
        batter.Transform.Rotation = batterTurn;
        batter.Transform.Position = ContactPoint - Vector3.Transform(BatterClips.SweetSpotAtContact, batterTurn);
        batter.AddComponent(new MU_ContBatter()).m_HitPlayer = batter;

        var ball = scene.CreateObject(MU_GameMain.BallName);
        ball.Tag = MU_GameMain.BallTag;
        ball.Transform.Position = ReleasePoint;
        ball.Transform.LocalScale = new Vector3(2 * DrawnRadius);
        ball.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere, Color = Color.White });
        ball.AddComponent(new Rigidbody { Mass = BallMass, UseGravity = false });
        ball.AddComponent(new SphereCollider { Radius = 0.5f * BallRadius / DrawnRadius });
        ball.AddComponent(new MU_ContBall { StartHitPos = ContactPoint });
        BallLook.Dress(ball);

        var shadow = BallShadow.Build(scene, "BallShadow", HomePlate, ShadowDiameter);
        shadow.AddComponent(new MU_ContShadow { ball = ball });

        var zone = UmpireZone.Zone(scene, main);
        UmpireZone.Frame(scene, main);
        var change = scene.CreateObject("ChangeZone");
        change.Transform.Position = ChangeZoneCentre;
        change.AddComponent(new BoxCollider { Size = ChangeZoneSize, IsTrigger = true });
        change.AddComponent<MU_ContChangeZone>();
        var ballClear = scene.CreateObject("BallClear");
        ballClear.Transform.Position = BallClearCentre;
        ballClear.AddComponent(new BoxCollider { Size = BallClearSize });
        ballClear.AddComponent(new MU_ContBallClear { cb = main });
        Walls(scene, main);
        var pole = Pole(scene);

        var trail = scene.CreateObject("TrailBall");
        trail.Tag = MU_GameMain.ReplayBallTag;
        trail.Transform.LocalScale = new Vector3(2 * DrawnRadius);
        // Unlit and never tiny, so each sample reads against the many-coloured stands.
        trail.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere, Color = TrailColor, Unlit = true, MinimumPixelRadius = BallLook.MinimumPixelRadius });
        trail.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        trail.AddComponent(new SphereCollider { Radius = 0.5f * ReplayRadius / DrawnRadius });
        trail.SetActive(false);
        var trailShadow = BallShadow.Build(scene, "TrailShadow", HomePlate, ShadowDiameter);
        trailShadow.Tag = MU_GameMain.ReplayBallTag;
        trailShadow.SetActive(false);

        var cams = Cameras(scene);
        var audio = SceneAudio.Build(scene, Sounds);
        var ads = scene.CreateObject("AdManager");
        ads.AddComponent<RewardedAdManager>();
        ads.AddComponent<BannerAdManager>();

        game.UI = Panels(scene, game, out var resultText);
        game.resultText = resultText;
        game.batter = batter;
        game.pitcher = pitcher;
        game.ball = ball;
        game.ballClear = ballClear;
        game.shadow = shadow;
        game.strikeZone = zone;
        game.ballPos = ReleasePoint;
        game.camPos = [UmpireCameraLocal, SideCameraStart, BackCameraStart];
        game.camEndPos = [SideCameraEnd, BackCameraEnd];
        game.cam = cams;
        game.replayBall = [trail, trailShadow];
        game.pole = pole;
        game.sound = audio;
        game.rewardedAdManager = ads;
        main.AddComponent(game);
        PauseMenu.Build(scene, game);
        main.AddComponent(new DakyuSoundBinding { flying = () => game.status == MU_GameMain.STATUS.HITTING, contDakyuSePitch = game.contDakyuSePitch });
        // After the controller, so the marks are placed for the view it has just turned. The flight ends where the
        // wall judges it, the line the player calls by, not where it drops into the stands on its way.
        game.flight = BattedFlight.Build(scene, ball, cams, HomePlate, endsWhereItComesDown: false);
    }

    /// <summary>
    /// A ring of tall trigger walls around home plate: home-run walls between the foul lines, foul walls elsewhere.
    /// Where the ring meets a foul line, two larger walls meet on a plane along which batted balls fly there, so a ball
    /// never changes sides between touching the ring and its next recorded position.
    /// </summary>
    private static void Walls(Scene scene, SceneObject main)
    {
        var walls = scene.CreateObject("Walls");
        float chord = 2 * WallRadius * MathF.Tan(WallStepDegrees * MathF.PI / 360f);
        int count = (int)MathF.Round(360f / WallStepDegrees);
        for (int n = 0; n < count; n++)
        {
            // Segments start at a foul line, so none straddles one.
            float mid = -FoulLineDegrees + (n + 0.5f) * WallStepDegrees;
            if (mid > 180f) mid -= 360f;
            if (OnFoulLine(mid - WallStepDegrees / 2) || OnFoulLine(mid + WallStepDegrees / 2)) continue;
            bool fair = MathF.Abs(mid) < FoulLineDegrees;
            Wall(scene, walls, main, (fair ? "HomerunWall" : "FoulWall") + n, fair, BallparkBuilder.Direction(mid) * WallRadius,
                 180f - mid, new Vector3(chord, WallHeight, WallThickness));
        }
        foreach (var line in new[] { -FoulLineDegrees, FoulLineDegrees })
        {
            float heading = MathF.Sign(line) * BattedBallHeadingAtWall;
            var across = new Vector3(MathF.Cos(heading * MathF.PI / 180f), 0, MathF.Sin(heading * MathF.PI / 180f));
            var towardsFair = across * -MathF.Sign(line);
            var at = BallparkBuilder.Direction(line) * WallRadius;
            var size = new Vector3(LineWallSize, WallHeight, LineWallSize);
            string side = line < 0 ? "First" : "Third";
            Wall(scene, walls, main, "HomerunWall" + side, true, at + towardsFair * (LineWallSize / 2), 180f - heading, size);
            Wall(scene, walls, main, "FoulWall" + side, false, at - towardsFair * (LineWallSize / 2), 180f - heading, size);
        }
    }

    /// <summary>A wall standing on the ring at <paramref name="at"/> (from home plate), its local z along the yaw.</summary>
    private static void Wall(Scene scene, SceneObject parent, SceneObject main, string name, bool fair, Vector3 at, float yaw, Vector3 size)
    {
        var wall = scene.CreateObject(name, parent);
        wall.Transform.Position = HomePlate + at + new Vector3(0, WallHeight / 2 - WallDepthBelowGround, 0);
        wall.Transform.Rotation = EulerMath.FromEuler(0, yaw, 0);
        wall.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        wall.AddComponent(new MU_ContWall { cb = main, wallType = fair ? MU_ContWall.HomerunWall : MU_ContWall.FoulWall });
    }

    private static bool OnFoulLine(float degrees) => MathF.Abs(MathF.Abs(degrees) - FoulLineDegrees) < 1e-3f;

    /// <summary>The third-base foul line's pole where it meets the walls: the line a batted ball is judged by.</summary>
    private static SceneObject Pole(Scene scene)
    {
        var pole = scene.CreateObject("Pole");
        pole.Transform.Position = HomePlate + BallparkBuilder.Direction(FoulLineDegrees) * WallRadius + new Vector3(0, PoleHeight / 2, 0);
        pole.Transform.LocalScale = new Vector3(2 * PoleRadius, PoleHeight / 2, 2 * PoleRadius);
        pole.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder, Color = PoleColor, Unlit = true });
        return pole;
    }

    private static Camera[] Cameras(Scene scene)
    {
        var rig = scene.CreateObject("UmpireView");
        var tilt = EulerMath.FromEuler(UmpireTilt, 0, 0);
        rig.Transform.Rotation = tilt;
        rig.Transform.Position = UmpireEye - Vector3.Transform(UmpireCameraLocal, tilt);
        var umpire = scene.CreateObject("Main Camera", rig);
        umpire.Transform.LocalPosition = UmpireCameraLocal;
        umpire.Transform.LocalEulerAngles = UmpireCameraAngles;
        var cam0 = umpire.AddComponent(new Camera { FarClipPlane = FarPlane, NearClipPlane = NearPlane });
        umpire.AddComponent<MU_ContCamera>();
        AspectCamera.Whole(umpire);

        var side = scene.CreateObject("ReplayCamera1");
        side.Transform.Position = SideCameraStart;
        side.Transform.EulerAngles = SideCameraAngles;
        var cam1 = side.AddComponent(new Camera { FarClipPlane = FarPlane, NearClipPlane = NearPlane, Rect = UpperHalf, Depth = 1 });
        AspectCamera.Half(side, top: true);
        var back = scene.CreateObject("ReplayCamera2");
        back.Transform.Position = BackCameraStart;
        back.Transform.EulerAngles = BackCameraAngles;
        var cam2 = back.AddComponent(new Camera { FarClipPlane = FarPlane, NearClipPlane = NearPlane, Rect = LowerHalf, Depth = 2 });
        AspectCamera.Half(back, top: false);
        var batted = scene.CreateObject("BattedBallCamera");
        batted.Transform.Position = BattedBallCameraPosition;
        var cam3 = batted.AddComponent(new Camera { FarClipPlane = FarPlane, FieldOfView = BattedBallCameraFov, Depth = 3 });
        AspectCamera.Whole(batted);
        // In the controller's view order: umpire, side replay, back replay, batted ball.
        return [cam0, cam1, cam2, cam3];
    }

    // ---- panels ------------------------------------------------------------------------------------------------

    private static SceneObject[] Panels(Scene scene, MU_GameMain game, out TextLabel[] resultText)
    {
        var hud = Canvas(scene, "Hud");
        var message = MatchPanels.Message(scene, hud, MU_GameMain.MessageCentre.Y);

        var call = Rect(scene, hud, "CallPanel", CallPanelTop, CallPanelSize);
        Button(scene, call, MU_GameMain.LeftButtonName, new Vector2(-CallButtonX, 0), CallButtonSize, StrikeButtonColor, "STRIKE", CallFont)
            .Keys("S", "s", GameKeys.PadLeftAnswer)
            .Bind(nameof(game.PushPlayerCall), game.PushPlayerCall, MU_GameMain.LeftCall);
        Button(scene, call, MU_GameMain.RightButtonName, new Vector2(CallButtonX, 0), CallButtonSize, BallButtonColor, "BALL", CallFont)
            .Keys("B", "b", GameKeys.PadRightAnswer)
            .Bind(nameof(game.PushPlayerCall), game.PushPlayerCall, MU_GameMain.RightCall);

        var notice = Banner.Build(scene, hud, "ReplayNotice", MU_GameMain.MessageCentre, MessageColours.Neutral, text: MU_GameMain.ReplayText);
        var banner = MatchPanels.CallBanner(scene, hud, MU_GameMain.MessageCentre.Y);
        CountBoard.Row[] rows =
            [CountBoard.Balls(MU_GameMain.BallLamps), CountBoard.Strikes(MU_GameMain.StrikeLamps), CountBoard.Outs(MU_GameMain.OutLamps)];
        var board = CountBoard.CountOnly(scene, hud, "CountBoard", CountBoardTop, rows);
        DialogSetup.BackToTitle(scene, hud, BackToTitleButtonTop, BackToTitleButtonSize, BackToTitleFont);
        var mark = ReplaySign(scene, hud, "ReplayMark", ReplayMarkTop, ReplayMarkSize, ReplayMarkFont);

        var result = ResultPanel.Build(scene, new("GOOD CALLS", MU_GameMain.GoodCallRate), new("BATTED BALLS", MU_GameMain.BattedBallRate),
                                       game.pushNextButton, game);
        resultText = result.Labels;

        var ui = new SceneObject[MU_GameMain.UiPanel.Count];
        ui[MU_GameMain.UiPanel.Message] = message;
        ui[MU_GameMain.UiPanel.Call] = call;
        ui[MU_GameMain.UiPanel.ReplayNotice] = notice;
        ui[MU_GameMain.UiPanel.CallBanner] = banner;
        ui[MU_GameMain.UiPanel.CountBoard] = board;
        ui[MU_GameMain.UiPanel.ReplayMark] = mark;
        ui[MU_GameMain.UiPanel.Result] = result.Panel;
        ui[MU_GameMain.UiPanel.Next] = result.NextButtons;
        return ui;
    }

    /// <summary>A red sign reading "REPLAY" in the corner while a replay plays.</summary>
    private static SceneObject ReplaySign(Scene scene, SceneObject hud, string name, Vector2 top, Vector2 size, int fontSize)
    {
        var sign = Panel(scene, hud, name, top, size, ReplayRed);
        sign.RaycastTarget = false;
        Label(scene, sign.Object, CaptionName, MU_GameMain.ReplayText, fontSize, Vector2.Zero, size);
        return sign.Object;
    }
}
