namespace Ballpark;

/// <summary>The outcome of reading the command line: settings to launch with, or the exit code to leave with.</summary>
public readonly record struct LaunchParse(LaunchSettings? Settings, int ExitCode);
