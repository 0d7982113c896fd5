/*
 * Holds a routine's iterator and its current wait, which RoutineScheduler reads to decide when to
 * step the body.
 */
namespace Ballpark.Platform;

/// <summary>One running frame-stepped routine.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, string name, IEnumerator<object?> body, long startFrame)
    {
        Owner = owner;
        Name = name;
        Body = body;
        StartFrame = startFrame;
    }

    public Behaviour Owner { get; }
    public string Name { get; }
    public bool IsRunning { get; internal set; } = true;
    internal IEnumerator<object?> Body { get; }
    internal long StartFrame { get; }
    /// <summary>
    /// Negative infinity is below any clock time, so an untimed routine passes the time test.
    /// </summary>
    internal double ResumeAt { get; set; } = double.NegativeInfinity;
    internal Func<bool>? Until { get; set; }
}
