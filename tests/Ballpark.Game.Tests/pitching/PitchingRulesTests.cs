/*
 * Pins the rules of the pitching match: which panels each level's batter can hit, what each kind
 * of pitch does to the counts, and the arithmetic for course, money, stars and easing. The first
 * two tests drive a whole PitchingMatch, writing level or counts into the controller at a waiting
 * state and then pitching as a player would. The others call static methods of MP_GameMain with
 * plain numbers. Expected values are written out by hand, so a changed rule must be changed here
 * as well.
 */
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.MP_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class PitchingRulesTests
{
    private const int Panels = 9;
    /// <summary>The panel sprites and the table's entries: where the batter misses, and where he makes contact.</summary>
    private const int Miss = 0, Contact = 1;
    /// <summary>Outcomes of a pitch on a panel: a swing and miss, foul contact and hit contact.</summary>
    private const int SwingAndMiss = 0, FoulContact = 2, HitContact = 3;
    /// <summary>The message panel, the zone panel with the level label, and the call banner.</summary>
    private const int MessagePanel = 0, ZonePanel = 2, CallBanner = 6;
    /// <summary>The strike-out's last step, which holds the level message.</summary>
    private const int LevelMessageStep = 4;
    /// <summary>What the field's sensors report: a foul or a home run.</summary>
    private const int FoulSensor = 0, HomeRunSensor = 1;
    /// <summary>The middle panel, a contact panel at level 0.</summary>
    private const int MiddlePanel = 4;

    /// <summary>
    /// Each row gives a level, its label, the panels where contact is made, the message after a
    /// strike-out and the level that follows. At level 9 the message changes and the level stays 9.
    /// </summary>
    [Theory]
    [InlineData(0, "Lv.1", new[] { 4 }, "LEVEL UP!!", 1)]
    [InlineData(1, "Lv.2", new[] { 3, 4, 5 }, "LEVEL UP!!", 2)]
    [InlineData(2, "Lv.3", new[] { 0, 2, 6, 8 }, "LEVEL UP!!", 3)]
    [InlineData(3, "Lv.4", new[] { 0, 1, 2, 6, 7, 8 }, "LEVEL UP!!", 4)]
    [InlineData(4, "Lv.5", new[] { 0, 2, 3, 5, 6, 8 }, "LEVEL UP!!", 5)]
    [InlineData(5, "Lv.6", new[] { 0, 1, 3, 4, 6, 7 }, "LEVEL UP!!", 6)]
    [InlineData(6, "Lv.7", new[] { 1, 3, 4, 5, 7 }, "LEVEL UP!!", 7)]
    [InlineData(7, "Lv.8", new[] { 1, 2, 3, 4, 5, 6, 7 }, "LEVEL UP!!", 8)]
    [InlineData(8, "Lv.9", new[] { 0, 1, 3, 4, 5, 7, 8 }, "LEVEL UP!!", 9)]
    // The top level's batter misses on one panel only, drawn anew for every pitch.
    [InlineData(9, "Lv.MAX", null, "LEVEL MAX", 9)]
    public void EachLevelsBatterMakesContactOnItsOwnPanelsAndAStrikeOutRaisesTheLevelUpToTheTop(
        int level, string label, int[]? contactPanels, string message, int after)
    {
        using var m = new PitchingMatch();
        m.RunUntil(GAME_START);
        m.Main.level = level;
        var zone = m.Main.UI[ZonePanel];
        for (int panel = 0; panel < Panels; panel++)
        {
            m.TapGauge();
            m.ThrowAt(PitchingMatch.PanelCentre(panel));
            Assert.Equal(label, m.Text(ZonePanel));
            // Reads the panels back from the sprites on screen and compares them with the
            // controller's table below, so the player is shown the same panels that decide the
            // pitch.
            var shown = Enumerable.Range(0, Panels)
                .Select(p => zone.Find(p.ToString())!.GetComponent<Image>()!.Sprite == m.Main.panelImage[Contact] ? Contact : Miss).ToArray();
            var table = Enumerable.Range(0, Panels).Select(p => m.Main.panelTable[level, p]).ToArray();
            if (contactPanels != null)
                Assert.Equal(Enumerable.Range(0, Panels).Select(p => contactPanels.Contains(p) ? Contact : Miss), shown);
            else
                Assert.Single(shown, kind => kind == Miss);
            Assert.Equal(shown, table);
            // The pitch's outcome is decided as the throw begins; the next pitch then starts without it.
            m.RunUntil(PITCHING);
            // Whether contact turns out foul or hit is left open here; a contact panel has to give
            // one of the two.
            Assert.Equal(shown[panel] == Contact, m.Main.pitchingResult is FoulContact or HitContact);
            Assert.Equal(shown[panel] == Miss, m.Main.pitchingResult == SwingAndMiss);
            // Going straight back to the gauge skips the rest of the pitch, so the nine throws of
            // the loop leave no strikes or hits behind.
            m.Main.SetConcentration(true, false, false);
        }
        // With two strikes set, one more miss is the strike-out that raises the level.
        m.Main.strikeCount = 2;
        m.TapGauge();
        m.RunUntil(SET_COURSE);
        // The miss panel is looked up once the course is being set, because the top level draws a
        // new one for this pitch.
        m.ThrowAt(PitchingMatch.PanelCentre(m.PanelOf(Miss)));
        m.RunUntil(STRIKE, LevelMessageStep);
        Assert.Equal(message, m.Text(MessagePanel));
        Assert.Equal(after, m.Main.level);
    }

    public enum Throw { Outside, MissPanel, ContactToFoul, ContactToHomeRun }

    /// <summary>
    /// The columns after the text are strikes and balls once the call is over. A strike-out clears
    /// both counts, from 2 and 3 to 0 and 0, while a foul at two strikes leaves them at 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, Throw.Outside, "BALL", 0, 1, SET_CONCENTRATION)]
    [InlineData(0, 2, Throw.Outside, "BALL", 0, 3, SET_CONCENTRATION)]
    [InlineData(0, 3, Throw.Outside, "BASE ON BALLS / R 0 - 1 B / GAME SET", 0, 4, RESULT)]
    [InlineData(1, 3, Throw.MissPanel, "STRIKE!!", 2, 3, SET_CONCENTRATION)]
    [InlineData(2, 3, Throw.MissPanel, "STRIKE OUT!! / LEVEL UP!!", 0, 0, SET_CONCENTRATION)]
    [InlineData(2, 3, Throw.ContactToFoul, "FOUL", 2, 3, SET_CONCENTRATION)]
    [InlineData(0, 0, Throw.ContactToHomeRun, "HOME RUN!! / R 0 - 4 B / GAME SET", 0, 0, RESULT)]
    public void TheFourthBallOrAHomeRunAloneEndsTheMatch(int strikes, int balls, Throw thrown, string said,
                                                         int strikesAfter, int ballsAfter, MP_GameMain.STATUS then)
    {
        using var m = new PitchingMatch();
        m.RunUntil(SET_CONCENTRATION);
        (m.Main.strikeCount, m.Main.ballCount) = (strikes, balls);
        // Both contact throws aim at the same panel; the sensor report further down makes one a
        // foul and the other a home run.
        m.Pitch(thrown switch
        {
            Throw.Outside => PitchingMatch.Outside,
            Throw.MissPanel => PitchingMatch.PanelCentre(m.PanelOf(Miss)),
            _ => PitchingMatch.PanelCentre(MiddlePanel),
        });
        // The state is kept because the transcript below runs for as long as the match stays in
        // it; the status read afterwards is then the state that follows.
        var state = m.Status;
        if (state == HITTING)
        {
            // The sensor the flight reaches is the scene's business: here the report comes first.
            m.RunUntil(HITTING, 1);
            m.Main.SetHitResultFlag(thrown == Throw.ContactToFoul ? FoulSensor : HomeRunSensor);
        }
        // The call banner wins when both are up, and null means that neither is showing.
        string? Shown() =>
            m.Main.UI[CallBanner].ActiveSelf ? m.Text(CallBanner) : m.Main.UI[MessagePanel].ActiveSelf ? m.Text(MessagePanel) : null;
        Assert.Equal(said, Transcript.While(m.Harness, () => m.Status == state, Shown));
        Assert.Equal((then, strikesAfter, ballsAfter), (m.Status, m.Main.strikeCount, m.Main.ballCount));
    }

    /// <summary>
    /// The zone runs from -72 to 72 across and from 264 down to 120, in panels of 48 by 48. A left
    /// or top edge belongs to its panel, a right or bottom edge does not. So (-24, 168) is the left
    /// edge of the middle column and the top edge of the bottom row, panel 7, while (-24.1, 168.1)
    /// falls in the left column of the middle row, panel 3.
    /// </summary>
    [Theory]
    [InlineData(-72f, 240f, 0)]
    [InlineData(71.9f, 240f, 2)]
    [InlineData(72f, 240f, -1)]
    [InlineData(-72.1f, 192f, -1)]
    [InlineData(0f, 264f, 1)]
    [InlineData(0f, 264.1f, -1)]
    [InlineData(0f, 120.1f, 7)]
    [InlineData(0f, 120f, -1)]
    [InlineData(0f, 192f, 4)]
    [InlineData(-24.1f, 168.1f, 3)]
    [InlineData(-24f, 168f, 7)]
    [InlineData(-200f, 500f, -1)]
    public void TheMarkersPlacePicksAPanelRowByRowFromTheTopLeftOrNone(float x, float y, int panel) =>
        Assert.Equal(panel, MP_GameMain.CourseOf(x, y));

    /// <summary>
    /// A nice ball pays 750,000, a strike-out 320,000 and a foul 50,000; a ball costs 10,000. The
    /// floor replaces a sum of zero or less with 1,000,000 but leaves a small positive one alone:
    /// 750,000 - 40,000 stays 710,000. The last row adds up to 5,600,000,000, more than an int
    /// holds, and must still come out at the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 4, 1_000_000)]
    [InlineData(1, 0, 0, 4, 710_000)]
    [InlineData(3, 1, 2, 1, 2_660_000)]
    [InlineData(0, 0, 0, 0, 1_000_000)]
    [InlineData(200, 10, 0, 0, 99_999_999)]
    [InlineData(5_000, 5_000, 5_000, 0, 99_999_999)]
    public void MoneyPaysNiceBallsStrikeOutsAndFoulsLessBallsWithAFloorAndACap(int nice, int outs, int fouls, int balls, int money) =>
        Assert.Equal(money, MP_GameMain.Salary(nice, outs, fouls, balls));

    /// <summary>
    /// Outs are halved and rounded down, so 9 give 4 stars, and 40 stop at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(9, 4)]
    [InlineData(10, 5)]
    [InlineData(40, 5)]
    public void EveryTwoStrikeOutsEarnAStarUpToFive(int outs, int stars) => Assert.Equal(stars, MP_GameMain.Stars(outs));

    [Fact]
    public void TheEasedInterpolationOnlyKnowsItsOneType()
    {
        // The arguments are type, start, end, elapsed time and duration. Type 2 begins at the
        // start and finishes at the end, but halfway through it has covered 62.5% of the way: 7.5
        // between 5 and 9, where a straight line would give 7.
        Assert.Equal(5f, MP_GameMain.GetLerpFloat(2, 5, 9, 0, 1));
        Assert.Equal(9f, MP_GameMain.GetLerpFloat(2, 5, 9, 1, 1), 4);
        Assert.Equal(7.5f, MP_GameMain.GetLerpFloat(2, 5, 9, 0.5f, 1), 4);
        Assert.Equal(new Vector3(3, 6, 9), MP_GameMain.GetLerpVector3(2, Vector3.Zero, new Vector3(3, 6, 9), 2, 2));
        // Types 1 and 3 give zero rather than the start value, here 0 instead of 5.
        Assert.Equal(0f, MP_GameMain.GetLerpFloat(1, 5, 9, 0.5f, 1));
        Assert.Equal(Vector3.Zero, MP_GameMain.GetLerpVector3(3, Vector3.One, new Vector3(2), 0.5f, 1));
    }
}
