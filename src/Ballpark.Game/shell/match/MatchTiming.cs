namespace Ballpark.Game;

/// <summary>The times and frame rates every match shares: its fades, how fast it draws, and its opening announcement.</summary>
public static class MatchTiming
{
    /// <summary>A match fades in from black, and out to black when it leaves.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>While a panel announces something nothing moves fast, so half the frame rate does.</summary>
    public const int AnnounceFrameRate = 30;
    /// <summary>While a ball is in play or the result animates.</summary>
    public const int PlayFrameRate = 60;

    // The opening: the panel unfolds, holds "GAME START", then shows the mode's call before the first pitch.
    public const float OpeningUnfoldSeconds = 1.0f;
    public const float OpeningHoldSeconds = 0.5f;
    public const float OpeningCallDelay = 1.0f;
    public const float OpeningCallSeconds = 2.0f;
}
