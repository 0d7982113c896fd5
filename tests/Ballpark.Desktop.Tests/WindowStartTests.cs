/*
 * Checks how WindowStart.Choose settles the opening window from the command-line settings, the
 * remembered placement and the monitor rectangles. A sound memory is used, with a given size or
 * fullscreen laid over it; an absurd one is dropped whole, and the rejection text says why. The
 * override cases sit in a dictionary, and the theory passes only the key and looks the case up
 * again.
 */
using System.Drawing;

namespace Ballpark.Desktop.Tests;

public class WindowStartTests
{
    /// <summary>
    /// The second monitor stands to the right of the first, so x runs from 0 to 3200, while the
    /// bottom edge is at 1080 on the left and 1024 on the right.
    /// </summary>
    private static readonly Rectangle[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];
    private static readonly DesktopSettings Defaults = new();
    /// <summary>
    /// What Choose must give for untouched DesktopSettings, so these numbers have to follow the
    /// defaults there.
    /// </summary>
    private static readonly WindowPlacement Asked = new(540, 960, null, false);
    private static readonly WindowPlacement Remembered = new(800, 600, new Point(100, 50), false);

    [Fact]
    public void WithNoMemoryTheWindowOpensAsAsked()
    {
        Assert.Equal(Asked, WindowStart.Choose(Defaults, null, TwoMonitors, out var rejection));
        Assert.Null(rejection);
    }

    /// <summary>
    /// In the last case the window at (3100, 900) overlaps the second monitor by only 100 x 124
    /// pixels (3200 - 3100 and 1024 - 900), which is still enough to keep its place.
    /// </summary>
    private static readonly Dictionary<string, (DesktopSettings Settings, WindowPlacement Remembered, WindowPlacement Expected)> Overrides = new()
    {
        ["remembered window"] = (Defaults, Remembered, Remembered),
        ["remembered fullscreen"] = (Defaults, Remembered with { Fullscreen = true }, Remembered with { Fullscreen = true }),
        // --fullscreen alone keeps the remembered window to come back to
        ["--fullscreen"] = (Defaults with { Fullscreen = true }, Remembered, Remembered with { Fullscreen = true }),
        // --size wins over the remembered size and fullscreen; the place stays
        ["--size"] = (Defaults with { Width = 640, Height = 480, SizeGiven = true }, Remembered with { Fullscreen = true }, new(640, 480, new Point(100, 50), false)),
        ["--size --fullscreen"] = (Defaults with { Width = 640, Height = 480, SizeGiven = true, Fullscreen = true }, Remembered, new(640, 480, new Point(100, 50), true)),
        ["mostly on the second monitor"] = (Defaults, Remembered with { Position = new Point(3100, 900) }, Remembered with { Position = new Point(3100, 900) }),
    };

    public static TheoryData<string> OverrideCases => new(Overrides.Keys);

    [Theory]
    [MemberData(nameof(OverrideCases))]
    public void TheMemoryIsUsedUnlessTheCommandLineSaysOtherwise(string name)
    {
        var (settings, remembered, expected) = Overrides[name];
        Assert.Equal(expected, WindowStart.Choose(settings, remembered, TwoMonitors, out var rejection));
        Assert.Null(rejection);
    }

    /// <summary>
    /// The last two rows miss by one pixel: at x = 3200 - MinVisible + 1 the strip in view is
    /// MinVisible - 1 wide, and the last row does the same with the height at the first monitor's
    /// bottom edge.
    /// </summary>
    [Theory]
    [InlineData(0, 600, 100, 50, "size of 0 x 600")]
    [InlineData(100000, 600, 100, 50, "size of 100000 x 600")]
    [InlineData(800, -3, 100, 50, "size of 800 x -3")]
    [InlineData(800, 600, -5000, 50, "off every monitor")]
    [InlineData(800, 600, 3200 - WindowPlacement.MinVisible + 1, 50, "off every monitor")]
    [InlineData(800, 600, 100, 1080 - WindowPlacement.MinVisible + 1, "off every monitor")]
    public void AnAbsurdMemoryIsRejectedWithItsReasonAndTheAskedWindowOpens(int width, int height, int x, int y, string reason)
    {
        // Fullscreen is on here but off in Asked, so the comparison also shows that no part of a
        // bad memory is carried over.
        var remembered = new WindowPlacement(width, height, new Point(x, y), true);
        Assert.Equal(Asked, WindowStart.Choose(Defaults, remembered, TwoMonitors, out var rejection));
        Assert.Contains(reason, rejection);
    }

    [Fact]
    public void WithNoMonitorKnownTheSizeIsKeptButNotThePlace()
    {
        // An empty monitor list does not count as being off every monitor: the position becomes
        // null and no rejection is given.
        Assert.Equal(Remembered with { Position = null }, WindowStart.Choose(Defaults, Remembered, [], out var rejection));
        Assert.Null(rejection);
    }
}
