using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// When a swing must start so that the "hit" clip is at its contact pose as the ball reaches the bat: the ball's
/// flight to the contact point is run ahead with the pitch forces it will still get.
/// </summary>
public static class SwingTiming
{
    /// <summary>The longest flight looked ahead; a pitch still further away is not swung at yet.</summary>
    public const float LookAhead = 3f;

    /// <summary>
    /// The bat and ball touch a little before the ball's centre reaches the sweet spot's line: the swing comes to
    /// meet it. Measured by the balance report over all pitch types.
    /// </summary>
    public const float ContactLead = 0.012f;

    /// <summary>Seconds until the ball, flown on with its own forces, reaches the contact point.</summary>
    public static float TimeToContact(MB_GameMain main, MB_ContBall ball)
    {
        var forward = ball.Transform.Forward;
        float distance = Vector3.Dot(BatterScene.ContactPoint - ball.Transform.Position, forward) - BatterScene.ContactReach;
        float speed = Vector3.Dot(ball.Object.GetComponent<Rigidbody>()!.Velocity, forward);
        float mass = ball.Object.GetComponent<Rigidbody>()!.Mass;
        float t = ball.count, time = 0;
        while (distance > 0 && time < LookAhead)
        {
            float force = t == 0 ? MB_ContBall.LaunchForce(main.typeOfPitch) : MB_ContBall.LaterForce(main.typeOfPitch, t, ball.gyro);
            t += Clock.PhysicsStep;
            speed += force * Clock.PhysicsStep / mass;
            float step = speed * Clock.PhysicsStep;
            if (step >= distance)
            {
                time += Clock.PhysicsStep * distance / step;
                return time;
            }
            distance -= step;
            time += Clock.PhysicsStep;
        }
        return distance <= 0 ? 0 : float.MaxValue;
    }

    /// <summary>
    /// How early a swing begun now meets the ball, in seconds, late below 0: the ball's time to the contact point
    /// beyond the time the swing needs to reach its contact pose. A ball already past the point counts back how long ago.
    /// </summary>
    public static float SecondsEarly(MB_GameMain main, MB_ContBall ball)
    {
        var forward = ball.Transform.Forward;
        float distance = Vector3.Dot(BatterScene.ContactPoint - ball.Transform.Position, forward) - BatterScene.ContactReach;
        float speed = Vector3.Dot(ball.Object.GetComponent<Rigidbody>()!.Velocity, forward);
        float toContact = distance > 0 ? TimeToContact(main, ball) : distance / MathF.Max(speed, MinimumSpeed);
        return toContact - (BatterClips.ContactTime + ContactLead);
    }

    /// <summary>Below this (units a second) a ball past the bat is taken as this slow, to count back how long ago it passed.</summary>
    private const float MinimumSpeed = 1f;

    /// <summary>
    /// True on the first frame from which the ball needs no more than the clip's time to its contact pose. The clip read
    /// at contact was last moved on at the end of a frame, so it lands within a frame either side of the pose.
    /// </summary>
    public static bool SwingNow(float timeToContact) => timeToContact <= BatterClips.ContactTime + ContactLead;
}
