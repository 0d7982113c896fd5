namespace Ballpark.Platform;

/// <summary>
/// Finds assets by path ("SE/click.wav"): a real file under the asset folder wins, so sounds can be replaced;
/// otherwise a sound the game makes in code for that path.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Func<AudioClip>> generators = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<(int Frames, int SampleRate)>> measures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Log log;

    internal AssetLibrary(Log log, string? root)
    {
        this.log = log;
        Root = root;
    }

    /// <summary>The folder searched for asset files, or null for none.</summary>
    public string? Root { get; }

    /// <summary>Registers the code that makes the sound for an asset path.</summary>
    public void RegisterClip(string assetPath, Func<AudioClip> make) => generators[assetPath] = make;

    /// <summary>As <see cref="RegisterClip(string, Func{AudioClip})"/>, with a cheap way to learn the clip's size without making it.</summary>
    public void RegisterClip(string assetPath, Func<AudioClip> make, Func<(int Frames, int SampleRate)> measure)
    {
        generators[assetPath] = make;
        measures[assetPath] = measure;
    }

    public bool Has(string assetPath) => generators.ContainsKey(assetPath) || FilePath(assetPath) != null;

    public AudioClip? LoadClip(string assetPath)
    {
        if (cache.TryGetValue(assetPath, out var hit)) return hit;
        AudioClip? clip = null;
        var file = FilePath(assetPath);
        if (file != null)
        {
            try { clip = WavCodec.Decode(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)); }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Report(assetPath, $"Sound file {assetPath} cannot be read ({e.Message}); using the built-in sound.");
            }
        }
        // A sound made in code is named now and made when first heard (or by PrepareInBackground).
        if (clip == null && generators.TryGetValue(assetPath, out var make))
        {
            var name = Path.GetFileNameWithoutExtension(assetPath);
            clip = measures.TryGetValue(assetPath, out var measure) ? AudioClip.Deferred(name, make, measure) : AudioClip.Deferred(name, make);
        }
        if (clip == null) Report(assetPath, $"No sound for {assetPath}; it stays silent.");
        else cache[assetPath] = clip;
        return clip;
    }

    /// <summary>
    /// Makes every sound registered in code on worker threads, in registration order, so a game that will play them
    /// finds them made. Returns at once.
    /// </summary>
    public Task PrepareInBackground()
    {
        var clips = generators.Keys.ToList().Select(LoadClip).OfType<AudioClip>().Where(c => !c.IsMade).ToArray();
        return Task.Run(() => Parallel.ForEach(clips, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) }, c => c.Make()));
    }

    private string? FilePath(string assetPath)
    {
        if (Root == null || assetPath.Contains("..") || Path.IsPathRooted(assetPath)) return null;
        var full = Path.Combine(Root, assetPath.Replace('/', Path.DirectorySeparatorChar));
        return File.Exists(full) ? full : null;
    }

    private void Report(string key, string message)
    {
        if (reported.Add(key)) log.Warning(message);
    }
}
