namespace Ballpark.Platform;

/// <summary>One banner, once created: it loads adverts into itself until destroyed.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Destroy();
}
