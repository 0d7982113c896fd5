namespace Ballpark.Platform;

public enum LogLevel { Information, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Message);

/// <summary>
/// The game's log: every line is kept (tests read them) and passed to a sink (the console by default). A line may come
/// from a worker (the first scene is built beside the opening window), so writes take turns.
/// </summary>
public sealed class Log
{
    private readonly List<LogLine> lines = new();

    public Log(Action<LogLine>? sink = null) => Sink = sink;

    public Action<LogLine>? Sink { get; set; }
    public IReadOnlyList<LogLine> Lines => lines;

    public void Info(string message) => Write(LogLevel.Information, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        lock (lines)
        {
            lines.Add(line);
            Sink?.Invoke(line);
        }
    }

    public int Count(string message) => lines.Count(l => l.Message == message);

    /// <summary>Writes to standard error, one line each, with a level prefix.</summary>
    public static void ToConsole(LogLine line) => Console.Error.WriteLine(Format(line));

    /// <summary>
    /// A sink writing to <paramref name="writer"/> the way <see cref="ToConsole"/> writes to standard error, the lines
    /// below <paramref name="shownFrom"/> left out (the log keeps them all).
    /// </summary>
    public static Action<LogLine> ToWriter(TextWriter writer, LogLevel shownFrom = LogLevel.Information) =>
        line => { if (line.Level >= shownFrom) writer.WriteLine(Format(line)); };

    public static string Format(LogLine line) =>
        $"[{line.Level switch { LogLevel.Error => "error", LogLevel.Warning => "warn", _ => "info" }}] {line.Message}";
}
