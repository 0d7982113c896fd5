namespace Ballpark.Game;

/// <summary>The batted-ball sound; music, voices and effects go through the scene's audio.</summary>
public sealed partial class MB_GameMain
{
    /// <summary>Starts or stops the batted-ball sound, or else sets its pitch from the ball's height.</summary>
    public void contDakyuSePitch(bool play, bool stop) => Sound.DakyuPitch(play, stop, ball!.Transform.LocalPosition.Y);
}
