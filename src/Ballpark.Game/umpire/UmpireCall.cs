using System.Numerics;

namespace Ballpark.Game;

/// <summary>
/// One call of an umpire match as the chart shows it: a pitch, <paramref name="At"/> where it crossed the plate (metres
/// from the zone's centre, x to the umpire's right, y up), or a batted ball, where its flight ended (metres from home
/// plate, x to the umpire's right, y towards centre field).
/// </summary>
public readonly record struct UmpireCall(UmpireCallKind Kind, Vector2 At, CallVerdict Verdict)
{
    public bool IsPitch => Kind is UmpireCallKind.Strike or UmpireCallKind.Ball;
}
