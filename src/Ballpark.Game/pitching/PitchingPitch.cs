using System.Numerics;

namespace Ballpark.Game;

/// <summary>
/// One pitch of a pitching match as the chart shows it: the batter it was thrown to (from 0) and his level, where the
/// aiming marker stopped (marker units from the zone's centre, y up), what it came to, and the zone's contact panels at
/// the time (bit p set where the batter meets a pitch on panel p).
/// </summary>
public readonly record struct PitchingPitch(int Batter, int Level, Vector2 Marker, PitchingOutcome Outcome, int ContactPanels)
{
    public bool MeetsOn(int panel) => (ContactPanels & (1 << panel)) != 0;
}
