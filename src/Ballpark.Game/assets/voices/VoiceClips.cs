using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The announcer's calls: our own synthesised recordings, embedded in the game and registered as assets.</summary>
public static class VoiceClips
{
    public const string Folder = "VOICE/";

    /// <summary>The clips by the umpire controller's voice index.</summary>
    public static readonly string[] Names =
        ["move_camera", "strike", "ball", "replay", "wrong_call", "good_call", "game_set", "foul", "homerun"];

    /// <summary>The clips by the batting controller's voice index.</summary>
    public static readonly string[] BattingNames = ["play_ball", "strike", "foul", "homerun", "hit", "game_set", "strike_out"];

    /// <summary>The clips by the pitching controller's voice index.</summary>
    public static readonly string[] PitchingNames = ["play_ball", "strike", "ball", "strike_out", "base_on_balls", "foul", "homerun", "game_set"];

    /// <summary>Every clip once, whichever modes call it.</summary>
    public static readonly string[] All = Names.Union(BattingNames).Union(PitchingNames).ToArray();

    public static string AssetPath(string name) => Folder + name + ".wav";

    private static readonly Dictionary<string, Lazy<AudioClip>> Made = All.ToDictionary(n => n, n => new Lazy<AudioClip>(() => Load(n)));

    public static AudioClip Make(string name) => Made[name].Value;

    public static void Register(AssetLibrary assets)
    {
        foreach (var name in All) assets.RegisterClip(AssetPath(name), () => Make(name), () => Measure(name));
    }

    /// <summary>A clip's size from its header, so a voice with no speaker keeps time without decoding it.</summary>
    public static (int Frames, int SampleRate) Measure(string name)
    {
        using var resource = Open(name);
        return WavCodec.Measure(resource);
    }

    private static Stream Open(string name) =>
        typeof(VoiceClips).Assembly.GetManifestResourceStream("Ballpark.Game.voices." + name + ".wav")
        ?? throw new InvalidOperationException($"The voice clip {name} is not embedded.");

    private static AudioClip Load(string name)
    {
        using var resource = Open(name);
        using var memory = new MemoryStream();
        resource.CopyTo(memory);
        return WavCodec.Decode(name, memory.ToArray());
    }
}
