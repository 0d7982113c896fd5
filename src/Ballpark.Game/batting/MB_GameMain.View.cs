using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// What the follow view shows of a batted ball: the flight, framed towards its shadow with the ball kept in the
/// picture, then where it came down; after a scoring play the scoreboard as it changes and the batter on his way to
/// first; over a home run the fireworks, the crowd and the scoreboard's chasing boardLamps.
/// </summary>
public sealed partial class MB_GameMain
{
    /// <summary>The follow view's shots, in the order a scoring play runs through them.</summary>
    private static class Shot
    {
        public const int Flight = 0;
        public const int Landing = 1;
        public const int Scoreboard = 2;
        public const int Runner = 3;
    }

    /// <summary>Where the follow view keeps the ball: clear of the boards along the top and the pitch types down the right.</summary>
    public static readonly PictureArea FollowArea = new(-0.5f, 0.45f, -0.6f, 0.4f);
    /// <summary>Where the shots after the verdict put what they show: low in the middle, under the message band.</summary>
    public static readonly Vector2 LandingPlace = new(0, -0.3f), ScoreboardPlace = new(0, -0.3f), RunnerPlace = new(0, -0.4f);
    /// <summary>What came down is brought out from under the message band quickly.</summary>
    private const float LandingTurnSeconds = 0.35f;
    private const float ScoreboardFov = 30f;
    private const float RunnerFov = 24f;
    /// <summary>The fireworks open this high over where a home run came down; the view looks halfway up to them.</summary>
    private const float BurstHeight = 16f;
    private const float CelebrationSeconds = 5f;
    /// <summary>On the runner, the view looks a little above his hips, so all of him is in the picture.</summary>
    private static readonly Vector3 RunnerAim = new(0, 0.05f, 0);

    private float followFov;
    private int shot;
    private bool landingShown, celebrated;
    private readonly EasedLook shotLook = new();

    /// <summary>The bat has met the ball: the follow view picks up its flight.</summary>
    private void BeginFollowing()
    {
        shot = Shot.Flight;
        landingShown = celebrated = false;
        cam[View.Follow].FieldOfView = followFov;
        batted.Begin();
        FollowShadow();
    }

    /// <summary>
    /// The follow view turns towards the ball's shadow as far as keeps the ball, or where it came down, in the
    /// picture: the shadow alone would leave a high ball above the picture and a foul lost against the stands.
    /// </summary>
    private void FollowShadow() => FollowFraming.Frame(cam[View.Follow], batted.Point, shadow!.Transform.Position, FollowArea);

    private void ShowShot(int next)
    {
        shot = next;
        if (next == Shot.Scoreboard) shotLook.Start(cam[View.Follow], ScoreboardFov);
        else if (next == Shot.Runner) shotLook.Start(cam[View.Follow], RunnerFov);
    }

    /// <summary>One frame of the shot that follows the verdict.</summary>
    private void FilmPlay()
    {
        var view = cam[View.Follow];
        if (homerunFlag && batted.Ended && !celebrated) Celebrate();
        switch (shot)
        {
            case Shot.Landing:
                // Held on where it came down; it may still be in the air (a home run over the fence).
                if (!batted.Ended)
                {
                    FollowShadow();
                    break;
                }
                if (!landingShown)
                {
                    landingShown = true;
                    shotLook.Start(view, view.FieldOfView, LandingTurnSeconds);
                }
                Settle(homerunFlag ? batted.EndPoint + Vector3.UnitY * (BurstHeight / 2) : batted.EndPoint, view.FieldOfView, LandingPlace);
                break;
            case Shot.Scoreboard:
                Settle(boardLamps.Transform.Position, ScoreboardFov, ScoreboardPlace);
                break;
            case Shot.Runner:
                Settle(batterHips.Transform.Position + RunnerAim, RunnerFov, RunnerPlace);
                break;
            default:
                FollowShadow();
                break;
        }
    }

    /// <summary>One frame of the turn that brings <paramref name="target"/> to <paramref name="place"/> in a picture of the shot's field of view.</summary>
    private void Settle(Vector3 target, float fov, Vector2 place)
    {
        var view = cam[View.Follow];
        shotLook.Step(view, FollowFraming.Placing(view.Transform.Position, target, fov, view.Aspect, place), Game.Time.DeltaTime);
    }

    /// <summary>A home run came down: fireworks over the spot, the crowd round it up, the scoreboard's boardLamps chasing.</summary>
    private void Celebrate()
    {
        celebrated = true;
        fireworks.Launch(batted.EndPoint + Vector3.UnitY * BurstHeight, cam[View.Follow].Transform.Position);
        cheering.Cheer(BallparkBuilder.Bearing(batted.EndPoint - BatterScene.HomePlate).Degrees, CelebrationSeconds);
        boardLamps.Celebrate(CelebrationSeconds);
    }
}
