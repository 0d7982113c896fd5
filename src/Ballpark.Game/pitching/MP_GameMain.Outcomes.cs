using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>What a pitch does: a swing and miss, a batted ball (foul or home run) or a ball, with the count and the calls.</summary>
public sealed partial class MP_GameMain
{
    // A swing and miss.
    private const float MissSwingClipTime = 0.4f;
    private const float StrikeCallDelay = 1.5f;
    private const float CallSeconds = 2.0f;
    private const float LevelUpSeconds = 1.5f;
    private const int StrikesForOut = 3;
    /// <summary>A foul adds a strike only below two.</summary>
    private const int FoulStrikeLimit = 1;

    // A batted ball.
    private const float ContactClipTime = 0.15f;
    private const float AfterReportSeconds = 2.0f;
    private const float HomeRunSeconds = 2.5f;
    private const float HomeRunScoreSeconds = 2.5f;
    private const float AfterCallSeconds = 2.0f;
    public const string HomeRunScore = "R 0 - 4 B";

    // A ball.
    private const float BallCallDelay = 1.5f;
    private const float WalkSeconds = 2.5f;
    private const float WalkScoreSeconds = 2.5f;
    private const float AfterBallSeconds = 1.5f;
    private const int BallsForWalk = 4;
    public const string WalkScore = "R 0 - 1 B";

    // ---- STRIKE ----------------------------------------------------------------------------------------------

    public void Strike(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.STRIKE);
            batterDriver.PlayFailSwing();
            niceBallCount += 1;
            Game.Time.TargetFrameRate = PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (FigureDriver.ClipTime(batterAnimation, FigureDriver.Fail) >= MissSwingClipTime)
                    {
                        PlaySe(SE_SWING);
                        Next(1);
                    }
                    break;
                case 1:
                    if (Wait(StrikeCallDelay)) Next(2);
                    break;
                case 2:
                    UI[UiPanel.CallBanner].SetActive(true);
                    strikeCount += 1;
                    if (strikeCount >= StrikesForOut)
                    {
                        bannerText.Text = "STRIKE OUT!!";
                        PlaySe(SE_GOODCROWD);
                        PlayVoice(Voice.StrikeOut);
                        outCount += 1;
                    }
                    else
                    {
                        bannerText.Text = "STRIKE!!";
                        PlayVoice(Voice.Strike);
                    }
                    Next(3);
                    break;
                case 3:
                    if (!Wait(CallSeconds)) break;
                    UI[UiPanel.CallBanner].SetActive(false);
                    if (strikeCount >= StrikesForOut)
                    {
                        foreach (var lamp in strikeLamps) Light(lamp, false);
                        foreach (var lamp in ballLamps) Light(lamp, false);
                        if (level <= MaxLevel - 1)
                        {
                            level += 1;
                            ShowMessage(MessageBlack, "LEVEL UP!!");
                        }
                        else ShowMessage(MessageBlack, "LEVEL MAX");
                        strikeCount = 0;
                        ballCount = 0;
                        Next(4);
                    }
                    else
                    {
                        Light(strikeLamps[strikeCount - 1], true);
                        Next(StepsDone);
                    }
                    break;
                case 4:
                    if (Wait(LevelUpSeconds)) Next(StepsDone);
                    break;
            }
        }
        if (chk && Finished) SetConcentration(true, false, false);
    }

    // ---- HITTING ---------------------------------------------------------------------------------------------

    public void Hitting(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.HITTING);
            batterDriver.PlayHitSwing();
            foulFlag = homerunFlag = false;
            Game.Time.TargetFrameRate = PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (FigureDriver.ClipTime(batterAnimation, FigureDriver.Hit) >= ContactClipTime)
                    {
                        cam[View.Pitching].Enabled = false;
                        cam[View.BattedBall].Enabled = true;
                        cam[View.BattedBall].Transform.LookAt(shadow!.Transform);
                        // After a long frame the pitch may already sit in the mitt; the bat still meets it.
                        ball!.SetActive(true);
                        shadow.SetActive(true);
                        if (pitchingResult == PitchResult.FoulContact) ballDriver.StartFoulFlag = true;
                        else if (pitchingResult == PitchResult.HitContact) ballDriver.StartBattingFlag = true;
                        PlaySe(SE_HITTING);
                        if (ballTrail != null) ballTrail.Emitting = true;
                        Next(1);
                    }
                    break;
                case 1:
                    cam[View.BattedBall].Transform.LookAt(shadow!.Transform);
                    if (foulFlag || homerunFlag) Next(2);
                    break;
                case 2:
                    if (Wait(AfterReportSeconds)) Next(3);
                    break;
                case 3:
                    if (ballTrail != null) ballTrail.Emitting = false;
                    ShowMessage(MessageGreen, "");
                    if (homerunFlag)
                    {
                        messageText.Text = "HOME RUN!!";
                        Next(4);
                        PlayBgm(Track.Stop);
                        PlaySe(SE_BADCROWD);
                        PlayVoice(Voice.HomeRun);
                    }
                    else if (foulFlag)
                    {
                        messageText.Text = "FOUL";
                        if (strikeCount <= FoulStrikeLimit)
                        {
                            strikeCount += 1;
                            Light(strikeLamps[strikeCount - 1], true);
                        }
                        foulCount += 1;
                        Next(6);
                        PlayVoice(Voice.Foul);
                    }
                    break;
                case 4:
                    if (!Wait(HomeRunSeconds)) break;
                    messageText.Text = HomeRunScore;
                    scoreText.Text = HomeRunScore;
                    foreach (var lamp in strikeLamps) Light(lamp, false);
                    foreach (var lamp in ballLamps) Light(lamp, false);
                    foreach (var lamp in baseLamps) Light(lamp, false);
                    Next(5);
                    break;
                case 5:
                    if (!Wait(HomeRunScoreSeconds)) break;
                    ShowMessage(MessageBlack, "GAME SET");
                    Next(6);
                    PlayVoice(Voice.GameSet);
                    break;
                case 6:
                    if (Wait(AfterCallSeconds)) Next(StepsDone);
                    break;
            }
        }
        if (chk && Finished)
        {
            ballDriver.DuringHitFlag = false;
            if (homerunFlag) Result(true, false, false);
            else SetConcentration(true, false, false);
        }
    }

    // ---- BALL ------------------------------------------------------------------------------------------------

    public void Ball(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.BALL);
            badBallCount += 1;
            Game.Time.TargetFrameRate = AnnounceFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case 0:
                    if (Wait(BallCallDelay)) Next(1);
                    break;
                case 1:
                    UI[UiPanel.CallBanner].SetActive(true);
                    ballCount += 1;
                    if (ballCount >= BallsForWalk)
                    {
                        bannerText.Text = "BASE ON BALLS";
                        PlayVoice(Voice.BaseOnBalls);
                        PlayBgm(Track.Stop);
                        Next(2);
                    }
                    else
                    {
                        bannerText.Text = "BALL";
                        Light(ballLamps[ballCount - 1], true);
                        PlayVoice(Voice.Ball);
                        Next(4);
                    }
                    break;
                case 2:
                    if (!Wait(WalkSeconds)) break;
                    ShowMessage(MessageGreen, WalkScore);
                    UI[UiPanel.CallBanner].SetActive(false);
                    scoreText.Text = WalkScore;
                    foreach (var lamp in ballLamps) Light(lamp, false);
                    Next(3);
                    break;
                case 3:
                    if (!Wait(WalkScoreSeconds)) break;
                    ShowMessage(MessageBlack, "GAME SET");
                    Next(4);
                    PlayVoice(Voice.GameSet);
                    break;
                case 4:
                    if (Wait(AfterBallSeconds)) Next(StepsDone);
                    break;
            }
        }
        if (chk && Finished)
        {
            if (ballCount >= BallsForWalk) Result(true, false, false);
            else SetConcentration(true, false, false);
        }
    }
}
