/*
 * Turns the calls of an umpire match into a chart sheet of two plots. Sheet splits the list by
 * IsPitch, because a call's position is measured from the zone's centre for a pitch but from home
 * plate for a batted ball. Each plot method counts its summary line at once and hands ChartPlot a
 * callback that does the drawing. Both plots get their marks from MarkOf, so shape and colour mean
 * the same in each.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The umpire's chart: the strike zone from behind the plate with every pitch where it crossed, coloured by what it
/// truly was and shaped by how the call came out, then the batted balls from above, coloured home run or foul.
/// </summary>
public static class UmpireChart
{
    public const string ZonePlotName = "Pitches";
    public const string SprayPlotName = SprayField.PlotName;

    public static readonly Color StrikeColour = new(0.96f, 0.32f, 0.26f);
    public static readonly Color BallColour = new(0.38f, 0.72f, 1f);
    public static readonly Color HomeRunColour = SprayField.HomeRunColour;
    public static readonly Color FoulColour = SprayField.FoulColour;
    /// <summary>
    /// Used in the legend alone: a colour belonging to no kind, so those entries explain the shape
    /// by itself.
    /// </summary>
    private static readonly Color VerdictColour = new(1f, 0.97f, 0.88f);
    private static readonly Color ZoneFill = new(1f, 1f, 1f, 0.07f);

    /// <summary>
    /// At ZoneScale the pitch picture spans about 3.57 m by 1.79 m round the zone's centre.
    /// </summary>
    private static readonly Vector2 ZonePicture = new(500, 250), SprayPicture = new(500, 170);
    /// <summary>Design pixels per metre at the plate.</summary>
    private const float ZoneScale = 140f;
    private const float ZoneLineWidth = 2.5f;
    private const float MarkSize = 14f;

    public static ChartSheet Sheet(IReadOnlyList<UmpireCall> calls)
    {
        // Copied to a list because the pitches are counted several times and read again when the
        // plot is drawn.
        var pitches = calls.Where(c => c.IsPitch).ToList();
        var batted = calls.Where(c => !c.IsPitch).ToList();
        return new ChartSheet([ZonePlot(pitches), SprayPlot(batted)]);
    }

    /// <summary>The shape says how the call came out.</summary>
    public static MarkShape ShapeOf(CallVerdict verdict) => verdict switch
    {
        CallVerdict.Good => MarkShape.Disc,
        CallVerdict.GoodOnReplay => MarkShape.Ring,
        _ => MarkShape.Cross,
    };

    /// <summary>
    /// The last arm takes Foul and also any kind added later without an arm of its own.
    /// </summary>
    public static Color ColourOf(UmpireCallKind kind) => kind switch
    {
        UmpireCallKind.Strike => StrikeColour,
        UmpireCallKind.Ball => BallColour,
        UmpireCallKind.HomeRun => HomeRunColour,
        _ => FoulColour,
    };

    private static ChartMark MarkOf(UmpireCall call) => new(ShapeOf(call.Verdict), ColourOf(call.Kind));

    private static ChartPlot ZonePlot(List<UmpireCall> pitches)
    {
        var centre = ZonePicture / 2;
        // Half the zone in pixels, its depth dropped: a width of 0.5 m would give 0.5 / 2 * 140 =
        // 35.
        var half = new Vector2(UmpireZone.Size.X, UmpireZone.Size.Y) / 2 * ZoneScale;
        // Counts what the pitches truly were, not what the player called; the rest are balls,
        // since IsPitch admits just these two kinds.
        int strikes = pitches.Count(p => p.Kind == UmpireCallKind.Strike);
        int wrong = pitches.Count(p => p.Verdict == CallVerdict.Wrong);
        string summary = pitches.Count == 0 ? "NO PITCHES CALLED"
            : ChartWords.Line(ChartWords.Count(pitches.Count, "PITCH", "PITCHES"), ChartWords.Count(strikes, "STRIKE"),
                              ChartWords.Count(pitches.Count - strikes, "BALL"), ChartWords.Invariant($"{wrong} WRONG"));
        return new ChartPlot(ZonePlotName, "PITCHES AT THE PLATE, FROM BEHIND IT", ZonePicture, picture =>
        {
            picture.Rect(centre - half, centre + half, ZoneFill);
            picture.Frame(centre - half, centre + half, ZoneLineWidth, UmpireZone.LineColour);
            // Picture y runs down while At.Y runs up, hence the minus: (0.5, 0.3) lands at (250 +
            // 70, 125 - 42) = (320, 83). A pitch 1 m high would land at y = -15, so the clamp
            // holds it at the edge instead of losing it.
            foreach (var p in pitches)
                picture.Mark(MarkOf(p), Vector2.Clamp(centre + new Vector2(p.At.X, -p.At.Y) * ZoneScale, Vector2.Zero, ZonePicture), MarkSize);
        },
        [
            new(new(MarkShape.Disc, StrikeColour), "STRIKE"),
            new(new(MarkShape.Disc, BallColour), "BALL"),
            new(new(MarkShape.Disc, VerdictColour), "GOOD CALL"),
            new(new(MarkShape.Ring, VerdictColour), "GOOD ON REPLAY"),
            new(new(MarkShape.Cross, VerdictColour), "WRONG CALL"),
        ], summary);
    }

    private static ChartPlot SprayPlot(List<UmpireCall> batted)
    {
        // The same field paints the ground and places the marks, so the two share one scale.
        var field = new SprayField(SprayPicture, batted.Select(b => b.At));
        int homeRuns = batted.Count(b => b.Kind == UmpireCallKind.HomeRun);
        int wrong = batted.Count(b => b.Verdict == CallVerdict.Wrong);
        string summary = batted.Count == 0 ? SprayField.NoBalls
            : ChartWords.Line(ChartWords.Invariant($"{batted.Count} BATTED"), ChartWords.Count(homeRuns, "HOME RUN"), ChartWords.Count(batted.Count - homeRuns, "FOUL"),
                              ChartWords.Invariant($"{wrong} WRONG"));
        return new ChartPlot(SprayPlotName, SprayField.Heading, SprayPicture, picture =>
        {
            field.Paint(picture);
            foreach (var b in batted) picture.Mark(MarkOf(b), field.At(b.At), MarkSize);
        },
        [
            new(new(MarkShape.Disc, HomeRunColour), "HOME RUN"),
            new(new(MarkShape.Disc, FoulColour), "FOUL"),
        ], summary);
    }
}
