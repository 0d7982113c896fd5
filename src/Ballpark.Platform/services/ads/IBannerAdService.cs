namespace Ballpark.Platform;

/// <summary>The banner-advert network: makes banners for a unit identifier at a screen position.</summary>
public interface IBannerAdService
{
    IBannerView CreateBanner(string unitId, BannerSize size, BannerPosition position);
}
