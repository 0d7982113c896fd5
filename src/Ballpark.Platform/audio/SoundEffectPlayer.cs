namespace Ballpark.Platform;

/// <summary>The one low-latency effect player of the game: load by asset path returning a handle, play by handle.</summary>
public sealed class SoundEffectPlayer
{
    private readonly GameContext game;
    private readonly Dictionary<string, int> loaded = new();
    private readonly List<string> paths = new();

    internal SoundEffectPlayer(GameContext game) => this.game = game;

    /// <summary>The asset paths played last, in order: what a test or a log reads to know which effect sounded.</summary>
    public RecentLog<string> Played { get; } = new();

    /// <summary>Loads the sound at an asset path such as "SE/click.wav". A missing asset gives a handle that plays silence.</summary>
    public int Load(string assetPath)
    {
        if (loaded.TryGetValue(assetPath, out var h)) return h;
        var clip = game.Assets.LoadClip(assetPath) ?? new AudioClip(assetPath, [], 44100);
        int deviceHandle = game.Audio.LoadEffect(clip);
        paths.Add(assetPath);
        loaded[assetPath] = paths.Count - 1;
        handles.Add(deviceHandle);
        return paths.Count - 1;
    }

    private readonly List<int> handles = new();

    public void Play(int handle)
    {
        if (handle < 0 || handle >= handles.Count) return;
        Played.Add(paths[handle]);
        game.Audio.PlayEffect(handles[handle]);
    }
}
