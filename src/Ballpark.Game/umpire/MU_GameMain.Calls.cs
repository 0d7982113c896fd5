using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The player's calls and the replays that judge them again: a pitch is called "STRIKE" or "BALL" and replayed when
/// the call was wrong (or now and then when it was good); a batted ball is called "HOMERUN" or "FOUL" and always replayed.
/// </summary>
public sealed partial class MU_GameMain
{
    private const float CallShownSeconds = 1.5f;
    private const float VerdictSeconds = 2.0f;
    private const float ReplayEndPause = 1.5f;
    private const float BattedReplaySwingDelay = 1.0f;
    private const float ContactClipTime = 0.05f;
    /// <summary>After this many passes of the live ball through the strike frame even a good call is replayed.</summary>
    private const int ForcedReplayEntries = 5;
    private const int StrikeLampsCount = 2;
    private const int BallLampsCount = 3;
    private const int OutsToEnd = 3;
    private static readonly Color GoodCallColor = new(0, 0, 1, 0.5f);
    private static readonly Color WrongCallColor = new(1, 0, 0, 0.5f);
    private static readonly Color GameSetColor = new(0, 0, 0, 0.5f);

    // ---- JUDGEMENT -------------------------------------------------------------------------------------------

    public void Judgement(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.JUDGEMENT);
            ball!.SetActive(false);
            shadow!.SetActive(false);
            umpireCamera.CameraContFlag = false;
            ShowCallPanel("STRIKE", "BALL");
            playerCallFlag = false;
            RecordFlag = false;
            Game.Time.TargetFrameRate = AnnounceFrameRate;
            PlaySe(SE_MIT);
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (TakeCall("STRIKE!!", Voice.StrikeCall, "BALL!!", Voice.BallCall)) Next(1);
                    break;
                case 1:
                    if (Wait(CallShownSeconds)) Next(2);
                    break;
                case 2:
                    UI[UiPanel.CallBanner].SetActive(false);
                    if (pushLButtonFlag != strikeFlag) AnnounceReplay();
                    else if (ReplayCount >= ForcedReplayEntries)
                    {
                        ReplayCount = 0;
                        AnnounceReplay();
                    }
                    else
                    {
                        ShowMessage("GOOD CALL!", GoodCallColor);
                        PlayVoice(Voice.GoodCall);
                        callCount += 1;
                        CountUpdate(strikeFlag);
                    }
                    Next(3);
                    break;
                case 3:
                    HoldThenHide(VerdictSeconds, UI[UiPanel.Message], UI[UiPanel.ReplayNotice]);
                    break;
            }
        }
        if (chk && Finished)
        {
            if (ReplayFlag) Replay(true, false, false);
            else Pitching(true, false, false);
        }
    }

    private void AnnounceReplay()
    {
        UI[UiPanel.ReplayNotice].SetActive(true);
        ReplayFlag = true;
        PlayBgm(Track.Stop);
        PlayVoice(Voice.Replay);
    }

    // ---- REPLAY ----------------------------------------------------------------------------------------------

    public void Replay(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.REPLAY);
            RecordCount = 0;
            pitcherDriver.ActionPitcher();
            batterDriver.PlayIdle();
            cam[View.Umpire].Enabled = false;
            StartReplayCamera(View.SideReplay);
            StartReplayCamera(View.BackReplay);
            UI[UiPanel.CountBoard].SetActive(false);
            UI[UiPanel.ReplayMark].SetActive(true);
            SetEnableStrikeZoneRenderer(true);
            Game.Time.TargetFrameRate = AnnounceFrameRate;
            strikeFlag = false;
            PlayBgm(Track.Replay);
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (HeldBall.Released(pitcherAnimation, UmpireTimes.ReleaseClipTime)) Next(1);
                    break;
                case 1:
                    // One sample a frame, while both cameras glide towards the plate.
                    if (RecordCount < RecordCountMax)
                    {
                        int i = RecordCount;
                        PlaceReplaySample(i, named: false);
                        float f = (float)i / RecordCountMax;
                        cam[View.SideReplay].Transform.LocalPosition = camPos[View.SideReplay] + (camEndPos[0] - camPos[View.SideReplay]) * f;
                        cam[View.BackReplay].Transform.LocalPosition = camPos[View.BackReplay] + (camEndPos[1] - camPos[View.BackReplay]) * f;
                        RecordCount += 1;
                    }
                    if (RecordCount >= RecordCountMax) Next(2);
                    break;
                case 2:
                    if (Wait(ReplayEndPause))
                    {
                        PlayBgm(Track.Stop);
                        Next(3);
                    }
                    break;
                case 3:
                    UI[UiPanel.Message].SetActive(true);
                    Verdict(pushLButtonFlag == strikeFlag, voiceBeforeCrowd: true);
                    CountUpdate(strikeFlag);
                    Next(4);
                    break;
                case 4:
                    if (Wait(VerdictSeconds)) Next(EndOfVerdict() ? 5 : StepsDone);
                    break;
                case 5:
                    HoldThenHide(VerdictSeconds, UI[UiPanel.Message], UI[UiPanel.ReplayNotice]);
                    break;
            }
        }
        if (chk && Finished)
        {
            ReplayBallAllClear();
            NextPitchOrResult();
        }
    }

    private void StartReplayCamera(int view)
    {
        cam[view].Enabled = true;
        cam[view].Transform.LocalPosition = camPos[view];
    }

    // ---- JUDGEMENT2 ------------------------------------------------------------------------------------------

    public void Judgement2(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.JUDGEMENT2);
            ballDriver.DuringHitFlag = false;
            ball!.SetActive(false);
            shadow!.SetActive(false);
            ShowCallPanel("HOMERUN", "FOUL");
            playerCallFlag = false;
            RecordFlag = false;
            hrCount += 1;
            Game.Time.TargetFrameRate = AnnounceFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (TakeCall("HOMERUN!!", Voice.HomerunCall, "FOUL!!", Voice.FoulCall)) Next(1);
                    break;
                case 1:
                    if (Wait(CallShownSeconds)) Next(2);
                    break;
                case 2:
                    // Every batted ball is replayed.
                    PlayBgm(Track.Stop);
                    PlayVoice(Voice.Replay);
                    UI[UiPanel.CallBanner].SetActive(false);
                    UI[UiPanel.ReplayNotice].SetActive(true);
                    Next(3);
                    break;
                case 3:
                    HoldThenHide(VerdictSeconds, UI[UiPanel.Message], UI[UiPanel.ReplayNotice]);
                    break;
            }
        }
        if (chk && Finished) Replay2(true, false, false);
    }

    // ---- REPLAY2 ---------------------------------------------------------------------------------------------

    public void Replay2(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.REPLAY2);
            RecordCount = 0;
            cam[View.Umpire].Enabled = false;
            cam[View.BattedBall].Enabled = true;
            cam[View.BattedBall].Transform.LookAt(BallRecord[0]);
            UI[UiPanel.CountBoard].SetActive(false);
            UI[UiPanel.ReplayMark].SetActive(true);
            batterDriver.PlayIdle();
            pole!.SetActive(true);
            foulFlag = homerunFlag = false;
            PlayBgm(Track.Replay);
            Game.Time.TargetFrameRate = PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (Wait(BattedReplaySwingDelay))
                    {
                        batterDriver.PlaySwing();
                        Next(1);
                    }
                    break;
                case 1:
                    if (FigureDriver.ClipTime(batterAnimation, FigureDriver.Hit) >= ContactClipTime) Next(2);
                    break;
                case 2:
                    // The walls judge the replayed balls; the camera stops following once one has.
                    if (RecordCount < RecordCountMax)
                    {
                        int i = RecordCount;
                        PlaceReplaySample(i, named: true);
                        if (!foulFlag && !homerunFlag) cam[View.BattedBall].Transform.LookAt(BallRecord[i]);
                        RecordCount += 1;
                    }
                    if (RecordCount >= RecordCountMax) Next(3);
                    break;
                case 3:
                    if (Wait(ReplayEndPause))
                    {
                        PlayBgm(Track.Stop);
                        Next(4);
                    }
                    break;
                case 4:
                    UI[UiPanel.Message].SetActive(true);
                    Verdict(pushLButtonFlag == homerunFlag, voiceBeforeCrowd: false);
                    if (foulFlag || homerunFlag)
                    {
                        strikeCount = 0;
                        ballCount = 0;
                        foreach (var lamp in strikeLamps) lamp.Color = LampOff;
                        foreach (var lamp in ballLamps) lamp.Color = LampOff;
                    }
                    Next(5);
                    break;
                case 5:
                    if (Wait(VerdictSeconds)) Next(EndOfVerdict() ? 6 : StepsDone);
                    break;
                case 6:
                    HoldThenHide(VerdictSeconds, UI[UiPanel.Message], UI[UiPanel.ReplayNotice]);
                    break;
            }
        }
        if (chk && Finished)
        {
            ReplayBallAllClear();
            pole!.SetActive(false);
            NextPitchOrResult();
        }
    }

    private void NextPitchOrResult()
    {
        if (gameoverFlag) Result(true, false, false);
        else
        {
            PlayBgm(Track.Match);
            Pitching(true, false, false);
        }
    }

    // ---- calls, verdicts and the count board -----------------------------------------------------------------

    /// <summary>Shows the two calls; each is also the key of its first letter (S, B, H, F).</summary>
    private void ShowCallPanel(string left, string right)
    {
        leftCallText.Text = left;
        rightCallText.Text = right;
        leftCallButton.Keys(left[..1], left[..1].ToLowerInvariant(), GameKeys.PadLeftAnswer);
        rightCallButton.Keys(right[..1], right[..1].ToLowerInvariant(), GameKeys.PadRightAnswer);
        UI[UiPanel.Call].SetActive(true);
    }

    /// <summary>Waits for the player's call; once it came, hides the call panel and shows it on the call banner.</summary>
    private bool TakeCall(string leftText, int leftVoice, string rightText, int rightVoice)
    {
        if (!playerCallFlag) return false;
        UI[UiPanel.Call].SetActive(false);
        UI[UiPanel.CallBanner].SetActive(true);
        bannerText.Text = pushLButtonFlag ? leftText : rightText;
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
            PlayVoice(Voice.GoodCall);
            callCount += 1;
            return;
        }
        ShowMessage("WRONG CALL", WrongCallColor);
        if (voiceBeforeCrowd) PlayVoice(Voice.WrongCall);
        PlaySe(SE_BADCROWD);
        if (!voiceBeforeCrowd) PlayVoice(Voice.WrongCall);
        OutUpdate();
    }

    /// <summary>After a verdict's pause: true with "GAME SET" shown after the third wrong call, else the panels go.</summary>
    private bool EndOfVerdict()
    {
        if (gameoverFlag)
        {
            ShowMessage("GAME SET", GameSetColor);
            PlayVoice(Voice.GameSet);
            return true;
        }
        UI[UiPanel.Message].SetActive(false);
        UI[UiPanel.ReplayNotice].SetActive(false);
        return false;
    }

    /// <summary>Over a replay the message leaves what decided the call in view: the seam and zone, or the fence and pole.</summary>
    protected override void ShowMessage(string text, Color color)
    {
        messageRect.Offset = cam[View.SideReplay].Enabled ? ReplayMessageCentre
                           : cam[View.BattedBall].Enabled ? BattedReplayMessageCentre
                           : MessageCentre;
        UI[UiPanel.Message].SetActive(true);
        messageImage.Color = color;
        messageText.Text = text;
    }

    /// <summary>A strike on two strikes lights no lamp but brings a hitting pitch nearer; balls stop at three.</summary>
    private void CountUpdate(bool strike)
    {
        if (strike)
        {
            strikeCount += 1;
            if (strikeCount > StrikeLampsCount)
            {
                strikeCount = StrikeLampsCount;
                hittingCount += 1;
            }
            strikeLamps[strikeCount - 1].Color = LampOn;
        }
        else
        {
            ballCount = Math.Min(ballCount + 1, BallLampsCount);
            ballLamps[ballCount - 1].Color = LampOn;
        }
    }

    private void OutUpdate()
    {
        outCount += 1;
        if (outCount >= OutsToEnd)
        {
            outCount = OutsToEnd - 1;
            gameoverFlag = true;
        }
        outLamps[outCount - 1].Color = LampOn;
    }

    private void PlaceReplaySample(int i, bool named)
    {
        PlaceReplayBall(i, named);
        var mark = replayMarks.Take(replayBall[1]);
        mark.Transform.LocalPosition = new Vector3(BallRecord[i].X, ShadowHeight, BallRecord[i].Z);
        mark.SetActive(true);
    }

    /// <summary>
    /// A replay copy of the ball at sample <paramref name="i"/>. A pitch's copy is red, and the pitch a strike, when the
    /// flight from the sample before it touched the zone with the live ball's own radius; a batted ball's copies meet
    /// the walls as the live ball did.
    /// </summary>
    public SceneObject PlaceReplayBall(int i, bool named)
    {
        var template = replayBall[0];
        var copy = replayBalls.Take(template);
        // A copy kept from an earlier replay may carry that replay's name and colour.
        copy.Name = named ? ReplayBallName : template.Name;
        var look = copy.GetComponent<MeshRenderer>()!;
        look.Color = template.GetComponent<MeshRenderer>()!.Color;
        copy.Transform.LocalPosition = BallRecord[i];
        copy.Transform.LocalRotation = BallRotate[i];
        copy.SetActive(true);
        if (!named && SampleTouchesZone(i))
        {
            look.Color = MU_ContStrikeZone.ReplayStrikeColor;
            strikeFlag = true;
        }
        return copy;
    }

    private bool SampleTouchesZone(int i)
    {
        var zone = strikeZone!.Transform;
        return SweptZone.Touches(BallRecord[Math.Max(0, i - 1)], BallRecord[i], LiveBallRadius, zone.Position, zone.Rotation, zoneBox.Size);
    }

    /// <summary>Hides every shown replay copy; they wait, hidden, for the next replay instead of being made again.</summary>
    public void ReplayBallAllClear()
    {
        replayBalls.HideAll();
        replayMarks.HideAll();
    }

    private readonly ObjectPool replayBalls = new();
    private readonly ObjectPool replayMarks = new();
}
