/*
 * Starts the built game as a child process, waits until it has finished a match, signals it and
 * checks how it ended. The order matters: the signal must arrive while the run is under way, and
 * the files are read only after the process has exited.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Ballpark.Tests;

/// <summary>The game as its own process, ended by a signal from outside: a clean quit, records whole.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private const int SigInt = 2, SigTerm = 15;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("ballpark-signal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    [Theory]
    [InlineData(SigInt)]
    [InlineData(SigTerm)]
    public async Task ASignalEndsTheGameWithExitCodeZeroAndLeavesTheRecordsWhole(int signal)
    {
        // There is no libc kill to call on Windows, so the test passes there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var records = Path.Combine(folder, "records.json");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList =
            {
                Path.Combine(AppContext.BaseDirectory, "Ballpark.dll"), "--headless", "--scene", "SceneUmpire",
                "--autoplay", "random", "--matches", "1000000", "--records", records,
            },
        };
        using var game = Process.Start(start)!;
        // Once a match has ended the game is well into its run, writing records as matches beat them.
        string? first = await game.StandardOutput.ReadLineAsync();
        // The million matches keep the game busy long after this line. Had it ended early, the
        // line would be null and fail here.
        Assert.StartsWith("match 1:", first);
        Assert.Equal(0, Kill(game.Id, signal));
        // Output is drained while waiting, because a full pipe would block the game and it could
        // never exit.
        var rest = game.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Patience);
        await game.WaitForExitAsync(timeout.Token);
        await rest;

        Assert.Equal(0, game.ExitCode);
        using (var stored = JsonDocument.Parse(File.ReadAllText(records)))
            Assert.Equal(JsonValueKind.Object, stored.RootElement.ValueKind);
        // A leftover temporary file would mean a record write was cut short.
        Assert.Empty(Directory.GetFiles(folder, "records.json.tmp-*"));
    }
}
