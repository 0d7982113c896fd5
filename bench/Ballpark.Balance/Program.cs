using System.Diagnostics;
using Ballpark.Balance;

// The umpire mode's balance over many seeds, headless: one line per figure.
int seeds = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 1000;
int first = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 1;
var watch = Stopwatch.StartNew();
var balance = UmpireBalance.Run(first, seeds);
Console.WriteLine($"umpire balance over {seeds} seeds from {first}");
foreach (var line in balance.Lines()) Console.WriteLine(line);
Console.WriteLine($"wall time: {watch.Elapsed.TotalSeconds:0.0} s");
