namespace Ballpark.Platform;

/// <summary>The advert networks a game reaches: the desktop's empty ones unless a host or a test puts others in.</summary>
public sealed class AdServices
{
    public AdServices(IBannerAdService? banners = null, IRewardedAdService? rewarded = null)
    {
        Banners = banners ?? new DesktopBannerAdService();
        Rewarded = rewarded ?? new DesktopRewardedAdService();
    }

    public IBannerAdService Banners { get; }
    public IRewardedAdService Rewarded { get; }
}
