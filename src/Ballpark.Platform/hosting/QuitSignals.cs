using System.Runtime.InteropServices;

namespace Ballpark.Platform;

/// <summary>
/// Ctrl-C (SIGINT) and SIGTERM end the game as its own quit does: the host finishes the frame, keeps the window state
/// and exits cleanly. A second signal, when the first went unheeded, is left to end the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly GameContext game;
    private readonly List<PosixSignalRegistration> registrations = [];
    private int received;

    public QuitSignals(GameContext game)
    {
        this.game = game;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Where the system has no such signal, its default stays.
            }
        }
    }

    /// <summary>How many quit signals came.</summary>
    public int Received => Volatile.Read(ref received);

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        game.Quit();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
