using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The game as a host starts it: its scenes by name, what it registers on a new game, and its settings.</summary>
public static class BallparkGame
{
    public const string SceneTitle = "SceneTitle";
    public const string SceneBatter = "SceneBatter";
    public const string ScenePitcher = "ScenePitcher";
    public const string SceneUmpire = "SceneUmpire";

    /// <summary>Setting names of the four outbound links of the title (three other apps, then the makers' page).</summary>
    public static readonly string[] ApplicationLinkSettings = ["AppLink0", "AppLink1", "AppLink2", "AppLink3"];
    public const string BannerTopUnitSetting = "AndroidBannerTopUnitId";
    public const string BannerBottomUnitSetting = "AndroidBannerBottomUnitId";

    /// <summary>Harmless stand-ins until real link targets and advert units exist.</summary>
    public static IReadOnlyDictionary<string, string> DefaultSettings { get; } = new Dictionary<string, string>
    {
        [ApplicationLinkSettings[0]] = "https://example.com/ballpark/app-1",
        [ApplicationLinkSettings[1]] = "https://example.com/ballpark/app-2",
        [ApplicationLinkSettings[2]] = "https://example.com/ballpark/app-3",
        [ApplicationLinkSettings[3]] = "https://example.com/ballpark/",
        [BannerTopUnitSetting] = "test-banner-top",
        [BannerBottomUnitSetting] = "test-banner-bottom",
    };

    public static SceneRegistry CreateScenes()
    {
        var scenes = new SceneRegistry();
        scenes.Register(SceneTitle, TitleScene.Build);
        scenes.Register(SceneBatter, BatterScene.Build);
        scenes.Register(ScenePitcher, PitcherScene.Build);
        scenes.Register(SceneUmpire, UmpireScene.Build);
        return scenes;
    }

    /// <summary>Registers what a new game needs before its first scene: sounds made in code and the computer players.</summary>
    public static void Install(GameContext game)
    {
        game.Store.KeepGreatest(RecordKeys.Bests);
        SoundBank.Register(game.Assets);
        UmpireMusic.Register(game.Assets);
        BatterMusic.Register(game.Assets);
        PitcherAudio.Register(game.Assets);
        VoiceClips.Register(game.Assets);
        game.AutoplayModes.Register(SceneUmpire, MU_Autoplay.Policies, policy => new MU_Autoplay { policy = policy });
        game.AutoplayModes.Register(SceneBatter, MB_Autoplay.Policies, policy => new MB_Autoplay { policy = policy });
        game.AutoplayModes.Register(ScenePitcher, MP_Autoplay.Policies, policy => new MP_Autoplay { policy = policy });
        if (game.Options.Demo) AttractDemo.Attach(game);
        if (game.Options.ShowFps) game.SceneLoaded += scene => scene.CreateObject("DebugFPS").AddComponent<DebugFPS>();
    }
}
