namespace Ballpark.Platform;

/// <summary>
/// The rewarded-video network. <see cref="Show"/> returns at once; the callback comes later, on the main thread,
/// when the video closes.
/// </summary>
public interface IRewardedAdService
{
    bool IsReady(string placement);

    void Show(string placement, Action<ShowResult> resultCallback);
}
