using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>Shows a rewarded video between two matches; the game's clock stands still until it closes. No reward is given.</summary>
public sealed class RewardedAdManager : Behaviour
{
    public const string Placement = "video";

    public void ShowRewardedAd()
    {
        var ads = Game.Ads.Rewarded;
        if (!ads.IsReady(Placement)) return;
        ads.Show(Placement, HandleShowResult);
        Game.Time.TimeScale = 0;
    }

    /// <summary>The video closed; this may come after the scene that asked for it is gone, so it touches only the log and the clock.</summary>
    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Game.Log.Info("The ad was successfully shown.");
                break;
            case ShowResult.Skipped:
                Game.Log.Info("The ad was skipped before reaching the end.");
                break;
            case ShowResult.Failed:
                Game.Log.Error("The ad failed to be shown.");
                break;
        }
        Game.Time.TimeScale = 1;
    }
}
