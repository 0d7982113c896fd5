namespace Ballpark.Game;

/// <summary>The catcher's mitt behind the plate: every pitch the batter leaves alone ends here and is put away.</summary>
public sealed class MP_ContBallClear : BallClearSensor
{
    /// <summary>The controller the mitt reports to.</summary>
    public MP_GameMain? script => Reports as MP_GameMain;
}
