using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The opening, each pitch, and the batted ball when the count calls for a hitting pitch.</summary>
public sealed partial class MU_GameMain
{
    // The opening.
    private const float OpeningUnfoldSeconds = 1.0f;
    private const float OpeningHoldSeconds = 0.5f;
    private const float CameraHintDelay = 1.0f;
    private const float CameraHintSeconds = 2.0f;
    private const int OpeningFontSize = 108;
    private const int CameraHintFontSize = 96;

    // The pitch.
    private const int PitchFov = 60;
    private static readonly Vector3 UmpireCameraAngles = new(0, 180, 0);
    /// <summary>Two strike decisions on two strikes, or a full count, make the next pitch one the batter hits.</summary>
    private const int HittingAfterDecisions = 2;
    private const int FullCountStrikes = 2;
    private const int FullCountBalls = 3;

    // The batted ball.
    private const int HittingFov = 40;
    private const float AfterWallSeconds = 1.0f;

    // ---- GAME_START ------------------------------------------------------------------------------------------

    public void GameStart(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.GAME_START);
            UI[UiPanel.Message].Transform.LocalScale = new Vector3(1, 0, 1);
            messageText.Text = "GAME START";
            UI[UiPanel.Message].SetActive(true);
            Game.Time.TargetFrameRate = AnnounceFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    // The panel unfolds from its middle.
                    if (Wait(OpeningUnfoldSeconds))
                    {
                        UI[UiPanel.Message].Transform.LocalScale = Vector3.One;
                        Next(1);
                    }
                    else UI[UiPanel.Message].Transform.LocalScale = new Vector3(1, EasedStep.Value(count, OpeningUnfoldSeconds), 1);
                    break;
                case 1:
                    if (Wait(OpeningHoldSeconds)) Next(2);
                    break;
                case 2:
                    if (Wait(CameraHintDelay))
                    {
                        messageText.Text = "MOVE THE CAMERA!!";
                        messageText.FontSize = CameraHintFontSize;
                        PlayVoice(Voice.MoveCamera);
                        Next(3);
                    }
                    break;
                case 3:
                    if (Wait(CameraHintSeconds))
                    {
                        messageText.FontSize = OpeningFontSize;
                        UI[UiPanel.Message].SetActive(false);
                        Next(StepsDone);
                    }
                    break;
            }
        }
        if (chk && Finished)
        {
            PlayBgm(Track.Match);
            Pitching(true, false, false);
        }
    }

    // ---- PITTING ---------------------------------------------------------------------------------------------

    public void Pitching(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.PITTING);
            pitcherDriver.ActionPitcher();
            batterDriver.PlayIdle();
            ballClearBox.Enabled = true;
            var umpire = cam[View.Umpire];
            umpire.Enabled = true;
            umpire.FieldOfView = PitchFov;
            for (int i = 1; i < cam.Length; i++) cam[i].Enabled = false;
            umpire.Transform.LocalPosition = camPos[View.Umpire];
            umpire.Transform.LocalEulerAngles = UmpireCameraAngles;
            umpireCamera.CameraContFlag = true;
            UI[UiPanel.Message].SetActive(false);
            UI[UiPanel.CountBoard].SetActive(true);
            UI[UiPanel.ReplayMark].SetActive(false);
            ball!.SetActive(false);
            shadow!.SetActive(false);
            strikeFlag = pitchingEndFlag = ReplayFlag = false;
            if (hittingCount >= HittingAfterDecisions || (strikeCount >= FullCountStrikes && ballCount >= FullCountBalls))
            {
                hittingFlag = true;
                hittingCount = 0;
            }
            else hittingFlag = false;
            ClearRecord();
            SetEnableStrikeZoneRenderer(hrCount == 0);
            Game.Time.TargetFrameRate = PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (HeldBall.Released(pitcherAnimation, UmpireTimes.ReleaseClipTime))
                    {
                        ball!.SetActive(true);
                        shadow!.SetActive(true);
                        ball.Transform.LocalPosition = ballPos;
                        if (hittingFlag) ballDriver.StraightFlag = true; else ballDriver.StartPitchingFlag = true;
                        SetEnableStrikeZoneRenderer(false);
                        RecordFlag = true;
                        PlaySe(SE_THROW);
                        Next(hittingFlag ? 1 : StepsDone);
                    }
                    break;
                case 1:
                    // The swing starts so that its contact pose meets the ball at the plate, however fast it comes.
                    if (SecondsToPlate() <= BatterClips.ContactTime)
                    {
                        batterDriver.PlaySwing();
                        Next(StepsDone);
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

    /// <summary>How long the pitched ball needs to reach the contact point at its present speed; infinite while it is not coming.</summary>
    private float SecondsToPlate()
    {
        var velocity = ballDriver.rb!.Velocity;
        var toPlate = ballDriver.StartHitPos - ball!.Transform.Position;
        float closing = Vector3.Dot(velocity, Vector3.Normalize(toPlate));
        return closing > 0 ? toPlate.Length() / closing : float.PositiveInfinity;
    }

    // ---- HITTING ---------------------------------------------------------------------------------------------

    private static readonly BallparkLayout Park = new(UmpireScene.HomePlate);

    /// <summary>Seconds over which the view turns from the ball alone to its framing with the nearer pole.</summary>
    private const float FramingEaseSeconds = 0.5f;

    /// <summary>
    /// The view follows the ball, turned as far towards the nearer foul pole as keeps the ball in the picture, so the
    /// fence and the pole come into view as the ball comes down: what a player judges HOMERUN or FOUL by.
    /// </summary>
    private void FollowBattedBall()
    {
        var view = cam[View.Umpire];
        var at = ball!.Transform.Position;
        view.Transform.LookAt(FollowFraming.Aim(view.Transform.Position, at, Park.NearerFoulPoleAtFence(at), HittingFov,
                                                view.Aspect, count / FramingEaseSeconds));
    }

    public void Hitting(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.HITTING);
            ballDriver.StartHittingFlag = true;
            if (ballTrail != null) ballTrail.Emitting = true;
            umpireCamera.CameraContFlag = false;
            cam[View.Umpire].Transform.LookAt(ball!.Transform.Position);
            foulFlag = homerunFlag = false;
            ClearRecord();
            RecordFlag = true;
            PlaySe(SE_HITTING);
            Game.Time.TargetFrameRate = PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    FollowBattedBall();
                    cam[View.Umpire].FieldOfView = HittingFov;
                    if (foulFlag || homerunFlag) Next(1);
                    break;
                case 1:
                    // A little more of the flight is kept for the replay.
                    if (Wait(AfterWallSeconds))
                    {
                        RecordFlag = false;
                        Next(StepsDone);
                    }
                    break;
            }
        }
        if (chk && Finished)
        {
            if (ballTrail != null) ballTrail.Emitting = false;
            Judgement2(true, false, false);
        }
    }
}
