using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The opening, each pitch, and the batted ball when the count calls for a hitting pitch.</summary>
public sealed partial class MU_GameMain
{
    /// <summary>The opening's call is longer than the band's other texts, so it is set a little smaller.</summary>
    private const int CameraCallFontSize = 48;

    // The pitch.
    private const int PitchFov = 60;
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
            opening.Begin();
        }
        if (cont) opening.Step();
        if (chk && Finished)
        {
            PlayBgm(Track.Match);
            Pitching(true, false, false);
        }
    }

    // ---- PITTING ---------------------------------------------------------------------------------------------

    private const int ReleaseStep = 0, SwingStep = 1;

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
            umpire.Transform.LocalEulerAngles = UmpireScene.UmpireCameraAngles;
            umpireCamera.CameraContFlag = true;
            UI[UiPanel.Message].SetActive(false);
            UI[UiPanel.CountBoard].SetActive(true);
            UI[UiPanel.ReplayMark].SetActive(false);
            ball!.SetActive(false);
            shadow!.SetActive(false);
            batted.Stop();
            strikeFlag = pitchingEndFlag = ReplayFlag = false;
            if (hittingCount >= HittingAfterDecisions || (strikeCount >= FullCountStrikes && ballCount >= FullCountBalls))
            {
                hittingFlag = true;
                hittingCount = 0;
            }
            else hittingFlag = false;
            ClearRecord();
            SetEnableStrikeZoneRenderer(hrCount == 0);
            Game.Time.TargetFrameRate = MatchTiming.PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case ReleaseStep:
                    if (HeldBall.Released(pitcherAnimation, UmpireTimes.ReleaseClipTime))
                    {
                        ball!.SetActive(true);
                        shadow!.SetActive(true);
                        ball.Transform.LocalPosition = ballPos;
                        if (hittingFlag) ballDriver.StraightFlag = true; else ballDriver.StartPitchingFlag = true;
                        SetEnableStrikeZoneRenderer(false);
                        RecordFlag = true;
                        PlaySe(SE_THROW);
                        Next(hittingFlag ? SwingStep : StepsDone);
                    }
                    break;
                case SwingStep:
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

    private const int FollowStep = 0, AfterWallStep = 1;

    private static readonly BallparkLayout Park = new(UmpireScene.HomePlate);

    /// <summary>Where the view keeps the ball: clear of the boards at the top and of the call panel that comes up at the bottom.</summary>
    public static readonly PictureArea FollowArea = new(-0.6f, 0.6f, -0.35f, 0.55f);

    /// <summary>Seconds over which the view turns from the ball alone to its framing with the nearer pole.</summary>
    private const float FramingEaseSeconds = 0.5f;

    /// <summary>
    /// The view follows the ball, turned as far towards the nearer foul pole as keeps the ball in the picture, so the
    /// fence and the pole come into view as the ball comes down: what a player judges HOMERUN or FOUL by.
    /// </summary>
    private void FollowBattedBall()
    {
        var at = ball!.Transform.Position;
        var view = cam[View.Umpire];
        view.FieldOfView = HittingFov;
        FollowFraming.Frame(view, at, Park.NearerFoulPoleAtFence(at), FollowArea, count / FramingEaseSeconds);
    }

    public void Hitting(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.HITTING);
            ballDriver.StartHittingFlag = true;
            batted.Begin();
            umpireCamera.CameraContFlag = false;
            cam[View.Umpire].Transform.LookAt(ball!.Transform.Position);
            foulFlag = homerunFlag = false;
            ClearRecord();
            RecordFlag = true;
            PlaySe(SE_HITTING);
            Game.Time.TargetFrameRate = MatchTiming.PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case FollowStep:
                    FollowBattedBall();
                    if (foulFlag || homerunFlag)
                    {
                        batted.End(ball!.Transform.Position);
                        Next(AfterWallStep);
                    }
                    break;
                case AfterWallStep:
                    // The view keeps where the wall met the ball in its picture while a little more of the flight is
                    // kept for the replay; that point stays marked while the call is made.
                    FollowFraming.Hold(cam[View.Umpire], batted.Point, FollowArea);
                    if (Wait(AfterWallSeconds))
                    {
                        RecordFlag = false;
                        Next(StepsDone);
                    }
                    break;
            }
        }
        if (chk && Finished) Judgement2(true, false, false);
    }
}
