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

    // ---- JUDGEMENT -------------------------------------------------------------------------------------------

    private const int PitchCallStep = 0, PitchCallShownStep = 1, PitchVerdictStep = 2, PitchVerdictHoldStep = 3;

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
            Game.Time.TargetFrameRate = MatchTiming.AnnounceFrameRate;
            PlaySe(SE_MIT);
        }
        if (cont)
        {
            switch (sequence)
            {
                case PitchCallStep:
                    if (TakeCall("STRIKE!!", Voice.StrikeCall, "BALL!!", Voice.BallCall)) Next(PitchCallShownStep);
                    break;
                case PitchCallShownStep:
                    if (Wait(CallShownSeconds)) Next(PitchVerdictStep);
                    break;
                case PitchVerdictStep:
                    UI[UiPanel.CallBanner].SetActive(false);
                    if (pushLButtonFlag != strikeFlag) AnnounceReplay();
                    else if (ReplayCount >= ForcedReplayEntries)
                    {
                        ReplayCount = 0;
                        AnnounceReplay();
                    }
                    else
                    {
                        ShowMessage("GOOD CALL!", MessageColours.Good);
                        PlayVoice(Voice.GoodCall);
                        callCount += 1;
                        ChartPitch(CallVerdict.Good);
                        CountUpdate(strikeFlag);
                    }
                    Next(PitchVerdictHoldStep);
                    break;
                case PitchVerdictHoldStep:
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
        ShowReplayNotice();
        ReplayFlag = true;
        PlayBgm(Track.Stop);
        PlayVoice(Voice.Replay);
    }

    // ---- REPLAY ----------------------------------------------------------------------------------------------

    private const int ReplayReleaseStep = 0, ReplayFlightStep = 1, ReplayEndStep = 2, ReplayVerdictStep = 3,
                      ReplayVerdictShownStep = 4, ReplayGameSetStep = 5;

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
            Game.Time.TargetFrameRate = MatchTiming.AnnounceFrameRate;
            strikeFlag = false;
            PlayBgm(Track.Replay);
        }
        if (cont)
        {
            switch (sequence)
            {
                case ReplayReleaseStep:
                    if (HeldBall.Released(pitcherAnimation, UmpireTimes.ReleaseClipTime)) Next(ReplayFlightStep);
                    break;
                case ReplayFlightStep:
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
                    if (RecordCount >= RecordCountMax) Next(ReplayEndStep);
                    break;
                case ReplayEndStep:
                    if (Wait(ReplayEndPause))
                    {
                        PlayBgm(Track.Stop);
                        Next(ReplayVerdictStep);
                    }
                    break;
                case ReplayVerdictStep:
                    Verdict(pushLButtonFlag == strikeFlag, voiceBeforeCrowd: true);
                    ChartPitch(pushLButtonFlag == strikeFlag ? CallVerdict.GoodOnReplay : CallVerdict.Wrong);
                    CountUpdate(strikeFlag);
                    Next(ReplayVerdictShownStep);
                    break;
                case ReplayVerdictShownStep:
                    if (Wait(VerdictSeconds)) Next(EndOfVerdict() ? ReplayGameSetStep : StepsDone);
                    break;
                case ReplayGameSetStep:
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

    private const int BattedCallStep = 0, BattedCallShownStep = 1, BattedReplayNoticeStep = 2, BattedReplayNoticeHoldStep = 3;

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
            Game.Time.TargetFrameRate = MatchTiming.AnnounceFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case BattedCallStep:
                    if (TakeCall("HOMERUN!!", Voice.HomerunCall, "FOUL!!", Voice.FoulCall)) Next(BattedCallShownStep);
                    break;
                case BattedCallShownStep:
                    if (Wait(CallShownSeconds)) Next(BattedReplayNoticeStep);
                    break;
                case BattedReplayNoticeStep:
                    // Every batted ball is replayed.
                    PlayBgm(Track.Stop);
                    PlayVoice(Voice.Replay);
                    UI[UiPanel.CallBanner].SetActive(false);
                    ShowReplayNotice();
                    Next(BattedReplayNoticeHoldStep);
                    break;
                case BattedReplayNoticeHoldStep:
                    HoldThenHide(VerdictSeconds, UI[UiPanel.Message], UI[UiPanel.ReplayNotice]);
                    break;
            }
        }
        if (chk && Finished) Replay2(true, false, false);
    }

    // ---- REPLAY2 ---------------------------------------------------------------------------------------------

    private const int SwingDelayStep = 0, ContactStep = 1, BattedFlightStep = 2, BattedEndStep = 3, BattedVerdictStep = 4,
                      BattedVerdictShownStep = 5, BattedGameSetStep = 6;

    public void Replay2(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.REPLAY2);
            batted.Stop();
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
            Game.Time.TargetFrameRate = MatchTiming.PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case SwingDelayStep:
                    if (Wait(BattedReplaySwingDelay))
                    {
                        batterDriver.PlaySwing();
                        Next(ContactStep);
                    }
                    break;
                case ContactStep:
                    if (FigureDriver.ClipTime(batterAnimation, FigureDriver.Hit) >= ContactClipTime) Next(BattedFlightStep);
                    break;
                case BattedFlightStep:
                    // The walls judge the replayed balls; the camera stops following once one has, and that copy is marked.
                    if (RecordCount < RecordCountMax)
                    {
                        int i = RecordCount;
                        FollowReplay(PlaceReplaySample(i, named: true), i);
                        if (!foulFlag && !homerunFlag) cam[View.BattedBall].Transform.LookAt(BallRecord[i]);
                        RecordCount += 1;
                    }
                    if (RecordCount >= RecordCountMax) Next(BattedEndStep);
                    break;
                case BattedEndStep:
                    if (Wait(ReplayEndPause))
                    {
                        PlayBgm(Track.Stop);
                        Next(BattedVerdictStep);
                    }
                    break;
                case BattedVerdictStep:
                    Verdict(pushLButtonFlag == homerunFlag, voiceBeforeCrowd: false);
                    ChartBattedBall(pushLButtonFlag == homerunFlag);
                    if (foulFlag || homerunFlag)
                    {
                        strikeCount = 0;
                        ballCount = 0;
                        strikeLamps.GreyAll();
                        ballLamps.GreyAll();
                    }
                    Next(BattedVerdictShownStep);
                    break;
                case BattedVerdictShownStep:
                    if (Wait(VerdictSeconds)) Next(EndOfVerdict() ? BattedGameSetStep : StepsDone);
                    break;
                case BattedGameSetStep:
                    HoldThenHide(VerdictSeconds, UI[UiPanel.Message], UI[UiPanel.ReplayNotice]);
                    break;
            }
        }
        if (chk && Finished)
        {
            batted.Stop();
            ReplayBallAllClear();
            pole!.SetActive(false);
            NextPitchOrResult();
        }
    }

    /// <summary>The replay's newest copy is the flight the marks follow; the copy that met a wall marks its end.</summary>
    private void FollowReplay(SceneObject copy, int sample)
    {
        if (sample == 0) batted.Begin();
        if (foulFlag || homerunFlag) batted.End(BallRecord[Math.Max(0, sample - 1)]);
        batted.Follow(copy);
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
        ShowBanner(callBanner, pushLButtonFlag ? leftText : rightText, MessageColours.Neutral);
        PlayVoice(pushLButtonFlag ? leftVoice : rightVoice);
        return true;
    }

    /// <summary>The replay's verdict; the two replays play the crowd and the voice of a wrong call in opposite orders.</summary>
    private void Verdict(bool good, bool voiceBeforeCrowd)
    {
        if (good)
        {
            ShowMessage("GOOD CALL!", MessageColours.Good);
            PlaySe(SE_GOODCROWD);
            PlayVoice(Voice.GoodCall);
            callCount += 1;
            return;
        }
        ShowMessage("WRONG CALL", MessageColours.Bad);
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
            ShowMessage("GAME SET", MessageColours.Neutral);
            PlayVoice(Voice.GameSet);
            return true;
        }
        Message.Hide();
        UI[UiPanel.ReplayNotice].SetActive(false);
        return false;
    }

    /// <summary>A replay is announced without telling whether the call was good.</summary>
    private void ShowReplayNotice() => ShowBanner(replayNotice, ReplayText, MessageColours.Neutral);

    /// <summary>Banners leave what decides a call in view: the zone, the seam and zone of a replay, or the fence and pole of a batted ball.</summary>
    protected override Vector2? BannerCentre =>
        cam[View.SideReplay].Enabled ? ReplayMessageCentre
        : cam[View.BattedBall].Enabled || status == STATUS.JUDGEMENT2 ? BattedReplayMessageCentre
        : MessageCentre;

    /// <summary>A strike on two strikes lights no lamp but brings a hitting pitch nearer; balls stop at three.</summary>
    private void CountUpdate(bool strike)
    {
        if (strike)
        {
            strikeCount += 1;
            if (strikeCount > StrikeLamps)
            {
                strikeCount = StrikeLamps;
                hittingCount += 1;
            }
            strikeLamps.Light(strikeCount);
        }
        else
        {
            ballCount = Math.Min(ballCount + 1, BallLamps);
            ballLamps.Light(ballCount);
        }
    }

    private void OutUpdate()
    {
        outCount += 1;
        if (outCount >= OutsToEnd)
        {
            outCount = OutLamps;
            gameoverFlag = true;
        }
        outLamps.Light(outCount);
    }

    private SceneObject PlaceReplaySample(int i, bool named)
    {
        var copy = PlaceReplayBall(i, named);
        var mark = replayMarks.Take(replayBall[1]);
        mark.Transform.LocalPosition = new Vector3(BallRecord[i].X, ShadowHeight, BallRecord[i].Z);
        mark.SetActive(true);
        return copy;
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
