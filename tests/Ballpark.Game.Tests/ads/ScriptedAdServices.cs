using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>A video network the test drives: ready when told, and the video closes when the test says how.</summary>
internal sealed class ScriptedRewardedAds : IRewardedAdService
{
    private Action<ShowResult>? pending;

    public bool Ready { get; set; } = true;
    public List<string> Shown { get; } = new();
    public bool Showing => pending != null;

    public bool IsReady(string placement) => Ready;

    public void Show(string placement, Action<ShowResult> resultCallback)
    {
        Shown.Add(placement);
        pending = resultCallback;
    }

    public void Close(ShowResult result)
    {
        var callback = pending ?? throw new InvalidOperationException("No video is showing.");
        pending = null;
        callback(result);
    }
}

/// <summary>A banner network that writes down what happens to its banners, in order.</summary>
internal sealed class RecordingBanners : IBannerAdService
{
    public List<string> Events { get; } = new();

    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position)
    {
        Events.Add($"create {position} {unitId} {size}");
        return new View(this, position);
    }

    private sealed class View(RecordingBanners owner, BannerPosition position) : IBannerView
    {
        public void LoadAd(AdRequest request) => owner.Events.Add($"load {position}{(request == AdRequest.Empty ? "" : " with options")}");

        public void Destroy() => owner.Events.Add($"destroy {position}");
    }
}
