/*
 * Runs the title screen through simulated time to check the demo that starts when nobody touches
 * it. The helpers tell three stages apart: the title waiting, the title fading out, when
 * Game.InputTaker is set though the scene is still the title, and the demo scene, known by its
 * DemoBadge. Most tests idle into the demo with IdleIntoDemo, then send input or let it run out
 * and look at the title again. The last test builds its own game on a real records file, to show
 * that a demo leaves that file alone.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>The demo an idle title plays: when it starts, what ends it, the order of the modes, and that it keeps nothing.</summary>
public sealed class AttractDemoTests
{
    /// <summary>
    /// One second less than the idle time, so two such waits in a row reach the demo unless
    /// something in between restarts the count.
    /// </summary>
    private const float JustShort = AttractDemo.IdleSeconds - 1;
    /// <summary>
    /// The half second is slack for the frames around the scene change.
    /// </summary>
    private const float FadeAndABit = AttractDemo.FadeSeconds + 0.5f;

    private static SceneHarness Title(bool demo = true, Action<RecordStore>? records = null) =>
        new(BallparkGame.SceneTitle, seed: 3, records: records, options: o => o with { Demo = demo });

    private static bool InDemo(SceneHarness t) => t.Scene.All<DemoBadge>().Any();

    private static bool OnTitle(SceneHarness t) => t.Scene.Name == BallparkGame.SceneTitle;

    /// <summary>Idles the title into the demo and waits for the demo's scene.</summary>
    private static void IdleIntoDemo(SceneHarness t) => t.Until(() => InDemo(t), AttractDemo.IdleSeconds + 5, "the demo");

    /// <summary>
    /// Which of the title's canvases are enabled, in the order of canv. A test compares this to see
    /// that an input which ended the demo pressed nothing on the title.
    /// </summary>
    private static bool[] Panels(SceneHarness t) => t.One<MT_TitleMain>().canv.Select(c => c.Enabled).ToArray();

    [Fact]
    public void TheDemoStartsAfterThirtyIdleSecondsAndInputOnTheTitleRestartsTheCount()
    {
        using var t = Title();
        t.Seconds(JustShort);
        Assert.True(OnTitle(t) && t.Game.InputTaker == null, "the title waits on at 29 s");
        t.Key("x");
        t.Seconds(JustShort);
        Assert.True(OnTitle(t) && t.Game.InputTaker == null, "a key restarts the count");
        // Cancelling the touch instead of ending it shows that the start of a touch is enough to
        // restart the count.
        t.Touch(TouchPhase.Began, 10, 10);
        t.Touch(TouchPhase.Canceled, 10, 10);
        t.Seconds(JustShort);
        Assert.True(OnTitle(t) && t.Game.InputTaker == null, "a touch restarts the count");
        // 29 + 2 = 31 seconds since the touch, just past the limit.
        t.Seconds(2);
        Assert.True(t.Game.InputTaker != null, "the title fades to the demo");
        IdleIntoDemo(t);
        Assert.Equal(BallparkGame.SceneBatter, t.Scene.Name);
        Assert.Contains("Demo/Band/DemoText: DEMO", t.ShownTexts);
        Assert.Contains("Demo/Band/PressText: press any key", t.ShownTexts);
    }

    /// <summary>
    /// The first row has the demo switched off and idles on the plain title. The second has it
    /// switched on and idles first on the links page, then with a question open.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void NeitherTheLinksPageNorAnOpenQuestionNorAGameWithoutTheDemoStartsIt(bool demo, bool links)
    {
        using var t = Title(demo);
        if (links)
        {
            // The scene needs a first frame to start before its buttons can be pressed.
            t.Frame();
            t.Press("Start/StartButton");
            t.Press("Menu/MoreButton");
            t.Seconds(AttractDemo.IdleSeconds * 2);
            Assert.True(OnTitle(t) && t.Game.InputTaker == null);
            t.Press("Links/BackButton");
            t.Key("escape");
            Assert.True(t.Game.Dialogs.IsShowing);
        }
        t.Seconds(AttractDemo.IdleSeconds * 2);
        Assert.True(OnTitle(t) && t.Game.InputTaker == null);
    }

    [Theory]
    [InlineData("space")]
    [InlineData("escape")]
    [InlineData("return")]
    [InlineData("pad-a")]
    [InlineData("pad-start")]
    [InlineData("click")]
    public void AnyKeyClickOrPadButtonFadesBackToTheTitleAndActsNowhereElse(string input)
    {
        using var t = Title();
        IdleIntoDemo(t);
        t.Seconds(10);
        // Fetched before the input, so that the menu checked below is the one in the demo's scene.
        var pause = t.One<PauseMenu>();
        if (input == "click") t.Touch(TouchPhase.Began, 270, 480);
        else t.Key(input);
        t.Seconds(0.2f);
        Assert.False(pause.IsPaused);
        // The limit allows for the fade and little more, so the demo must have ended through the
        // input and not by running out of time.
        t.Until(() => OnTitle(t), FadeAndABit, "the title");
        // A finger held through the fade lets go on the title's start card, which it never pressed.
        if (input == "click") t.Touch(TouchPhase.Ended, 270, 480);
        t.Seconds(1);
        Assert.Equal(new[] { true, false, true }, Panels(t));
        // Leaving the demo has to undo all it took over: the input, the automatic player and the
        // records set aside.
        Assert.True(t.Game.InputTaker == null && t.Game.Autoplay == null && !t.Game.RecordsAreAside);
    }

    [Fact]
    public void IdlePeriodsPlayTheModesInTurnEachEndingOnItsOwn()
    {
        using var t = Title();
        var played = new List<string>();
        // Three modes take turns, so the fourth period shows that the order starts over with the
        // batter.
        foreach (var _ in Enumerable.Range(0, 4))
        {
            IdleIntoDemo(t);
            played.Add(t.Scene.Name);
            // Timed from the moment the demo's scene is up, so the result is the playing time plus
            // the fade back, without the idle wait.
            double start = t.Game.Time.TimeD;
            t.Until(() => OnTitle(t), AttractDemo.PlaySeconds + 5, "the demo's end");
            Assert.InRange(t.Game.Time.TimeD - start, AttractDemo.PlaySeconds, AttractDemo.PlaySeconds + FadeAndABit);
        }
        Assert.Equal(new[] { BallparkGame.SceneBatter, BallparkGame.ScenePitcher, BallparkGame.SceneUmpire, BallparkGame.SceneBatter }, played);
    }

    [Fact]
    public void AKeyWhileTheTitleFadesToTheDemoKeepsTheTitle()
    {
        using var t = Title();
        // InputTaker is set as soon as the fade begins, while the title is still the scene; the
        // key below therefore lands in the middle of the fade.
        t.Until(() => t.Game.InputTaker != null, AttractDemo.IdleSeconds + 1, "the fade to the demo");
        t.Key("space");
        t.Seconds(2);
        Assert.True(OnTitle(t) && t.Game.InputTaker == null);
        Assert.Equal(new[] { true, false, true }, Panels(t));
        IdleIntoDemo(t);
        // The interrupted fade has used up the batter's turn, so the next demo is the pitcher.
        Assert.Equal(BallparkGame.ScenePitcher, t.Scene.Name);
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    public void TheDemoSoundsOnlyAsFarAsTheStoredSoundModeAllows(int flag, bool music, bool effects)
    {
        using var t = Title(records: s => s.SetInt(RecordKeys.Sound, flag));
        IdleIntoDemo(t);
        // Effects played up to here are left out of the count, which must grow during the demo
        // itself.
        int before = t.Game.SoundEffects.Played.Count;
        var audio = t.One<SceneAudio>();
        bool heard = false;
        double end = t.Game.Time.TimeD + 20;
        while (t.Game.Time.TimeD < end)
        {
            t.Frame();
            // Music may start late or pause between tracks, so one frame with a track playing
            // during the 20 seconds is enough.
            heard |= audio.Music.Any(m => m.IsPlaying);
        }
        Assert.Equal(music, heard);
        Assert.Equal(effects, t.Game.SoundEffects.Played.Count > before);
    }

    [Fact]
    public void ADemoMatchThatReachesItsResultLeavesTheRecordFileByteForByte()
    {
        var folder = Directory.CreateTempSubdirectory("ballpark-demo-").FullName;
        try
        {
            var path = Path.Combine(folder, "records.json");
            var log = new Log();
            var before = RecordStore.Open(path, log);
            before.SetInt(RecordKeys.Sound, 0);
            before.SetInt(RecordKeys.UmpireScore, 1234);
            // Taken after both values are stored, as the state the file must still have at the
            // end. The list of file names beside it catches anything new written to the folder.
            var bytes = File.ReadAllBytes(path);
            var files = Directory.GetFiles(folder).Order().ToArray();

            // A batter who never swings strikes out within a minute, so its match reaches the result and beats every record.
            var scenes = BallparkGame.CreateScenes();
            using var game = new GameContext(new GameOptions { Scene = BallparkGame.SceneTitle, Seed = 1, RecordsPath = path, Settings = BallparkGame.DefaultSettings },
                                             scenes, new SilentAudioDevice(), new LoggingUrlOpener(log), log);
            BallparkGame.Install(game);
            // The usual list of modes is replaced by one batting demo that does not swing, and 600
            // seconds of play leave its match time to finish before the demo is cut off.
            var demo = AttractDemo.Attach(game, [new(BallparkGame.SceneBatter, "never")], playSeconds: 600);
            var host = new HeadlessHost(game);
            game.Start();
            Assert.True(host.Until(() => demo.MatchOver, 100_000), "the demo's match ends");
            // Without this check the comparison of the file would prove nothing, since a match
            // that recorded no score would leave it unchanged too.
            Assert.True(game.RecordsAreAside && game.Store.GetInt(RecordKeys.BatterScore) > 0, "the match wrote its records where they go nowhere");
            Assert.True(host.Until(() => game.Scene!.Name == BallparkGame.SceneTitle, 1_000), "the title comes back");
            // Two frames let the title start and fill in its texts before they are read.
            host.Frames(2);
            Assert.Equal("$ 0", game.Scene!.All<MT_TitleMain>().Single().scoreText[2].Text);
            Assert.Equal(bytes, File.ReadAllBytes(path));
            Assert.Equal(files, Directory.GetFiles(folder).Order().ToArray());
        }
        finally
        {
            // Runs after the game has been disposed, as its using belongs to the try block, and
            // also when a check fails.
            Directory.Delete(folder, recursive: true);
        }
    }
}
