namespace Ballpark.Platform;

/// <summary>One finished match as a computer player reports it: the mode's own figures, in the order it lists them.</summary>
public sealed record MatchReport(string Mode, IReadOnlyList<KeyValuePair<string, string>> Figures, float Seconds)
{
    /// <summary>Builds the figures from whole numbers, written in the invariant culture.</summary>
    public static MatchReport Of(string mode, float seconds, params (string Name, long Value)[] figures) =>
        new(mode, figures.Select(f => new KeyValuePair<string, string>(f.Name,
            f.Value.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray(), seconds);

    public string Describe(int number) =>
        $"match {number}: mode={Mode}" +
        string.Concat(Figures.Select(kv => $" {kv.Key}={kv.Value}")) +
        $" seconds={Seconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)}";
}

/// <summary>The computer players a game offers: per scene, the policy names and the driver that plays them.</summary>
public sealed class AutoplayRegistry
{
    private readonly Dictionary<string, (string[] Policies, Func<string, Behaviour> Create)> modes = new(StringComparer.Ordinal);

    public void Register(string sceneName, IEnumerable<string> policies, Func<string, Behaviour> createDriver) =>
        modes[sceneName] = (policies.ToArray(), createDriver);

    public bool HasMode(string sceneName) => modes.ContainsKey(sceneName);

    public IReadOnlyList<string> PoliciesOf(string sceneName) => modes.TryGetValue(sceneName, out var m) ? m.Policies : [];

    internal Behaviour? CreateDriver(string sceneName, string policy) =>
        modes.TryGetValue(sceneName, out var m) && m.Policies.Contains(policy) ? m.Create(policy) : null;
}

/// <summary>
/// A run of autoplayed matches: prints one line per match and ends the game after the last (or does what the one who
/// started it asked instead). A match may last at most <see cref="CapSeconds"/> of game time (a flawless policy can play
/// on for hours); one that reaches it is ended with a line saying so and counts as played.
/// </summary>
public sealed class AutoplaySession
{
    /// <summary>Game seconds one autoplayed match may take before it is ended.</summary>
    public const float CapSeconds = 1800f;

    /// <param name="finished">what follows the last match; null ends the game</param>
    public AutoplaySession(string policy, int matches, Action<string> output, Action<GameContext>? finished = null)
    {
        Policy = policy;
        Matches = Math.Max(1, matches);
        Output = output;
        this.finished = finished ?? (game => game.Quit());
    }

    private readonly Action<GameContext> finished;

    public string Policy { get; }
    public int Matches { get; }
    public Action<string> Output { get; }
    public List<MatchReport> Reports { get; } = new();

    /// <summary>Matches ended at the cap, which have no report.</summary>
    public int Capped { get; private set; }

    public int Played => Reports.Count + Capped;
    /// <summary>Once true, the computer player presses nothing that would start another match.</summary>
    public bool IsFinished => Played >= Matches;

    /// <summary>Called by a mode's computer player once the match's figures are final.</summary>
    public void ReportMatch(GameContext game, MatchReport report)
    {
        if (IsFinished) return;
        Reports.Add(report);
        Output(report.Describe(Played));
        if (IsFinished) finished(game);
    }

    /// <summary>Ends the running match at the cap: a line for it, then the scene again for the next, or the end.</summary>
    public void EndAtCap(GameContext game)
    {
        if (IsFinished) return;
        Capped++;
        var scene = game.Scene?.Name ?? game.Options.Scene;
        Output($"match {Played}: scene={scene} policy={Policy} ended at its cap of {CapSeconds:0} game seconds");
        if (IsFinished) finished(game);
        else game.LoadScene(scene);
    }
}
