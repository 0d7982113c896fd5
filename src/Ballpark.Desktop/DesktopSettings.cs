namespace Ballpark.Desktop;

/// <summary>How the desktop window is opened and how long the run lasts.</summary>
public sealed record DesktopSettings
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Fullscreen { get; init; }

    /// <summary>The size was asked for, so it wins over the remembered one.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Where the window's size, place and fullscreen state are kept between runs; null keeps nothing.</summary>
    public string? WindowStatePath { get; init; }

    /// <summary>Where an earlier version kept that file; one found there is moved to <see cref="WindowStatePath"/> once.</summary>
    public string? OldWindowStatePath { get; init; }

    /// <summary>Stop after this many frames, or this many seconds of game time; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    public float? Seconds { get; init; }

    /// <summary>Game time each frame advances instead of the clock's (benchmarks: the same frames, whatever the machine's load).</summary>
    internal float? FrameStep { get; init; }

    /// <summary>Save the last drawn frame here when the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Paths to save the next drawn frame to; a script without a screenshot callback of its own is given this queue's.</summary>
    public ScreenshotRequests Screenshots { get; init; } = new();
}
