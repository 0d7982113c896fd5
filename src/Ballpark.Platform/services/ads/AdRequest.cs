namespace Ballpark.Platform;

/// <summary>A request for an advert. The game asks with no options: no keywords, no targeting, no test devices.</summary>
public sealed class AdRequest
{
    public static AdRequest Empty { get; } = new();
}
