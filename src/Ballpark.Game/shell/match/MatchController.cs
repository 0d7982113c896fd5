using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// What the three match controllers share: the step within the current state and the seconds spent in it, the waits
/// that advance a step, and the step number that says a state has run all its steps.
/// </summary>
public abstract class MatchController : Behaviour
{
    /// <summary>The step a state moves to once its steps are done; its end test looks for it.</summary>
    public const int StepsDone = 999;

    public int sequence;
    public float count;

    /// <summary>True once the current state has run all its steps.</summary>
    protected bool Finished => sequence == StepsDone;

    /// <summary>A waiting step: adds the frame's time and says whether the step's time has come.</summary>
    protected internal bool Wait(float seconds)
    {
        count += Game.Time.DeltaTime;
        return count >= seconds;
    }

    /// <summary>Like <see cref="Wait"/>, but the time must be passed, not only reached.</summary>
    protected internal bool WaitOver(float seconds)
    {
        count += Game.Time.DeltaTime;
        return count > seconds;
    }

    /// <summary>Moves to another step, whose time starts at 0.</summary>
    protected internal void Next(int step)
    {
        sequence = step;
        count = 0;
    }

    /// <summary>Keeps what is shown for a while, then hides the given panels and finishes the state.</summary>
    protected void HoldThenHide(float seconds, SceneObject first, SceneObject? second = null)
    {
        if (!Wait(seconds)) return;
        first.SetActive(false);
        second?.SetActive(false);
        Next(StepsDone);
    }

    /// <summary>Effects through the scene's bank, as far as the sound flag allows them.</summary>
    public abstract void PlaySe(int id);
}

/// <summary>A match controller with its own states.</summary>
public abstract class MatchController<TStatus> : MatchController where TStatus : struct, Enum
{
    public TStatus status;

    /// <summary>Enters a state: its first step begins with no time spent.</summary>
    protected void Enter(TStatus state)
    {
        status = state;
        sequence = 0;
        count = 0;
    }
}
