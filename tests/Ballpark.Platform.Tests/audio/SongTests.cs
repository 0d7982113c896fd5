/*
 * Checks the path from pattern text to samples: Pattern.Parse turns tokens into timed notes, a
 * Song gives such patterns to instruments, and Render or RenderLoop mixes the result. The tests
 * measure the rendered samples directly, so positions are worked out from the tempo and
 * Synth.SampleRate. RenderLoop must give a buffer of the song's exact length, while Render may run
 * on for the last release.
 */
namespace Ballpark.Platform.Tests;

public class SongTests
{
    private static readonly ToneInstrument Organ = new()
    {
        Partials = [new(Waveform.Sine, 1, 1), new(Waveform.Sine, 2, 0.5)],
        Envelope = new Adsr(0.01, 0.1, 0.7, 0.3),
    };

    [Fact]
    public void APatternReadsBeatsRestsFractionsVelocitiesAndBarLines()
    {
        // A token without a length takes the one before it, rests included: E4 lasts 2 beats like
        // C4, and "-" lasts 0.5 like G4, which puts the chord at 5.5.
        var notes = Pattern.Parse("C4:2 E4 | r:0.5 G4@0.5 - A4+C5:1/3 K", out double total);
        Assert.Equal(
            [new("C4", 0, 2, 1), new("E4", 2, 2, 1), new("G4", 4.5, 0.5, 0.5f), new("A4+C5", 5.5, 1 / 3.0, 1), new("K", 5.5 + 1 / 3.0, 1 / 3.0, 1)],
            notes);
        Assert.Equal(6 + 1 / 6.0, total, 9);
    }

    [Theory]
    [InlineData("C4:0")]
    [InlineData("C4:x")]
    [InlineData("C4:1/0")]
    [InlineData("C4@2")]
    [InlineData(":1")]
    public void ABadTokenIsRefused(string pattern) => Assert.Throws<FormatException>(() => Pattern.Parse(pattern, out _));

    [Fact]
    public void ALoopHasTheSongLengthAndShortPatternsRepeatToFillIt()
    {
        var song = new Song(tempo: 120, beats: 8).Track(new DrumKit(), "K r r r");
        var s = song.RenderLoop().Samples;
        Assert.Equal(4 * Synth.SampleRate, s.Length);
        // At 120 beats a minute the four-beat pattern lasts 2 s, so its second pass starts at this
        // sample.
        int twoBeats = 2 * Synth.SampleRate;
        Assert.True(s[..1000].Max(MathF.Abs) > 0.1f);
        Assert.Equal(s[100..1000], s[(twoBeats + 100)..(twoBeats + 1000)]);
        Assert.Equal(0f, s[(twoBeats - 100)..twoBeats].Max(MathF.Abs));
    }

    [Fact]
    public void TheLoopJoinsItsEndToItsStartWithoutAClick()
    {
        // The last note rings past the end; its tail must come back in at the start.
        var song = new Song(tempo: 100) { Room = 0.3 }.Track(Organ, "C4:1 E4 G4 C5:1");
        var s = song.RenderLoop().Samples;
        // The largest step inside the loop is the yardstick: the jump from last sample to first
        // may not exceed it.
        double steepest = 0;
        for (int i = 1; i < s.Length; i++) steepest = Math.Max(steepest, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= steepest, $"seam step {Math.Abs(s[0] - s[^1])}, largest step inside {steepest}");
        Assert.True(s[..200].Max(MathF.Abs) > 0.05f, "the tail of the last note is heard at the start");
    }

    [Fact]
    public void PlayedOnceASongKeepsItsLastTailAndStartsClean()
    {
        var s = new Song(tempo: 120).Track(Organ, "r:1 C4:1").Render().Samples;
        // At tempo 120 a beat is half a second; the first one is a rest and must be silent.
        int beat = Synth.SampleRate / 2;
        Assert.Equal(0f, s[..beat].Max(MathF.Abs));
        Assert.True(s.Length > 2 * beat + Synth.SampleRate / 5, "the release runs past the last beat");
        Assert.True(Math.Abs(s[^1]) < 0.01f);
    }

    [Fact]
    public void TheSameSongRendersTheSameSamples()
    {
        Song Make() => new Song(tempo: 140) { Room = 0.2 }.Track(Organ, "C4+E4:1 r G4:0.5 A4").Track(new DrumKit(), "K H S H C O T X:2");
        Assert.Equal(Make().RenderLoop().Samples, Make().RenderLoop().Samples);
    }

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C3", 130.81)]
    [InlineData("F#5", 739.99)]
    public void AToneInstrumentSoundsTheNamedNoteAtTheAskedStrength(string note, double hz)
    {
        // The single partial has weight 3, yet the peak must equal the velocity, so weights may
        // only set the balance between partials.
        var sine = new ToneInstrument { Partials = [new(Waveform.Sine, 1, 3)], Envelope = new Adsr(0.01, 0, 1, 0.01), Gate = 1 };
        var loud = sine.Play(note, 1, 1f, Synth.SampleRate).Samples;
        var soft = sine.Play(note, 1, 0.5f, Synth.SampleRate).Samples;
        Assert.Equal(hz, SignalMeasure.Frequency(loud, 0, loud.Length), hz * 0.005);
        Assert.Equal(1f, loud.Max(MathF.Abs), 2);
        Assert.Equal(0.5f, soft.Max(MathF.Abs), 2);
    }

    [Fact]
    public void AnInstrumentRejectsASymbolItCannotPlay()
    {
        Assert.Throws<FormatException>(() => new Song(120).Track(new DrumKit(), "Q").RenderLoop());
        Assert.Throws<FormatException>(() => new Song(120).Track(Organ, "K").RenderLoop());
    }
}
