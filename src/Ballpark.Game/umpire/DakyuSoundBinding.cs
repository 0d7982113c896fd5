using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Scene data that binds the batted-ball sound: it starts with the hit, follows the ball's height while the batted ball
/// flies, and stops when the flight is over.
/// </summary>
public sealed class DakyuSoundBinding : Behaviour
{
    public MU_GameMain? main;

    private bool flying;

    protected override void Update()
    {
        if (main == null) return;
        bool now = main.status == MU_GameMain.STATUS.HITTING;
        if (now && !flying) main.contDakyuSePitch(true, false);
        else if (now) main.contDakyuSePitch(false, false);
        else if (flying) main.contDakyuSePitch(false, true);
        flying = now;
    }
}
