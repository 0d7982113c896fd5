/*
 * Turns the result of a pitch into counts, lamps, messages, sounds and the next phase of the
 * match. Hitting and Strike share a pattern: init enters the status and sets up the scene, cont
 * advances the step held in sequence, and chk hands over once the steps are finished. A batted
 * ball waits for a foul, hit or home run flag, then Foul, BaseHit or Homerun does the counting and
 * picks the step to go on from. Strikes and outs carry over between pitches in strikeCount and
 * outCount, and the last out leads to Result instead of Pitching.
 */
using System.Globalization;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>What a pitch produced: a batted ball (foul, hit, home run, runs and levels) or a strike (outs, the game set).</summary>
public sealed partial class MB_GameMain
{
    /// <summary>
    /// A scoring ball passes through three holds, 2.0 + 1.5 + 1.5 = 5 seconds; a foul or a plain
    /// base hit goes straight to the last, 1.5 seconds.
    /// </summary>
    private const float RunsMessageSeconds = 2.0f;
    private const float LevelMessageSeconds = 1.5f;
    private const float ResultHoldSeconds = 1.5f;
    private const float StrikeSeconds = 2.0f;
    private const float GameSetSeconds = 2.5f;

    /// <summary>
    /// Both sets of steps count from 0 in the same sequence field, so a step number has meaning
    /// only together with the current status.
    /// </summary>
    private const int WaitForWallStep = 0, RunsStep = 1, LevelStep = 2, MessageHoldStep = 3;
    private const int StrikeHoldStep = 0, GameSetStep = 1;

    // ---- HITTING ---------------------------------------------------------------------------------------------

    public void Hitting(bool init, bool cont, bool chk)
    {
        if (init)
        {
            // Cleared before the wait begins, or a flag left from an earlier ball would decide
            // this one at once.
            strikeFlag = foulFlag = hitFlag = homerunFlag = false;
            Enter(STATUS.HITTING);
            ballClearBox.Enabled = false;
            // Ends the pitch's own forces, so the ball flies on from the hit and gravity alone.
            ballDriver.AddForceFlag = false;
            CameraChange(View.Follow);
            BeginFollowing();
            UI[UiPanel.PitchingPanel].SetActive(false);
            Game.Time.TargetFrameRate = MatchTiming.PlayFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case WaitForWallStep:
                    FollowShadow();
                    // Should more than one flag be set, foul wins over hit and hit over home run.
                    // Each handler moves on from this step, so a ball is counted once.
                    if (foulFlag) Foul();
                    else if (hitFlag) BaseHit();
                    else if (homerunFlag) Homerun();
                    break;
                case RunsStep:
                    FilmPlay();
                    if (Wait(RunsMessageSeconds))
                    {
                        if (homerunFlag) baseLamps.GreyAll();
                        string runs = RunsText(score);
                        Message.Text = runs;
                        scoreboard.Text = runs;
                        boardLamps.Show(score);
                        ShowShot(Shot.Scoreboard);
                        // The runs are already in score, which needed the runners, so the bases
                        // can be emptied now, after a home run or a bases-loaded hit alike.
                        runnerCount = 0;
                        Next(LevelStep);
                    }
                    break;
                case LevelStep:
                    FilmPlay();
                    if (Wait(LevelMessageSeconds))
                    {
                        // The level was raised when the ball was decided; here it is brought back
                        // to MaxLevel if it has reached Levels.
                        if (level >= Levels)
                        {
                            Message.Text = "LEVEL MAX";
                            level = MaxLevel;
                        }
                        else Message.Text = "LEVEL UP!!";
                        Message.Colour = MessageColours.Good;
                        baseLamps.GreyAll();
                        ShowShot(Shot.Runner);
                        Next(MessageHoldStep);
                    }
                    break;
                case MessageHoldStep:
                    FilmPlay();
                    if (Wait(ResultHoldSeconds)) Next(StepsDone);
                    break;
            }
        }
        // A batted ball adds no outs, so it leads to another pitch and cannot end the match.
        if (chk && Finished) Pitching(true, false, false);
    }

    private void Foul()
    {
        ShowMessage("FOUL", MessageColours.Neutral);
        // A foul never makes the third strike.
        if (strikeCount != StrikesForOut - 1)
        {
            strikeCount += 1;
            strikeLamps.Light(strikeCount);
        }
        foul += 1;
        // Charted at the moment of decision, because the landing point is read from where the ball
        // is now.
        ChartPitch(BattingOutcome.Foul);
        PlayVoice(Voice.Foul);
        ShowShot(Shot.Landing);
        Next(MessageHoldStep);
    }

    private void BaseHit()
    {
        ShowMessage("HIT!", MessageColours.Good);
        strikeCount = 0;
        hit += 1;
        ChartPitch(BattingOutcome.Hit);
        if (runnerCount == BasesFull)
        {
            // A hit with the bases loaded pushes one run home.
            score += 1;
            level += 1;
            levelUpFlag = true;
            Next(RunsStep);
        }
        else
        {
            // A plain hit adds one runner and no run: from empty bases the count becomes 1, and
            // runs come in only once the bases are full.
            runnerCount += 1;
            baseLamps.Light(runnerCount);
            Next(MessageHoldStep);
        }
        strikeLamps.GreyAll();
        PlayVoice(Voice.Hit);
        PlaySe(SE_HITCROWD);
        batterDriver.PlayTrot();
        ShowShot(Shot.Landing);
    }

    private void Homerun()
    {
        ShowMessage("HOME RUN!!", MessageColours.Good);
        strikeCount = 0;
        levelUpFlag = true;
        Next(RunsStep);
        // The runners and the batter all score, so two on base gives 3 runs, while the level rises
        // by one however many come home.
        score += runnerCount + 1;
        level += 1;
        hr += 1;
        ChartPitch(BattingOutcome.HomeRun);
        PlaySe(SE_HRCROWD);
        PlayVoice(Voice.Homerun);
        strikeLamps.GreyAll();
        // Stops the flight sound now; the status stays HITTING through the messages, so it would
        // otherwise play on until they end.
        contDakyuSePitch(false, true);
        batterDriver.PlayTrot();
        ShowShot(Shot.Landing);
    }

    /// <summary>The scoreboard's line: the player's runs against the computer's none.</summary>
    public static string RunsText(int score) => "R " + score.ToString(CultureInfo.InvariantCulture) + " - 0 B";

    // ---- STRIKE ----------------------------------------------------------------------------------------------

    public void Strike(bool init, bool cont, bool chk)
    {
        if (init)
        {
            Enter(STATUS.STRIKE);
            ballDriver.AddForceFlag = false;
            ball!.SetActive(false);
            shadow!.SetActive(false);
            strikeCount += 1;
            ChartPitch(BattingOutcome.Strike);
            // Counts the strike just added; a foul stops one short of this number, so a strike-out
            // always comes from here.
            bool strikeOut = strikeCount == StrikesForOut;
            ShowMessage(strikeOut ? "STRIKE OUT!!" : "STRIKE!!", MessageColours.Bad);
            if (strikeOut)
            {
                batterDriver.PlaySlump();
                PlaySe(SE_BADCROWD);
                PlayVoice(Voice.StrikeOut);
                // outCount is raised only after the hold, so one below the limit means this
                // strike-out is the last, and the music stops with it.
                if (outCount == OutsForGameSet - 1) PlayBgm(Track.Stop);
            }
            else
            {
                strikeLamps.Light(strikeCount);
                PlaySe(SE_MIT);
                PlayVoice(Voice.Strike);
            }
            Game.Time.TargetFrameRate = MatchTiming.AnnounceFrameRate;
        }
        if (cont)
        {
            switch (sequence)
            {
                case StrikeHoldStep:
                    if (!WaitOver(StrikeSeconds)) break;
                    // An ordinary strike is done after the first hold and keeps its count for the
                    // next pitch.
                    if (strikeCount < StrikesForOut)
                    {
                        Next(StepsDone);
                        break;
                    }
                    outCount += 1;
                    if (outCount == OutsForGameSet)
                    {
                        Message.Colour = MessageColours.Neutral;
                        Message.Text = "GAME SET";
                        PlayVoice(Voice.GameSet);
                    }
                    else
                    {
                        Message.Hide();
                        outLamps.Light(outCount);
                    }
                    // Reset only after the test above has used it, so the next batter starts from
                    // no strikes.
                    strikeCount = 0;
                    strikeLamps.GreyAll();
                    Next(GameSetStep);
                    break;
                // Runs after every strike-out, not just the last, which makes the pause 2.0 + 2.5
                // = 4.5 seconds.
                case GameSetStep:
                    if (WaitOver(GameSetSeconds)) Next(StepsDone);
                    break;
            }
        }
        if (chk && Finished)
        {
            if (outCount == OutsForGameSet) Result(true, false, false);
            else Pitching(true, false, false);
        }
    }
}
