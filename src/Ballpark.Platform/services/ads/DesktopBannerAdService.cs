namespace Ballpark.Platform;

/// <summary>The desktop has no advert network: banners are made, loaded and destroyed without showing anything.</summary>
public sealed class DesktopBannerAdService : IBannerAdService
{
    public IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position) => new EmptyBanner();

    private sealed class EmptyBanner : IBannerView
    {
        public void LoadAd(AdRequest request) { }

        public void Destroy() { }
    }
}
