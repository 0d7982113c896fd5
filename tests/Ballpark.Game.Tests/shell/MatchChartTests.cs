using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>
/// The chart on each mode's result, after a seeded computer-played match: it holds exactly that match's pitches and
/// outcomes, checked against the match's own counters and the states it went through, and its button shows and hides it.
/// </summary>
public sealed class MatchChartTests
{
    private const float MatchAllowance = 1200f;

    /// <summary>Plays the match frame by frame to its final figures, telling <paramref name="watch"/> of every frame.</summary>
    private static void PlayToFinalFigures(SceneHarness h, Func<MatchController, bool> atResult, Action watch)
    {
        var main = h.Scene.All<MatchController>().Single();
        double end = h.Game.Time.TimeD + MatchAllowance;
        while (!(atResult(main) && main.sequence == MatchController.StepsDone))
        {
            Assert.True(h.Game.Time.TimeD < end, "the match did not reach its final figures");
            h.Frame();
            watch();
        }
    }

    /// <summary>Counts the times a state was entered: a frame in it that followed a frame in another.</summary>
    private sealed class Entries<T>(Func<T> status) where T : struct, Enum
    {
        private readonly Dictionary<T, int> counts = new();
        private T? last;

        public void Watch()
        {
            var now = status();
            if (!now.Equals(last)) counts[now] = this[now] + 1;
            last = now;
        }

        public int this[T state] => counts.GetValueOrDefault(state);
    }

    [Fact]
    public void TheUmpiresChartHoldsEveryCallOfTheMatchWithItsVerdict()
    {
        using var h = new SceneHarness(BallparkGame.SceneUmpire, seed: 1, autoplay: new AutoplaySession("random", 2, _ => { }));
        var main = h.One<MU_GameMain>();
        var entries = new Entries<MU_GameMain.STATUS>(() => main.status);
        PlayToFinalFigures(h, _ => main.status == MU_GameMain.STATUS.RESULT, entries.Watch);

        var calls = main.chartCalls;
        Assert.Equal(entries[MU_GameMain.STATUS.JUDGEMENT], calls.Count(c => c.IsPitch));
        Assert.Equal(main.hrCount, calls.Count(c => !c.IsPitch));
        Assert.Equal(main.callCount, calls.Count(c => c.Verdict != CallVerdict.Wrong));
        Assert.Equal(MU_GameMain.OutsToEnd, calls.Count(c => c.Verdict == CallVerdict.Wrong));
        // Only a pitch is let stand without a replay; every batted ball is replayed and judged good or wrong.
        Assert.All(calls.Where(c => !c.IsPitch), c => Assert.NotEqual(CallVerdict.GoodOnReplay, c.Verdict));
        Assert.All(calls.Where(c => c.IsPitch), c => Assert.True(c.At.Length() < 3, $"a pitch crossed the plate {c.At} from the zone"));

        var sheet = ShowAndHide(h);
        int strikes = calls.Count(c => c.Kind == UmpireCallKind.Strike);
        Assert.Contains(ChartWords.Count(strikes, "STRIKE"), Summary(sheet, UmpireChart.ZonePlotName));
        Assert.Contains(ChartWords.Count(calls.Count(c => c.Kind == UmpireCallKind.HomeRun), "HOME RUN"), Summary(sheet, UmpireChart.SprayPlotName));
    }

    [Fact]
    public void TheBattersChartHoldsEveryPitchAndTimesEverySwingAtOne()
    {
        using var h = new SceneHarness(BallparkGame.SceneBatter, seed: 1, autoplay: new AutoplaySession("perfect", 2, _ => { }));
        var main = h.One<MB_GameMain>();
        var entries = new Entries<MB_GameMain.STATUS>(() => main.status);
        PlayToFinalFigures(h, _ => main.status == MB_GameMain.STATUS.RESULT, entries.Watch);

        var pitches = main.chartPitches;
        Assert.Equal(entries[MB_GameMain.STATUS.STRIKE], pitches.Count(p => p.Outcome == BattingOutcome.Strike));
        Assert.Equal(main.foul, pitches.Count(p => p.Outcome == BattingOutcome.Foul));
        Assert.Equal(main.hit, pitches.Count(p => p.Outcome == BattingOutcome.Hit));
        Assert.Equal(main.hr, pitches.Count(p => p.Outcome == BattingOutcome.HomeRun));
        Assert.Equal(entries[MB_GameMain.STATUS.HITTING], pitches.Count(p => p.IsBatted));
        // The perfect batter swings at its first sixty pitches, each within a physics step of the perfect moment (the
        // ball moves only on those), then at none.
        var swung = pitches.Where(p => p.SwingMs != null).ToList();
        Assert.Equal(MB_Autoplay.PerfectSwingsPerMatch, swung.Count);
        float step = Clock.PhysicsStep * 1000f;
        Assert.All(swung, p => Assert.InRange(p.SwingMs!.Value, -step, step));
        Assert.All(pitches.Where(p => p.IsBatted), p => Assert.NotNull(p.SwingMs));
        Assert.All(pitches.Where(p => p.Outcome == BattingOutcome.HomeRun), p => Assert.True(p.Landing.Y > BallparkLayout.FoulPoleDistance * 0.7f,
            $"a home run was decided {p.Landing} from the plate"));

        var sheet = ShowAndHide(h);
        Assert.Contains(ChartWords.Count(main.hit, "HIT"), Summary(sheet, BattingChart.SprayPlotName));
        Assert.Contains(MB_Autoplay.PerfectSwingsPerMatch + " ON TIME", Summary(sheet, BattingChart.TimingPlotName));
    }

    [Fact]
    public void ThePitchersChartHoldsEveryPitchBatterByBatter()
    {
        using var h = new SceneHarness(BallparkGame.ScenePitcher, seed: 1, autoplay: new AutoplaySession("aim", 2, _ => { }));
        var main = h.One<MP_GameMain>();
        PlayToFinalFigures(h, _ => main.status == MP_GameMain.STATUS.RESULT, () => { });

        var pitches = main.chartPitches;
        Assert.Equal(main.niceBallCount, pitches.Count(p => p.Outcome == PitchingOutcome.Strike));
        Assert.Equal(main.badBallCount, pitches.Count(p => p.Outcome == PitchingOutcome.Ball));
        Assert.Equal(main.foulCount, pitches.Count(p => p.Outcome == PitchingOutcome.Foul));
        Assert.Equal(main.homerunFlag ? 1 : 0, pitches.Count(p => p.Outcome == PitchingOutcome.HomeRun));
        // Every batter but the last went out on a swing and a miss; the last one faced ended the match.
        Assert.Equal(Enumerable.Range(0, main.outCount + 1), pitches.Select(p => p.Batter).Distinct());
        Assert.All(Enumerable.Range(0, main.outCount), b => Assert.Equal(PitchingOutcome.Strike, pitches.Last(p => p.Batter == b).Outcome));
        Assert.Contains(pitches[^1].Outcome, (PitchingOutcome[])[PitchingOutcome.Ball, PitchingOutcome.HomeRun]);
        // A marker stopped outside the zone is a ball; inside, the panel under it decides the rest.
        foreach (var p in pitches)
        {
            var at = p.Marker + MP_GameMain.ZoneCentre;
            int course = MP_GameMain.CourseOf(at.X, at.Y);
            Assert.Equal(p.Outcome == PitchingOutcome.Ball, course < 0);
            if (course >= 0) Assert.Equal(p.Outcome != PitchingOutcome.Strike, p.MeetsOn(course));
        }

        var sheet = ShowAndHide(h);
        Assert.Contains(ChartWords.Count(pitches.Count, "PITCH", "PITCHES"), Summary(sheet, PitchingChart.ZonesPlotName));
        Assert.Contains(sheet, t => t.EndsWith(": BATTER " + (main.outCount + 1) + "  " + LevelLabel.Text(main.level, MP_GameMain.MaxLevel)));
    }

    /// <summary>
    /// Presses CHART, then C, then the pad's X: the chart shows, hides and shows again over a result whose next buttons
    /// stay pressable; PLAY AGAIN then plays the mode again. Returns the shown chart's texts.
    /// </summary>
    private static IReadOnlyList<string> ShowAndHide(SceneHarness h)
    {
        var chart = h.One<MatchChart>();
        Assert.False(chart.IsShown);
        h.Press(MatchChart.ButtonName);
        h.Frame();
        Assert.True(chart.IsShown);
        var shown = h.ShownTexts;
        Assert.Contains(shown, t => t.EndsWith(": " + MatchChart.HeadingText));
        h.Key("c");
        Assert.False(chart.IsShown);
        Assert.DoesNotContain(h.ShownTexts, t => t.EndsWith(": " + MatchChart.HeadingText));
        h.Key("pad-x");
        Assert.True(chart.IsShown);
        string scene = h.Scene.Name;
        var before = h.Scene;
        h.Press(ResultPanel.RetryButtonName);
        h.Until(() => h.Game.Scene != before, 5, "the mode playing again");
        Assert.Equal(scene, h.Scene.Name);
        return shown;
    }

    private static string Summary(IReadOnlyList<string> shown, string plot) =>
        Assert.Single(shown, t => t.Contains("/" + plot + "/" + MatchChart.SummaryName + ": "));
}

/// <summary>The chart's button waits for the result's final figures.</summary>
public sealed class ChartButtonTests
{
    [Fact]
    public void TheChartButtonShowsOnlyWithTheFinalFigures()
    {
        using var h = new SceneHarness(BallparkGame.ScenePitcher, seed: 1, autoplay: new AutoplaySession("random", 2, _ => { }));
        var main = h.One<MP_GameMain>();
        h.Until(() => main.status == MP_GameMain.STATUS.RESULT, 1200, "the result");
        while (main.sequence < ResultScreen.FiguresStep)
        {
            Assert.False(h.TryPress(MatchChart.ButtonName), $"CHART pressed at result step {main.sequence}");
            h.Frame();
        }
        h.Until(() => main.sequence == MatchController.StepsDone, 5, "the final figures");
        Assert.True(h.TryPress(MatchChart.ButtonName));
    }
}
