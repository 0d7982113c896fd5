using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The umpire match: the opening, pitch after pitch with the player's calls, the replays that judge them again, the
/// batted balls, and the result. It also records the live ball on every physics tick so a flight can be drawn again.
/// Its states live in partial files by concern: pitch and hit, calls and replays, result, sound.
/// </summary>
public sealed partial class MU_GameMain : MatchController<MU_GameMain.STATUS>, IFieldReports
{
    public enum STATUS
    {
        GAME_START = 1,
        PITTING = 2,
        JUDGEMENT = 3,
        REPLAY = 4,
        RESULT = 5,
        HITTING = 6,
        JUDGEMENT2 = 7,
        REPLAY2 = 8,
    }

    /// <summary>Indices into <see cref="UI"/>.</summary>
    public static class UiPanel
    {
        public const int Message = 0;
        public const int Call = 1;
        public const int ReplayNotice = 2;
        public const int CallBanner = 3;
        public const int CountBoard = 4;
        public const int ReplayMark = 5;
        public const int Result = 6;
        public const int Next = 7;
        public const int Count = 8;
    }

    /// <summary>The scene's announcer calls: what the announcer says.</summary>
    public static class Voice
    {
        public const int MoveCamera = 0;
        public const int StrikeCall = 1;
        public const int BallCall = 2;
        public const int Replay = 3;
        public const int WrongCall = 4;
        public const int GoodCall = 5;
        public const int GameSet = 6;
        public const int FoulCall = 7;
        public const int HomerunCall = 8;
        public const int Count = 9;
    }

    /// <summary>The scene's music tracks; <see cref="Stop"/> stops the music.</summary>
    public static class Track
    {
        public const int Stop = SceneAudio.StopTrack;
        public const int Opening = OpeningTrack;
        public const int Match = MatchTrack;
        public const int Replay = 2;
        public const int Count = 3;
    }

    /// <summary>Indices into <see cref="cam"/> and <see cref="camPos"/>.</summary>
    public static class View
    {
        public const int Umpire = 0;
        public const int SideReplay = 1;
        public const int BackReplay = 2;
        public const int BattedBall = 3;
        public const int Count = 4;
    }

    /// <summary>The call panel's buttons pass these to <see cref="PushPlayerCall"/>.</summary>
    public const int LeftCall = 0;
    public const int RightCall = 1;

    public const string BallName = FieldSensor.BallName;
    public const string BallTag = "Ball";
    public const string ReplayBallName = "ReplayBall";
    public const string ReplayBallTag = "ReplayBall";
    public const string TextName = MessagePanel.TextName;
    public const string LeftButtonName = "LButton";
    public const string RightButtonName = "RButton";
    public const float ShadowHeight = 37.56f;

    // The count board's rows: two strikes, three balls, and the outs before the third ends the match.
    public const int StrikeLamps = 2;
    public const int BallLamps = 3;
    public const int OutsToEnd = 3;
    public const int OutLamps = OutsToEnd - 1;

    /// <summary>
    /// The banners' centre, in design pixels below the top of the HUD: in the umpire's view over the stands, above the
    /// pitcher and the zone; over the split replay, low in its upper half; over a batted ball being called or replayed,
    /// low over the infield, leaving the fence, the pole and the ball's end in view.
    /// </summary>
    public static readonly Vector2 MessageCentre = new(0, 250);
    public static readonly Vector2 ReplayMessageCentre = new(0, 400);
    public static readonly Vector2 BattedReplayMessageCentre = new(0, 740);

    /// <summary>The replay's notice and its mark while it plays.</summary>
    public const string ReplayText = "REPLAY";

    public static readonly int RECORD_COUNT = 512;

    /// <summary>The live ball's judging radius, which the replay's swept test uses too.</summary>
    public const float LiveBallRadius = UmpireScene.BallRadius;
    public const int SE_THROW = SoundBank.Throw;
    public const int SE_HITTING = SoundBank.HitClean;
    public const int SE_MIT = SoundBank.Mitt;
    public const int SE_GOODCROWD = SoundBank.CrowdCheer;
    public const int SE_BADCROWD = SoundBank.CrowdAww;
    public const int SE_BUTTONCLICK = SoundBank.Click;
    public const int SE_STAR = SoundBank.Click;
    public const int SE_DRUM = SoundBank.DrumRoll;
    public const int SE_CYMBAL = SoundBank.Cymbal;

    public BattedFlight? flight;
    public SceneObject[] UI = new SceneObject[UiPanel.Count];
    public SceneObject? batter;
    public SceneObject? pitcher;
    public SceneObject? ball;
    public SceneObject? ballClear;
    public SceneObject? shadow;
    public SceneObject? strikeZone;
    public Vector3 ballPos;
    public Vector3[] camPos = new Vector3[3];
    public Vector3[] camEndPos = new Vector3[2];
    public Camera[] cam = new Camera[View.Count];
    public SceneObject[] replayBall = new SceneObject[2];
    public TextLabel[] resultText = new TextLabel[ResultLabel.Count];
    public SceneObject? pole;

    public bool pushLButtonFlag;
    public bool playerCallFlag;
    public bool RecordFlag;
    public int RecordCount;
    public int RecordCountMax;
    public Vector3[] BallRecord = [];
    public Quaternion[] BallRotate = [];
    public bool strikeFlag;
    public bool pitchingEndFlag;
    public int ReplayCount;
    public bool ReplayFlag;
    public int star;
    public int salary;
    public int callCount;
    public int hrCount;
    public int outCount;
    public int strikeCount;
    public int hittingCount;
    public int ballCount;
    public bool hittingFlag;
    public bool foulFlag;
    public bool homerunFlag;
    public bool gameoverFlag;
    public int highScore;
    public int highNumber;

    // What the states use of the scene, found once when it starts.
    private MU_ContPitcher pitcherDriver = null!;
    private MU_ContBatter batterDriver = null!;
    private Animation pitcherAnimation = null!;
    private Animation batterAnimation = null!;
    private MU_ContBall ballDriver = null!;
    private MU_ContCamera umpireCamera = null!;
    private BoxCollider ballClearBox = null!;
    private BoxCollider zoneBox = null!;
    private MessagePanel callBanner = null!;
    private MessagePanel replayNotice = null!;
    private TextLabel leftCallText = null!;
    private TextLabel rightCallText = null!;
    private Button leftCallButton = null!;
    private Button rightCallButton = null!;
    private LampRow strikeLamps = null!;
    private LampRow ballLamps = null!;
    private LampRow outLamps = null!;
    private MatchOpening opening = null!;
    private ResultScreen result = null!;
    private BattedFlight batted = null!;

    // ---- scene start, dispatch and recorder ------------------------------------------------------------------

    protected override void Awake() => Game.Time.TargetFrameRate = MatchTiming.AnnounceFrameRate;

    protected override void Start()
    {
        FindSceneParts();
        for (int i = 0; i < UI.Length; i++) UI[i].SetActive(i == UiPanel.CountBoard);
        ball!.SetActive(false);
        shadow!.SetActive(false);
        pole!.SetActive(false);
        strikeFlag = pitchingEndFlag = pushLButtonFlag = playerCallFlag = ReplayFlag = false;
        hittingFlag = foulFlag = homerunFlag = gameoverFlag = false;
        ReplayCount = RecordCount = RecordCountMax = star = salary = callCount = hrCount = 0;
        outCount = strikeCount = hittingCount = ballCount = 0;
        BallRecord = new Vector3[RECORD_COUNT];
        BallRotate = new Quaternion[RECORD_COUNT];
        highScore = RecordKeys.ReadBest(Game.Store, RecordKeys.UmpireScore);
        highNumber = RecordKeys.ReadBest(Game.Store, RecordKeys.UmpireNumber);
        for (int i = 0; i < cam.Length; i++) cam[i].Enabled = i == View.Umpire;
        result = new ResultScreen(this, ResultLayouts.FromLabels(resultText, UI[UiPanel.Next]), ResultRules, Fade, rewardedAdManager);
        BeginMatch(() => GameStart(true, false, false));
    }

    private void FindSceneParts()
    {
        RequireSlots(UI, "UI element", UiPanel.Count);
        RequireSlots(cam, "camera", View.Count);
        pitcherDriver = SceneLookup.Require<MU_ContPitcher>(pitcher);
        batterDriver = SceneLookup.Require<MU_ContBatter>(batter);
        pitcherAnimation = SceneLookup.RequireInChildren<Animation>(pitcher);
        batterAnimation = SceneLookup.RequireInChildren<Animation>(batter);
        ballDriver = SceneLookup.Require<MU_ContBall>(ball);
        umpireCamera = SceneLookup.Require<MU_ContCamera>(cam[View.Umpire].Object);
        ballClearBox = SceneLookup.Require<BoxCollider>(ballClear);
        FindMessage(UI[UiPanel.Message]);
        opening = new MatchOpening(this, Message, "MOVE THE CAMERA!!", () => PlayVoice(Voice.MoveCamera), CameraCallFontSize);
        zoneBox = SceneLookup.Require<BoxCollider>(strikeZone!);
        callBanner = new MessagePanel(UI[UiPanel.CallBanner]);
        replayNotice = new MessagePanel(UI[UiPanel.ReplayNotice]);
        leftCallText = SceneLookup.Require<TextLabel>(UI[UiPanel.Call], LeftButtonName + "/" + TextName);
        rightCallText = SceneLookup.Require<TextLabel>(UI[UiPanel.Call], RightButtonName + "/" + TextName);
        leftCallButton = SceneLookup.Require<Button>(UI[UiPanel.Call], LeftButtonName);
        rightCallButton = SceneLookup.Require<Button>(UI[UiPanel.Call], RightButtonName);
        var count = SceneLookup.Require(UI[UiPanel.CountBoard], CountBoard.CountName);
        strikeLamps = LampRow.Find(count, CountBoard.StrikeLamp, StrikeLamps);
        ballLamps = LampRow.Find(count, CountBoard.BallLamp, BallLamps);
        outLamps = LampRow.Find(count, CountBoard.OutLamp, OutLamps);
        batted = SceneLookup.Require<BattedFlight>(flight?.Object);
    }

    protected override void Update()
    {
        switch (status)
        {
            case STATUS.GAME_START: GameStart(false, true, true); break;
            case STATUS.PITTING: Pitching(false, true, true); break;
            case STATUS.HITTING: Hitting(false, true, true); break;
            case STATUS.JUDGEMENT: Judgement(false, true, true); break;
            case STATUS.REPLAY: Replay(false, true, true); break;
            case STATUS.JUDGEMENT2: Judgement2(false, true, true); break;
            case STATUS.REPLAY2: Replay2(false, true, true); break;
            case STATUS.RESULT: Result(false, true, true); break;
        }
    }

    /// <summary>The recorder: one sample of the live ball per physics tick while it is on, up to the buffers' size.</summary>
    protected override void FixedUpdate()
    {
        if (!RecordFlag || RecordCount >= RECORD_COUNT) return;
        if (ball != null && !ball.IsDestroyed)
        {
            BallRecord[RecordCount] = ball.Transform.LocalPosition;
            BallRotate[RecordCount] = ball.Transform.LocalRotation;
        }
        RecordCount += 1;
        RecordCountMax = RecordCount;
    }

    private void ClearRecord()
    {
        RecordCount = RecordCountMax = 0;
        Array.Fill(BallRecord, Vector3.Zero);
        Array.Fill(BallRotate, Quaternion.Identity);
    }

    // ---- small shared operations -----------------------------------------------------------------------------

    public void SetEnableStrikeZoneRenderer(bool flag) => EnableRenderers(strikeZone!, flag, root: true);

    /// <summary>The zone itself always, and the parts under it that are shown; everything under a hidden part is hidden too.</summary>
    private static void EnableRenderers(SceneObject o, bool flag, bool root)
    {
        if (!root && !o.ActiveInHierarchy) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer r) r.Enabled = flag;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) EnableRenderers(children[i], flag, root: false);
    }

    public void PushPlayerCall(int type)
    {
        if (type == LeftCall) pushLButtonFlag = true;
        else if (type == RightCall) pushLButtonFlag = false;
        playerCallFlag = true;
    }

    /// <summary>The box behind the plate: whatever reaches it ends the pitch.</summary>
    void IFieldReports.ReportBallClear(SceneObject other) => pitchingEndFlag = true;

    /// <summary>The first wall a batted ball (live or replayed) touches decides it.</summary>
    public void SetHitResultFlag(int type)
    {
        if (foulFlag || homerunFlag) return;
        if (type == MU_ContWall.HomerunWall) homerunFlag = true;
        else if (type == MU_ContWall.FoulWall) foulFlag = true;
    }
}
