using System.Numerics;

namespace Ballpark.Game;

/// <summary>What the match keeps for its chart: every pitch's outcome, where its batted ball went and the swing's timing.</summary>
public sealed partial class MB_GameMain
{
    /// <summary>Every pitch of the match in order, added as its outcome is decided.</summary>
    public readonly List<BattingPitch> chartPitches = new();

    /// <summary>The timing of the swing at the pitch in flight, in milliseconds early; none until the batter swings at it.</summary>
    private float? chartSwing;

    public override ChartSheet Chart() => BattingChart.Sheet(chartPitches);

    /// <summary>The batter's swing has begun: timed against the pitch in flight, if there is one to meet.</summary>
    public void ChartSwing()
    {
        if (status != STATUS.PITTING || !ballDriver.AddForceFlag || !ball!.ActiveSelf) return;
        chartSwing = SwingTiming.SecondsEarly(this, ballDriver) * MillisecondsPerSecond;
    }

    private const float MillisecondsPerSecond = 1000f;

    /// <summary>The pitch just decided; a batted ball where the ball stands as its zone or wall decides it.</summary>
    private void ChartPitch(BattingOutcome outcome)
    {
        var fromHome = ball!.Transform.Position - BatterScene.HomePlate;
        // The batting view looks from behind the plate towards the pitcher, so its right is the field's -x.
        var landing = outcome == BattingOutcome.Strike ? Vector2.Zero : new Vector2(-fromHome.X, -fromHome.Z);
        chartPitches.Add(new BattingPitch(outcome, landing, chartSwing));
        chartSwing = null;
    }
}
