using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The batting match: the opening, pitch after pitch of the types the level allows, the batted ball decided by the
/// first wall or zone it reaches, strikes and outs, runs that raise the level, and the result after the third out.
/// Its states live in partial files in match order: opening and pitch, outcomes, result; sound apart.
/// </summary>
public sealed partial class MB_GameMain : MatchController<MB_GameMain.STATUS>, IFieldReports
{
    public enum STATUS
    {
        GAME_START = 1,
        PITTING = 2,
        HITTING = 3,
        STRIKE = 4,
        RESULT = 5,
    }

    /// <summary>Indices into <see cref="UI"/>.</summary>
    public static class UiPanel
    {
        public const int Message = 0;
        public const int CountBoard = 1;
        public const int BaseBoard = 2;
        public const int LevelBanner = 3;
        public const int LevelLabel = 4;
        /// <summary>Labels of pitch types 0 to 5 follow one another from here.</summary>
        public const int FirstPitchType = 5;
        public const int Result = 11;
        public const int Money = 12;
        public const int FiguresFrame = 13;
        public const int Hits = 14;
        public const int Homeruns = 15;
        public const int StarRow = 16;
        public const int HitsCaption = 17;
        public const int HomerunsCaption = 18;
        public const int Heading = 19;
        public const int RunsAndFouls = 20;
        public const int NextButtons = 21;
        public const int NewRecord = 22;
        public const int Scoreboard = 23;
        public const int PitchingPanel = 24;
        public const int Count = 25;
        /// <summary>The result elements hidden when the result begins.</summary>
        public const int FirstResultElement = Money;
        public const int LastResultElement = NewRecord;
    }

    /// <summary>The scene's announcer calls: what the announcer says.</summary>
    public static class Voice
    {
        public const int PlayBall = 0;
        public const int Strike = 1;
        public const int Foul = 2;
        public const int Homerun = 3;
        public const int Hit = 4;
        public const int GameSet = 5;
        public const int StrikeOut = 6;
        public const int Count = 7;
    }

    /// <summary>The scene's music tracks; <see cref="Stop"/> stops the music.</summary>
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
        public const int Batting = 0;
        public const int Follow = 1;
        public const int Count = 2;
    }

    /// <summary>The pitch types, the values of <see cref="typeOfPitch"/>.</summary>
    public static class Pitch
    {
        public const int Slow = 0;
        public const int Fast = 1;
        public const int Booster = 2;
        public const int ChangeUp = 3;
        public const int Rocket = 4;
        public const int Knuckle = 5;
        public const int Count = 6;
    }

    public const int Levels = 10;
    public const int MaxLevel = Levels - 1;
    public const int StrikesForOut = 3;
    public const int OutsForGameSet = 3;
    public const int BasesFull = 3;
    public const int StrikeLamps = 2;
    public const int OutLamps = 2;

    public const string BallName = FieldSensor.BallName;
    public const string TextName = MessagePanel.TextName;
    public const string SwingButtonName = "SwingButton";
    /// <summary>The level banner's second line, naming the pitch types of the level.</summary>
    public const string BannerPitchesName = "Pitches";
    public const float ShadowHeight = 38f;

    /// <summary>
    /// Where the banners stand, in design pixels below the top of the HUD: in the batting view over the stands, between
    /// the top boards and the pitcher; over a batted ball in the sky, above its flight and the batter's follow-through.
    /// </summary>
    public static readonly Vector2 MessageCentre = new(0, 240);

    public const int SE_THROW1 = SoundBank.ThrowSlow;
    public const int SE_THROW2 = SoundBank.Throw;
    public const int SE_THROW3 = SoundBank.ThrowFast;
    public const int SE_THROW4 = SoundBank.ThrowSpin;
    public const int SE_HITCROWD = SoundBank.CrowdHit;
    public const int SE_HRCROWD = SoundBank.CrowdCheer;
    public const int SE_BADCROWD = SoundBank.CrowdAww;
    public const int SE_MIT = SoundBank.Mitt;
    public const int SE_BUTTONCLICK = SoundBank.Click;
    public const int SE_STAR = SoundBank.Click;
    public const int SE_DRUM = SoundBank.DrumRoll;
    public const int SE_CYMBAL = SoundBank.Cymbal;

    /// <summary>The pitch types each level may throw: every new type is thrown alone at one level before it joins the mix.</summary>
    private static readonly int[,] PitchTypesByLevel =
    {
        { 1, 0, 0, 0, 0, 0 },
        { 0, 1, 0, 0, 0, 0 },
        { 1, 1, 0, 0, 0, 0 },
        { 0, 0, 1, 0, 0, 0 },
        { 1, 1, 1, 0, 0, 0 },
        { 0, 0, 0, 1, 0, 0 },
        { 1, 1, 1, 1, 0, 0 },
        { 0, 0, 0, 0, 1, 0 },
        { 0, 0, 0, 0, 0, 1 },
        { 1, 1, 1, 1, 1, 1 },
    };

    // What a player sees of the batted ball, and the park's celebration of a home run.
    public BattedFlight? flight;
    public ParkScoreboard? parkScoreboard;
    public CrowdCheer? crowd;
    public FireworkBurst? burst;
    public Camera[] cam = new Camera[View.Count];
    public SceneObject[] UI = new SceneObject[UiPanel.Count];
    public SceneObject? batter;
    public SceneObject? pitcher;
    public SceneObject? ball;
    public SceneObject? ballClear;
    public SceneObject? shadow;
    public Vector3 ballPos;
    public bool hittingFlag;
    public bool strikeFlag;
    public bool foulFlag;
    public bool hitFlag;
    public bool homerunFlag;
    public bool levelUpFlag;
    public int strikeCount;
    public int runnerCount;
    public int score;
    public int level;
    public int[,] typeOfPitchTable = new int[Levels, Pitch.Count];
    public int typeOfPitch;
    public int salary;
    public int star;
    public int hr;
    public int hit;
    public int foul;
    public int outCount;
    public int highScore;
    public int highNumber;

    // What the states use of the scene, found once when it starts.
    private MB_ContPitcher pitcherDriver = null!;
    private MB_ContBatter batterDriver = null!;
    private Animation pitcherAnimation = null!;
    private MB_ContBall ballDriver = null!;
    private BoxCollider ballClearBox = null!;
    private TextLabel levelLabel = null!;
    private TextLabel bannerText = null!;
    private TextLabel bannerPitches = null!;
    private TextLabel[] pitchTypeLabels = [];
    private TextLabel scoreboard = null!;
    private TextLabel runsAndFouls = null!;
    private LampRow strikeLamps = null!;
    private LampRow outLamps = null!;
    private LampRow baseLamps = null!;
    private MatchOpening opening = null!;
    private ResultScreen result = null!;
    private BattedFlight batted = null!;
    private ParkScoreboard boardLamps = null!;
    private CrowdCheer cheering = null!;
    private FireworkBurst fireworks = null!;
    private SceneObject batterHips = null!;

    // ---- creation, scene start and dispatch ------------------------------------------------------------------

    protected override void Awake()
    {
        Game.Time.TargetFrameRate = MatchTiming.AnnounceFrameRate;
        for (int l = 0; l < Levels; l++)
            for (int t = 0; t < Pitch.Count; t++)
                typeOfPitchTable[l, t] = PitchTypesByLevel[l, t];
    }

    protected override void Start()
    {
        FindSceneParts();
        Message.Hide();
        ball!.SetActive(false);
        shadow!.SetActive(false);
        hittingFlag = strikeFlag = foulFlag = hitFlag = homerunFlag = false;
        score = level = strikeCount = runnerCount = salary = star = foul = outCount = hr = hit = 0;
        levelUpFlag = true;
        highScore = RecordKeys.ReadBest(Game.Store, RecordKeys.BatterScore);
        highNumber = RecordKeys.ReadBest(Game.Store, RecordKeys.BatterNumber);
        CameraChange(View.Batting);
        boardLamps.Show(score);
        result = new ResultScreen(this, ResultLayout(), ResultRules, Fade, rewardedAdManager);
        BeginMatch(() => GameStart(true, false, false));
    }

    private void FindSceneParts()
    {
        pitcherDriver = SceneLookup.Require<MB_ContPitcher>(pitcher);
        batterDriver = SceneLookup.Require<MB_ContBatter>(batter);
        pitcherAnimation = SceneLookup.RequireInChildren<Animation>(pitcher);
        ballDriver = SceneLookup.Require<MB_ContBall>(ball);
        SceneLookup.Require<MB_ContShadow>(shadow);
        ballClearBox = SceneLookup.Require<BoxCollider>(ballClear);
        RequireSlots(cam, "camera", View.Count);
        RequireSlots(UI, "UI element", UiPanel.Count);
        FindMessage(UI[UiPanel.Message]);
        opening = new MatchOpening(this, Message, "PLAY BALL!!", () => PlayVoice(Voice.PlayBall));
        levelLabel = SceneLookup.Require<TextLabel>(UI[UiPanel.LevelLabel]);
        bannerText = SceneLookup.Require<TextLabel>(UI[UiPanel.LevelBanner], TextName);
        bannerPitches = SceneLookup.Require<TextLabel>(UI[UiPanel.LevelBanner], BannerPitchesName);
        pitchTypeLabels = Enumerable.Range(0, Pitch.Count).Select(i => SceneLookup.Require<TextLabel>(UI[UiPanel.FirstPitchType + i])).ToArray();
        scoreboard = SceneLookup.Require<TextLabel>(UI[UiPanel.Scoreboard]);
        runsAndFouls = SceneLookup.Require<TextLabel>(UI[UiPanel.RunsAndFouls]);
        var count = SceneLookup.Require(UI[UiPanel.CountBoard], CountBoard.CountName);
        strikeLamps = LampRow.Find(count, CountBoard.StrikeLamp, StrikeLamps);
        outLamps = LampRow.Find(count, CountBoard.OutLamp, OutLamps);
        baseLamps = LampRow.Find(SceneLookup.Require(UI[UiPanel.BaseBoard], CountBoard.BaseName), CountBoard.BaseLamp, BasesFull);
        batted = SceneLookup.Require<BattedFlight>(flight?.Object);
        boardLamps = SceneLookup.Require<ParkScoreboard>(parkScoreboard?.Object);
        cheering = SceneLookup.Require<CrowdCheer>(crowd?.Object);
        fireworks = SceneLookup.Require<FireworkBurst>(burst?.Object);
        batterHips = SceneLookup.Require(batter, FigureRig.Hips);
        followFov = cam[View.Follow].FieldOfView;
    }

    protected override void Update()
    {
        switch (status)
        {
            case STATUS.GAME_START: GameStart(false, true, true); break;
            case STATUS.PITTING: Pitching(false, true, true); break;
            case STATUS.HITTING: Hitting(false, true, true); break;
            case STATUS.STRIKE: Strike(false, true, true); break;
            case STATUS.RESULT: Result(false, true, true); break;
        }
    }

    // ---- what the sensors report, and the accessors ----------------------------------------------------------

    /// <summary>The first wall or zone a batted ball reaches decides it; later reports for the same ball are ignored.</summary>
    public void SetHitResultFlag(int type)
    {
        if (foulFlag || hitFlag || homerunFlag) return;
        switch (type)
        {
            case MB_ContWall.FoulZone: foulFlag = true; break;
            case MB_ContWall.HitZone: hitFlag = true; break;
            case MB_ContWall.HomerunWall: homerunFlag = true; break;
        }
    }

    /// <summary>The box behind the plate: a pitch that reaches it is a strike.</summary>
    void IFieldReports.ReportBallClear(SceneObject other) => strikeFlag = true;

    // Nothing in the match calls these: the bat's sensor and the box set the flags themselves; scene data may call them.
    public void SetHittingFlag(bool flag) => hittingFlag = flag;

    public void SetStrikeFlag(bool flag) => strikeFlag = flag;

    /// <summary>For the scene data; the match reads <see cref="level"/> itself.</summary>
    public int GetLevel() => level;

    /// <summary>The level's label: "Lv.1" to "Lv.9", then "Lv.MAX".</summary>
    public static string LevelText(int level) => LevelLabel.Text(level, MaxLevel);

}
