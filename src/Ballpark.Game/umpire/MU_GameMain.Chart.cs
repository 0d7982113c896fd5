using System.Numerics;

namespace Ballpark.Game;

/// <summary>What the match keeps for its chart: every pitch and batted ball with the verdict on the player's call.</summary>
public sealed partial class MU_GameMain
{
    /// <summary>Every call of the match in order, added as its verdict is given.</summary>
    public readonly List<UmpireCall> chartCalls = new();

    public override ChartSheet Chart() => UmpireChart.Sheet(chartCalls);

    /// <summary>The pitch just judged, where the live ball crossed the plate.</summary>
    private void ChartPitch(CallVerdict verdict) =>
        chartCalls.Add(new UmpireCall(strikeFlag ? UmpireCallKind.Strike : UmpireCallKind.Ball, PlateCrossing(), verdict));

    /// <summary>The batted ball just judged, where its replayed flight ended (or its record did, if no wall met it).</summary>
    private void ChartBattedBall(bool good)
    {
        var end = batted.Ended ? batted.EndPoint : BallRecord[Math.Max(0, RecordCountMax - 1)];
        var fromHome = end - UmpireScene.HomePlate;
        chartCalls.Add(new UmpireCall(homerunFlag ? UmpireCallKind.HomeRun : UmpireCallKind.Foul, new Vector2(-fromHome.X, -fromHome.Z),
                                      good ? CallVerdict.Good : CallVerdict.Wrong));
    }

    /// <summary>The recorded flight where it reached the plane through the zone's centre, seen from the umpire behind it.</summary>
    private Vector2 PlateCrossing()
    {
        var centre = strikeZone!.Transform.Position;
        int last = Math.Max(0, RecordCountMax - 1);
        var at = BallRecord[last];
        for (int i = 1; i <= last; i++)
        {
            var (a, b) = (BallRecord[i - 1], BallRecord[i]);
            if (a.Z >= centre.Z || b.Z < centre.Z) continue;
            at = Vector3.Lerp(a, b, (centre.Z - a.Z) / (b.Z - a.Z));
            break;
        }
        // The umpire looks from behind the plate towards the pitcher, so his right is the field's -x.
        return new Vector2(centre.X - at.X, at.Y - centre.Y);
    }
}
