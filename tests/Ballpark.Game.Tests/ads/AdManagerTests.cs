/*
 * Runs the rewarded-video and banner managers in a small two-scene game with scripted advert
 * services. StartMatch builds a harness whose Match scene holds both managers, a Match behaviour
 * that fades, and a Timer. The video tests start from PlayAgain or ShowRewardedAd, close a showing
 * video by hand, and check the time scale and the log. The banner tests read the events that
 * RecordingBanners wrote down.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public class AdManagerTests
{
    /// <summary>Counts scaled time from its scene's start, as a match's timers do.</summary>
    private sealed class Timer : Behaviour
    {
        /// <summary>
        /// Grows by scaled time, so it stays at 0 for as long as the time scale is 0.
        /// </summary>
        public float Elapsed;

        protected override void Update() => Elapsed += Game.Time.DeltaTime;
    }

    /// <summary>A result screen's play-again path: fade out, ask for the video, reload; the new scene fades in from black.</summary>
    private sealed class Match : Behaviour
    {
        public SceneObject? rewardedAdManager;
        /// <summary>
        /// Set by the fade-in's completion callback, so false means the screen has not finished
        /// clearing.
        /// </summary>
        public bool Begun;

        protected override void Start() => ScreenFadeManager.Instance(Scene).FadeIn(0.5f, Color.Black, () => Begun = true);

        public void PlayAgain() => ScreenFadeManager.Instance(Scene).FadeOut(0.5f, Color.Black, () =>
        {
            // The old scene's manager is asked while that scene is still loaded. The new match
            // must then begin with the clock already stopped, or its Timer would count.
            rewardedAdManager!.GetComponent<RewardedAdManager>()!.ShowRewardedAd();
            Game.LoadScene("Match");
        });
    }

    /// <summary>A match one second in, with the test's advert networks; it reloads itself and can leave for an empty title.</summary>
    private static SceneHarness StartMatch(IRewardedAdService rewarded, IBannerAdService? banners = null, Dictionary<string, string>? settings = null)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Match", scene =>
        {
            // This runs on each load of the scene, so a reload gets new managers, a new Match with
            // Begun false and a new Timer at 0.
            var ads = scene.CreateObject("Ads");
            ads.AddComponent<RewardedAdManager>();
            ads.AddComponent<BannerAdManager>();
            scene.CreateObject("Controller").AddComponent(new Match { rewardedAdManager = ads });
            scene.CreateObject("Timer").AddComponent<Timer>();
        });
        scenes.Register("Title", _ => { });
        var h = new SceneHarness(scenes, "Match", options: o => o with { Settings = settings ?? new() }, ads: new AdServices(banners, rewarded));
        // One second outlasts the 0.5 s fade-in, so it is over before a test asks for a fade-out.
        h.Seconds(1);
        return h;
    }

    [Theory]
    [InlineData(ShowResult.Finished, LogLevel.Information, "The ad was successfully shown.")]
    [InlineData(ShowResult.Skipped, LogLevel.Information, "The ad was skipped before reaching the end.")]
    [InlineData(ShowResult.Failed, LogLevel.Error, "The ad failed to be shown.")]
    public void WhileTheVideoShowsTheNewMatchStaysBlackAndStillThenGoesOnWithOneLogLine(ShowResult result, LogLevel level, string message)
    {
        var ads = new ScriptedRewardedAds();
        using var h = StartMatch(ads);
        // Kept to tell the reloaded scene from this one, since both go by the name Match.
        var first = h.Scene;
        h.One<Match>().PlayAgain();
        // The reload waits for the 0.5 s fade-out, so 0.7 s leaves a margin of 0.2 s.
        h.Until(() => h.Scene != first, 0.7f, "the match reloading");

        Assert.Equal(["video"], ads.Shown);
        Assert.Equal(0f, h.Game.Time.TimeScale);
        // Many frames are run on purpose: at time scale 0 even 300 of them must move neither the
        // fade nor the timer.
        h.Frame(300);
        var fade = ScreenFadeManager.Instance(h.Scene);
        Assert.Equal(1f, fade.now.A);
        Assert.False(h.One<Match>().Begun);
        Assert.Equal(0f, h.One<Timer>().Elapsed);

        // Close calls the stored callback directly, so the clock and the log can be checked
        // without running another frame.
        ads.Close(result);
        Assert.Equal(1f, h.Game.Time.TimeScale);
        Assert.Equal(1, h.Log.Count(message));
        Assert.Equal(level, h.Log.Lines.Single(l => l.Message == message).Level);
        // Counts by the messages' common start, so a second outcome logged beside the expected one
        // fails here.
        Assert.Equal(1, h.Log.Lines.Count(l => l.Message.StartsWith("The ad ")));
        // Long enough for the new scene's 0.5 s fade-in, which can only now run.
        h.Seconds(0.6f);
        Assert.True(h.One<Match>().Begun);
        Assert.Equal(0f, fade.now.A);
    }

    [Fact]
    public void WithNoVideoReadyTheMatchReloadsAfterTheFadeWithoutAPause()
    {
        var ads = new ScriptedRewardedAds { Ready = false };
        using var h = StartMatch(ads);
        var first = h.Scene;
        h.One<Match>().PlayAgain();
        h.Seconds(0.5f);
        // The half second is the length of the fade-out; one more frame is allowed for the reload
        // it asks for.
        h.Frame();
        Assert.NotSame(first, h.Scene);
        Assert.Empty(ads.Shown);
        Assert.Equal(1f, h.Game.Time.TimeScale);
        h.Seconds(0.6f);
        Assert.True(h.One<Match>().Begun);
        Assert.DoesNotContain(h.Log.Lines, l => l.Message.StartsWith("The ad "));
    }

    [Fact]
    public void AVideoClosingAfterItsSceneIsGoneStillRestoresTheClock()
    {
        var ads = new ScriptedRewardedAds();
        using var h = StartMatch(ads);
        h.One<RewardedAdManager>().ShowRewardedAd();
        h.Game.LoadScene("Title");
        h.Frame(3);
        // The manager that asked for the video belonged to the Match scene, which has been left.
        // Its callback must still reach the game's clock, or the title would stay frozen.
        ads.Close(ShowResult.Finished);
        Assert.Equal(1f, h.Game.Time.TimeScale);
        Assert.Equal(1, h.Log.Count("The ad was successfully shown."));
    }

    [Fact]
    public void BannersComeBottomThenTopFromTheSettingsAndGoTopThenBottomWithTheScene()
    {
        var banners = new RecordingBanners();
        // The top unit is listed first here while the bottom banner is expected first, so the
        // order cannot come from the settings.
        var settings = new Dictionary<string, string> { ["ads.banner.top"] = "top-unit", ["ads.banner.bottom"] = "bottom-unit" };
        using var h = StartMatch(new ScriptedRewardedAds(), banners, settings);
        Assert.Equal(["create Bottom bottom-unit SmartBanner", "load Bottom", "create Top top-unit SmartBanner", "load Top"], banners.Events);

        // Cleared so that the next check sees only what leaving the scene causes.
        banners.Events.Clear();
        h.Game.LoadScene("Title");
        h.Frame();
        Assert.Equal(["destroy Top", "destroy Bottom"], banners.Events);
    }

    [Fact]
    public void WithoutSettingsTheBannersUsePlaceholderUnits()
    {
        var banners = new RecordingBanners();
        // StartMatch turns the missing settings into an empty dictionary, so both unit ids have to
        // come from the constants.
        using var h = StartMatch(new ScriptedRewardedAds(), banners);
        Assert.Contains($"create Top {BannerAdManager.PlaceholderTopUnitId} SmartBanner", banners.Events);
        Assert.Contains($"create Bottom {BannerAdManager.PlaceholderBottomUnitId} SmartBanner", banners.Events);
    }
}
