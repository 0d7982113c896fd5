using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>
/// How long a match controller stays in one step of one state, watched frame by frame on the harness: the game
/// seconds and frames it spent there and the target frame rate it ran at. A step that waits for a figure's clip is
/// judged by the clip times its frame ticks saw, so the test needs no clip speed and no frame rounding.
/// </summary>
internal static class StepClock
{
    /// <summary>What a step waits for, when it is not a clip named by its figure ("shoot", "fail", "hit").</summary>
    public const string Seconds = "seconds";
    /// <summary>One recorded sample drawn per frame tick.</summary>
    public const string Samples = "samples";
    /// <summary>A tap, a call or a sensor: the step has no time of its own, only its frame rate is checked.</summary>
    public const string Event = "event";

    /// <summary>Float sums of frame times land a hair either side of an exact threshold.</summary>
    private const double Rounding = 1e-3;

    /// <param name="ClipSeen">The clip time seen by the frame tick that left the step.</param>
    /// <param name="ClipBefore">The clip time seen by the tick before it; NaN when the step lasted one frame.</param>
    public sealed record Stay(double Seconds, int Frames, int FrameRate, float ClipSeen, float ClipBefore);

    /// <summary>
    /// Runs frames, letting <paramref name="drive"/> act before each one as the player and the sensors would, until
    /// the step is entered; then, unless it only waits for an <see cref="Event"/>, until it is left.
    /// </summary>
    public static Stay Watch(SceneHarness h, Func<bool> inStep, Action drive, string waitsFor, Func<float> clip,
                             string what, float seconds = 90)
    {
        double deadline = h.Game.Time.TimeD + seconds;
        while (!inStep())
        {
            Assert.True(h.Game.Time.TimeD < deadline, $"{what} was not reached within {seconds} s");
            drive();
            h.Frame();
        }
        int rate = h.Game.Time.TargetFrameRate;
        double start = h.Game.Time.TimeD;
        if (waitsFor == Event) return new Stay(0, 0, rate, float.NaN, float.NaN);
        int frames = 0;
        float before = float.NaN, seen = float.NaN;
        while (inStep())
        {
            Assert.True(h.Game.Time.TimeD < deadline, $"{what} did not end within {seconds} s");
            drive();
            before = seen;
            // Figures advance after the frame ticks, so the time read now is the one this frame's tick will test.
            seen = clip();
            h.Frame();
            frames++;
        }
        return new Stay(h.Game.Time.TimeD - start, frames, rate, seen, before);
    }

    /// <summary>
    /// The step took its time: a wait of seconds ends on the first frame its time is reached (or passed), so within
    /// one frame after it; a clip wait on the first frame tick that saw the clip there; a replay after its last sample.
    /// </summary>
    public static void AssertWaited(Stay stay, string waitsFor, float amount, int samples, string what)
    {
        switch (waitsFor)
        {
            case Event:
                break;
            case Seconds:
                Assert.True(stay.Seconds >= amount - Rounding && stay.Seconds <= amount + 1.0 / stay.FrameRate + Rounding,
                            $"{what} waited {stay.Seconds:0.000} s, not {amount} s");
                break;
            case Samples:
                Assert.True(stay.Frames == samples, $"{what} drew for {stay.Frames} frames, not one per sample of {samples}");
                break;
            default:
                Assert.True(stay.ClipBefore < amount && stay.ClipSeen >= amount,
                            $"{what} ended when its tick saw \"{waitsFor}\" at {stay.ClipSeen:0.000} s (the tick before at " +
                            $"{stay.ClipBefore:0.000} s), not on reaching {amount} s");
                break;
        }
    }

    /// <summary>The clip's time on the figure, 0 while another clip (or none) plays.</summary>
    public static float ClipTime(SceneObject? figure, string clip)
    {
        var animation = figure?.GetComponentInChildren<Animation>();
        Assert.True(animation != null, $"no animated figure under {figure?.Path}");
        return animation.IsPlaying(clip) ? animation[clip].Time : 0f;
    }
}
