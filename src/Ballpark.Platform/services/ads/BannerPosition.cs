namespace Ballpark.Platform;

/// <summary>Where on the screen a banner sits.</summary>
public enum BannerPosition { Top, Bottom }
