using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The pitching match: the opening, then pitch after pitch (the concentration tap, the aiming tap, the throw and
/// its outcome) against batters one level higher after every strike-out, until a walk or a home run ends it on the
/// result screen. Its states live in partial files by concern: the pitch, the outcomes, the result, sound.
/// </summary>
public sealed partial class MP_GameMain : MatchController<MP_GameMain.STATUS>, IFieldReports
{
    public enum STATUS
    {
        GAME_START = 1,
        SET_CONCENTRATION = 2,
        SET_COURSE = 3,
        PITCHING = 4,
        STRIKE = 5,
        HITTING = 6,
        BALL = 7,
        RESULT = 8,
    }

    /// <summary>Indices into <see cref="UI"/>.</summary>
    public static class UiPanel
    {
        public const int Message = 0;
        public const int Gauge = 1;
        public const int Zone = 2;
        public const int Marker = 3;
        public const int ThrowTap = 4;
        public const int ConcentrationTap = 5;
        public const int CallBanner = 6;
        public const int CountBoard = 7;
        public const int Next = 8;
        public const int Result = 9;
        public const int Count = 10;
    }

    /// <summary>The scene's announcer calls: what the announcer says.</summary>
    public static class Voice
    {
        public const int PlayBall = 0;
        public const int Strike = 1;
        public const int Ball = 2;
        public const int StrikeOut = 3;
        public const int BaseOnBalls = 4;
        public const int Foul = 5;
        public const int HomeRun = 6;
        public const int GameSet = 7;
        public const int Count = 8;
    }

    /// <summary>The scene's music tracks; <see cref="Stop"/> silences the music.</summary>
    public static class Track
    {
        public const int Stop = SceneAudio.StopTrack;
        public const int Opening = OpeningTrack;
        public const int Match = MatchTrack;
        public const int Count = 2;
    }

    /// <summary>Indices into <see cref="cam"/>.</summary>
    public static class View
    {
        public const int Pitching = 0;
        public const int BattedBall = 1;
        public const int Count = 2;
    }

    /// <summary>Indices into <see cref="camPos"/>, <see cref="camRot"/> and <see cref="fov"/>.</summary>
    public static class Preset
    {
        public const int Aiming = 0;
        public const int Throw = 1;
        public const int Count = 2;
    }

    /// <summary>Indices into <see cref="panelImage"/>, and the values of <see cref="panelTable"/>.</summary>
    public static class PanelKind
    {
        public const int Miss = 0;
        public const int Contact = 1;
        public const int Count = 2;
    }

    /// <summary>The values of <see cref="pitchingResult"/>.</summary>
    public static class PitchResult
    {
        public const int SwingAndMiss = 0;
        public const int Ball = 1;
        public const int FoulContact = 2;
        public const int HitContact = 3;
    }

    public const string BallName = FieldSensor.BallName;
    public const string TextName = MessagePanel.TextName;
    public const string ScoreName = "Score";
    public const int StrikeLamps = 2;
    public const int BallLamps = 3;
    public const int BaseLamps = CountBoard.BaseLamps;
    public const float ShadowHeight = 37.56f;

    /// <summary>
    /// Where the banners stand, in design pixels below the top of the HUD: over the stands in the aiming and throw views,
    /// above the batter and the pitcher; over a batted ball, low where the tap buttons were, leaving its flight in view.
    /// </summary>
    public static readonly Vector2 MessageCentre = new(0, 240);
    public static readonly Vector2 FlightMessageCentre = new(0, 850);

    public const int Levels = 10;
    public const int MaxLevel = Levels - 1;
    public const int Panels = 9;

    public const int SE_THROW = SoundBank.Throw;
    public const int SE_SWING = SoundBank.Swing;
    public const int SE_HITTING = SoundBank.HitClean;
    public const int SE_MIT = SoundBank.Mitt;
    public const int SE_GOODCROWD = SoundBank.CrowdCheer;
    public const int SE_BADCROWD = SoundBank.CrowdAww;
    public const int SE_BUTTONCLICK = SoundBank.Click;
    public const int SE_STAR = SoundBank.Click;
    public const int SE_DRUM = SoundBank.DrumRoll;
    public const int SE_CYMBAL = SoundBank.Cymbal;

    /// <summary>Where the batter of each level (row) makes contact (1) or swings and misses (0), panel by panel.</summary>
    private static readonly int[,] ContactPanels =
    {
        { 0, 0, 0, 0, 1, 0, 0, 0, 0 },
        { 0, 0, 0, 1, 1, 1, 0, 0, 0 },
        { 1, 0, 1, 0, 0, 0, 1, 0, 1 },
        { 1, 1, 1, 0, 0, 0, 1, 1, 1 },
        { 1, 0, 1, 1, 0, 1, 1, 0, 1 },
        { 1, 1, 0, 1, 1, 0, 1, 1, 0 },
        { 0, 1, 0, 1, 1, 1, 0, 1, 0 },
        { 0, 1, 1, 1, 1, 1, 1, 1, 0 },
        { 1, 1, 0, 1, 1, 1, 0, 1, 1 },
        { 1, 1, 1, 1, 1, 1, 1, 1, 1 },
    };

    // Scene references, filled by the scene builder.
    public SceneObject[] UI = new SceneObject[UiPanel.Count];
    public Sprite[] panelImage = new Sprite[PanelKind.Count];
    public SceneObject? batter;
    public SceneObject? pitcher;
    public SceneObject? ball;
    public SceneObject? shadow;
    public BattedFlight? flight;
    public Vector3[] camPos = new Vector3[Preset.Count];
    public Vector3[] camRot = new Vector3[Preset.Count];
    public float[] fov = new float[Preset.Count];
    public Camera[] cam = new Camera[View.Count];
    public Vector3 ballPos;
    public TextLabel[] resultText = new TextLabel[ResultLabel.Count];

    // State kept by the match.
    public int level;
    public float concentration;
    public bool throwFlag1;
    public bool throwFlag2;
    public int[,] panelTable = new int[Levels, Panels];
    public int pitchingResult;
    public int strikeCount;
    public int ballCount;
    public bool foulFlag;
    public bool homerunFlag;
    public int star;
    public int salary;
    public int niceBallCount;
    public int badBallCount;
    public int outCount;
    public int foulCount;
    public int courseNum;
    public int highScore;
    public int highNumber;

    // What the states use of the scene, found once when it starts.
    private MP_ContPitcher pitcherDriver = null!;
    private MP_ContBatter batterDriver = null!;
    private Animation pitcherAnimation = null!;
    private Animation batterAnimation = null!;
    private MP_ContBall ballDriver = null!;
    private MP_ContGauge gauge = null!;
    private MP_Cont2DBall marker = null!;
    private MessagePanel callBanner = null!;
    private TextLabel levelText = null!;
    private TextLabel scoreText = null!;
    private Image[] zonePanels = [];
    private LampRow strikeLamps = null!;
    private LampRow ballLamps = null!;
    private LampRow baseLamps = null!;
    private MatchOpening opening = null!;
    private ResultScreen result = null!;
    private BattedFlight batted = null!;

    // ---- creation, scene start and dispatch ------------------------------------------------------------------

    protected override void Awake()
    {
        Game.Time.TargetFrameRate = MatchTiming.AnnounceFrameRate;
        panelTable = (int[,])ContactPanels.Clone();
    }

    protected override void Start()
    {
        FindSceneParts();
        for (int i = 0; i < UI.Length; i++) UI[i].SetActive(false);
        UI[UiPanel.CountBoard].SetActive(true);
        level = 0;
        throwFlag1 = throwFlag2 = false;
        PlaceCamera(Preset.Aiming);
        ball!.SetActive(false);
        shadow!.SetActive(false);
        pitchingResult = 0;
        foulFlag = homerunFlag = false;
        niceBallCount = badBallCount = outCount = foulCount = 0;
        star = salary = 0;
        highScore = RecordKeys.ReadBest(Game.Store, RecordKeys.PitcherScore);
        highNumber = RecordKeys.ReadBest(Game.Store, RecordKeys.PitcherNumber);
        result = new ResultScreen(this, ResultLayouts.FromLabels(resultText, UI[UiPanel.Next]), ResultRules, Fade, rewardedAdManager);
        BeginMatch(() => GameStart(true, false, false));
    }

    private void FindSceneParts()
    {
        RequireSlots(UI, "UI element", UiPanel.Count);
        RequireSlots(cam, "camera", View.Count);
        pitcherDriver = SceneLookup.Require<MP_ContPitcher>(pitcher);
        batterDriver = SceneLookup.Require<MP_ContBatter>(batter);
        pitcherAnimation = SceneLookup.RequireInChildren<Animation>(pitcher);
        batterAnimation = SceneLookup.RequireInChildren<Animation>(batter);
        ballDriver = SceneLookup.Require<MP_ContBall>(ball);
        SceneLookup.Require<MP_ContShadow>(shadow);
        gauge = SceneLookup.Require<MP_ContGauge>(UI[UiPanel.Gauge]);
        marker = SceneLookup.Require<MP_Cont2DBall>(UI[UiPanel.Marker]);
        FindMessage(UI[UiPanel.Message]);
        opening = new MatchOpening(this, Message, "PLAY BALL!!", () => PlayVoice(Voice.PlayBall));
        callBanner = new MessagePanel(UI[UiPanel.CallBanner]);
        levelText = SceneLookup.Require<TextLabel>(UI[UiPanel.Zone], TextName);
        zonePanels = new Image[Panels];
        for (int p = 0; p < Panels; p++) zonePanels[p] = SceneLookup.Require<Image>(UI[UiPanel.Zone], p.ToString(System.Globalization.CultureInfo.InvariantCulture));
        scoreText = SceneLookup.Require<TextLabel>(UI[UiPanel.CountBoard], ScoreName);
        var count = SceneLookup.Require(UI[UiPanel.CountBoard], CountBoard.CountName);
        strikeLamps = LampRow.Find(count, CountBoard.StrikeLamp, StrikeLamps);
        ballLamps = LampRow.Find(count, CountBoard.BallLamp, BallLamps);
        baseLamps = LampRow.Find(SceneLookup.Require(UI[UiPanel.CountBoard], CountBoard.BaseName), CountBoard.BaseLamp, BaseLamps);
        batted = SceneLookup.Require<BattedFlight>(flight?.Object);
    }

    protected override void Update()
    {
        switch (status)
        {
            case STATUS.GAME_START: GameStart(false, true, true); break;
            case STATUS.SET_CONCENTRATION: SetConcentration(false, true, true); break;
            case STATUS.SET_COURSE: SetCourse(false, true, true); break;
            case STATUS.PITCHING: Pitching(false, true, true); break;
            case STATUS.STRIKE: Strike(false, true, true); break;
            case STATUS.HITTING: Hitting(false, true, true); break;
            case STATUS.BALL: Ball(false, true, true); break;
            case STATUS.RESULT: Result(false, true, true); break;
        }
    }

    // ---- what the gauge, the marker and the sensors report ---------------------------------------------------

    public void SetConcentration(float val)
    {
        concentration = val;
        throwFlag1 = true;
    }

    /// <summary>The marker's local position picks a panel of the 3 × 3 zone (48 units each), or −1 outside it.</summary>
    public void SetCourse(Vector3 pos)
    {
        courseNum = CourseOf(pos.X, pos.Y);
        chartMarker = new Vector2(pos.X, pos.Y) - ZoneCentre;
        throwFlag2 = true;
    }

    /// <summary>Rows count down from the top (y 264) and columns right from the left (x −72), 48 units each, truncated.</summary>
    public static int CourseOf(float x, float y)
    {
        int row = (int)((ZoneTop + PanelSize - y) / PanelSize);
        if (row is < 1 or > 3) return -1;
        int column = (int)((x - ZoneLeft + PanelSize) / PanelSize);
        if (column is < 1 or > 3) return -1;
        return 3 * row + column - 4;
    }

    public const float PanelSize = 48f;
    public const float ZoneLeft = -72f;
    public const float ZoneTop = 264f;

    public void SetHitResultFlag(int type)
    {
        if (foulFlag || homerunFlag) return;
        if (type == MP_ContWall.HomerunSensor) homerunFlag = true;
        else if (type == MP_ContWall.FoulSensor) foulFlag = true;
    }

    /// <summary>The mitt: every pitch the batter leaves alone ends there.</summary>
    void IFieldReports.ReportBallClear(SceneObject other)
    {
        if (other.Name == BallName) BallClear();
    }

    public void BallClear()
    {
        ball!.SetActive(false);
        PlaySe(SE_MIT);
    }

    // Nothing in the match calls these; the gauge, the marker or other scene data may.
    public int GetSoundFlag() => soundFlag;

    public int GetLevel() => level;

    // ---- small shared operations -----------------------------------------------------------------------------

    /// <summary>The eased interpolation of type 2; any other type gives 0.</summary>
    public static float GetLerpFloat(int type, float start, float end, float count, float max) =>
        type == EasedType ? start + (end - start) * EasedStep.Value(count, max) : 0f;

    public static Vector3 GetLerpVector3(int type, Vector3 start, Vector3 end, float count, float max) =>
        type == EasedType ? start + (end - start) * EasedStep.Value(count, max) : Vector3.Zero;

    public const int EasedType = 2;

    protected override Vector2? BannerCentre => cam[View.BattedBall].Enabled ? FlightMessageCentre : MessageCentre;

    /// <summary>Enables the pitching view on a preset and switches the batted-ball view off.</summary>
    private void PlaceCamera(int preset)
    {
        var c = cam[View.Pitching];
        c.Enabled = true;
        c.Transform.LocalPosition = camPos[preset];
        c.Transform.LocalEulerAngles = camRot[preset];
        c.FieldOfView = fov[preset];
        cam[View.BattedBall].Enabled = false;
    }
}
