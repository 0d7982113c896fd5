using Raylib_cs;

namespace Ballpark.Desktop;

/// <summary>One effect and the aliases of its sound, so the same effect can overlap itself (a quick double click, two throws).</summary>
internal sealed class EffectPool
{
    /// <summary>At most this many plays of one effect sound at once; the next steals the oldest.</summary>
    private const int MaxOverlap = 4;

    private readonly List<Sound> players = new();
    private Func<Sound>? load;
    private int oldest;

    /// <summary>The sound is loaded at the first play, so a clip still being made holds nobody up before then.</summary>
    public EffectPool(Func<Sound> load) => this.load = load;

    public void Play()
    {
        if (load != null)
        {
            var sound = load();
            load = null;
            // An invalid sound gets no players: aliasing it would crash the process.
            if (Raylib.IsSoundValid(sound)) players.Add(sound);
        }
        if (players.Count == 0) return;
        foreach (var p in players)
        {
            // A held play waits to be let go; it is not free for another.
            if (Raylib.IsSoundPlaying(p) || held.Contains(p)) continue;
            Raylib.PlaySound(p);
            return;
        }
        if (players.Count < MaxOverlap)
        {
            var alias = Raylib.LoadSoundAlias(players[0]);
            if (Raylib.IsSoundValid(alias))
            {
                players.Add(alias);
                Raylib.PlaySound(alias);
                return;
            }
        }
        var steal = players[oldest];
        oldest = (oldest + 1) % players.Count;
        Raylib.StopSound(steal);
        Raylib.PlaySound(steal);
    }

    private readonly List<Sound> held = new();

    /// <summary>Holds the plays sounding now, or lets the held ones go on.</summary>
    public void SetPaused(bool paused)
    {
        if (paused)
        {
            foreach (var p in players)
                if (Raylib.IsSoundPlaying(p))
                {
                    Raylib.PauseSound(p);
                    held.Add(p);
                }
            return;
        }
        foreach (var p in held) Raylib.ResumeSound(p);
        held.Clear();
    }

    public void Unload()
    {
        for (int i = players.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(players[i]);
        if (players.Count > 0) Raylib.UnloadSound(players[0]);
        players.Clear();
    }
}
