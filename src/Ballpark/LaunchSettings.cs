using Ballpark.Platform;

namespace Ballpark;

/// <summary>What the command line asked for, checked and ready to start a game with.</summary>
public sealed record LaunchSettings
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string Scene { get; init; } = "SceneTitle";
    public int? Seed { get; init; }

    /// <summary>The record file; null for the per-user default.</summary>
    public string? RecordsPath { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public string? ScriptPath { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Mute { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>--size was given, so it wins over the size the window remembers.</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public SystemLanguage? Language { get; init; }
    public PlatformKind Platform { get; init; } = PlatformKind.Desktop;
    public bool ShowFps { get; init; }
    public string? AutoplayPolicy { get; init; }
    public int Matches { get; init; } = 1;

    /// <summary>An idle title plays the computer-played demo of each mode in turn.</summary>
    public bool Demo { get; init; } = true;

    /// <summary>Information lines of the log shown too; warnings and errors always are.</summary>
    public bool Verbose { get; init; }
}
