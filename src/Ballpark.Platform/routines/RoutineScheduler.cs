/*
 * Steps routines and tracks their waits. Start runs a body to its first yield at once; in later
 * frames ResumeAll steps those whose wait is over, and Advance turns the yielded value into the
 * next wait. Stopping clears IsRunning, which a pass under way checks before each step.
 */
namespace Ballpark.Platform;

/// <summary>Runs a scene's routines once per frame, after the frame ticks, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = new();
    private readonly List<Routine> pass = new();
    private readonly Clock clock;

    internal RoutineScheduler(Clock clock) => this.clock = clock;

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, string name, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, name, body, clock.FrameCount);
        routines.Add(routine);
        // The routine is already listed, so its body can stop itself by name during this first
        // step.
        Advance(routine);
        return routine;
    }

    internal void Stop(Behaviour owner, string name)
    {
        foreach (var r in routines)
            if (r.Owner == owner && r.Name == name) r.IsRunning = false;
        routines.RemoveAll(r => !r.IsRunning);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsRunning = false;
        routines.RemoveAll(r => !r.IsRunning);
    }

    internal bool IsRunning(Behaviour owner, string name) => routines.Exists(r => r.IsRunning && r.Owner == owner && r.Name == name);

    internal void StopEverything()
    {
        foreach (var r in routines) r.IsRunning = false;
        routines.Clear();
    }

    /// <summary>Resumes every routine whose wait is over; routines started this frame wait for the next.</summary>
    internal void ResumeAll()
    {
        // Bodies may start or stop routines and so change the list; the loop walks a copy.
        pass.Clear();
        pass.AddRange(routines);
        foreach (var r in pass)
        {
            if (!r.IsRunning || r.StartFrame == clock.FrameCount) continue;
            if (r.Owner.Object.IsDestroyed) { r.IsRunning = false; continue; }
            if (clock.TimeD < r.ResumeAt) continue;
            if (r.Until != null && !r.Until()) continue;
            Advance(r);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    private void Advance(Routine r)
    {
        // Old waits are cleared first, so a body that yields null has nothing to hold it back next
        // frame.
        r.ResumeAt = double.NegativeInfinity;
        r.Until = null;
        if (!r.Body.MoveNext())
        {
            r.IsRunning = false;
            return;
        }
        switch (r.Body.Current)
        {
            // At time 10, a wait of 2 seconds gives 12; the first pass at 12 or later resumes the
            // body.
            case WaitSeconds w: r.ResumeAt = clock.TimeD + w.Seconds; break;
            case WaitCondition c: r.Until = c.Condition; break;
        }
    }
}
