using System.Numerics;

namespace Ballpark.Game;

/// <summary>What the match keeps for its chart: every pitch's marker stop and outcome, batter by batter.</summary>
public sealed partial class MP_GameMain
{
    /// <summary>Every pitch of the match in order, added as its outcome is decided.</summary>
    public readonly List<PitchingPitch> chartPitches = new();

    /// <summary>Where the aiming marker stopped for the pitch in play, from the zone's centre.</summary>
    private Vector2 chartMarker;

    /// <summary>The zone's centre in the marker's units.</summary>
    public static readonly Vector2 ZoneCentre = new(ZoneLeft + 1.5f * PanelSize, ZoneTop - 1.5f * PanelSize);

    public override ChartSheet Chart() => PitchingChart.Sheet(chartPitches);

    private void ChartPitch(PitchingOutcome outcome)
    {
        int contact = 0;
        for (int p = 0; p < Panels; p++)
            if (panelTable[level, p] == PanelKind.Contact) contact |= 1 << p;
        chartPitches.Add(new PitchingPitch(outCount, level, chartMarker, outcome, contact));
    }
}
