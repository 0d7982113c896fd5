using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The batter's chart: every batted ball from above, coloured foul, hit or home run, and beneath it the timing of every
/// swing in match order, a bar up for early and down for late by its milliseconds, coloured by what the pitch came to.
/// </summary>
public static class BattingChart
{
    public const string SprayPlotName = SprayField.PlotName;
    public const string TimingPlotName = "SwingTiming";

    /// <summary>A swing this near the perfect moment, in milliseconds either way, is on time.</summary>
    public const float OnTimeMs = 20f;
    /// <summary>The strip's height reaches this far early and late; a swing further off stops at its edge.</summary>
    public const float StripRangeMs = 150f;

    public static readonly Color MissColour = new(0.96f, 0.32f, 0.26f);
    public static readonly Color FoulColour = SprayField.FoulColour;
    public static readonly Color HitColour = new(0.42f, 0.92f, 0.48f);
    public static readonly Color HomeRunColour = SprayField.HomeRunColour;
    private static readonly Color StripBacking = new(1f, 1f, 1f, 0.05f);
    private static readonly Color OnTimeBand = new(0.42f, 0.92f, 0.48f, 0.16f);
    private static readonly Color MiddleLine = new(1f, 1f, 1f, 0.6f);

    private static readonly Vector2 SprayPicture = new(500, 300), StripPicture = new(500, 150);
    private const float MarkSize = 10f;
    /// <summary>Room left of the strip's bars for its scale words.</summary>
    private const float StripLeft = 92f, StripRight = 8f, StripPad = 8f;
    private const float WidestBarStep = 16f, BarShare = 0.6f, NarrowestBar = 1.5f;
    private const int ScaleFont = 13;

    public static ChartSheet Sheet(IReadOnlyList<BattingPitch> pitches) =>
        new([SprayPlot(pitches.Where(p => p.IsBatted).ToList()), TimingPlot(pitches.Where(p => p.SwingMs != null).ToList())]);

    public static Color ColourOf(BattingOutcome outcome) => outcome switch
    {
        BattingOutcome.Strike => MissColour,
        BattingOutcome.Foul => FoulColour,
        BattingOutcome.Hit => HitColour,
        _ => HomeRunColour,
    };

    /// <summary>"EARLY", "ON TIME" or "LATE" for a swing's milliseconds early.</summary>
    public static string TimingWord(float msEarly) => MathF.Abs(msEarly) <= OnTimeMs ? "ON TIME" : msEarly > 0 ? "EARLY" : "LATE";

    private static ChartPlot SprayPlot(List<BattingPitch> batted)
    {
        var field = new SprayField(SprayPicture, batted.Select(b => b.Landing));
        int Count(BattingOutcome o) => batted.Count(b => b.Outcome == o);
        string summary = batted.Count == 0 ? SprayField.NoBalls
            : ChartWords.Line(ChartWords.Invariant($"{batted.Count} BATTED"), ChartWords.Count(Count(BattingOutcome.Hit), "HIT"),
                              ChartWords.Count(Count(BattingOutcome.HomeRun), "HOME RUN"), ChartWords.Count(Count(BattingOutcome.Foul), "FOUL"));
        return new ChartPlot(SprayPlotName, SprayField.Heading, SprayPicture, picture =>
        {
            field.Paint(picture);
            // Home runs last, so the best of the match lie on top.
            foreach (var b in batted.OrderBy(b => b.Outcome == BattingOutcome.HomeRun))
                picture.Mark(new ChartMark(MarkShape.Disc, ColourOf(b.Outcome)), field.At(b.Landing), MarkSize);
        },
        [
            new(new(MarkShape.Disc, FoulColour), "FOUL"),
            new(new(MarkShape.Disc, HitColour), "HIT"),
            new(new(MarkShape.Disc, HomeRunColour), "HOME RUN"),
        ], summary);
    }

    private static ChartPlot TimingPlot(List<BattingPitch> swings)
    {
        float middle = StripPicture.Y / 2, reach = middle - StripPad;
        float span = StripPicture.X - StripLeft - StripRight;
        float step = swings.Count == 0 ? WidestBarStep : MathF.Min(WidestBarStep, span / swings.Count);
        float bar = MathF.Max(NarrowestBar, step * BarShare);
        float band = OnTimeMs / StripRangeMs * reach;
        var times = swings.Select(s => s.SwingMs!.Value).ToList();
        int early = times.Count(t => TimingWord(t) == "EARLY"), late = times.Count(t => TimingWord(t) == "LATE");
        string summary = swings.Count == 0 ? "NO SWINGS"
            : ChartWords.Line(ChartWords.Invariant($"{early} EARLY"), ChartWords.Invariant($"{swings.Count - early - late} ON TIME"), ChartWords.Invariant($"{late} LATE"),
                              "AVERAGE " + Offset(times.Average()));
        return new ChartPlot(TimingPlotName, "SWING TIMING, SWING BY SWING", StripPicture, picture =>
        {
            picture.Rect(new Vector2(StripLeft, StripPad), new Vector2(StripPicture.X - StripRight, StripPicture.Y - StripPad), StripBacking);
            picture.Rect(new Vector2(StripLeft, middle - band), new Vector2(StripPicture.X - StripRight, middle + band), OnTimeBand);
            picture.Line(new Vector2(StripLeft, middle), new Vector2(StripPicture.X - StripRight, middle), 1, MiddleLine);
            for (int i = 0; i < swings.Count; i++)
            {
                float x = StripLeft + (i + 0.5f) * step;
                float h = Math.Clamp(swings[i].SwingMs!.Value / StripRangeMs, -1, 1) * reach;
                // At least a sliver, so a swing right on time still shows.
                float top = middle - MathF.Max(h, 1), bottom = middle - MathF.Min(h, -1);
                picture.Rect(new Vector2(x - bar / 2, top), new Vector2(x + bar / 2, bottom), ColourOf(swings[i].Outcome));
            }
        },
        [
            new(new(MarkShape.Square, MissColour), "MISSED"),
            new(new(MarkShape.Square, FoulColour), "FOUL"),
            new(new(MarkShape.Square, HitColour), "HIT"),
            new(new(MarkShape.Square, HomeRunColour), "HOME RUN"),
        ], summary)
        {
            Labels =
            [
                new(ChartWords.Invariant($"{StripRangeMs:0} ms EARLY"), new Vector2(StripLeft / 2, StripPad + 8), new Vector2(StripLeft, 18), ScaleFont),
                new("ON TIME", new Vector2(StripLeft / 2, middle), new Vector2(StripLeft, 18), ScaleFont),
                new(ChartWords.Invariant($"{StripRangeMs:0} ms LATE"), new Vector2(StripLeft / 2, StripPicture.Y - StripPad - 8), new Vector2(StripLeft, 18), ScaleFont),
            ],
        };
    }

    /// <summary>"12 ms EARLY", "8 ms LATE", or "ON TIME" under half a millisecond: an average says its side even inside the window.</summary>
    public static string Offset(double msEarly) =>
        Math.Abs(msEarly) < 0.5 ? "ON TIME" : ChartWords.Invariant($"{Math.Abs(msEarly):0} ms {(msEarly > 0 ? "EARLY" : "LATE")}");

}
