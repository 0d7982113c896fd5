/*
 * Plays two clips on a small jointed figure and checks play position, wrapping and the resulting
 * joint angles. Figure builds the scene at 50 frames a second, so a frame is 0.02 s, and hands
 * back the game, the animation and the arm that the clips turn.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public class AnimationTests
{
    private static (TestGame, Animation, SceneObject) Figure(int fps = 50)
    {
        var t = TestGame.Start(s =>
        {
            var fig = s.CreateObject("figure");
            s.CreateObject("Arm", s.CreateObject("Body", fig));
            var anim = fig.AddComponent(new Animation());
            // The track path is relative to the object holding the Animation; the arm's swing
            // peaks at 40 degrees at 0.5 s.
            anim.AddClip(new AnimationClip("idle", 1f, WrapMode.Loop, [new JointTrack("Body/Arm", [new(0, Vector3.Zero), new(0.5f, new Vector3(0, 0, 40)), new(1f, Vector3.Zero)])]));
            anim.AddClip(new AnimationClip("hit", 0.5f, WrapMode.Once, [new JointTrack("Body/Arm", [new(0, Vector3.Zero), new(0.5f, new Vector3(0, 90, 0))])]));
        }, fps);
        var fig = t.Scene.Find("figure")!;
        return (t, fig.GetComponent<Animation>()!, fig.Find("Body/Arm")!);
    }

    [Fact]
    public void PlayPositionGrowsBySpeedTimesScaledTimeAndAOnceClipStopsAtItsEndHoldingTheLastPose()
    {
        var (t, anim, arm) = Figure();
        using var _ = t;
        anim["hit"].Speed = 0.5f;
        anim.Play("hit");
        // 25 frames are 0.5 s, which at half speed move the clip 0.25 s.
        t.Host.Frames(25);
        Assert.True(anim.IsPlaying("hit"));
        Assert.Equal(0.25f, anim["hit"].Time, 4);
        t.Game.Time.TimeScale = 0;
        t.Host.Frames(25);
        Assert.Equal(0.25f, anim["hit"].Time, 4);
        t.Game.Time.TimeScale = 1;
        // 25 frames would reach the end at 0.5 s exactly; the extra one carries the position past
        // it despite rounding.
        t.Host.Frames(26);
        Assert.False(anim.IsPlaying());
        Assert.Equal(90f, arm.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void LoopingClipsWrapAndPlayReplacesTheCurrentClipFromItsStart()
    {
        var (t, anim, arm) = Figure();
        using var _ = t;
        anim.Play("idle");
        // 75 frames are 1.5 s, which wraps to 0.5 s in the one-second loop, the peak of the swing.
        t.Host.Frames(75);
        Assert.True(anim.IsPlaying("idle"));
        Assert.Equal(40f, arm.Transform.LocalEulerAngles.Z, 1);
        anim.Play("hit");
        Assert.False(anim.IsPlaying("idle"));
        // No frame has run since Play, so the position must be reset by Play itself.
        Assert.Equal(0f, anim["hit"].Time);
        Assert.Equal(0f, arm.Transform.LocalEulerAngles.Y, 2);
    }
}
