using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public class AdManagerTests
{
    /// <summary>Counts scaled time from its scene's start, as a match's timers do.</summary>
    private sealed class Timer : Behaviour
    {
        public float Elapsed;

        protected override void Update() => Elapsed += Game.Time.DeltaTime;
    }

    /// <summary>A result screen's play-again path: fade out, ask for the video, reload; the new scene fades in from black.</summary>
    private sealed class Match : Behaviour
    {
        public SceneObject? rewardedAdManager;
        public bool Begun;

        protected override void Start() => ScreenFadeManager.Instance(Scene).FadeIn(0.5f, Color.Black, () => Begun = true);

        public void PlayAgain() => ScreenFadeManager.Instance(Scene).FadeOut(0.5f, Color.Black, () =>
        {
            rewardedAdManager!.GetComponent<RewardedAdManager>()!.ShowRewardedAd();
            Game.LoadScene("Match");
        });
    }

    private static (GameContext Game, HeadlessHost Host) StartMatch(IRewardedAdService rewarded, IBannerAdService? banners = null, Dictionary<string, string>? settings = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Match", scene =>
        {
            var ads = scene.CreateObject("Ads");
            ads.AddComponent<RewardedAdManager>();
            ads.AddComponent<BannerAdManager>();
            scene.CreateObject("Controller").AddComponent(new Match { rewardedAdManager = ads });
            scene.CreateObject("Timer").AddComponent<Timer>();
        });
        scenes.Register("Title", _ => { });
        var game = new GameContext(new GameOptions { Scene = "Match", RecordsPath = "", Settings = settings ?? new() }, scenes, log: new Log());
        game.Ads = new AdServices(banners, rewarded);
        game.Time.TargetFrameRate = 60;
        game.Start();
        var host = new HeadlessHost(game);
        host.Seconds(1);
        return (game, host);
    }

    private static Match Controller(GameContext game) => game.Scene!.Find("Controller")!.GetComponent<Match>()!;

    [Theory]
    [InlineData(ShowResult.Finished, LogLevel.Information, "The ad was successfully shown.")]
    [InlineData(ShowResult.Skipped, LogLevel.Information, "The ad was skipped before reaching the end.")]
    [InlineData(ShowResult.Failed, LogLevel.Error, "The ad failed to be shown.")]
    public void WhileTheVideoShowsTheNewMatchStaysBlackAndStillThenGoesOnWithOneLogLine(ShowResult result, LogLevel level, string message)
    {
        var ads = new ScriptedRewardedAds();
        var (game, host) = StartMatch(ads);
        using var _ = game;
        var first = game.Scene;
        Controller(game).PlayAgain();
        Assert.True(host.Until(() => game.Scene != first, maxFrames: 40));

        Assert.Equal(["video"], ads.Shown);
        Assert.Equal(0f, game.Time.TimeScale);
        host.Frames(300);
        var fade = ScreenFadeManager.Instance(game.Scene!);
        Assert.Equal(1f, fade.now.A);
        Assert.False(Controller(game).Begun);
        Assert.Equal(0f, game.Scene!.Find("Timer")!.GetComponent<Timer>()!.Elapsed);

        ads.Close(result);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.Equal(1, game.Log.Count(message));
        Assert.Equal(level, game.Log.Lines.Single(l => l.Message == message).Level);
        Assert.Equal(1, game.Log.Lines.Count(l => l.Message.StartsWith("The ad ")));
        host.Seconds(0.6f);
        Assert.True(Controller(game).Begun);
        Assert.Equal(0f, fade.now.A);
    }

    [Fact]
    public void WithNoVideoReadyTheMatchReloadsAfterTheFadeWithoutAPause()
    {
        var ads = new ScriptedRewardedAds { Ready = false };
        var (game, host) = StartMatch(ads);
        using var _ = game;
        var first = game.Scene;
        Controller(game).PlayAgain();
        host.Seconds(0.5f);
        host.Frame();
        Assert.NotSame(first, game.Scene);
        Assert.Empty(ads.Shown);
        Assert.Equal(1f, game.Time.TimeScale);
        host.Seconds(0.6f);
        Assert.True(Controller(game).Begun);
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.StartsWith("The ad "));
    }

    [Fact]
    public void AVideoClosingAfterItsSceneIsGoneStillRestoresTheClock()
    {
        var ads = new ScriptedRewardedAds();
        var (game, host) = StartMatch(ads);
        using var _ = game;
        game.Scene!.Find("Ads")!.GetComponent<RewardedAdManager>()!.ShowRewardedAd();
        game.LoadScene("Title");
        host.Frames(3);
        ads.Close(ShowResult.Finished);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.Equal(1, game.Log.Count("The ad was successfully shown."));
    }

    [Fact]
    public void BannersComeBottomThenTopFromTheSettingsAndGoTopThenBottomWithTheScene()
    {
        var banners = new RecordingBanners();
        var settings = new Dictionary<string, string> { ["ads.banner.top"] = "top-unit", ["ads.banner.bottom"] = "bottom-unit" };
        var (game, host) = StartMatch(new ScriptedRewardedAds(), banners, settings);
        using var _ = game;
        Assert.Equal(["create Bottom bottom-unit SmartBanner", "load Bottom", "create Top top-unit SmartBanner", "load Top"], banners.Events);

        banners.Events.Clear();
        game.LoadScene("Title");
        host.Frame();
        Assert.Equal(["destroy Top", "destroy Bottom"], banners.Events);
    }

    [Fact]
    public void WithoutSettingsTheBannersUsePlaceholderUnits()
    {
        var banners = new RecordingBanners();
        var (game, _) = StartMatch(new ScriptedRewardedAds(), banners);
        using var __ = game;
        Assert.Contains($"create Top {BannerAdManager.PlaceholderTopUnitId} SmartBanner", banners.Events);
        Assert.Contains($"create Bottom {BannerAdManager.PlaceholderBottomUnitId} SmartBanner", banners.Events);
    }
}
