/*
 * Checks the text and colour of the banners in the batting, pitching and umpire modes. Each test
 * brings a match to the moment before an outcome, sets the counts that outcome needs, makes the
 * play and records what Shown reports until the state is over. The tone belongs to the player's
 * side: a home run is good for the batter and bad for the pitcher. Transcript.While joins the
 * successive banners with " / ", so each expected string fixes their order too.
 */
using System.Globalization;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>Every banner of every mode in the tone its outcome has for the player of that mode.</summary>
public sealed class BannerToneTests
{
    /// <summary>
    /// A colour outside the three tones comes back as its own text, so a failed comparison shows
    /// which colour was used.
    /// </summary>
    private static string Tone(Color c) =>
        c == MessageColours.Good ? "good" : c == MessageColours.Bad ? "bad" : c == MessageColours.Neutral ? "neutral" : c.ToString();

    /// <summary>The first shown banner's text and tone, as "TEXT (tone)".</summary>
    private static Func<string?> Shown(SceneHarness h, params SceneObject[] banners) => () =>
    {
        foreach (var banner in banners)
            if (banner.ActiveInHierarchy)
                return $"{h.Text(banner.Path + "/" + MessagePanel.TextName)} ({Tone(banner.GetComponent<Image>()!.Color)})";
        return null;
    };

    public enum BattingPlay { Opening, Strike, StrikeOut, LastOut, Foul, Hit, HomeRun }

    [Theory]
    [InlineData(BattingPlay.Opening, "GAME START (neutral) / PLAY BALL!! (neutral) / Lv.1 (neutral)")]
    [InlineData(BattingPlay.Strike, "STRIKE!! (bad)")]
    [InlineData(BattingPlay.StrikeOut, "STRIKE OUT!! (bad)")]
    [InlineData(BattingPlay.LastOut, "STRIKE OUT!! (bad) / GAME SET (neutral)")]
    [InlineData(BattingPlay.Foul, "FOUL (neutral)")]
    [InlineData(BattingPlay.Hit, "HIT! (good)")]
    [InlineData(BattingPlay.HomeRun, "HOME RUN!! (good) / R 1 - 0 B (good) / LEVEL UP!! (good)")]
    public void EachBattingBannerTakesTheToneItsOutcomeHasForTheBatter(BattingPlay play, string said)
    {
        using var m = new BattingMatch();
        var ui = m.Main.UI;
        var shown = Shown(m.Harness, ui[MB_GameMain.UiPanel.LevelBanner], ui[MB_GameMain.UiPanel.Message]);
        switch (play)
        {
            case BattingPlay.Opening:
                // The level banner follows the opening calls, so the transcript runs on to the
                // first strike and stops before that strike's own banner is included.
                Assert.Equal(said, Transcript.While(m.Harness, () => m.Status != MB_GameMain.STATUS.STRIKE, shown));
                return;
            case BattingPlay.Foul or BattingPlay.Hit or BattingPlay.HomeRun:
                m.BattedBall(play switch
                {
                    BattingPlay.Foul => MB_ContWall.FoulZone,
                    BattingPlay.Hit => MB_ContWall.HitZone,
                    _ => MB_ContWall.HomerunWall,
                });
                break;
            default:
                m.RunUntil(MB_GameMain.STATUS.PITTING);
                // LastOut passes here as well: it needs the strike that completes an out and, on
                // the next line, the out that completes the game.
                if (play != BattingPlay.Strike) m.Main.strikeCount = MB_GameMain.StrikesForOut - 1;
                if (play == BattingPlay.LastOut) m.Main.outCount = MB_GameMain.OutsForGameSet - 1;
                m.Strike();
                break;
        }
        // Read after the play, when the match has entered the state of its outcome; the transcript
        // ends as soon as that state does.
        var state = m.Status;
        Assert.Equal(said, Transcript.While(m.Harness, () => m.Status == state, shown));
    }

    public enum PitchingPlay { Opening, Ball, Walk, Strike, StrikeOut, Foul, HomeRun }

    [Theory]
    [InlineData(PitchingPlay.Opening, "GAME START (neutral) / PLAY BALL!! (neutral)")]
    [InlineData(PitchingPlay.Ball, "BALL (bad)")]
    [InlineData(PitchingPlay.Walk, "BASE ON BALLS (bad) / R 0 - 1 B (bad) / GAME SET (neutral)")]
    [InlineData(PitchingPlay.Strike, "STRIKE!! (good)")]
    [InlineData(PitchingPlay.StrikeOut, "STRIKE OUT!! (good) / LEVEL UP!! (good)")]
    [InlineData(PitchingPlay.Foul, "FOUL (neutral)")]
    [InlineData(PitchingPlay.HomeRun, "HOME RUN!! (bad) / R 0 - 4 B (bad) / GAME SET (neutral)")]
    public void EachPitchingBannerTakesTheToneItsOutcomeHasForThePitcher(PitchingPlay play, string said)
    {
        // The 0 of missPanel is a kind of panel, which PanelOf turns into the number of a panel of
        // that kind; the 4 of middlePanel is already a panel number.
        const int missPanel = 0, middlePanel = 4, foulSensor = 0, homeRunSensor = 1;
        using var m = new PitchingMatch();
        var shown = Shown(m.Harness, m.Main.UI[MP_GameMain.UiPanel.CallBanner], m.Main.UI[MP_GameMain.UiPanel.Message]);
        if (play == PitchingPlay.Opening)
        {
            Assert.Equal(said, Transcript.While(m.Harness, () => m.Status != MP_GameMain.STATUS.SET_CONCENTRATION, shown));
            return;
        }
        m.RunUntil(MP_GameMain.STATUS.SET_CONCENTRATION);
        // The walk needs a fourth ball and the strike-out a third strike, so each count is set one
        // short.
        if (play == PitchingPlay.Walk) m.Main.ballCount = 3;
        if (play == PitchingPlay.StrikeOut) m.Main.strikeCount = 2;
        m.Pitch(play switch
        {
            PitchingPlay.Ball or PitchingPlay.Walk => PitchingMatch.Outside,
            PitchingPlay.Strike or PitchingPlay.StrikeOut => PitchingMatch.PanelCentre(m.PanelOf(missPanel)),
            _ => PitchingMatch.PanelCentre(middlePanel),
        });
        var state = m.Status;
        if (state == MP_GameMain.STATUS.HITTING)
        {
            // Step 1 of HITTING waits for a sensor's report, which is given by hand so that the
            // outcome does not depend on the ball's flight.
            m.RunUntil(MP_GameMain.STATUS.HITTING, 1);
            m.Main.SetHitResultFlag(play == PitchingPlay.Foul ? foulSensor : homeRunSensor);
        }
        Assert.Equal(said, Transcript.While(m.Harness, () => m.Status == state, shown));
    }

    public enum UmpirePlay { Opening, GoodCall, WrongCall, LastWrongCall, GoodBattedCall }

    /// <param name="said">What shows, "{0}" standing for the player's call as the call banner repeats it.</param>
    [Theory]
    [InlineData(UmpirePlay.Opening, "GAME START (neutral) / MOVE THE CAMERA!! (neutral)")]
    [InlineData(UmpirePlay.GoodCall, "{0} (neutral) / GOOD CALL! (good)")]
    [InlineData(UmpirePlay.WrongCall, "{0} (neutral) / REPLAY (neutral) / WRONG CALL (bad)")]
    [InlineData(UmpirePlay.LastWrongCall, "{0} (neutral) / REPLAY (neutral) / WRONG CALL (bad) / GAME SET (neutral)")]
    [InlineData(UmpirePlay.GoodBattedCall, "{0} (neutral) / REPLAY (neutral) / GOOD CALL! (good)")]
    public void EachUmpireBannerTakesTheToneItsOutcomeHasForTheUmpire(UmpirePlay play, string said)
    {
        using var m = new UmpireMatch(seed: 4);
        var ui = m.Main.UI;
        var shown = Shown(m.Harness, ui[MU_GameMain.UiPanel.CallBanner], ui[MU_GameMain.UiPanel.ReplayNotice], ui[MU_GameMain.UiPanel.Message]);
        if (play == UmpirePlay.Opening)
        {
            Assert.Equal(said, Transcript.While(m.Harness, () => m.Status != MU_GameMain.STATUS.PITTING, shown));
            return;
        }
        m.RunUntil(MU_GameMain.STATUS.PITTING);
        if (play == UmpirePlay.LastWrongCall) m.Main.outCount = MU_GameMain.OutsToEnd - 1;
        // Brings the match close to a batted ball, which is judged in JUDGEMENT2 instead of
        // JUDGEMENT.
        if (play == UmpirePlay.GoodBattedCall) m.Main.hittingCount = 2;
        var judging = play == UmpirePlay.GoodBattedCall ? MU_GameMain.STATUS.JUDGEMENT2 : MU_GameMain.STATUS.JUDGEMENT;
        if (judging == MU_GameMain.STATUS.JUDGEMENT2)
        {
            // The hitting pitch comes after one more call.
            m.RunUntil(MU_GameMain.STATUS.JUDGEMENT);
            // This call is answered correctly so that the pitch in between adds no mistake.
            m.Call(m.TrueCall);
        }
        m.RunUntil(judging, seconds: 120);
        // True stands for the strike or home-run call, false for ball or foul. TrueCall is read
        // once the pitch is up for judgement, and a wrong call is its opposite: if the pitch was a
        // strike, left is false and the banner says "BALL!!".
        bool left = play is UmpirePlay.WrongCall or UmpirePlay.LastWrongCall ? !m.TrueCall : m.TrueCall;
        string call = judging == MU_GameMain.STATUS.JUDGEMENT2 ? (left ? "HOMERUN!!" : "FOUL!!") : (left ? "STRIKE!!" : "BALL!!");
        m.Call(left);
        var expected = string.Format(CultureInfo.InvariantCulture, said, call);
        // The recording spans several states, from the call through any replay to the verdict, and
        // stops at the next pitch or at the result.
        Assert.Equal(expected, Transcript.While(m.Harness, () => m.Status is not (MU_GameMain.STATUS.PITTING or MU_GameMain.STATUS.RESULT), shown));
    }
}
