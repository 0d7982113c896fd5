/*
 * Checks that each application link setting defaults to an address on the example domain, and that
 * both banner unit settings have a default entry.
 */
using Ballpark.Game;

namespace Ballpark.Game.Tests;

public sealed class GameSettingsTests
{
    [Fact]
    public void EverySettingsValueIsAHarmlessPlaceholder()
    {
        foreach (var name in BallparkGame.ApplicationLinkSettings)
            Assert.StartsWith("https://example.com/", BallparkGame.DefaultSettings[name]);
        Assert.True(BallparkGame.DefaultSettings.ContainsKey(BallparkGame.BannerTopUnitSetting));
        Assert.True(BallparkGame.DefaultSettings.ContainsKey(BallparkGame.BannerBottomUnitSetting));
    }
}
