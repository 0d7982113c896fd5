using System.Diagnostics;

namespace Ballpark.Platform;

/// <summary>
/// Where a frame's time and allocations go, section by section. A game runs without one; a benchmark sets
/// <see cref="GameContext.Profile"/> to see what each part of the runtime costs.
/// </summary>
public sealed class FrameProfile
{
    public const int Input = 0;
    public const int PhysicsSync = 1;
    public const int FixedTicks = 2;
    public const int PhysicsSolve = 3;
    public const int PhysicsTouches = 4;
    public const int PhysicsEvents = 5;
    public const int FrameTicks = 6;
    public const int Routines = 7;
    public const int Animation = 8;
    public const int Overlay = 9;
    public const int Audio = 10;
    public const int Draw = 11;
    public const int SceneLoad = 12;

    public static readonly string[] Names =
        ["input", "physics sync", "fixed ticks", "physics solve", "physics touches", "physics events", "frame ticks", "routines", "animation", "overlay", "audio", "draw", "scene load"];

    private readonly long[] ticks = new long[Names.Length];
    private readonly long[] bytes = new long[Names.Length];
    private int open = -1;
    private long openedAt;
    private long openedBytes;

    /// <summary>Stopwatch ticks spent in each section since the last <see cref="Reset"/>.</summary>
    public IReadOnlyList<long> Ticks => ticks;

    /// <summary>Bytes allocated on the game's thread in each section since the last <see cref="Reset"/>.</summary>
    public IReadOnlyList<long> Bytes => bytes;

    public void Reset()
    {
        Array.Clear(ticks);
        Array.Clear(bytes);
    }

    /// <summary>Starts a section and returns the one it interrupts; sections nest, each counting only its own time.</summary>
    internal int Enter(int section)
    {
        int outer = open;
        Switch(section);
        return outer;
    }

    /// <summary>Ends the current section and resumes <paramref name="outer"/> (from <see cref="Enter"/>).</summary>
    internal void Leave(int outer) => Switch(outer);

    private void Switch(int next)
    {
        long now = Stopwatch.GetTimestamp(), allocated = GC.GetAllocatedBytesForCurrentThread();
        if (open >= 0)
        {
            ticks[open] += now - openedAt;
            bytes[open] += allocated - openedBytes;
        }
        open = next;
        openedAt = now;
        openedBytes = allocated;
    }
}
