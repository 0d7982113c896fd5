/*
 * Checks that each voice clip measures the same sample count and rate as it decodes to, and that a
 * speakerless match leaves the clips unmade.
 */
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public class VoiceClipTests
{
    [Fact]
    public void EveryCallMeasuresTheSizeItDecodesTo()
    {
        foreach (var name in VoiceClips.All)
        {
            var clip = VoiceClips.Make(name);
            Assert.Equal((clip.Samples.Length, clip.SampleRate), VoiceClips.Measure(name));
        }
    }

    [Fact]
    public void AMatchWithNoSpeakerKeepsTheCallsTimeWithoutDecodingOne()
    {
        var session = new AutoplaySession("right", 1, _ => { });
        using var m = new UmpireMatch(seed: 5, autoplay: session);
        m.Host.Until(() => session.IsFinished, 200_000);
        // Looked up only after the session has finished, so IsMade shows whether the match or the
        // lookup made a clip.
        var calls = VoiceClips.Names.Select(n => m.Game.Assets.LoadClip(VoiceClips.AssetPath(n))!).ToArray();
        Assert.All(calls, c => Assert.False(c.IsMade, c.Name));
    }
}
