using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Keeps a banner at the top and one at the bottom of the screen for as long as its scene lives.</summary>
public sealed class BannerAdManager : Behaviour
{
    public const string TopUnitSetting = "ads.banner.top";
    public const string BottomUnitSetting = "ads.banner.bottom";

    // Stand-ins until a build supplies real units through the settings.
    public const string PlaceholderTopUnitId = "banner-top-unit";
    public const string PlaceholderBottomUnitId = "banner-bottom-unit";

    public string? AndroidBannerTopUnitId;
    public string? AndroidBannerBottomUnitId;
    public IBannerView? bannerTopView;
    public IBannerView? bannerBottomView;

    protected override void Awake()
    {
        AndroidBannerTopUnitId ??= Game.Setting(TopUnitSetting, PlaceholderTopUnitId);
        AndroidBannerBottomUnitId ??= Game.Setting(BottomUnitSetting, PlaceholderBottomUnitId);
    }

    protected override void Start()
    {
        requestBannerBottom();
        requestBannerTop();
    }

    public void requestBannerBottom()
    {
        bannerBottomView = Game.Ads.Banners.CreateBanner(AndroidBannerBottomUnitId ?? PlaceholderBottomUnitId, BannerSize.SmartBanner, BannerPosition.Bottom);
        bannerBottomView.LoadAd(AdRequest.Empty);
    }

    public void requestBannerTop()
    {
        bannerTopView = Game.Ads.Banners.CreateBanner(AndroidBannerTopUnitId ?? PlaceholderTopUnitId, BannerSize.SmartBanner, BannerPosition.Top);
        bannerTopView.LoadAd(AdRequest.Empty);
    }

    protected override void OnDestroyed()
    {
        bannerTopView?.Destroy();
        bannerBottomView?.Destroy();
    }
}
