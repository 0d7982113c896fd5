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

    /// <summary>
    /// A replayed ball judges a little larger than the live one: its samples lie a physics step apart, and a live flight
    /// that only grazed a corner of the zone between two of them is still seen.
    /// </summary>
    public const float ReplayRadius = 0.07f;
    public static readonly Vector3 ReleasePoint = new(0.35f, Ground + 1.9f, -17.2f);

    // The strike zone over the plate (wider than the plate, as the game's calls need), and the frame straddling its edges.
    public static readonly Vector3 ZoneCentre = new(0, Ground + 1.05f, 0);
    public static readonly Vector3 ZoneSize = new(1.0f, 0.9f, 0.9f);
    /// <summary>The zone leans back with the drop of the pitches, so a ball dropping through its top stays in it for a whole step.</summary>
    public const float ZoneLean = 11.3f;
    public const float FrameBarWidth = 0.2f;
    public const float ZoneLineWidth = 0.018f;
    public static readonly Color ZoneLineColor = new(1f, 0.95f, 0.55f);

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
    public static readonly Vector3 SideCameraStart = new(-6.5f, Ground + 1.8f, -13f);
    public static readonly Vector3 SideCameraEnd = new(-6f, Ground + 1.5f, -1f);
    public static readonly Vector3 SideCameraAngles = new(4, 90, 0);
    public static readonly Vector3 BackCameraStart = new(0.6f, Ground + 2.6f, 7.5f);
    public static readonly Vector3 BackCameraEnd = new(0.2f, Ground + 1.7f, 3.2f);
    public static readonly Vector3 BackCameraAngles = new(9, 180, 0);
    public static readonly Vector3 BattedBallCameraPosition = new(-5f, Ground + 3f, 9f);
    public const float BattedBallCameraFov = 50f;
    public const float FarPlane = 1500f;

    /// <summary>The scene's music, crowd, batted-ball whistle and announcer calls, in the controller's track and voice order.</summary>
    public static readonly SceneAudio.Sounds Sounds = new(UmpireMusic.Paths, VoiceClips.Names)
    {
        AmbiencePath = UmpireMusic.AmbiencePath,
        DakyuPath = UmpireMusic.DakyuPath,
    };

    // The panels, in design pixels of a 1080 x 1920 frame.
    public const string RetryButtonName = "RetryButton";
    public const string TitleButtonName = "TitleButton";
    private const float Width = 1080f, Height = 1920f;
    private static readonly Color MessageColor = new(0, 0, 1, 0.5f);
    private static readonly Vector2 BackToTitleButtonTop = new(410, 150), BackToTitleButtonSize = new(200, 90);
    private static readonly Color StrikeButtonColor = new(0.80f, 0.18f, 0.16f, 0.95f);
    private static readonly Color BallButtonColor = new(0.12f, 0.36f, 0.78f, 0.95f);
    private static readonly Color ReplayRed = new(0.85f, 0.08f, 0.10f, 0.92f);
    private static readonly Color BoardColor = new(0.04f, 0.16f, 0.10f, 0.9f);
    private static readonly Color TrailColor = new(1f, 1f, 1f);
    private static readonly Color ShadowColor = new(0.08f, 0.12f, 0.06f);

    public static void Build(Scene scene)
    {
        var layout = new BallparkLayout(HomePlate);
        BallparkBuilder.Build(scene, layout);
        scene.CreateObject("Sky").AddComponent<RotateSkyBox>();
        GroundCollider(scene);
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
        var ballTrail = scene.CreateObject("BallTrail").AddComponent(new BallTrail { ball = ball });

        var shadow = Shadow(scene, "BallShadow");
        shadow.AddComponent(new MU_ContShadow { ball = ball });

        var zone = StrikeZone(scene, main);
        StrikeFrame(scene, main);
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
        var trailShadow = Shadow(scene, "TrailShadow");
        trailShadow.Tag = MU_GameMain.ReplayBallTag;
        trailShadow.SetActive(false);

        var cams = Cameras(scene);
        var audio = SceneAudio.Build(scene, Sounds);
        var ads = scene.CreateObject("AdManager");
        ads.AddComponent<RewardedAdManager>();
        ads.AddComponent<BannerAdManager>();

        game.UI = Panels(scene, game, out var resultText);
        game.resultText = resultText;
        game.ballTrail = ballTrail;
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
        main.AddComponent(new DakyuSoundBinding { flying = () => game.status == MU_GameMain.STATUS.HITTING, contDakyuSePitch = game.contDakyuSePitch });
    }

    private static void GroundCollider(Scene scene)
    {
        var ground = scene.CreateObject("GroundCollider");
        ground.Transform.Position = new Vector3(0, Ground - 1f, -100f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(800f, 2f, 800f), Bounciness = 0.35f, Friction = 0.4f });
    }

    /// <summary>A dark disc on the ground; its object stands at the shadow height, the disc just above the field's paint.</summary>
    private static SceneObject Shadow(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = new Vector3(0, Ground, 0);
        var disc = scene.CreateObject("Disc", o);
        disc.Transform.LocalPosition = new Vector3(0, 0.13f, 0);
        disc.Transform.LocalScale = new Vector3(2.2f * DrawnRadius, 0.002f, 2.2f * DrawnRadius);
        disc.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder, Color = ShadowColor, Unlit = true });
        return o;
    }

    private static SceneObject StrikeZone(Scene scene, SceneObject main)
    {
        var zone = scene.CreateObject("StrikeZone");
        zone.Transform.Position = ZoneCentre;
        zone.Transform.EulerAngles = new Vector3(ZoneLean, 0, 0);
        zone.AddComponent(new BoxCollider { Size = ZoneSize, IsTrigger = true });
        zone.AddComponent(new MU_ContStrikeZone { cb = main });
        // The zone's twelve edges as thin bars.
        var h = ZoneSize / 2;
        int n = 0;
        foreach (var sy in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
                Bar(scene, zone, n++, new Vector3(0, sy * h.Y, sz * h.Z), new Vector3(ZoneSize.X + ZoneLineWidth, ZoneLineWidth, ZoneLineWidth));
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sz in new[] { -1f, 1f })
                Bar(scene, zone, n++, new Vector3(sx * h.X, 0, sz * h.Z), new Vector3(ZoneLineWidth, ZoneSize.Y, ZoneLineWidth));
        foreach (var sx in new[] { -1f, 1f })
            foreach (var sy in new[] { -1f, 1f })
                Bar(scene, zone, n++, new Vector3(sx * h.X, sy * h.Y, 0), new Vector3(ZoneLineWidth, ZoneLineWidth, ZoneSize.Z));
        return zone;
    }

    private static void Bar(Scene scene, SceneObject parent, int index, Vector3 at, Vector3 size)
    {
        var bar = scene.CreateObject("Edge" + index, parent);
        bar.Transform.LocalPosition = at;
        bar.Transform.LocalScale = size;
        bar.AddComponent(new MeshRenderer { Mesh = Mesh.Cube, Color = ZoneLineColor, Unlit = true });
    }

    /// <summary>Four trigger bars along the zone's edges: a pitch that grazes an edge passes through one of them.</summary>
    private static void StrikeFrame(Scene scene, SceneObject main)
    {
        var frame = scene.CreateObject("StrikeFrame");
        frame.Transform.Position = ZoneCentre;
        frame.Transform.EulerAngles = new Vector3(ZoneLean, 0, 0);
        var h = ZoneSize / 2;
        (string Name, Vector3 At, Vector3 Size)[] bars =
        [
            ("Top", new(0, h.Y, 0), new(ZoneSize.X + FrameBarWidth, FrameBarWidth, ZoneSize.Z)),
            ("Bottom", new(0, -h.Y, 0), new(ZoneSize.X + FrameBarWidth, FrameBarWidth, ZoneSize.Z)),
            ("Left", new(-h.X, 0, 0), new(FrameBarWidth, ZoneSize.Y - FrameBarWidth, ZoneSize.Z)),
            ("Right", new(h.X, 0, 0), new(FrameBarWidth, ZoneSize.Y - FrameBarWidth, ZoneSize.Z)),
        ];
        foreach (var (name, at, size) in bars)
        {
            var bar = scene.CreateObject(name, frame);
            bar.Transform.LocalPosition = at;
            bar.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
            bar.AddComponent(new MU_ContStrikeFrame { cb = main });
        }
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
        umpire.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var cam0 = umpire.AddComponent(new Camera { FarClipPlane = FarPlane, NearClipPlane = 0.1f });
        umpire.AddComponent<MU_ContCamera>();
        AspectCamera.Whole(umpire);

        var side = scene.CreateObject("ReplayCamera1");
        side.Transform.Position = SideCameraStart;
        side.Transform.EulerAngles = SideCameraAngles;
        var cam1 = side.AddComponent(new Camera { FarClipPlane = FarPlane, NearClipPlane = 0.1f, Rect = new ViewportRect(0, 0.5f, 1, 0.5f), Depth = 1 });
        AspectCamera.Half(side, top: true);
        var back = scene.CreateObject("ReplayCamera2");
        back.Transform.Position = BackCameraStart;
        back.Transform.EulerAngles = BackCameraAngles;
        var cam2 = back.AddComponent(new Camera { FarClipPlane = FarPlane, NearClipPlane = 0.1f, Rect = new ViewportRect(0, 0, 1, 0.5f), Depth = 2 });
        AspectCamera.Half(back, top: false);
        var batted = scene.CreateObject("BattedBallCamera");
        batted.Transform.Position = BattedBallCameraPosition;
        var cam3 = batted.AddComponent(new Camera { FarClipPlane = FarPlane, FieldOfView = BattedBallCameraFov, Depth = 3 });
        AspectCamera.Whole(batted);
        // In the controller's view order: umpire, side replay, back replay, batted ball.
        return [cam0, cam1, cam2, cam3];
    }

    // ---- panels ------------------------------------------------------------------------------------------------

    private static SceneObject Canvas(Scene scene, string name, int sortOrder)
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new Canvas { ReferenceWidth = Width, ReferenceHeight = Height, SortOrder = sortOrder });
        return o;
    }

    private static SceneObject[] Panels(Scene scene, MU_GameMain game, out TextLabel[] resultText)
    {
        var hud = Canvas(scene, "Hud", 0);
        var message = Panel(scene, hud, "MessagePanel", new Vector2(0, 760), new Vector2(1040, 300), MessageColor, Sprite.Rectangle);
        var messageText = Fill(scene, message.Object, MU_GameMain.TextName);
        messageText.AddComponent(new TextLabel { Text = "", FontSize = 108 });
        // The panel unfolds about its middle.
        message.Object.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        message.Object.GetComponent<UIRect>()!.Offset = MU_GameMain.MessageCentre;

        var call = Rect(scene, hud, "CallPanel", new Vector2(0, 1450), new Vector2(1040, 260));
        Button(scene, call, MU_GameMain.LeftButtonName, new Vector2(-265, 0), new Vector2(490, 240), StrikeButtonColor, "STRIKE", 80)
            .Keys("S", "s", GameKeys.PadLeftAnswer)
            .Bind(nameof(game.PushPlayerCall), game.PushPlayerCall, MU_GameMain.LeftCall);
        Button(scene, call, MU_GameMain.RightButtonName, new Vector2(265, 0), new Vector2(490, 240), BallButtonColor, "BALL", 80)
            .Keys("B", "b", GameKeys.PadRightAnswer)
            .Bind(nameof(game.PushPlayerCall), game.PushPlayerCall, MU_GameMain.RightCall);

        var notice = Panel(scene, hud, "ReplayNotice", new Vector2(0, 420), new Vector2(700, 170), ReplayRed);
        notice.RaycastTarget = false;
        Label(scene, notice.Object, "Caption", "REPLAY", 110, Vector2.Zero, new Vector2(700, 170));

        var banner = Panel(scene, hud, "CallBanner", new Vector2(0, 780), new Vector2(1000, 260), Navy);
        banner.RaycastTarget = false;
        Fill(scene, banner.Object, MU_GameMain.TextName).AddComponent(new TextLabel { Text = "", FontSize = 140, Color = Gold });

        var board = CountBoard(scene, hud);

        DialogSetup.BackToTitle(scene, hud, BackToTitleButtonTop, BackToTitleButtonSize, 44);

        var mark = Panel(scene, hud, "ReplayMark", new Vector2(380, 40), new Vector2(260, 90), ReplayRed);
        mark.RaycastTarget = false;
        Label(scene, mark.Object, "Caption", "REPLAY", 54, Vector2.Zero, new Vector2(260, 90));

        var result = Canvas(scene, "Result", 1);
        var resultPanel = Fill(scene, result, "ResultPanel");
        resultPanel.AddComponent(new Image { Color = new Color(0.02f, 0.05f, 0.14f, 0.82f) });
        resultText = ResultLabels(scene, resultPanel);
        var next = Rect(scene, result, "NextPanel", new Vector2(0, 1480), new Vector2(1040, 220));
        Button(scene, next, RetryButtonName, new Vector2(-265, 0), new Vector2(480, 200), StrikeButtonColor, "PLAY AGAIN", 64)
            .Keys(GameKeys.ConfirmHint, GameKeys.Confirm)
            .Bind(nameof(game.pushNextButton), game.pushNextButton, ResultScreen.PlayAgain);
        Button(scene, next, TitleButtonName, new Vector2(265, 0), new Vector2(480, 200), BallButtonColor, "TITLE", 64)
            .Keys(GameKeys.BackHint, GameKeys.Back)
            .Bind(nameof(game.pushNextButton), game.pushNextButton, ResultScreen.BackToTitle);

        var ui = new SceneObject[MU_GameMain.UiPanel.Count];
        ui[MU_GameMain.UiPanel.Message] = message.Object;
        ui[MU_GameMain.UiPanel.Call] = call;
        ui[MU_GameMain.UiPanel.ReplayNotice] = notice.Object;
        ui[MU_GameMain.UiPanel.CallBanner] = banner.Object;
        ui[MU_GameMain.UiPanel.CountBoard] = board;
        ui[MU_GameMain.UiPanel.ReplayMark] = mark.Object;
        ui[MU_GameMain.UiPanel.Result] = resultPanel;
        ui[MU_GameMain.UiPanel.Next] = next;
        return ui;
    }

    /// <summary>Strikes, balls and outs, each a row of lamps under "Count".</summary>
    private static SceneObject CountBoard(Scene scene, SceneObject hud)
    {
        var board = Panel(scene, hud, "CountBoard", new Vector2(-370, 30), new Vector2(300, 250), BoardColor);
        board.RaycastTarget = false;
        var count = Fill(scene, board.Object, MU_GameMain.CountName);
        (string Letter, string Lamp, int Lamps, Color Colour)[] rows =
        [
            ("B", MU_GameMain.BallLamp, 3, new Color(0.4f, 1f, 0.5f)), ("S", MU_GameMain.StrikeLamp, 2, new Color(1f, 0.85f, 0.2f)),
            ("O", MU_GameMain.OutLamp, 2, new Color(1f, 0.35f, 0.3f)),
        ];
        for (int r = 0; r < rows.Length; r++)
        {
            var (letter, lamp, lamps, colour) = rows[r];
            float top = 22 + r * 74;
            Label(scene, count, letter, letter, 58, new Vector2(-100, top), new Vector2(70, 64), colour);
            for (int i = 1; i <= lamps; i++)
            {
                var o = Rect(scene, count, lamp + i, new Vector2(-30 + (i - 1) * 66, top + 4), new Vector2(54, 54));
                o.AddComponent(new Image { Color = MU_GameMain.LampOff, Sprite = Sprite.Circle, RaycastTarget = false });
            }
        }
        return board.Object;
    }

    private static TextLabel[] ResultLabels(Scene scene, SceneObject panel)
    {
        var labels = new TextLabel[MU_GameMain.ResultLabel.Count];
        labels[MU_GameMain.ResultLabel.Heading] = Label(scene, panel, "Heading", "GAME RESULT", 110, new Vector2(0, 230), new Vector2(1000, 150), Gold);
        labels[MU_GameMain.ResultLabel.Money] = Label(scene, panel, "Money", "$ 0", 120, new Vector2(0, 420), new Vector2(1040, 170), Color.White);
        for (int k = 0; k < ResultScreen.StarCount; k++)
        {
            var star = Label(scene, panel, "Star" + (k + 1), ResultScreen.Empty, 130, new Vector2(-360 + k * 180, 640), new Vector2(170, 170), Gold);
            star.Object.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
            star.Object.GetComponent<UIRect>()!.Offset = new Vector2(-360 + k * 180, 725);
            labels[MU_GameMain.ResultLabel.FirstStar + k] = star;
        }
        // Summary rows: a caption with its rate, and the figure on the right.
        labels[MU_GameMain.ResultLabel.CallsCaption] = Label(scene, panel, "CallsCaption", "GOOD CALLS", 64, new Vector2(-200, 900), new Vector2(560, 100), Cream, TextAlign.MiddleLeft);
        labels[MU_GameMain.ResultLabel.CallsRate] = Label(scene, panel, "CallsRate", Money.RateCaption(MU_GameMain.GoodCallRate), 44, new Vector2(-200, 990), new Vector2(560, 70), Cream, TextAlign.MiddleLeft);
        labels[MU_GameMain.ResultLabel.Calls] = Label(scene, panel, "CallsNumber", "0", 96, new Vector2(330, 910), new Vector2(300, 130), Color.White, TextAlign.MiddleRight);
        labels[MU_GameMain.ResultLabel.BattedCaption] = Label(scene, panel, "BattedCaption", "BATTED BALLS", 64, new Vector2(-200, 1110), new Vector2(560, 100), Cream, TextAlign.MiddleLeft);
        labels[MU_GameMain.ResultLabel.BattedRate] = Label(scene, panel, "BattedRate", Money.RateCaption(MU_GameMain.BattedBallRate), 44, new Vector2(-200, 1200), new Vector2(560, 70), Cream, TextAlign.MiddleLeft);
        labels[MU_GameMain.ResultLabel.Batted] = Label(scene, panel, "BattedNumber", "0", 96, new Vector2(330, 1120), new Vector2(300, 130), Color.White, TextAlign.MiddleRight);
        labels[MU_GameMain.ResultLabel.NewRecord] = Label(scene, panel, "NewRecord", "NEW RECORD!", 60, new Vector2(300, 370), new Vector2(420, 80), new Color(1f, 0.35f, 0.3f));
        return labels;
    }
}
