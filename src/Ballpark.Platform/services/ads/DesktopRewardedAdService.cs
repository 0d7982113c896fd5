namespace Ballpark.Platform;

/// <summary>The desktop has no videos to show: never ready, and a show asked for anyway fails at once.</summary>
public sealed class DesktopRewardedAdService : IRewardedAdService
{
    public bool IsReady(string placement) => false;

    public void Show(string placement, Action<ShowResult> resultCallback) => resultCallback(ShowResult.Failed);
}
