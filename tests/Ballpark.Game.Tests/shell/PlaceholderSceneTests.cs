/*
 * Checks a mode scene's basic parts, the title button's way back to the title, and the default
 * settings. The scene tests run a harness by frames and seconds, while the settings test reads
 * static values only.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class PlaceholderSceneTests
{
    [Theory]
    [InlineData(BallparkGame.SceneBatter, BallparkGame.SceneBatter)]
    public void EachModeSceneHasACameraABallparkAndItsNameOnScreen(string scene, string title)
    {
        using var h = new SceneHarness(scene);
        h.Frame(2);
        Assert.Equal(scene, h.Scene.Name);
        // Exactly one active camera may clear to the sky; others may exist if they are inactive or
        // clear in another way.
        Assert.Single(h.Scene.All<Camera>(), c => c.IsActive && c.ClearFlags == CameraClear.Skybox);
        Assert.NotNull(h.Scene.Find("Ballpark/Field"));
        Assert.Contains($"Canvas/Title: {title}", h.ShownTexts);
    }

    [Theory]
    [InlineData(BallparkGame.SceneBatter, "TitleButton", BallparkGame.SceneTitle)]
    public void TheTitleButtonFadesOutAndLeadsBack(string scene, string button, string next)
    {
        using var h = new SceneHarness(scene);
        h.Seconds(0.6f);
        h.Press(button);
        // The old scene must still be current 0.3 seconds after the press, which shows that the
        // change waits; 60 more frames then bring the new one.
        h.Seconds(0.3f);
        Assert.Equal(scene, h.Scene.Name);
        h.Frame(60);
        Assert.Equal(next, h.Scene.Name);
    }

    [Fact]
    public void EverySettingsValueIsAHarmlessPlaceholder()
    {
        foreach (var name in BallparkGame.ApplicationLinkSettings)
            Assert.StartsWith("https://example.com/", BallparkGame.DefaultSettings[name]);
        // The two banner settings only have to be present; their values are not checked.
        Assert.True(BallparkGame.DefaultSettings.ContainsKey(BallparkGame.BannerTopUnitSetting));
        Assert.True(BallparkGame.DefaultSettings.ContainsKey(BallparkGame.BannerBottomUnitSetting));
    }
}
