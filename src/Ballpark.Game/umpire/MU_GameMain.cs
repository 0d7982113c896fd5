using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The umpire match: the opening, pitch after pitch with the player's calls, the replays that judge them again, the
/// batted balls, and the result. It also records the live ball on every physics tick so a flight can be drawn again.
/// </summary>
public sealed class MU_GameMain : Behaviour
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

    public const string BallName = "ball";
    public const string BallTag = "Ball";
    public const string ReplayBallName = "ReplayBall";
    public const string ReplayBallTag = "ReplayBall";
    public const string TextName = "Text";
    public const float ShadowHeight = 37.56f;

    private const float FadeSeconds = 0.5f;
    private const float ReleaseClipTime = 0.9f;
    private const float SwingDelay = 1.2f;
    private const float ContactClipTime = 0.05f;
    private const int ForcedReplayEntries = 5;
    private const int PitchFov = 60;
    private const int HittingFov = 40;
    private const int OpeningFontSize = 108;
    private const int CameraHintFontSize = 96;
    private static readonly Vector3 UmpireCameraAngles = new(0, 180, 0);
    private static readonly Color GoodCallColor = new(0, 0, 1, 0.5f);
    private static readonly Color WrongCallColor = new(1, 0, 0, 0.5f);
    private static readonly Color GameSetColor = new(0, 0, 0, 0.5f);
    public static readonly Color LampOn = new(1, 1, 1, 1);
    public static readonly Color LampOff = new(0.375f, 0.375f, 0.375f, 1);

    public static readonly int RECORD_COUNT = 512;
    public static readonly int SE_THROW = 38;
    public static readonly int SE_HITTING = 8;
    public static readonly int SE_MIT = 18;
    public static readonly int SE_GOODCROWD = 27;
    public static readonly int SE_BADCROWD = 26;
    public static readonly int SE_BUTTONCLICK = 7;
    public static readonly int SE_STAR = 7;
    public static readonly int SE_DRUM = 2;
    public static readonly int SE_CYMBAL = 1;

    public ScreenFadeManager? fadeManager;
    public SceneObject[] UI = new SceneObject[8];
    public SceneObject? batter;
    public SceneObject? pitcher;
    public SceneObject? ball;
    public SceneObject? ballClear;
    public SceneObject? shadow;
    public SceneObject? strikeZone;
    public Vector3 ballPos;
    public Vector3[] camPos = new Vector3[3];
    public Vector3[] camEndPos = new Vector3[2];
    public Camera[] cam = new Camera[4];
    public SceneObject[] replayBall = new SceneObject[2];
    public TextLabel[] resultText = new TextLabel[14];
    public SceneObject? pole;
    public SceneObject? seManager;
    public AudioSource[] bgm = new AudioSource[3];
    public AudioSource? ambient;
    public AudioSource? dakyu;
    public AudioSource[] voice = new AudioSource[9];

    public STATUS status;
    public int sequence;
    public float count;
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
    public int soundFlag;
    public AudioCenterController? audioScript;
    public SceneObject? rewardedAdManager;

    // ---- scene start, dispatch and recorder ------------------------------------------------------------------

    protected override void Awake() => Game.Time.TargetFrameRate = 30;

    protected override void Start()
    {
        fadeManager = ScreenFadeManager.Instance(Scene);
        for (int i = 0; i < UI.Length; i++) UI[i].SetActive(i == 4);
        ball!.SetActive(false);
        shadow!.SetActive(false);
        pole!.SetActive(false);
        strikeFlag = pitchingEndFlag = pushLButtonFlag = playerCallFlag = ReplayFlag = false;
        hittingFlag = foulFlag = homerunFlag = gameoverFlag = false;
        ReplayCount = RecordCount = RecordCountMax = star = salary = callCount = hrCount = 0;
        outCount = strikeCount = hittingCount = ballCount = 0;
        BallRecord = new Vector3[RECORD_COUNT];
        BallRotate = new Quaternion[RECORD_COUNT];
        highScore = Game.Store.GetInt(RecordKeys.UmpireScore);
        highNumber = Game.Store.GetInt(RecordKeys.UmpireNumber);
        soundFlag = Game.Store.GetInt(RecordKeys.Sound);
        audioScript = seManager?.GetComponent<AudioCenterController>();
        for (int i = 0; i < cam.Length; i++) cam[i].Enabled = i == 0;
        PlayBgm(0);
        fadeManager.FadeIn(FadeSeconds, Color.Black, () => GameStart(true, false, false));
    }

    protected override void Update()
    {
        switch (status)
        {
            case STATUS.GAME_START: GameStart(false, true, true); break;
            case STATUS.PITTING: Pitching(false, true, true); break;
            case STATUS.JUDGEMENT: Judgement(false, true, true); break;
            case STATUS.REPLAY: Replay(false, true, true); break;
            case STATUS.RESULT: Result(false, true, true); break;
            case STATUS.HITTING: Hitting(false, true, true); break;
            case STATUS.JUDGEMENT2: Judgement2(false, true, true); break;
            case STATUS.REPLAY2: Replay2(false, true, true); break;
        }
    }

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

    // ---- GAME_START ------------------------------------------------------------------------------------------

    public void GameStart(bool init, bool cont, bool chk)
    {
        if (init)
        {
            status = STATUS.GAME_START;
            sequence = 0;
            UI[0].Transform.LocalScale = new Vector3(1, 0, 1);
            Label(0).Text = "GAME START";
            UI[0].SetActive(true);
            Game.Time.TargetFrameRate = 30;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (Wait(1.0f))
                    {
                        UI[0].Transform.LocalScale = Vector3.One;
                        Next(1);
                    }
                    else UI[0].Transform.LocalScale = new Vector3(1, count * (3 - count) / 2, 1);
                    break;
                case 1:
                    if (Wait(0.5f)) Next(2);
                    break;
                case 2:
                    if (Wait(1.0f))
                    {
                        var text = Label(0);
                        text.Text = "MOVE THE CAMERA!!";
                        text.FontSize = CameraHintFontSize;
                        PlayVoice(0);
                        Next(3);
                    }
                    break;
                case 3:
                    if (Wait(2.0f))
                    {
                        Label(0).FontSize = OpeningFontSize;
                        UI[0].SetActive(false);
                        Next(999);
                    }
                    break;
            }
        }
        if (chk && sequence == 999)
        {
            PlayBgm(1);
            Pitching(true, false, false);
        }
    }

    // ---- PITTING ---------------------------------------------------------------------------------------------

    public void Pitching(bool init, bool cont, bool chk)
    {
        if (init)
        {
            count = 0;
            status = STATUS.PITTING;
            sequence = 0;
            pitcher!.GetComponent<MU_ContPitcher>()!.ActionPitcher();
            batter!.GetComponent<MU_ContBatter>()!.PlayIdle();
            ballClear!.GetComponent<BoxCollider>()!.Enabled = true;
            cam[0].Enabled = true;
            cam[0].FieldOfView = PitchFov;
            for (int i = 1; i < cam.Length; i++) cam[i].Enabled = false;
            cam[0].Transform.LocalPosition = camPos[0];
            cam[0].Transform.LocalEulerAngles = UmpireCameraAngles;
            UmpireCamera.CameraContFlag = true;
            UI[0].SetActive(false);
            UI[4].SetActive(true);
            UI[5].SetActive(false);
            ball!.SetActive(false);
            shadow!.SetActive(false);
            strikeFlag = pitchingEndFlag = ReplayFlag = false;
            if (hittingCount > 1 || (strikeCount >= 2 && ballCount >= 3))
            {
                hittingFlag = true;
                hittingCount = 0;
            }
            else hittingFlag = false;
            ClearRecord();
            SetEnableStrikeZoneRenderer(hrCount == 0);
            Game.Time.TargetFrameRate = 60;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (ClipTime(pitcher!, FigureDriver.Shoot) >= ReleaseClipTime)
                    {
                        ball!.SetActive(true);
                        shadow!.SetActive(true);
                        ball.Transform.LocalPosition = ballPos;
                        if (hittingFlag) Ball.StraightFlag = true; else Ball.StartPitchingFlag = true;
                        SetEnableStrikeZoneRenderer(false);
                        RecordFlag = true;
                        PlaySe(SE_THROW);
                        Next(hittingFlag ? 1 : 999);
                    }
                    break;
                case 1:
                    if (Wait(SwingDelay))
                    {
                        batter!.GetComponent<MU_ContBatter>()!.PlaySwing();
                        Next(999);
                    }
                    break;
            }
        }
        if (chk)
        {
            if (hittingFlag && strikeFlag) Hitting(true, false, false);
            else if (pitchingEndFlag) Judgement(true, false, false);
        }
    }

    // ---- HITTING ---------------------------------------------------------------------------------------------

    public void Hitting(bool init, bool cont, bool chk)
    {
        if (init)
        {
            status = STATUS.HITTING;
            Ball.StartHittingFlag = true;
            UmpireCamera.CameraContFlag = false;
            cam[0].Transform.LookAt(ball!.Transform.Position);
            foulFlag = homerunFlag = false;
            ClearRecord();
            RecordFlag = true;
            sequence = 0;
            count = 0;
            PlaySe(SE_HITTING);
            Game.Time.TargetFrameRate = 60;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    cam[0].Transform.LookAt(ball!.Transform.Position);
                    cam[0].FieldOfView = HittingFov;
                    if (foulFlag || homerunFlag) Next(1);
                    break;
                case 1:
                    if (Wait(1.0f))
                    {
                        RecordFlag = false;
                        Next(999);
                    }
                    break;
            }
        }
        if (chk && sequence == 999) Judgement2(true, false, false);
    }

    // ---- JUDGEMENT -------------------------------------------------------------------------------------------

    public void Judgement(bool init, bool cont, bool chk)
    {
        if (init)
        {
            status = STATUS.JUDGEMENT;
            ball!.SetActive(false);
            shadow!.SetActive(false);
            UmpireCamera.CameraContFlag = false;
            ShowCallPanel("STRIKE", "BALL");
            playerCallFlag = false;
            RecordFlag = false;
            sequence = 0;
            count = 0;
            Game.Time.TargetFrameRate = 30;
            PlaySe(SE_MIT);
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (TakeCall("STRIKE!!", 1, "BALL!!", 2)) Next(1);
                    break;
                case 1:
                    if (Wait(1.5f)) Next(2);
                    break;
                case 2:
                    UI[3].SetActive(false);
                    if (pushLButtonFlag != strikeFlag) AnnounceReplay();
                    else if (ReplayCount >= ForcedReplayEntries)
                    {
                        ReplayCount = 0;
                        AnnounceReplay();
                    }
                    else
                    {
                        ShowMessage("GOOD CALL!", GoodCallColor);
                        PlayVoice(5);
                        callCount += 1;
                        CountUpdate(strikeFlag);
                    }
                    Next(3);
                    break;
                case 3:
                    if (Wait(2.0f))
                    {
                        UI[0].SetActive(false);
                        UI[2].SetActive(false);
                        Next(999);
                    }
                    break;
            }
        }
        if (chk && sequence == 999)
        {
            if (ReplayFlag) Replay(true, false, false);
            else Pitching(true, false, false);
        }
    }

    private void AnnounceReplay()
    {
        UI[2].SetActive(true);
        ReplayFlag = true;
        PlayBgm(-1);
        PlayVoice(3);
    }

    // ---- REPLAY ----------------------------------------------------------------------------------------------

    public void Replay(bool init, bool cont, bool chk)
    {
        if (init)
        {
            count = 0;
            RecordCount = 0;
            status = STATUS.REPLAY;
            sequence = 0;
            pitcher!.GetComponent<MU_ContPitcher>()!.ActionPitcher();
            batter!.GetComponent<MU_ContBatter>()!.PlayIdle();
            cam[0].Enabled = false;
            cam[1].Enabled = true;
            cam[1].Transform.LocalPosition = camPos[1];
            cam[2].Enabled = true;
            cam[2].Transform.LocalPosition = camPos[2];
            UI[4].SetActive(false);
            UI[5].SetActive(true);
            SetEnableStrikeZoneRenderer(true);
            Game.Time.TargetFrameRate = 30;
            strikeFlag = false;
            PlayBgm(2);
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (ClipTime(pitcher!, FigureDriver.Shoot) >= ReleaseClipTime) Next(1);
                    break;
                case 1:
                    if (RecordCount < RecordCountMax)
                    {
                        int i = RecordCount;
                        PlaceReplaySample(i, named: false);
                        float f = (float)i / RecordCountMax;
                        cam[1].Transform.LocalPosition = camPos[1] + (camEndPos[0] - camPos[1]) * f;
                        cam[2].Transform.LocalPosition = camPos[2] + (camEndPos[1] - camPos[2]) * f;
                        RecordCount += 1;
                    }
                    if (RecordCount >= RecordCountMax) Next(2);
                    break;
                case 2:
                    if (Wait(1.5f))
                    {
                        PlayBgm(-1);
                        Next(3);
                    }
                    break;
                case 3:
                    UI[0].SetActive(true);
                    Verdict(pushLButtonFlag == strikeFlag, voiceBeforeCrowd: true);
                    CountUpdate(strikeFlag);
                    Next(4);
                    break;
                case 4:
                    if (Wait(2.0f)) Next(EndOfVerdict());
                    break;
                case 5:
                    if (Wait(2.0f))
                    {
                        UI[0].SetActive(false);
                        UI[2].SetActive(false);
                        Next(999);
                    }
                    break;
            }
        }
        if (chk && sequence == 999)
        {
            ReplayBallAllClear();
            if (gameoverFlag) Result(true, false, false);
            else
            {
                PlayBgm(1);
                Pitching(true, false, false);
            }
        }
    }

    // ---- JUDGEMENT2 ------------------------------------------------------------------------------------------

    public void Judgement2(bool init, bool cont, bool chk)
    {
        if (init)
        {
            status = STATUS.JUDGEMENT2;
            Ball.DuringHitFlag = false;
            ball!.SetActive(false);
            shadow!.SetActive(false);
            ShowCallPanel("HOMERUN", "FOUL");
            playerCallFlag = false;
            RecordFlag = false;
            sequence = 0;
            count = 0;
            hrCount += 1;
            Game.Time.TargetFrameRate = 30;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (TakeCall("HOMERUN!!", 8, "FOUL!!", 7)) Next(1);
                    break;
                case 1:
                    if (Wait(1.5f)) Next(2);
                    break;
                case 2:
                    PlayBgm(-1);
                    PlayVoice(3);
                    UI[3].SetActive(false);
                    UI[2].SetActive(true);
                    Next(3);
                    break;
                case 3:
                    if (Wait(2.0f))
                    {
                        UI[0].SetActive(false);
                        UI[2].SetActive(false);
                        Next(999);
                    }
                    break;
            }
        }
        if (chk && sequence == 999) Replay2(true, false, false);
    }

    // ---- REPLAY2 ---------------------------------------------------------------------------------------------

    public void Replay2(bool init, bool cont, bool chk)
    {
        if (init)
        {
            status = STATUS.REPLAY2;
            RecordCount = 0;
            cam[0].Enabled = false;
            cam[3].Enabled = true;
            cam[3].Transform.LookAt(BallRecord[0]);
            UI[4].SetActive(false);
            UI[5].SetActive(true);
            batter!.GetComponent<MU_ContBatter>()!.PlayIdle();
            pole!.SetActive(true);
            foulFlag = homerunFlag = false;
            sequence = 0;
            count = 0;
            PlayBgm(2);
            Game.Time.TargetFrameRate = 60;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (Wait(1.0f))
                    {
                        batter!.GetComponent<MU_ContBatter>()!.PlaySwing();
                        Next(1);
                    }
                    break;
                case 1:
                    if (ClipTime(batter!, FigureDriver.Hit) >= ContactClipTime) Next(2);
                    break;
                case 2:
                    if (RecordCount < RecordCountMax)
                    {
                        int i = RecordCount;
                        PlaceReplaySample(i, named: true);
                        if (!foulFlag && !homerunFlag) cam[3].Transform.LookAt(BallRecord[i]);
                        RecordCount += 1;
                    }
                    if (RecordCount >= RecordCountMax) Next(3);
                    break;
                case 3:
                    if (Wait(1.5f))
                    {
                        PlayBgm(-1);
                        Next(4);
                    }
                    break;
                case 4:
                    UI[0].SetActive(true);
                    Verdict(pushLButtonFlag == homerunFlag, voiceBeforeCrowd: false);
                    if (foulFlag || homerunFlag)
                    {
                        strikeCount = 0;
                        ballCount = 0;
                        for (int n = 1; n <= 2; n++) Lamp("Scount" + n, LampOff);
                        for (int n = 1; n <= 3; n++) Lamp("Bcount" + n, LampOff);
                    }
                    Next(5);
                    break;
                case 5:
                    if (Wait(2.0f)) Next(EndOfVerdict() == 5 ? 6 : 999);
                    break;
                case 6:
                    if (Wait(2.0f))
                    {
                        UI[0].SetActive(false);
                        UI[2].SetActive(false);
                        Next(999);
                    }
                    break;
            }
        }
        if (chk && sequence == 999)
        {
            ReplayBallAllClear();
            pole!.SetActive(false);
            if (gameoverFlag) Result(true, false, false);
            else
            {
                PlayBgm(1);
                Pitching(true, false, false);
            }
        }
    }

    // ---- calls, verdicts and the count board -----------------------------------------------------------------

    private void ShowCallPanel(string left, string right)
    {
        UI[1].Find("LButton/" + TextName)!.GetComponent<TextLabel>()!.Text = left;
        UI[1].Find("RButton/" + TextName)!.GetComponent<TextLabel>()!.Text = right;
        UI[1].SetActive(true);
    }

    /// <summary>Waits for the player's call; once it came, hides the call panel and shows it on the call banner.</summary>
    private bool TakeCall(string leftText, int leftVoice, string rightText, int rightVoice)
    {
        if (!playerCallFlag) return false;
        UI[1].SetActive(false);
        UI[3].SetActive(true);
        Label(3).Text = pushLButtonFlag ? leftText : rightText;
        PlayVoice(pushLButtonFlag ? leftVoice : rightVoice);
        return true;
    }

    /// <summary>The replay's verdict; the two replays play the crowd and the voice of a wrong call in opposite orders.</summary>
    private void Verdict(bool good, bool voiceBeforeCrowd)
    {
        if (good)
        {
            ShowMessage("GOOD CALL!", GoodCallColor);
            PlaySe(SE_GOODCROWD);
            PlayVoice(5);
            callCount += 1;
            return;
        }
        ShowMessage("WRONG CALL", WrongCallColor);
        if (voiceBeforeCrowd) PlayVoice(4);
        PlaySe(SE_BADCROWD);
        if (!voiceBeforeCrowd) PlayVoice(4);
        OutUpdate();
    }

    /// <summary>After a verdict's pause: "GAME SET" after the third wrong call (next step 5), else the panels go (999).</summary>
    private int EndOfVerdict()
    {
        if (gameoverFlag)
        {
            ShowMessage("GAME SET", GameSetColor);
            PlayVoice(6);
            return 5;
        }
        UI[0].SetActive(false);
        UI[2].SetActive(false);
        return 999;
    }

    private void ShowMessage(string text, Color color)
    {
        UI[0].SetActive(true);
        UI[0].GetComponent<Image>()!.Color = color;
        Label(0).Text = text;
    }

    private void CountUpdate(bool strike)
    {
        if (strike)
        {
            strikeCount += 1;
            if (strikeCount >= 3)
            {
                strikeCount = 2;
                hittingCount += 1;
            }
            Lamp("Scount" + strikeCount, LampOn);
        }
        else
        {
            ballCount = Math.Min(ballCount + 1, 3);
            Lamp("Bcount" + ballCount, LampOn);
        }
    }

    private void OutUpdate()
    {
        outCount += 1;
        if (outCount >= 3)
        {
            outCount = 2;
            gameoverFlag = true;
        }
        Lamp("Ocount" + outCount, LampOn);
    }

    private void Lamp(string name, Color color)
    {
        var image = UI[4].Find("Count/" + name)?.GetComponent<Image>();
        if (image != null) image.Color = color;
    }

    private void PlaceReplaySample(int i, bool named)
    {
        var copy = Scene.Instantiate(replayBall[0]);
        if (named) copy.Name = ReplayBallName;
        copy.Transform.LocalPosition = BallRecord[i];
        copy.Transform.LocalRotation = BallRotate[i];
        copy.SetActive(true);
        var mark = Scene.Instantiate(replayBall[1]);
        mark.Transform.LocalPosition = new Vector3(BallRecord[i].X, ShadowHeight, BallRecord[i].Z);
        mark.SetActive(true);
    }

    // ---- RESULT ----------------------------------------------------------------------------------------------

    public void Result(bool init, bool cont, bool chk)
    {
        if (init)
        {
            status = STATUS.RESULT;
            UI[5].SetActive(false);
            UI[6].SetActive(true);
            foreach (var label in resultText) label.Object.SetActive(false);
            salary = Salary(callCount, hrCount);
            star = Stars(hrCount);
            sequence = 0;
            count = 0;
            Game.Time.TargetFrameRate = 60;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (WaitOver(0.75f))
                    {
                        resultText[0].Object.SetActive(true);
                        Next(1);
                    }
                    break;
                case 1:
                    if (WaitOver(0.5f))
                    {
                        PlaySe(SE_DRUM);
                        resultText[1].Object.SetActive(true);
                        resultText[1].Text = "$ 0";
                        Next(2);
                    }
                    break;
                case 2:
                    count += Game.Time.DeltaTime;
                    if (count < 2.0f) resultText[1].Text = SalaryText.Format(CountUpValue(salary, count));
                    else
                    {
                        PlaySe(SE_CYMBAL);
                        resultText[1].Text = SalaryText.Format(salary);
                        Next(3);
                    }
                    break;
                case 3:
                    if (Wait(1.5f)) Next(4);
                    break;
                case >= 4 and <= 8:
                    ResultStar(sequence - 3, resultText[sequence - 2]);
                    break;
                case 9:
                    UI[7].SetActive(true);
                    for (int i = 7; i <= 12; i++) resultText[i].Object.SetActive(true);
                    resultText[9].Text = callCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    resultText[12].Text = hrCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    if (salary > highScore)
                    {
                        Game.Store.SetInt(RecordKeys.UmpireScore, salary);
                        resultText[13].Object.SetActive(true);
                    }
                    if (callCount > highNumber) Game.Store.SetInt(RecordKeys.UmpireNumber, callCount);
                    Game.Time.TargetFrameRate = 30;
                    Next(999);
                    break;
            }
        }
    }

    private void ResultStar(int k, TextLabel label)
    {
        count += Game.Time.DeltaTime;
        label.Object.SetActive(true);
        label.Text = star >= k ? "★" : "☆";
        float p;
        bool done = count >= 0.25f;
        if (!done) p = count * (1.5f - count) * 0.5f / 0.15625f;
        else
        {
            p = 1;
            PlaySe(SE_STAR);
        }
        label.Transform.EulerAngles = new Vector3(1, 1, 360 * p);
        label.Transform.LocalScale = new Vector3(p, p, 1);
        if (done) Next(sequence + 1);
    }

    /// <summary>Money of a match: per good call and per batted ball, with a floor for nothing earned and a cap.</summary>
    public static int Salary(int calls, int batted)
    {
        int total = unchecked(1030000 * calls + 250000 * batted);
        if (total < 1) return 1000000;
        return total >= 99999999 ? 99999999 : total;
    }

    public static int Stars(int batted) => Math.Min(batted, 5);

    /// <summary>The counted-up money t seconds into the 2 s count-up: quick at first, easing into the total.</summary>
    public static int CountUpValue(int total, float t) => (int)(total * t * (5 - t) / 6);

    public void pushNextButton(int type)
    {
        PlaySe(SE_BUTTONCLICK);
        if (type == 1)
            fadeManager!.FadeOut(FadeSeconds, Color.Black, () =>
            {
                rewardedAdManager?.GetComponent<RewardedAdManager>()?.ShowRewardedAd();
                Game.LoadScene(BallparkGame.SceneUmpire);
            });
        else if (type == 0)
            fadeManager!.FadeOut(FadeSeconds, Color.Black, () => Game.LoadScene(BallparkGame.SceneTitle));
    }

    // ---- sound -----------------------------------------------------------------------------------------------

    public void PlayBgm(int next)
    {
        if (soundFlag == 1)
        {
            if (next == -1) ambient?.Stop();
            else
            {
                ambient?.Stop();
                ambient?.Play();
            }
            return;
        }
        foreach (var track in bgm) track?.Stop();
        if (next != -1 && SoundFlag.MusicAllowed(soundFlag)) bgm[next]?.Play();
    }

    public void PlaySe(int id)
    {
        if (SoundFlag.EffectsAllowed(soundFlag)) audioScript?.PlaySe(id);
    }

    public void PlayVoice(int id)
    {
        if (SoundFlag.EffectsAllowed(soundFlag)) voice[id]?.Play();
    }

    public void contDakyuSePitch(bool play, bool stop)
    {
        if (!SoundFlag.EffectsAllowed(soundFlag) || dakyu == null) return;
        if (play) dakyu.Play();
        else if (stop) dakyu.Stop();
        else
        {
            float y = ball!.Transform.LocalPosition.Y;
            dakyu.Pitch = Math.Min(y * y / 8000 + 0.75f, 4.0f);
        }
    }

    // ---- small shared operations -----------------------------------------------------------------------------

    public void SetEnableStrikeZoneRenderer(bool flag)
    {
        foreach (var o in strikeZone!.SelfAndDescendants())
        {
            if (o != strikeZone && !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is MeshRenderer r) r.Enabled = flag;
        }
    }

    /// <summary>Removes every shown replay copy; the hidden templates stay.</summary>
    public void ReplayBallAllClear()
    {
        foreach (var o in Scene.FindAllWithTag(ReplayBallTag).Where(o => o.ActiveInHierarchy).ToList()) Scene.Destroy(o);
    }

    public void PushPlayerCall(int type)
    {
        if (type == 0) pushLButtonFlag = true;
        else if (type == 1) pushLButtonFlag = false;
        playerCallFlag = true;
    }

    public void SetHitResultFlag(int type)
    {
        if (foulFlag || homerunFlag) return;
        if (type == 1) homerunFlag = true;
        else if (type == 0) foulFlag = true;
    }

    private MU_ContBall Ball => ball!.GetComponent<MU_ContBall>()!;

    private MU_ContCamera UmpireCamera => cam[0].Object.GetComponent<MU_ContCamera>()!;

    private TextLabel Label(int panel) => UI[panel].Find(TextName)!.GetComponent<TextLabel>()!;

    private static float ClipTime(SceneObject figure, string clip)
    {
        var animation = figure.GetComponentInChildren<Animation>();
        return animation != null && animation.IsPlaying(clip) ? animation[clip].Time : 0f;
    }

    /// <summary>A waiting step: adds the frame's time and says whether the step's time has come.</summary>
    private bool Wait(float seconds)
    {
        count += Game.Time.DeltaTime;
        return count >= seconds;
    }

    /// <summary>Like <see cref="Wait"/>, but the time must be passed, not only reached.</summary>
    private bool WaitOver(float seconds)
    {
        count += Game.Time.DeltaTime;
        return count > seconds;
    }

    private void Next(int step)
    {
        sequence = step;
        count = 0;
    }
}
