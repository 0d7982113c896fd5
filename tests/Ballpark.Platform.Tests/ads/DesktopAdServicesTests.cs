/*
 * Checks the advert services a desktop game starts with, and that a game can swap in its own. The
 * desktop banner accepts its calls quietly, while the rewarded service is never ready and reports
 * failure.
 */
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public class DesktopAdServicesTests
{
    [Fact]
    public void TheDesktopShowsNoAdvertsAndAVideoAskedForAnywayFailsAtOnce()
    {
        using var t = TestGame.Start(_ => { });
        var ads = t.Game.Ads;
        Assert.IsType<DesktopBannerAdService>(ads.Banners);
        Assert.IsType<DesktopRewardedAdService>(ads.Rewarded);

        var banner = ads.Banners.CreateBanner("unit", BannerSize.SmartBanner, BannerPosition.Top);
        banner.LoadAd(AdRequest.Empty);
        banner.Destroy();
        // Destroying a banner a second time must not throw.
        banner.Destroy();

        Assert.False(ads.Rewarded.IsReady("video"));
        var results = new List<ShowResult>();
        ads.Rewarded.Show("video", results.Add);
        // No frame has run since Show, so the callback must have come from inside the call, and
        // exactly once.
        Assert.Equal([ShowResult.Failed], results);
    }

    [Fact]
    public void AGameTakesOtherAdvertNetworks()
    {
        using var t = TestGame.Start(_ => { });
        var rewarded = new AlwaysReady();
        // Only the rewarded service is passed, so the banners fall back to the desktop one.
        t.Game.Ads = new AdServices(rewarded: rewarded);
        Assert.Same(rewarded, t.Game.Ads.Rewarded);
        Assert.IsType<DesktopBannerAdService>(t.Game.Ads.Banners);
    }

    private sealed class AlwaysReady : IRewardedAdService
    {
        public bool IsReady(string placement) => true;

        public void Show(string placement, Action<ShowResult> resultCallback) => resultCallback(ShowResult.Finished);
    }
}
