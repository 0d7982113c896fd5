using System.Globalization;
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The opening and the three steps of every pitch: the concentration, the course and the throw.</summary>
public sealed partial class MP_GameMain
{
    // The opening.
    private const float OpeningUnfoldSeconds = 1.0f;
    private const float OpeningHoldSeconds = 0.5f;
    private const float PlayBallDelay = 1.0f;
    private const float PlayBallSeconds = 2.0f;

    // Each tap is held on screen this long before the pitch goes on.
    private const float AfterTapSeconds = 0.5f;

    // The throw.
    private const float CameraSwingSeconds = 1.0f;
    private const float StrikeClipTime = 1.3f;
    private const float HittingClipTime = 1.6f;
    private const string MaxLevelLabel = "Lv.MAX";
    private const string LevelLabelPrefix = "Lv.";

    // ---- GAME_START ------------------------------------------------------------------------------------------

    public void GameStart(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.GAME_START);
            UI[UiPanel.Message].Transform.LocalScale = new Vector3(1, 0, 1);
            messageText.Text = "GAME START";
            UI[UiPanel.Message].SetActive(true);
            UI[UiPanel.Gauge].SetActive(false);
            UI[UiPanel.Zone].SetActive(false);
            UI[UiPanel.Marker].SetActive(false);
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
                    else UI[UiPanel.Message].Transform.LocalScale = new Vector3(1, GetLerpFloat(EasedType, 0, 1, count, OpeningUnfoldSeconds), 1);
                    break;
                case 1:
                    if (Wait(OpeningHoldSeconds)) Next(2);
                    break;
                case 2:
                    if (Wait(PlayBallDelay))
                    {
                        messageText.Text = "PLAY BALL!!";
                        PlayVoice(Voice.PlayBall);
                        Next(3);
                    }
                    break;
                case 3:
                    HoldThenHide(PlayBallSeconds, UI[UiPanel.Message]);
                    break;
            }
        }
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
            UI[UiPanel.Message].SetActive(false);
            UI[UiPanel.Gauge].SetActive(true);
            gauge.SetMoveSpeed(level);
            gauge.SePlay();
            UI[UiPanel.ConcentrationTap].SetActive(true);
            UI[UiPanel.CallBanner].SetActive(false);
            throwFlag1 = false;
            PlaceCamera(Preset.Aiming);
            batterDriver.PlayIdle();
            Game.Time.TargetFrameRate = PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (throwFlag1) Next(1);
                    break;
                case 1:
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
            levelText.Text = level <= MaxLevel - 1 ? LevelLabelPrefix + (level + 1).ToString(CultureInfo.InvariantCulture) : MaxLevelLabel;
            UI[UiPanel.Marker].SetActive(true);
            marker.SetMoveSpeed(level, concentration);
            marker.SePlay();
            UI[UiPanel.ThrowTap].SetActive(true);
            UI[UiPanel.ConcentrationTap].SetActive(false);
            SetTargetPanel();
            throwFlag2 = false;
            Game.Time.TargetFrameRate = PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (throwFlag2) Next(1);
                    break;
                case 1:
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
            for (int p = 0; p < Panels; p++) panelTable[MaxLevel, p] = PanelKind.Contact;
            panelTable[MaxLevel, Game.Random.Range(0, Panels - 1)] = PanelKind.Miss;
        }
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
            pitchingResult = DecidePitch(courseNum, level, foulCount);
            Game.Time.TargetFrameRate = PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    SwingCamera();
                    break;
                case 1:
                    pitcherDriver.ActionPitcher();
                    Next(2);
                    break;
                case 2:
                    if (HeldBall.Released(pitcherAnimation, PitcherScene.ReleaseClipTime))
                    {
                        ball!.SetActive(true);
                        shadow!.SetActive(true);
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
            if (pitchingResult == PitchResult.Ball) Ball(true, false, false);
            else if (pitchingResult == PitchResult.SwingAndMiss) { if (shoot >= StrikeClipTime) Strike(true, false, false); }
            else if (shoot >= HittingClipTime) Hitting(true, false, false);
        }
    }

    /// <summary>The camera glides from the aiming view to the throw view in a second and lands exactly on it.</summary>
    private void SwingCamera()
    {
        count += Game.Time.DeltaTime;
        bool done = count >= CameraSwingSeconds;
        if (done) count = CameraSwingSeconds;
        float t = count;
        var c = cam[View.Pitching];
        c.Transform.LocalPosition = GetLerpVector3(EasedType, camPos[Preset.Aiming], camPos[Preset.Throw], t, CameraSwingSeconds);
        c.Transform.LocalEulerAngles = GetLerpVector3(EasedType, camRot[Preset.Aiming], camRot[Preset.Throw], t, CameraSwingSeconds);
        c.FieldOfView = GetLerpFloat(EasedType, fov[Preset.Aiming], fov[Preset.Throw], t, CameraSwingSeconds);
        if (done) sequence = 1;
    }

    /// <summary>
    /// Outside the zone is a ball; a miss panel of the level a swing and miss; a contact panel is hit contact with a
    /// chance of one tenth per foul of the match, else a foul, so the first contact of a match is always a foul.
    /// </summary>
    public int DecidePitch(int course, int atLevel, int fouls)
    {
        if (course < 0) return PitchResult.Ball;
        if (panelTable[atLevel, course] == PanelKind.Miss) return PitchResult.SwingAndMiss;
        int r = Game.Random.Range(0, 9);
        return r < fouls ? PitchResult.HitContact : PitchResult.FoulContact;
    }
}
