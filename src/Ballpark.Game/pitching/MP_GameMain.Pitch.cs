/*
 * Runs the opening and each pitch as four states that share one calling convention: init enters a
 * state, cont advances its steps, chk leaves it once they are finished. Update calls the current
 * state with cont and chk, and chk hands over by calling the next state's init in the same frame.
 * Results travel through fields: the gauge's concentration sets the marker's speed, and the
 * marker's courseNum, the level and the foul count decide the outcome. Pitching then hands over to
 * Ball, Strike or Hitting.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The opening and the three steps of every pitch: the concentration, the course and the throw.</summary>
public sealed partial class MP_GameMain
{
    // Each tap is held on screen this long before the pitch goes on.
    private const float AfterTapSeconds = 0.5f;

    // The throw.
    private const float CameraSwingSeconds = 1.0f;
    /// <summary>
    /// Both times are positions in the pitcher's Shoot clip, not seconds since the state began;
    /// Pitching holds its outcome back until the clip gets there.
    /// </summary>
    private const float StrikeClipTime = 1.3f;
    private const float HittingClipTime = 1.6f;

    // The steps of each state.
    private const int WaitForTapStep = 0, AfterTapStep = 1;
    /// <summary>
    /// Both sets count from 0 and are compared with the same sequence field, so a step number only
    /// has meaning together with the current state.
    /// </summary>
    private const int CameraSwingStep = 0, ThrowStep = 1, ReleaseStep = 2;

    // ---- GAME_START ------------------------------------------------------------------------------------------

    public void GameStart(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.GAME_START);
            opening.Begin();
            UI[UiPanel.Gauge].SetActive(false);
            UI[UiPanel.Zone].SetActive(false);
            UI[UiPanel.Marker].SetActive(false);
        }
        if (cont) opening.Step();
        if (chk && Finished)
        {
            PlayBgm(Track.Match);
            SetConcentration(true, false, false);
        }
    }

    // ---- SET_CONCENTRATION -----------------------------------------------------------------------------------

    public void SetConcentration(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.SET_CONCENTRATION);
            Message.Hide();
            UI[UiPanel.Gauge].SetActive(true);
            gauge.SetMoveSpeed(level);
            gauge.SePlay();
            UI[UiPanel.ConcentrationTap].SetActive(true);
            UI[UiPanel.CallBanner].SetActive(false);
            // The gauge's SetConcentration(float) raises this flag. Left up from the previous
            // pitch, it would pass the tap step without a tap.
            throwFlag1 = false;
            // Also undoes the last pitch's camera swing and switches the batted-ball view off.
            PlaceCamera(Preset.Aiming);
            batterDriver.PlayIdle();
            Game.Time.TargetFrameRate = MatchTiming.PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case WaitForTapStep:
                    if (throwFlag1) Next(AfterTapStep);
                    break;
                case AfterTapStep:
                    if (Wait(AfterTapSeconds)) Next(StepsDone);
                    break;
            }
        }
        if (chk && Finished) SetCourse(true, false, false);
    }

    // ---- SET_COURSE ------------------------------------------------------------------------------------------

    public void SetCourse(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.SET_COURSE);
            UI[UiPanel.Gauge].SetActive(false);
            UI[UiPanel.Zone].SetActive(true);
            levelText.Text = LevelLabel.Text(level, MaxLevel);
            UI[UiPanel.Marker].SetActive(true);
            // Needs the concentration of this pitch, which is stored before throwFlag1 goes up and
            // so is in place by now.
            marker.SetMoveSpeed(level, concentration);
            marker.SePlay();
            UI[UiPanel.ThrowTap].SetActive(true);
            UI[UiPanel.ConcentrationTap].SetActive(false);
            // Has to run before DecidePitch, which reads the same table row that the player is
            // shown here.
            SetTargetPanel();
            throwFlag2 = false;
            Game.Time.TargetFrameRate = MatchTiming.PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case WaitForTapStep:
                    if (throwFlag2) Next(AfterTapStep);
                    break;
                case AfterTapStep:
                    if (Wait(AfterTapSeconds)) Next(StepsDone);
                    break;
            }
        }
        if (chk && Finished) Pitching(true, false, false);
    }

    /// <summary>Level 9's batter misses on one panel only, drawn anew every pitch; then the nine panels show the current row.</summary>
    public void SetTargetPanel()
    {
        if (level >= MaxLevel)
        {
            // The whole row is reset first, or the miss panels of earlier pitches would pile up.
            for (int p = 0; p < Panels; p++) panelTable[MaxLevel, p] = PanelKind.Contact;
            panelTable[MaxLevel, Game.Random.Range(0, Panels - 1)] = PanelKind.Miss;
        }
        // Panel p is also the course number CourseOf returns, so picture and outcome come from the
        // same cell.
        for (int p = 0; p < Panels; p++)
            zonePanels[p].Sprite = panelImage[panelTable[level, p] == PanelKind.Contact ? PanelKind.Contact : PanelKind.Miss];
    }

    // ---- PITCHING --------------------------------------------------------------------------------------------

    public void Pitching(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.PITCHING);
            UI[UiPanel.Zone].SetActive(false);
            UI[UiPanel.Marker].SetActive(false);
            UI[UiPanel.ThrowTap].SetActive(false);
            UI[UiPanel.ConcentrationTap].SetActive(false);
            // Decided once, before the ball is released; the steps below only play it out.
            // foulCount does not yet include this pitch.
            pitchingResult = DecidePitch(courseNum, level, foulCount);
            Game.Time.TargetFrameRate = MatchTiming.PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case CameraSwingStep:
                    SwingCamera();
                    break;
                case ThrowStep:
                    // Moving on in the same frame keeps the throw from being started again on the
                    // next one.
                    pitcherDriver.ActionPitcher();
                    Next(ReleaseStep);
                    break;
                case ReleaseStep:
                    if (HeldBall.Released(pitcherAnimation, PitcherScene.ReleaseClipTime))
                    {
                        ball!.SetActive(true);
                        shadow!.SetActive(true);
                        // The ball is put back at its starting point before the flag sets it
                        // going.
                        ball.Transform.LocalPosition = ballPos;
                        ballDriver.StartPitchingFlag = true;
                        PlaySe(SE_THROW);
                        Next(StepsDone);
                    }
                    break;
            }
        }
        if (chk && Finished)
        {
            float shoot = FigureDriver.ClipTime(pitcherAnimation, FigureDriver.Shoot);
            // A ball goes on at once, while the other outcomes are tested again each frame until
            // the clip is far enough. At clip time 1.4 a miss becomes a strike, but a contact
            // still waits for 1.6.
            if (pitchingResult == PitchResult.Ball) Ball(true, false, false);
            else if (pitchingResult == PitchResult.SwingAndMiss) { if (shoot >= StrikeClipTime) Strike(true, false, false); }
            else if (shoot >= HittingClipTime) Hitting(true, false, false);
        }
    }

    /// <summary>The camera glides from the aiming view to the throw view in a second and lands exactly on it.</summary>
    private void SwingCamera()
    {
        bool done = Wait(CameraSwingSeconds);
        // The last frame uses the full second instead of count, so the end pose does not depend on
        // frame timing.
        float t = done ? CameraSwingSeconds : count;
        var c = cam[View.Pitching];
        // With a type other than EasedType the helpers return zero, which would throw the camera
        // to the local origin.
        c.Transform.LocalPosition = GetLerpVector3(EasedType, camPos[Preset.Aiming], camPos[Preset.Throw], t, CameraSwingSeconds);
        c.Transform.LocalEulerAngles = GetLerpVector3(EasedType, camRot[Preset.Aiming], camRot[Preset.Throw], t, CameraSwingSeconds);
        c.FieldOfView = GetLerpFloat(EasedType, fov[Preset.Aiming], fov[Preset.Throw], t, CameraSwingSeconds);
        if (done) Next(ThrowStep);
    }

    /// <summary>
    /// Outside the zone is a ball; a miss panel of the level a swing and miss; a contact panel is hit contact with a
    /// chance of one tenth per foul of the match, else a foul, so the first contact of a match is always a foul.
    /// </summary>
    public int DecidePitch(int course, int atLevel, int fouls)
    {
        // Must come first, because −1 is no valid column of the table. A marker at (0, 192) gives
        // row 2, column 2 and so course 4, the centre panel, which is the one contact panel of
        // level 0.
        if (course < 0) return PitchResult.Ball;
        if (panelTable[atLevel, course] == PanelKind.Miss) return PitchResult.SwingAndMiss;
        int r = Game.Random.Range(0, 9);
        // With 0 fouls no draw is low enough, with 3 the draws 0, 1 and 2 are hits, and from 10 on
        // each contact is a hit.
        return r < fouls ? PitchResult.HitContact : PitchResult.FoulContact;
    }
}
