/*
 * Checks an envelope's level against hand-worked values, for a full note, a note cut short and a
 * shaped tone.
 */
namespace Ballpark.Platform.Tests;

public class AdsrTests
{
    /// <summary>
    /// For a gate of 1 s: at 0.2 s the decay is halfway from 1 to 0.5, giving 0.75; at 1.2 s the
    /// release is halfway from 0.5, giving 0.25.
    /// </summary>
    private static readonly Adsr Envelope = new(Attack: 0.1, Decay: 0.2, Sustain: 0.5, Release: 0.4);

    [Theory]
    [InlineData(-0.01, 0)]
    [InlineData(0, 0)]
    [InlineData(0.05, 0.5)]
    [InlineData(0.1, 1)]
    [InlineData(0.2, 0.75)]
    [InlineData(0.3, 0.5)]
    [InlineData(0.9, 0.5)]
    [InlineData(1.0, 0.5)]
    [InlineData(1.2, 0.25)]
    [InlineData(1.4, 0)]
    [InlineData(2.0, 0)]
    public void LevelsAtTheStageBoundariesOfANoteHeldOneSecond(double t, double level) =>
        Assert.Equal(level, Envelope.Level(t, gate: 1), 9);

    [Fact]
    public void ANoteLetGoDuringItsAttackReleasesFromWhereItGot()
    {
        Assert.Equal(0.5, Envelope.Level(0.05, gate: 0.05), 9);
        // Released at level 0.5, the note is 0.2 s into its 0.4 s release, so half of that is
        // left.
        Assert.Equal(0.25, Envelope.Level(0.25, gate: 0.05), 9);
        Assert.Equal(0.45, Envelope.Length(0.05), 9);
    }

    [Fact]
    public void AShapedSignalEndsWithItsRelease()
    {
        var s = Signal.Tone(Waveform.Sine, 440, 3).Envelope(Envelope, gate: 1);
        Assert.Equal(1.4, s.Length, 3);
        Assert.True(Math.Abs(s.Samples[^1]) < 0.01);
    }
}
