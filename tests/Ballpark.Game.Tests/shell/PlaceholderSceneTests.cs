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
    [InlineData(BallparkGame.SceneBatter, BallparkGame.SceneBatter)]
    [InlineData(BallparkGame.ScenePitcher, BallparkGame.ScenePitcher)]
    public void Each_mode_scene_has_a_camera_a_ballpark_and_its_name_on_screen(string scene, string title)
    {
        using var game = Start(scene);
        new HeadlessHost(game).Frames(2);
        var s = game.Scene!;
        Assert.Equal(scene, s.Name);
        Assert.Single(s.All<Camera>(), c => c.IsActive && c.ClearFlags == CameraClear.Skybox);
        Assert.NotNull(s.Find("Ballpark/Field"));
        Assert.Contains($"Canvas/Title: {title}", GameDump.Texts(s));
    }

    [Theory]
    [InlineData(BallparkGame.SceneBatter, "TitleButton", BallparkGame.SceneTitle)]
    [InlineData(BallparkGame.ScenePitcher, "TitleButton", BallparkGame.SceneTitle)]
    public void The_title_button_fades_out_and_leads_back(string scene, string button, string next)
    {
        using var game = Start(scene);
        var script = new ScriptRunner(game, ["wait 0.6", $"press {button}", "wait 0.3"], _ => { });
        HeadlessRun.Run(new HeadlessHost(game), 1000, null, script);
        Assert.Null(script.Error);
        Assert.Equal(scene, game.Scene!.Name);
        HeadlessRun.Run(new HeadlessHost(game), 60, null, null);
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
