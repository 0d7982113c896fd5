/*
 * Keeps InputKeys.All equal to the names that keyboard and gamepad report, so a key added on one
 * side only fails.
 */
using Ballpark.Desktop;
using Ballpark.Platform;

namespace Ballpark.Desktop.Tests;

public sealed class InputKeysTests
{
    [Fact]
    public void EveryNameTheWindowReportsIsAKnownKey()
    {
        // The set merges the arrows, which both devices report.
        var reported = KeyNames.Known.Select(KeyNames.Of).Concat(GamepadButtons.Names.Select(n => n.Name)).ToHashSet();
        Assert.All(reported, name => Assert.Contains(name!, InputKeys.All));
        Assert.Equal(InputKeys.All.Order(), reported.Order()!);
    }
}
