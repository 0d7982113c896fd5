using System.Numerics;

namespace Ballpark.Game;

/// <summary>
/// One pitch of a batting match as the chart shows it: what it came to, where a batted ball was decided (metres from
/// home plate, x to the right of the batter's view, y towards centre field), and the timing of the swing at it, in
/// milliseconds early (late below 0), or none when the batter let it go.
/// </summary>
public readonly record struct BattingPitch(BattingOutcome Outcome, Vector2 Landing, float? SwingMs)
{
    public bool IsBatted => Outcome != BattingOutcome.Strike;
}
