using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// Scene data that binds the batted-ball sound: it starts with the hit, rises with the ball while it flies, and stops
/// when the play is over (a home run stops it at once).
/// </summary>
public sealed class MB_DakyuSound : Behaviour
{
    public MB_GameMain? main;

    private bool flying;

    protected override void Update()
    {
        if (main == null) return;
        bool now = main.status == MB_GameMain.STATUS.HITTING;
        if (now && !flying) main.contDakyuSePitch(true, false);
        else if (now) main.contDakyuSePitch(false, false);
        else if (flying) main.contDakyuSePitch(false, true);
        flying = now;
    }
}
