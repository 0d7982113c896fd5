/*
 * Checks that seeded noise is repeatable and that its three colours differ in brightness.
 */
namespace Ballpark.Platform.Tests;

public class NoiseSourceTests
{
    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void TheSameSeedGivesTheSameNoiseAndAnotherSeedOtherNoise(NoiseColor color)
    {
        var a = Signal.Noise(color, 0.5, 7).Samples;
        Assert.Equal(a, Signal.Noise(color, 0.5, 7).Samples);
        Assert.NotEqual(a, Signal.Noise(color, 0.5, 8).Samples);
        // Holds every colour to a usable loudness, neither near silence nor near full scale.
        Assert.InRange(Signal.Noise(color, 0.5, 7).Rms, 0.1f, 0.8f);
    }

    [Fact]
    public void PinkIsDarkerThanWhiteAndBrownDarkerThanPink()
    {
        double white = SignalMeasure.Roughness(Signal.Noise(NoiseColor.White, 1, 3).Samples);
        double pink = SignalMeasure.Roughness(Signal.Noise(NoiseColor.Pink, 1, 3).Samples);
        double brown = SignalMeasure.Roughness(Signal.Noise(NoiseColor.Brown, 1, 3).Samples);
        // Roughness grows with high-frequency content; the bounds together put brown below a tenth
        // of white, so the order cannot come from chance differences.
        Assert.True(white > 1.5 && pink < white / 2 && brown < pink / 5, $"white {white}, pink {pink}, brown {brown}");
    }
}
