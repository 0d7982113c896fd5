using System.Globalization;
using Ballpark.Platform;

namespace Ballpark.Bench;

/// <summary>
/// What each state of each computer-played match may ask of the GPU a frame, on average: counts, not times, so they
/// hold on any machine under any load. A state more than <see cref="Slack"/> past a budget fails the run.
/// </summary>
public static class DrawBudgets
{
    public const double Slack = 0.10;

    /// <summary>Per match and state: 3D draws, instances, triangles and 2D calls a frame.</summary>
    private static readonly Dictionary<(string Match, string State), (double Draws3D, double Instances, double Triangles, double Calls2D)> Budgets = new()
    {
        // As measured when the counts were first kept, lowered as the drawing got leaner. Round solids' middle level of
        // detail cut triangles and added a batch or two where one mesh now draws at two levels.
        // The title's panels stand still: after a few frames they come from one kept picture.
        // The follow camera's states (HITTING) see more or less of the park as the ball flies: measured again once each
        // bench frame advanced the game a fixed step, so a loaded machine no longer weighs the flight differently.
        [("title", "title")] = (16, 16, 4300, 4),
        [("umpire", "GAME_START")] = (22, 117, 8500, 13),
        [("umpire", "JUDGEMENT")] = (22, 105, 8400, 14),
        [("umpire", "PITTING")] = (23, 114, 8700, 11),
        [("umpire", "REPLAY")] = (50, 210, 15100, 3),
        [("umpire", "RESULT")] = (0, 0, 0, 4),
        [("pitching", "BALL")] = (24, 73, 12900, 13),
        [("pitching", "GAME_START")] = (24, 73, 9900, 14),
        [("pitching", "HITTING")] = (24, 43, 6400, 13),
        [("pitching", "PITCHING")] = (24, 73, 12200, 12),
        [("pitching", "RESULT")] = (0, 0, 0, 4),
        [("pitching", "SET_CONCENTRATION")] = (24, 73, 9900, 23),
        [("pitching", "SET_COURSE")] = (24, 73, 9900, 32),
        [("pitching", "STRIKE")] = (24, 72, 12900, 14),
        [("batting", "GAME_START")] = (24, 107, 10700, 23),
        [("batting", "HITTING")] = (25, 82, 6700, 22),
        [("batting", "PITTING")] = (25, 108, 10900, 25),
        [("batting", "STRIKE")] = (24, 107, 10700, 26),
        [("batting to its result", "GAME_START")] = (24, 107, 10700, 23),
        [("batting to its result", "PITTING")] = (25, 108, 10900, 25),
        [("batting to its result", "RESULT")] = (0, 0, 0, 4),
        [("batting to its result", "STRIKE")] = (24, 107, 10700, 26),
    };

    /// <summary>True once a state passed its budget by more than the slack.</summary>
    public static bool Failed { get; private set; }

    public static string Check(string match, string state, DrawCounts sum, int frames)
    {
        double d = sum.Draws3D / (double)frames, i = sum.Instances / (double)frames, t = sum.Triangles / (double)frames, c = sum.Calls2D / (double)frames;
        string counts = string.Create(CultureInfo.InvariantCulture, $"a frame: {d:0.0} 3D draws, {i:0} instances, {t:0} triangles, {c:0.0} 2D calls");
        if (!Budgets.TryGetValue((match, state), out var budget)) return counts + " (no budget)";
        var over = new List<string>();
        void Test(string name, double value, double limit)
        {
            if (value > limit * (1 + Slack)) over.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.#} over {limit:0.#}"));
        }
        Test("3D draws", d, budget.Draws3D);
        Test("instances", i, budget.Instances);
        Test("triangles", t, budget.Triangles);
        Test("2D calls", c, budget.Calls2D);
        if (over.Count == 0) return counts + " (within budget)";
        Failed = true;
        return counts + " OVER BUDGET: " + string.Join(", ", over);
    }
}
