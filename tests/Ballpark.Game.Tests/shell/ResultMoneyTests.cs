/*
 * Ends matches early and reads the result that follows. EndMatch sets the count a mode is paid by
 * and calls its Result directly, once the scene has run for its opening second. One test follows
 * the money label's text from one frame to the next in each mode, the other starts from odd stored
 * records and checks what is left of them.
 */
using System.Text.RegularExpressions;
using Ballpark.Game;
using Xunit;

namespace Ballpark.Game.Tests;

/// <summary>Every mode's result shows its money label first as "$ 0", then counts up in the three-digit form.</summary>
public sealed partial class ResultMoneyTests
{
    private const string MoneyPath = "Result/ResultPanel/Money";
    private const float OpeningUnderway = 1f;

    /// <summary>Each mode with a match worth several millions, ended on its result.</summary>
    public static TheoryData<string> Modes => [BallparkGame.SceneBatter, BallparkGame.ScenePitcher, BallparkGame.SceneUmpire];

    /// <summary>
    /// Asks for at least six digits in groups of three, with an optional leading group: "$ 050,000"
    /// and "$ 1,250,000" match, "$ 0" does not.
    /// </summary>
    [GeneratedRegex(@"^\$ (\d{1,3},)?\d{3},\d{3}$")]
    private static partial Regex CountUpForm();

    [Theory]
    [MemberData(nameof(Modes))]
    public void TheMoneyLabelAppearsReadingDollarZeroThenCountsUpInGroupsOfThree(string scene)
    {
        using var h = new SceneHarness(scene);
        h.Seconds(OpeningUnderway);
        EndMatch(h, scene);

        // The wait ends at the first check that finds the label shown, so the next line reads its
        // opening text.
        h.Until(() => h.ShownTexts.Any(t => t.StartsWith(MoneyPath + ": ", StringComparison.Ordinal)), 3, "the money label");
        Assert.Equal("$ 0", h.Text(MoneyPath));
        h.Frame();
        Assert.Matches(CountUpForm(), h.Text(MoneyPath));
        // Zero in the padded form also fits the pattern, so it is ruled out separately to show
        // that counting has begun.
        Assert.NotEqual("$ 000,000", h.Text(MoneyPath));
    }

    [Fact]
    public void ABestStoredOutOfRangeIsBeatenOnlyByWhatAMatchCanEarnAndNeverRaised()
    {
        using var h = new SceneHarness(BallparkGame.SceneUmpire, records: s =>
        {
            // No int is greater than this best, while the negative number below is beaten by any
            // count from zero up.
            s.SetInt(RecordKeys.UmpireScore, int.MaxValue);
            s.SetInt(RecordKeys.UmpireNumber, -5);
        });
        h.Seconds(OpeningUnderway);
        EndMatch(h, BallparkGame.SceneUmpire);
        h.Until(() => h.One<MU_GameMain>().sequence == MatchController.StepsDone, 10, "the final figures");
        Assert.Equal(int.MaxValue, h.Record(RecordKeys.UmpireScore));
        // The 5 is the callCount that EndMatch sets; it beats -5 and is written, while the score
        // above stays as stored.
        Assert.Equal(5, h.Record(RecordKeys.UmpireNumber));
    }

    private static void EndMatch(SceneHarness h, string scene)
    {
        // The count is set right before Result, so it overwrites whatever the opening play left
        // there.
        switch (scene)
        {
            case BallparkGame.SceneBatter:
                var batting = h.One<MB_GameMain>();
                batting.hr = 4;
                batting.Result(true, false, false);
                break;
            case BallparkGame.ScenePitcher:
                var pitching = h.One<MP_GameMain>();
                pitching.niceBallCount = 6;
                pitching.Result(true, false, false);
                break;
            default:
                var umpire = h.One<MU_GameMain>();
                umpire.callCount = 5;
                umpire.Result(true, false, false);
                break;
        }
    }
}
