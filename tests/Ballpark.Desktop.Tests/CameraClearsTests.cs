/*
 * Checks which buffers are cleared as several cameras draw into one frame. Each named case lists
 * cameras in drawing order with the clear expected for each, and the single theory feeds them
 * through a CameraClears and compares the answers.
 */
using Ballpark.Desktop;
using Ballpark.Platform;

namespace Ballpark.Desktop.Tests;

public class CameraClearsTests
{
    /// <summary>
    /// Column is a centred 9:16 strip: 720 * 9 / 16 = 405 wide, starting at (1280 - 405) / 2, cut
    /// to 437. Left and Right meet at x = 640 without sharing a pixel.
    /// </summary>
    private static readonly GlRect Window = new(0, 0, 1280, 720), Column = new(437, 0, 405, 720), Top = new(0, 360, 1280, 360);
    private static readonly GlRect Left = new(0, 0, 640, 720), Right = new(640, 0, 640, 720);

    /// <summary>
    /// Clears pairs with Cameras by index, so both arrays need the same length.
    /// </summary>
    private sealed record Frame((GlRect Rect, CameraClear Flags, bool FrameColour, bool Draws)[] Cameras, ClearKind[] Clears);

    private static readonly Dictionary<string, Frame> Frames = new()
    {
        // The aspect camera's plain backdrop draws nothing: the picture over it starts fresh.
        ["backdrop, then the picture"] = new([(Window, CameraClear.SolidColor, true, false), (Column, CameraClear.Skybox, false, true)], [ClearKind.None, ClearKind.None]),
        // A backdrop of its own colour clears, and what comes over it finds depth to clear again.
        ["coloured backdrop"] = new([(Window, CameraClear.SolidColor, false, false), (Column, CameraClear.Skybox, false, true)], [ClearKind.All, ClearKind.Depth]),
        ["two views over each other"] = new([(Window, CameraClear.Skybox, false, true), (Top, CameraClear.DepthOnly, false, true)], [ClearKind.None, ClearKind.Depth]),
        ["side by side"] = new([(Left, CameraClear.Skybox, false, true), (Right, CameraClear.Skybox, false, true)], [ClearKind.None, ClearKind.None]),
        ["frame colour over a drawn view"] = new([(Column, CameraClear.Skybox, false, true), (Window, CameraClear.SolidColor, true, false)], [ClearKind.None, ClearKind.All]),
        ["a camera that clears nothing"] = new([(Window, CameraClear.Skybox, false, true), (Window, CameraClear.Nothing, false, true)], [ClearKind.None, ClearKind.None]),
    };

    /// <summary>
    /// Passes names rather than frames, because a public test method cannot take the private Frame
    /// type as a parameter.
    /// </summary>
    public static TheoryData<string> FrameNames() => new(Frames.Keys);

    [Theory]
    [MemberData(nameof(FrameNames))]
    public void EachCameraClearsOnlyWhatAnEarlierOneTouched(string name)
    {
        var frame = Frames[name];
        // Shared by both passes, so state left over from the first would show up as extra clears
        // in the second.
        var clears = new CameraClears();
        // Twice: a new frame forgets what the last one touched.
        for (int pass = 0; pass < 2; pass++)
        {
            clears.BeginFrame();
            // ToArray asks once per camera, in order. Left lazy, the query would run again for the
            // failure message and change the state being tested.
            var got = frame.Cameras.Select(c => clears.Next(c.Rect, c.Flags, c.FrameColour, c.Draws)).ToArray();
            Assert.True(frame.Clears.SequenceEqual(got), $"{name}: {string.Join(", ", got)}");
        }
    }
}
