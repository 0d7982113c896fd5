using Ballpark.Platform;

namespace Ballpark.Desktop;

/// <summary>
/// The shader warm-up as the window's opening uses it: started only while the marker says the driver's cache lacks
/// its work, waited for where the environment and the driver require, and the marker brought up to the cache as the
/// session leaves it (what the game itself added since is no reason to warm again).
/// </summary>
internal sealed class FirstLaunchWarmup
{
    private readonly WarmupMarker? marker;
    private readonly bool wasCurrent;
    private readonly ShaderWarmup.Warming? warming;

    private FirstLaunchWarmup(WarmupMarker? marker, bool wasCurrent, ShaderWarmup.Warming? warming)
    {
        this.marker = marker;
        this.wasCurrent = wasCurrent;
        this.warming = warming;
    }

    /// <summary>Starts the warm-up of the first frame's kinds of draw if the cache needs it; call as the window starts opening.</summary>
    public static FirstLaunchWarmup Begin(Func<string, string?> getenv, int processors)
    {
        var marker = WarmupMarker.For(getenv, WarmKinds.Key(WarmKinds.FirstFrame));
        bool current = marker?.IsCurrent() == true;
        var warming = marker != null && !current ? ShaderWarmup.Start(WarmKinds.FirstFrame, processors) : null;
        return new FirstLaunchWarmup(marker, current, warming);
    }

    /// <summary>Once the window is open: waits for the warm-up's contexts, before the opening's environment variables are put back.</summary>
    public void WaitForContexts(Log log)
    {
        if (warming != null && !warming.WaitForContexts()) log.Warning("The shader warm-up did not open its contexts in time.");
    }

    /// <summary>Before the window (and with it the driver) goes: lets the threads finish, logs what they found, updates the marker.</summary>
    public void End(Log log)
    {
        if (marker == null) return;
        if (warming == null)
        {
            if (wasCurrent) marker.Record(software: !marker.SaysNoSoftwareGl());
            return;
        }
        bool finished = warming.WaitUntilFinished();
        if (!finished) log.Warning("The shader warm-up was still drawing when the window closed.");
        foreach (var note in warming.Notes()) log.Info(note);
        if (finished && (warming.AllDrawn || warming.NotSoftwareGl)) marker.Record(software: !warming.NotSoftwareGl);
    }
}
