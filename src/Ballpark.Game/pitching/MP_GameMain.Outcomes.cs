/*
 * Plays out what a pitch leads to once it is decided: Strike, Hitting and Ball each take the same
 * three switches. With init a method enters its status and clears or counts what it needs, with
 * cont it runs the one step that sequence names, and with chk it hands over once the steps are
 * finished. Strike and a foul go back to SetConcentration for the next pitch, while a home run or
 * a fourth ball goes to Result. The strike, ball and out counts, the level and the lamps are
 * shared, so they carry over from one pitch to the next.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>What a pitch does: a swing and miss, a batted ball (foul or home run) or a ball, with the count and the calls.</summary>
public sealed partial class MP_GameMain
{
    // A swing and miss.
    private const float MissSwingClipTime = 0.4f;
    /// <summary>
    /// A strikeout takes about 5 seconds after the swing's sound: 1.5 before the call, 2 for the
    /// banner and 1.5 for the level message. A plain strike skips the last part.
    /// </summary>
    private const float StrikeCallDelay = 1.5f;
    private const float CallSeconds = 2.0f;
    private const float LevelUpSeconds = 1.5f;
    private const int StrikesForOut = 3;
    /// <summary>A foul adds a strike only below two.</summary>
    private const int FoulStrikeLimit = 1;
    /// <summary>
    /// Step numbers belong to one outcome: 1 is CallDelayStep here but FlightStep in a hit, so
    /// sequence only has a meaning together with the status.
    /// </summary>
    private const int MissSwingStep = 0, CallDelayStep = 1, StrikeCallStep = 2, CallHoldStep = 3, LevelUpStep = 4;

    // A batted ball.
    private const float ContactClipTime = 0.15f;
    private const float AfterReportSeconds = 2.0f;
    /// <summary>
    /// From the sensor's report a home run runs about 9 seconds (2 + 2.5 + 2.5 + 2), a foul about
    /// 4, since it skips the two score steps.
    /// </summary>
    private const float HomeRunSeconds = 2.5f;
    private const float HomeRunScoreSeconds = 2.5f;
    private const float AfterCallSeconds = 2.0f;
    public const string HomeRunScore = "R 0 - 4 B";
    /// <summary>Where the batted-ball view keeps the ball, clear of the boards along the top, and where it settles what came down.</summary>
    public static readonly PictureArea FollowArea = new(-0.5f, 0.5f, -0.6f, 0.4f);
    public static readonly Vector2 LandingPlace = new(0, -0.3f);
    private const int ContactStep = 0, FlightStep = 1, AfterReportStep = 2, CallStep = 3, HomeRunStep = 4, HomeRunScoreStep = 5,
                      AfterCallStep = 6;

    // A ball.
    private const float BallCallDelay = 1.5f;
    private const float WalkSeconds = 2.5f;
    private const float WalkScoreSeconds = 2.5f;
    private const float AfterBallSeconds = 1.5f;
    private const int BallsForWalk = 4;
    public const string WalkScore = "R 0 - 1 B";
    private const int BallCallDelayStep = 0, BallCallStep = 1, WalkStep = 2, WalkScoreStep = 3, AfterBallStep = 4;

    // ---- STRIKE ----------------------------------------------------------------------------------------------

    public void Strike(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.STRIKE);
            batterDriver.PlayFailSwing();
            niceBallCount += 1;
            // The chart stores outCount and level as they stand, so the pitch is charted before
            // the later steps raise them; otherwise a strikeout pitch would count for the next
            // batter and be drawn with the next level's panels.
            ChartPitch(PitchingOutcome.Strike);
            Game.Time.TargetFrameRate = MatchTiming.PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case MissSwingStep:
                    // The swing's own clip position sets the moment, not a timer, so the sound
                    // stays with the bat when frames are slow.
                    if (FigureDriver.ClipTime(batterAnimation, FigureDriver.Fail) >= MissSwingClipTime)
                    {
                        PlaySe(SE_SWING);
                        Next(CallDelayStep);
                    }
                    break;
                case CallDelayStep:
                    if (Wait(StrikeCallDelay)) Next(StrikeCallStep);
                    break;
                case StrikeCallStep:
                    // This step moves on in the same pass, so the strike is counted once and the
                    // call is made once.
                    strikeCount += 1;
                    if (strikeCount >= StrikesForOut)
                    {
                        ShowBanner(callBanner, "STRIKE OUT!!", MessageColours.Good);
                        batterDriver.PlaySlump();
                        PlaySe(SE_GOODCROWD);
                        PlayVoice(Voice.StrikeOut);
                        outCount += 1;
                    }
                    else
                    {
                        ShowBanner(callBanner, "STRIKE!!", MessageColours.Good);
                        PlayVoice(Voice.Strike);
                    }
                    Next(CallHoldStep);
                    break;
                case CallHoldStep:
                    // Until the wait is over the step leaves here, so the changes below run a
                    // single time, when the banner comes down.
                    if (!Wait(CallSeconds)) break;
                    UI[UiPanel.CallBanner].SetActive(false);
                    // strikeCount has stayed at 3 since the call, which is how this step still
                    // knows it was a strikeout; that is why it is cleared only further down.
                    if (strikeCount >= StrikesForOut)
                    {
                        strikeLamps.GreyAll();
                        ballLamps.GreyAll();
                        // The level rises up to MaxLevel and then stays there, which keeps it
                        // within what the panel table is read with.
                        if (level <= MaxLevel - 1)
                        {
                            level += 1;
                            ShowMessage("LEVEL UP!!", MessageColours.Good);
                        }
                        else ShowMessage("LEVEL MAX", MessageColours.Good);
                        strikeCount = 0;
                        // The next batter starts with no balls either, so only four balls to the
                        // same batter make a walk.
                        ballCount = 0;
                        Next(LevelUpStep);
                    }
                    else
                    {
                        strikeLamps.Light(strikeCount);
                        Next(StepsDone);
                    }
                    break;
                case LevelUpStep:
                    if (Wait(LevelUpSeconds)) Next(StepsDone);
                    break;
            }
        }
        // A strikeout goes on to another pitch as well; the number of outs ends nothing here.
        if (chk && Finished) SetConcentration(true, false, false);
    }

    // ---- HITTING ---------------------------------------------------------------------------------------------

    public void Hitting(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.HITTING);
            batterDriver.PlayHitSwing();
            // Both reports are cleared before the flight, because FlightStep ends on either one
            // and a report left from an earlier hit would end it at once.
            foulFlag = homerunFlag = false;
            Game.Time.TargetFrameRate = MatchTiming.PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case ContactStep:
                    if (FigureDriver.ClipTime(batterAnimation, FigureDriver.Hit) >= ContactClipTime)
                    {
                        cam[View.Pitching].Enabled = false;
                        cam[View.BattedBall].Enabled = true;
                        // After a long frame the pitch may already sit in the mitt; the bat still meets it.
                        ball!.SetActive(true);
                        shadow!.SetActive(true);
                        // The flag is only a request: the ball's next FixedUpdate moves it to the
                        // contact point, applies the bat's force and clears the flag.
                        if (pitchingResult == PitchResult.FoulContact) ballDriver.StartFoulFlag = true;
                        else if (pitchingResult == PitchResult.HitContact) ballDriver.StartBattingFlag = true;
                        PlaySe(SE_HITTING);
                        // Tracking begins before the first framing, since FollowShadow reads the
                        // tracked point.
                        batted.Begin();
                        settling = false;
                        FollowShadow();
                        Next(FlightStep);
                    }
                    break;
                case FlightStep:
                    FollowShadow();
                    // No timer ends the flight; the step waits until a foul or a home run has been
                    // reported.
                    if (foulFlag || homerunFlag) Next(AfterReportStep);
                    break;
                case AfterReportStep:
                    HoldOnFlight();
                    if (Wait(AfterReportSeconds)) Next(CallStep);
                    break;
                case CallStep:
                    HoldOnFlight();
                    ShowMessage(homerunFlag ? "HOME RUN!!" : "FOUL", homerunFlag ? MessageColours.Bad : MessageColours.Neutral);
                    // Charted only now because a batted ball's outcome is unknown until a sensor
                    // reports, and still before the count changes.
                    ChartPitch(homerunFlag ? PitchingOutcome.HomeRun : PitchingOutcome.Foul);
                    if (homerunFlag)
                    {
                        Next(HomeRunStep);
                        PlayBgm(Track.Stop);
                        PlaySe(SE_BADCROWD);
                        PlayVoice(Voice.HomeRun);
                    }
                    else if (foulFlag)
                    {
                        // A foul takes the count from 0 to 1 or from 1 to 2, and leaves it at 2,
                        // so a foul cannot strike the batter out.
                        if (strikeCount <= FoulStrikeLimit)
                        {
                            strikeCount += 1;
                            strikeLamps.Light(strikeCount);
                        }
                        foulCount += 1;
                        Next(AfterCallStep);
                        PlayVoice(Voice.Foul);
                    }
                    break;
                case HomeRunStep:
                    HoldOnFlight();
                    if (!Wait(HomeRunSeconds)) break;
                    // Only the text changes; the colour is the one CallStep gave the message.
                    Message.Text = HomeRunScore;
                    scoreText.Text = HomeRunScore;
                    strikeLamps.GreyAll();
                    ballLamps.GreyAll();
                    baseLamps.GreyAll();
                    Next(HomeRunScoreStep);
                    break;
                case HomeRunScoreStep:
                    HoldOnFlight();
                    if (!Wait(HomeRunScoreSeconds)) break;
                    ShowMessage("GAME SET", MessageColours.Neutral);
                    Next(AfterCallStep);
                    PlayVoice(Voice.GameSet);
                    break;
                case AfterCallStep:
                    HoldOnFlight();
                    if (Wait(AfterCallSeconds)) Next(StepsDone);
                    break;
            }
        }
        if (chk && Finished)
        {
            batted.Stop();
            // The ball adds its sideways push on every physics tick while this flag is set, so it
            // has to be cleared before the next pitch is thrown.
            ballDriver.DuringHitFlag = false;
            if (homerunFlag) Result(true, false, false);
            else SetConcentration(true, false, false);
        }
    }

    /// <summary>
    /// The batted-ball view turns towards the ball's shadow as far as keeps the ball, or where it came down, in the
    /// picture; the shadow alone would leave a high fly above it.
    /// </summary>
    private void FollowShadow() => FollowFraming.Frame(cam[View.BattedBall], batted.Point, shadow!.Transform.Position, FollowArea);

    /// <summary>
    /// Once a sensor has judged the ball the view keeps still, turning only as far as keeps the ball in the picture,
    /// and once the ball has come down it settles on where.
    /// </summary>
    private void HoldOnFlight()
    {
        var view = cam[View.BattedBall];
        if (!batted.Ended)
        {
            // While the ball is still in flight the easing stays unarmed, so that it starts from
            // the view as it is when the ball comes down.
            settling = false;
            FollowFraming.Hold(view, batted.Point, FollowArea);
            return;
        }
        // The easing is started once, from the current view; starting it on every frame would keep
        // it from getting anywhere.
        if (!settling)
        {
            settling = true;
            settle.Start(view, view.FieldOfView);
        }
        // The target is worked out again on each frame from the view's present position, field of
        // view and aspect, while the easing keeps its progress.
        settle.Step(view, FollowFraming.Placing(view.Transform.Position, batted.EndPoint, view.FieldOfView, view.Aspect, LandingPlace), Game.Time.DeltaTime);
    }

    private bool settling;
    private readonly EasedLook settle = new();

    // ---- BALL ------------------------------------------------------------------------------------------------

    public void Ball(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.BALL);
            // badBallCount adds up over the match for the report, while ballCount belongs to the
            // batter and is cleared by a strikeout.
            badBallCount += 1;
            ChartPitch(PitchingOutcome.Ball);
            Game.Time.TargetFrameRate = MatchTiming.AnnounceFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case BallCallDelayStep:
                    if (Wait(BallCallDelay)) Next(BallCallStep);
                    break;
                case BallCallStep:
                    ballCount += 1;
                    // Balls 1 to 3 light a lamp and go straight to the closing wait; the fourth
                    // stops the music and takes the walk steps, about 8 seconds in all with the
                    // delay before the call.
                    if (ballCount >= BallsForWalk)
                    {
                        ShowBanner(callBanner, "BASE ON BALLS", MessageColours.Bad);
                        PlayVoice(Voice.BaseOnBalls);
                        PlayBgm(Track.Stop);
                        Next(WalkStep);
                    }
                    else
                    {
                        ShowBanner(callBanner, "BALL", MessageColours.Bad);
                        ballLamps.Light(ballCount);
                        PlayVoice(Voice.Ball);
                        Next(AfterBallStep);
                    }
                    break;
                case WalkStep:
                    if (!Wait(WalkSeconds)) break;
                    ShowMessage(WalkScore, MessageColours.Bad);
                    UI[UiPanel.CallBanner].SetActive(false);
                    scoreText.Text = WalkScore;
                    ballLamps.GreyAll();
                    Next(WalkScoreStep);
                    break;
                case WalkScoreStep:
                    if (!Wait(WalkScoreSeconds)) break;
                    ShowMessage("GAME SET", MessageColours.Neutral);
                    // The walk ends in the same closing wait as a plain ball, so the check below
                    // tells them apart by ballCount, which must still be 4 there.
                    Next(AfterBallStep);
                    PlayVoice(Voice.GameSet);
                    break;
                case AfterBallStep:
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
