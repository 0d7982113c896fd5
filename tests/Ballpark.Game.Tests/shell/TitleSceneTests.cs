using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class TitleSceneTests
{
    private sealed class Title : IDisposable
    {
        public Title(Action<RecordStore>? records = null)
        {
            var log = new Log();
            Store = RecordStore.InMemory(log);
            records?.Invoke(Store);
            Opener = new LoggingUrlOpener(log);
            Game = new GameContext(new GameOptions { Scene = BallparkGame.SceneTitle, Seed = 3, RecordsPath = "", Settings = BallparkGame.DefaultSettings },
                BallparkGame.CreateScenes(), urlOpener: Opener, log: log, store: Store);
            BallparkGame.Install(Game);
            Game.Start();
            Host = new HeadlessHost(Game);
            Host.Frame();
        }

        public GameContext Game { get; }
        public HeadlessHost Host { get; }
        public RecordStore Store { get; }
        public LoggingUrlOpener Opener { get; }
        public MT_TitleMain Main => Game.Scene!.All<MT_TitleMain>().Single();
        public string[] Texts => GameDump.Texts(Game.Scene!).ToArray();
        public string Text(string path) => Game.Scene!.Find(path)!.GetComponent<TextLabel>()!.Text;
        public string? LastEffect => Game.SoundEffects.Played.LastOrDefault();
        public bool[] Panels => Main.canv.Select(c => c.Enabled).ToArray();

        public void Press(string path)
        {
            var button = Game.Scene!.Find(path)!.GetComponent<Button>()!;
            Assert.True(Game.UI.TryPress(button), $"{path} could not be pressed");
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void FirstRunShowsEmptyRecordsBothSoundsOnAndWritesTheFlag()
    {
        using var t = new Title();
        Assert.Equal(new[] { "$ 0", "GOOD CALL  0", "$ 0", "HOMERUN  0", "$ 0", "NICE BALL  0" }, t.Main.scoreText.Select(l => l.Text));
        Assert.Equal(new[] { "ON", "ON" }, t.Main.soundText.Select(l => l.Text));
        Assert.True(t.Main.bgm!.IsPlaying);
        Assert.True(t.Store.HasKey("SOUND"));
        Assert.Equal(0, t.Store.GetInt("SOUND"));
        Assert.Equal(new[] { true, false, true }, t.Panels);
        Assert.Equal(1, t.Game.Log.Count("Create Singleton Instance."));
        Assert.Equal(15, t.Game.Time.TargetFrameRate);
    }

    [Fact]
    public void StoredRecordsShowInTheTitleForm()
    {
        using var t = new Title(s =>
        {
            s.SetInt("U_SCORE", 12345678);
            s.SetInt("U_NUM", 17);
            s.SetInt("B_SCORE", 1250000);
            s.SetInt("B_NUM", 5);
            s.SetInt("P_SCORE", 999);
            s.SetInt("P_NUM", 3);
        });
        Assert.Equal(new[] { "$ 12,345,678", "GOOD CALL  17", "$ 1,250,000", "HOMERUN  5", "$ 999", "NICE BALL  3" },
            t.Main.scoreText.Select(l => l.Text));
    }

    [Fact]
    public void TheSoundButtonCyclesTheFlagAndMusicAndEffectsFollowIt()
    {
        using var t = new Title();
        t.Press("Start/StartButton");
        int before = t.Game.SoundEffects.Played.Count;
        var expected = new[] { (1, "OFF", "ON", false), (2, "ON", "OFF", true), (3, "OFF", "OFF", false), (0, "ON", "ON", true) };
        foreach (var (flag, music, effects, playing) in expected)
        {
            t.Press("Menu/SoundButton");
            t.Host.Frame();
            Assert.Equal(flag, t.Store.GetInt("SOUND"));
            Assert.Equal(new[] { music, effects }, t.Main.soundText.Select(l => l.Text));
            Assert.Equal(playing, t.Main.bgm!.IsPlaying);

            // A button click sounds only while effects are allowed.
            int count = t.Game.SoundEffects.Played.Count;
            t.Press("Menu/MoreButton");
            t.Press("Links/BackButton");
            Assert.Equal(effects == "ON" ? count + 2 : count, t.Game.SoundEffects.Played.Count);
        }
        Assert.True(t.Game.SoundEffects.Played.Count > before);
    }

    [Fact]
    public void PanelChangesShowExactlyOnePanelWithTheirSounds()
    {
        using var t = new Title();
        t.Press("Start/StartButton");
        Assert.Equal(new[] { true, false, false }, t.Panels);
        Assert.Equal("SE/" + SoundBank.Names[10] + ".wav", t.LastEffect);
        t.Press("Menu/MoreButton");
        Assert.Equal(new[] { false, true, false }, t.Panels);
        Assert.Equal("SE/" + SoundBank.Names[7] + ".wav", t.LastEffect);
        // The menu is hidden, so its buttons take no press.
        Assert.False(t.Game.UI.TryPress(t.Game.Scene!.Find("Menu/UmpireButton")!.GetComponent<Button>()!));
        t.Press("Links/Link3Button");
        Assert.Equal(new Uri(BallparkGame.DefaultSettings[BallparkGame.ApplicationLinkSettings[3]]), t.Opener.Opened.Single());
        t.Press("Links/BackButton");
        Assert.Equal(new[] { true, false, false }, t.Panels);
    }

    [Theory]
    [InlineData("Menu/PitchingButton", BallparkGame.ScenePitcher)]
    [InlineData("Menu/BattingButton", BallparkGame.SceneBatter)]
    [InlineData("Menu/UmpireButton", BallparkGame.SceneUmpire)]
    public void AModeButtonClicksFadesOutForHalfASecondAndLoadsTheMode(string button, string scene)
    {
        using var t = new Title();
        t.Press("Start/StartButton");
        t.Press(button);
        Assert.Equal("SE/" + SoundBank.Names[7] + ".wav", t.LastEffect);
        t.Host.Frames(6);
        Assert.Equal(BallparkGame.SceneTitle, t.Game.Scene!.Name);
        var fade = ScreenFadeManager.Instance(t.Game.Scene!);
        Assert.InRange(fade.now.A, 0.5f, 1f);
        t.Host.Frames(3);
        Assert.Equal(scene, t.Game.Scene!.Name);
    }

    [Fact]
    public void SkyAndViewAnglesStayBelowAFullTurn()
    {
        using var t = new Title();
        var sky = t.Game.Scene!.All<RotateSkyBox>().Single();
        sky._anglePerFrame = 7f;
        var view = t.Game.Scene!.All<MT_ContCamera>().Single();
        view.count = 359.9f;
        t.Host.Frames(200);
        Assert.InRange(sky._rot, 0f, 359.999f);
        Assert.InRange(view.count, 0f, 359.999f);
        Assert.Equal(sky._rot, t.Game.Scene!.Sky.Rotation);
    }
}
