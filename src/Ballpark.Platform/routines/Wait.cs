namespace Ballpark.Platform;

/// <summary>What a routine yields: null waits one frame, <see cref="Wait.Seconds"/> waits scaled time.</summary>
public static class Wait
{
    public static object? Frame => null;
    public static WaitSeconds Seconds(float seconds) => new(seconds);
    public static WaitCondition Until(Func<bool> condition) => new(condition);
}

public sealed record WaitSeconds(float Seconds);

public sealed record WaitCondition(Func<bool> Condition);
