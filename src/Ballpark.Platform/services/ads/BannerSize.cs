namespace Ballpark.Platform;

/// <summary>Banner sizes the game asks for; a smart banner spans the screen's width at a height the advert network picks.</summary>
public enum BannerSize { SmartBanner }
