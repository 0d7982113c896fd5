using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The opening announcement and each pitch: the level banner, the throw, the release and the pitch-type draw.</summary>
public sealed partial class MB_GameMain
{
    // The pitch.
    private const float BannerDelay = 0.5f;
    private const float BannerSeconds = 2.0f;
    /// <summary>The pitcher's "shoot" clip time at which the ball leaves the hand.</summary>
    public const float ReleaseClipTime = BatterScene.ReleaseClipTime;

    private const int BannerDelayStep = 0, BannerStep = 1, ThrowStep = 2;

    // ---- GAME_START ------------------------------------------------------------------------------------------

    public void GameStart(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.GAME_START);
            opening.Begin();
            UI[UiPanel.Result].SetActive(false);
            CameraChange(View.Batting);
        }
        if (cont) opening.Step();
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
            batted.Stop();
            // A new level is announced before its first pitch; any other pitch is thrown at once.
            Next(levelUpFlag ? BannerDelayStep : ThrowStep);
            if (!levelUpFlag) pitcherDriver.ActionPitcher();
            levelUpFlag = false;
            batterDriver.PlayIdle();
            ballClearBox.Enabled = true;
            CameraChange(View.Batting);
            Message.Hide();
            levelLabel.Text = LevelText(level);
            for (int i = 0; i < Pitch.Count; i++)
                pitchTypeLabels[i].Color = typeOfPitchTable[level, i] != 0 ? LampRow.Lit : LampRow.Unlit;
            UI[UiPanel.PitchingPanel].SetActive(true);
            ball!.SetActive(false);
            shadow!.SetActive(false);
            hittingFlag = strikeFlag = false;
            typeOfPitch = 0;
            Game.Time.TargetFrameRate = MatchTiming.PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case BannerDelayStep:
                    if (Wait(BannerDelay))
                    {
                        ShowLevelBanner();
                        Next(BannerStep);
                    }
                    break;
                case BannerStep:
                    if (Wait(BannerSeconds))
                    {
                        UI[UiPanel.LevelBanner].SetActive(false);
                        pitcherDriver.ActionPitcher();
                        Next(ThrowStep);
                    }
                    break;
                case ThrowStep:
                    if (HeldBall.Released(pitcherAnimation, ReleaseClipTime))
                    {
                        Release();
                        Next(StepsDone);
                    }
                    break;
            }
        }
        if (chk)
        {
            // A bat contact wins over a ball-clear contact reported before the same frame.
            if (hittingFlag) Hitting(true, false, false);
            else if (strikeFlag) Strike(true, false, false);
        }
    }

    /// <summary>The banner names the level and the pitch types it throws.</summary>
    private void ShowLevelBanner()
    {
        bannerText.Text = LevelText(level);
        bannerPitches.Text = string.Join("  ", Enumerable.Range(0, Pitch.Count)
            .Where(t => typeOfPitchTable[level, t] != 0).Select(t => pitchTypeLabels[t].Text));
        UI[UiPanel.LevelBanner].SetActive(true);
    }

    private void Release()
    {
        ball!.SetActive(true);
        shadow!.SetActive(true);
        ball.Transform.LocalPosition = ballPos;
        ballDriver.StartPitchingFlag = true;
        typeOfPitch = DrawPitchType(typeOfPitchTable, level, Game.Random);
        ballDriver.AddForceFlag = true;
        // A swing begun before the release is cut off, and the bat sensor stays off until the next swing.
        batterDriver.PlayIdle();
        chartSwing = null;
        PlaySe(ThrowSound(typeOfPitch));
    }

    /// <summary>Draws until the level allows the type; every row of the table allows at least one.</summary>
    public static int DrawPitchType(int[,] table, int level, GameRandom random)
    {
        int a;
        do a = random.Range(0, Pitch.Count - 1);
        while (table[level, a] != 1);
        return a;
    }

    public static int ThrowSound(int type) => type switch
    {
        Pitch.Slow or Pitch.Booster => SE_THROW1,
        Pitch.Fast or Pitch.ChangeUp => SE_THROW2,
        Pitch.Rocket => SE_THROW3,
        _ => SE_THROW4,
    };

    /// <summary>0 shows the batting view, 1 the follow view; anything else changes nothing.</summary>
    public void CameraChange(int index)
    {
        if (index != View.Batting && index != View.Follow) return;
        cam[View.Batting].Enabled = index == View.Batting;
        cam[View.Follow].Enabled = index == View.Follow;
    }
}
