/*
 * Checks reading note names as MIDI numbers and frequencies, and refusing other text.
 */
namespace Ballpark.Platform.Tests;

/// <summary>
/// The number is 12 * (octave + 1) plus the letter's step and its accidentals: F##3 is 48 + 5 + 2 =
/// 55. The octave belongs to the letter, so B#3 is 60, the same as C4.
/// </summary>
public class NoteNameTests
{
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("a4", 69)]
    [InlineData("C#4", 61)]
    [InlineData("Db4", 61)]
    [InlineData("Bb2", 46)]
    [InlineData("B#3", 60)]
    [InlineData("Cb4", 59)]
    [InlineData("F##3", 55)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    public void NamesReadAsNoteNumbers(string name, int midi) => Assert.Equal(midi, NoteName.Parse(name));

    /// <summary>
    /// C10 and C-2 are well formed but would be 132 and -12, outside the range 0 to 127.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("4C")]
    [InlineData("C10")]
    [InlineData("C-2")]
    [InlineData("Cx4")]
    [InlineData("C4.5")]
    [InlineData("r")]
    public void OtherTextIsNotANote(string text)
    {
        Assert.False(NoteName.TryParse(text, out _));
        Assert.Throws<FormatException>(() => NoteName.Parse(text));
    }

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("A5", 880)]
    [InlineData("A2", 110)]
    [InlineData("C4", 261.6256)]
    [InlineData("E4", 329.6276)]
    public void FrequenciesAreEqualTemperedFromA440(string name, double hz) => Assert.Equal(hz, NoteName.Frequency(name), 3);
}
