namespace Ballpark.Platform;

/// <summary>How a game is started: what the command line or a test chose.</summary>
public sealed record GameOptions
{
    public string Scene { get; init; } = "SceneTitle";
    public int? Seed { get; init; }

    /// <summary>The record file; null uses the per-user default, "" keeps records in memory only.</summary>
    public string? RecordsPath { get; init; }
    public PlatformKind Platform { get; init; } = PlatformKind.Desktop;
    public SystemLanguage? Language { get; init; }
    public bool ShowFps { get; init; }
    public bool Mute { get; init; }

    /// <summary>An idle title plays a computer-played demo of each mode in turn.</summary>
    public bool Demo { get; init; }

    /// <summary>The folder searched for asset files that replace the built-in ones.</summary>
    public string? AssetRoot { get; init; }

    /// <summary>Settings such as outbound link targets and advert unit identifiers, by name.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();
}
