/*
 * Turns a list of pitches into a chart sheet holding one plot, with a cell per batter, a legend
 * and a line of totals. Sheet calls ZonesPlot, which groups the pitches, takes the layout from
 * Grid and gives the plot a callback that runs PaintBatter on each cell. MarkOf serves both the
 * painted marks and the legend, so the two agree. No state is kept between calls, but the pitches
 * must arrive in the order thrown, because a batter's last one decides his panel colours.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The pitcher's chart: one zone for every batter faced, its panels coloured as that batter meets or misses them,
/// with each pitch where the aiming marker stopped, shaped and coloured by what it came to.
/// </summary>
public static class PitchingChart
{
    public const string ZonesPlotName = "Batters";

    public static readonly Color StrikeColour = new(0.42f, 0.95f, 0.50f);
    public static readonly Color BallColour = new(1f, 0.97f, 0.88f);
    public static readonly Color FoulColour = new(1f, 0.85f, 0.2f);
    public static readonly Color HomeRunColour = new(1f, 0.40f, 0.85f);
    /// <summary>
    /// The panel colours are see-through over the cell's backing; the legend takes the same colours
    /// with alpha 1, so a change here carries over to it.
    /// </summary>
    private static readonly Color MissPanel = new(0.16f, 0.38f, 0.9f, 0.6f);
    private static readonly Color ContactPanel = new(0.92f, 0.28f, 0.12f, 0.6f);
    private static readonly Color CellBacking = new(1f, 1f, 1f, 0.05f);
    private static readonly Color ZoneRim = new(1f, 0.97f, 0.88f, 0.8f);

    /// <summary>The widest the plot may be, and the tallest the card leaves it.</summary>
    private const float PictureWidth = 500f, TallestPicture = 540f;
    private const float CellGap = 8f, CaptionHeight = 20f, LargestCell = 240f, PanelGap = 2f;
    /// <summary>Marker units from the zone's centre to a cell's edge: the marker's spiral, a marker further out stops at it.</summary>
    private const float CellReach = 150f;
    /// <summary>
    /// A mark is this share of the cell's side, 18 for a cell of 240; below a side of 120 the
    /// smallest size takes over.
    /// </summary>
    private const float MarkShare = 0.075f, SmallestMark = 9f;
    private const int BatterFont = 14;

    public static ChartSheet Sheet(IReadOnlyList<PitchingPitch> pitches) => new([ZonesPlot(pitches)]);

    /// <summary>
    /// The last arm takes every outcome not named above it, so a new outcome needs its own arm or
    /// it is drawn as a home run.
    /// </summary>
    public static ChartMark MarkOf(PitchingOutcome outcome) => outcome switch
    {
        PitchingOutcome.Strike => new(MarkShape.Disc, StrikeColour),
        PitchingOutcome.Ball => new(MarkShape.Ring, BallColour),
        PitchingOutcome.Foul => new(MarkShape.Square, FoulColour),
        _ => new(MarkShape.Cross, HomeRunColour),
    };

    /// <summary>Columns and the cell's side that give the largest cells for this many batters.</summary>
    public static (int Columns, float Cell) Grid(int batters)
    {
        // No batters count as one, so an empty chart still gets a cell size and the row division
        // has a column to divide by.
        int n = Math.Max(1, batters);
        var best = (Columns: 1, Cell: 0f);
        for (int c = 1; c <= n; c++)
        {
            int rows = (n + c - 1) / c;
            // The side is the lesser of what the width and the height allow. For 5 batters, 2
            // columns need 3 rows and give 152, while 3 columns need 2 rows and give about 161, so
            // 3 columns win.
            float cell = MathF.Min((PictureWidth - (c - 1) * CellGap) / c, (TallestPicture - rows * (CaptionHeight + CellGap)) / rows);
            cell = MathF.Min(cell, LargestCell);
            // Strictly greater, so a tie keeps fewer columns: 2 batters reach the 240 limit in one
            // column already and are stacked.
            if (cell > best.Cell) best = (c, cell);
        }
        return best;
    }

    private static ChartPlot ZonesPlot(IReadOnlyList<PitchingPitch> pitches)
    {
        // Grouping keeps the order of the pitches within each batter, and no group is empty, which
        // the first and last lookups rely on. Cells follow the sorted groups, so a batter number
        // without pitches leaves no hole.
        var batters = pitches.GroupBy(p => p.Batter).OrderBy(g => g.Key).Select(g => g.ToList()).ToList();
        var (columns, cell) = Grid(batters.Count);
        int rows = Math.Max(1, (batters.Count + columns - 1) / columns);
        var size = new Vector2(PictureWidth, rows * (CaptionHeight + cell + CellGap) - CellGap);
        float gridLeft = (PictureWidth - (columns * cell + (columns - 1) * CellGap)) / 2;
        // The top left corner of a cell's square, below its caption, with y growing downwards.
        // With 3 batters in 2 columns of 240, the third is at x 6, y 288.
        Vector2 CellTop(int i) => new(gridLeft + i % columns * (cell + CellGap), i / columns * (CaptionHeight + cell + CellGap) + CaptionHeight);

        var labels = new List<ChartLabel>();
        for (int i = 0; i < batters.Count; i++)
        {
            var first = batters[i][0];
            string words = ChartWords.Invariant($"BATTER {first.Batter + 1}  {LevelLabel.Text(first.Level, MP_GameMain.MaxLevel)}");
            labels.Add(new ChartLabel(words, CellTop(i) + new Vector2(cell / 2, -CaptionHeight / 2), new Vector2(cell, CaptionHeight), BatterFont));
        }
        int Count(PitchingOutcome o) => pitches.Count(p => p.Outcome == o);
        string summary = pitches.Count == 0 ? "NO PITCHES"
            : ChartWords.Line(ChartWords.Count(pitches.Count, "PITCH", "PITCHES"), ChartWords.Count(Count(PitchingOutcome.Strike), "STRIKE"),
                              ChartWords.Count(Count(PitchingOutcome.Ball), "BALL"), ChartWords.Count(Count(PitchingOutcome.Foul), "FOUL"),
                              ChartWords.Count(Count(PitchingOutcome.HomeRun), "HOME RUN"));

        return new ChartPlot(ZonesPlotName, "WHERE EACH PITCH WAS AIMED, BATTER BY BATTER", size, picture =>
        {
            for (int i = 0; i < batters.Count; i++) PaintBatter(picture, batters[i], CellTop(i), cell);
        },
        [
            new(MarkOf(PitchingOutcome.Strike), "STRIKE"),
            new(MarkOf(PitchingOutcome.Ball), "BALL"),
            new(MarkOf(PitchingOutcome.Foul), "FOUL"),
            new(MarkOf(PitchingOutcome.HomeRun), "HOME RUN"),
            new(new(MarkShape.Square, MissPanel with { A = 1 }), PitcherPanels.MissLegendText),
            new(new(MarkShape.Square, ContactPanel with { A = 1 }), PitcherPanels.ContactLegendText),
        ], summary) { Labels = labels };
    }

    /// <summary>One batter's zone as he last stood in it, and every pitch thrown to him.</summary>
    private static void PaintBatter(ChartPicture picture, List<PitchingPitch> pitches, Vector2 top, float cell)
    {
        // Picture units per marker unit: a cell of 240 spans 300 marker units, which gives 0.8.
        float scale = cell / (2 * CellReach);
        var centre = top + new Vector2(cell / 2);
        picture.Rect(top, top + new Vector2(cell), CellBacking);
        var last = pitches[^1];
        float panel = MP_GameMain.PanelSize * scale;
        var zoneMin = centre - new Vector2(1.5f * panel);
        for (int p = 0; p < MP_GameMain.Panels; p++)
        {
            // Panels run three to a row from the top left, the order MeetsOn must share; half the
            // gap on each side leaves a full gap between neighbours.
            var min = zoneMin + new Vector2(p % 3, p / 3) * panel + new Vector2(PanelGap / 2);
            picture.Rect(min, min + new Vector2(panel - PanelGap), last.MeetsOn(p) ? ContactPanel : MissPanel);
        }
        picture.Frame(zoneMin - new Vector2(PanelGap), zoneMin + new Vector2(3 * panel + PanelGap), 1.5f, ZoneRim);
        float mark = MathF.Max(SmallestMark, cell * MarkShare);
        foreach (var p in pitches)
        {
            // Marker y grows upwards and picture y downwards, hence the minus.
            var at = centre + new Vector2(p.Marker.X, -p.Marker.Y) * scale;
            picture.Mark(MarkOf(p.Outcome), Vector2.Clamp(at, top, top + new Vector2(cell)), mark);
        }
    }
}
