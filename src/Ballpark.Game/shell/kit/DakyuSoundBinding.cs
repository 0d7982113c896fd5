using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Scene data that binds the batted-ball sound: it starts with the hit, follows the ball's height while the batted
/// ball flies, and stops when the flight is over.
/// </summary>
public sealed class DakyuSoundBinding : Behaviour
{
    /// <summary>Whether the batted ball flies this frame.</summary>
    public Func<bool> flying = () => false;
    /// <summary>The controller's batted-ball sound operation (play, stop).</summary>
    public Action<bool, bool> contDakyuSePitch = (_, _) => { };

    private bool wasFlying;

    protected override void Update()
    {
        bool now = flying();
        if (now && !wasFlying) contDakyuSePitch(true, false);
        else if (now) contDakyuSePitch(false, false);
        else if (wasFlying) contDakyuSePitch(false, true);
        wasFlying = now;
    }
}
