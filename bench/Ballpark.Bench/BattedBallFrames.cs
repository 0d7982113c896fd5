using System.Diagnostics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>The wall time of each frame of a batting match, kept apart for the frames that follow a batted ball over the park.</summary>
public sealed class BattedBallFrames : Behaviour
{
    public const int WarmupFrames = 90;

    private long last;
    private int seen;
    private MB_GameMain? main;

    public List<double> All { get; } = new();
    public List<double> Following { get; } = new();

    protected override void Update()
    {
        long now = Stopwatch.GetTimestamp();
        main ??= Scene.All<MB_GameMain>().FirstOrDefault();
        if (++seen > WarmupFrames)
        {
            double ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            All.Add(ms);
            if (main?.status == MB_GameMain.STATUS.HITTING) Following.Add(ms);
        }
        last = now;
    }
}
