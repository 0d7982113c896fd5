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

/// <summary>A run of autoplayed matches: prints one line per match and ends the game after the last.</summary>
public sealed class AutoplaySession
{
    public AutoplaySession(string policy, int matches, Action<string> output)
    {
        Policy = policy;
        Matches = Math.Max(1, matches);
        Output = output;
    }

    public string Policy { get; }
    public int Matches { get; }
    public Action<string> Output { get; }
    public List<MatchReport> Reports { get; } = new();
    public bool IsFinished => Reports.Count >= Matches;

    /// <summary>Called by a mode's computer player once the match's figures are final.</summary>
    public void ReportMatch(GameContext game, MatchReport report)
    {
        if (IsFinished) return;
        Reports.Add(report);
        Output(report.Describe(Reports.Count));
        if (IsFinished) game.Quit();
    }
}
