using System.Diagnostics;
using Ballpark.Balance;

// A mode's balance over many seeds, headless: one line per figure.
//   dotnet run --project bench/Ballpark.Balance -c Release -- [MODE] [SEEDS] [FIRST]
// Each mode's report is one entry here; a mode's lines come from its own balance class.
var reports = new Dictionary<string, Func<int, int, IEnumerable<string>>>(StringComparer.Ordinal)
{
    ["umpire"] = (first, seeds) => UmpireBalance.Run(first, seeds).Lines(),
    ["batting"] = (first, seeds) => BatterBalance.Run(first, seeds).Lines(),
    ["pitching"] = (first, seeds) => PitchingBalance.Run(first, seeds).Lines(),
};

int at = 0;
string mode = "umpire";
if (args.Length > 0 && !int.TryParse(args[0], out _))
{
    mode = args[0];
    at = 1;
}
if (!reports.TryGetValue(mode, out var report))
{
    Console.Error.WriteLine($"no balance report for \"{mode}\"; one of: {string.Join(", ", reports.Keys)}");
    return 2;
}
int seeds = args.Length > at && int.TryParse(args[at], out var n) ? n : 1000;
int first = args.Length > at + 1 && int.TryParse(args[at + 1], out var f) ? f : 1;
var watch = Stopwatch.StartNew();
Console.WriteLine($"{mode} balance over {seeds} seeds from {first}");
foreach (var line in report(first, seeds)) Console.WriteLine(line);
Console.WriteLine($"wall time: {watch.Elapsed.TotalSeconds:0.0} s");
return 0;
