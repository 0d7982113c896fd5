using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class PlaceholderSceneTests
{
    private static GameContext Start(string scene)
    {
        var game = new GameContext(new GameOptions { Scene = scene, RecordsPath = "", Seed = 1 }, BallparkGame.CreateScenes(), log: new Log());
        BallparkGame.Install(game);
        game.Start();
        return game;
    }

    [Theory]
    [InlineData(BallparkGame.SceneTitle, "Ballpark")]
    [InlineData(BallparkGame.SceneBatter, BallparkGame.SceneBatter)]
    [InlineData(BallparkGame.ScenePitcher, BallparkGame.ScenePitcher)]
    [InlineData(BallparkGame.SceneUmpire, BallparkGame.SceneUmpire)]
    public void Each_scene_has_a_camera_a_green_ground_and_its_name_on_screen(string scene, string title)
    {
        using var game = Start(scene);
        new HeadlessHost(game).Frames(2);
        var s = game.Scene!;
        Assert.Equal(scene, s.Name);
        Assert.Single(s.All<Camera>(), c => c.IsActive && c.ClearFlags == CameraClear.Skybox);
        var ground = Assert.Single(s.All<MeshRenderer>());
        Assert.True(ground.Visible);
        Assert.True(ground.Color.G > ground.Color.R && ground.Color.G > ground.Color.B);
        Assert.Contains($"Canvas/Title: {title}", GameDump.Texts(s));
    }

    [Theory]
    [InlineData(BallparkGame.SceneTitle, "BatterButton", BallparkGame.SceneBatter)]
    [InlineData(BallparkGame.SceneTitle, "PitcherButton", BallparkGame.ScenePitcher)]
    [InlineData(BallparkGame.SceneTitle, "UmpireButton", BallparkGame.SceneUmpire)]
    [InlineData(BallparkGame.SceneBatter, "TitleButton", BallparkGame.SceneTitle)]
    [InlineData(BallparkGame.ScenePitcher, "TitleButton", BallparkGame.SceneTitle)]
    [InlineData(BallparkGame.SceneUmpire, "TitleButton", BallparkGame.SceneTitle)]
    public void Buttons_lead_between_the_title_and_the_modes(string scene, string button, string next)
    {
        using var game = Start(scene);
        var script = new ScriptRunner(game, ["wait 0.1", $"press {button}", "wait 0.1"], _ => { });
        HeadlessRun.Run(new HeadlessHost(game), 1000, null, script);
        Assert.Null(script.Error);
        Assert.Equal(next, game.Scene!.Name);
    }

    [Fact]
    public void Every_settings_value_is_a_harmless_placeholder()
    {
        foreach (var name in BallparkGame.ApplicationLinkSettings)
            Assert.StartsWith("https://example.com/", BallparkGame.DefaultSettings[name]);
        Assert.True(BallparkGame.DefaultSettings.ContainsKey(BallparkGame.BannerTopUnitSetting));
        Assert.True(BallparkGame.DefaultSettings.ContainsKey(BallparkGame.BannerBottomUnitSetting));
    }
}
