/*
 * Runs the title scene headless through a SceneHarness and checks what it shows, plays and stores:
 * record labels, sound flag, panels, mode buttons and the turning sky. Most tests get the scene
 * from Title, which can fill the record store and runs one frame, so labels and panels are set
 * before they are read. Presses then go in by button path, and results are read back from
 * MT_TitleMain, the store and the list of played effects. Tests that use the menu press
 * Start/StartButton first, because that closes the start panel which is open at the beginning.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class TitleSceneTests
{
    /// <summary>The title scene after its first frame.</summary>
    private static SceneHarness Title(Action<RecordStore>? records = null)
    {
        // The fixed seed keeps runs alike. The records callback has to fill the store before the
        // first frame, since the labels are read right after it.
        var t = new SceneHarness(BallparkGame.SceneTitle, seed: 3, records: records);
        t.Frame();
        return t;
    }

    private static MT_TitleMain TitleMain(SceneHarness t) => t.One<MT_TitleMain>();

    /// <summary>
    /// The order is menu, links, start, as the panel test shows. ToArray takes a snapshot, so a
    /// later press does not change an array already read.
    /// </summary>
    private static bool[] Panels(SceneHarness t) => TitleMain(t).canv.Select(c => c.Enabled).ToArray();

    [Fact]
    public void FirstRunShowsEmptyRecordsBothSoundsOnAndWritesTheFlag()
    {
        using var t = Title();
        Assert.Equal(new[] { "$ 0", "GOOD CALL  0", "$ 0", "HOMERUN  0", "$ 0", "NICE BALL  0" }, TitleMain(t).scoreText.Select(l => l.Text));
        Assert.Equal(new[] { "ON", "ON" }, TitleMain(t).soundText.Select(l => l.Text));
        Assert.True(TitleMain(t).bgm!.IsPlaying);
        // HasKey shows that the flag was really written; the value 0 then stands for music and
        // effects both on.
        Assert.True(t.Store.HasKey("SOUND"));
        Assert.Equal(0, t.Record("SOUND"));
        Assert.Equal(new[] { true, false, true }, Panels(t));
        Assert.Equal(1, t.Log.Count("Create Singleton Instance."));
        Assert.Equal(15, t.Game.Time.TargetFrameRate);
    }

    [Fact]
    public void StoredRecordsShowInTheTitleForm()
    {
        using var t = Title(s =>
        {
            s.SetInt("U_SCORE", 12345678);
            s.SetInt("U_NUM", 17);
            s.SetInt("B_SCORE", 1250000);
            s.SetInt("B_NUM", 5);
            s.SetInt("P_SCORE", 999);
            s.SetInt("P_NUM", 3);
        });
        Assert.Equal(new[] { "$ 12,345,678", "GOOD CALL  17", "$ 1,250,000", "HOMERUN  5", "$ 999", "NICE BALL  3" },
            TitleMain(t).scoreText.Select(l => l.Text));
    }

    [Fact]
    public void StoredRecordsOutOfRangeShowAsTheNearestAGameCanEarnAndStayOnDisk()
    {
        // Each value lies outside what is shown: money is held to 0..99,999,999 and counts to
        // 0..99999, so 100,000 is just one too many.
        using var t = Title(s =>
        {
            s.SetInt("U_SCORE", int.MaxValue);
            s.SetInt("U_NUM", int.MaxValue);
            s.SetInt("B_SCORE", int.MinValue);
            s.SetInt("B_NUM", -5);
            s.SetInt("P_SCORE", -1);
            s.SetInt("P_NUM", 100_000);
        });
        Assert.Equal(new[] { "$ 99,999,999", "GOOD CALL  99999", "$ 0", "HOMERUN  0", "$ 0", "NICE BALL  99999" },
            TitleMain(t).scoreText.Select(l => l.Text));
        // The limits apply to the label alone; the stored number keeps its value after the title
        // has shown it.
        Assert.Equal(int.MaxValue, t.Record("U_SCORE"));
    }

    [Fact]
    public void TheSoundButtonCyclesTheFlagAndMusicAndEffectsFollowIt()
    {
        using var t = Title();
        t.Press("Start/StartButton");
        int before = t.Game.SoundEffects.Played.Count;
        // Each row is the flag, the two labels and whether the music plays. Each press adds one
        // and wraps from 3 to 0. Bit 0 turns the music off and bit 1 the effects, so 2 leaves
        // music on with effects off.
        var expected = new[] { (1, "OFF", "ON", false), (2, "ON", "OFF", true), (3, "OFF", "OFF", false), (0, "ON", "ON", true) };
        foreach (var (flag, music, effects, playing) in expected)
        {
            t.Press("Menu/SoundButton");
            t.Frame();
            Assert.Equal(flag, t.Record("SOUND"));
            Assert.Equal(new[] { music, effects }, TitleMain(t).soundText.Select(l => l.Text));
            Assert.Equal(playing, TitleMain(t).bgm!.IsPlaying);

            // A button click sounds only while effects are allowed.
            int count = t.Game.SoundEffects.Played.Count;
            t.Press("Menu/MoreButton");
            t.Press("Links/BackButton");
            // Going to the links and back is two clicks, so the count rises by two or not at all.
            Assert.Equal(effects == "ON" ? count + 2 : count, t.Game.SoundEffects.Played.Count);
        }
        // Without this, a game that played no effects in any round would go unnoticed; flags 1 and
        // 0 both allow them.
        Assert.True(t.Game.SoundEffects.Played.Count > before);
    }

    [Fact]
    public void PanelChangesShowExactlyOnePanelWithTheirSounds()
    {
        using var t = Title();
        t.Press("Start/StartButton");
        Assert.Equal(new[] { true, false, false }, Panels(t));
        Assert.Equal("SE/" + SoundBank.Names[SoundBank.Back] + ".wav", t.LastEffect);
        t.Press("Menu/MoreButton");
        Assert.Equal(new[] { false, true, false }, Panels(t));
        Assert.Equal("SE/" + SoundBank.Names[SoundBank.Click] + ".wav", t.LastEffect);
        // The menu is hidden, so its buttons take no press.
        Assert.False(t.TryPress("Menu/UmpireButton"));
        t.Press("Links/Link3Button");
        // Single also fails if the press opened more than one address.
        Assert.Equal(new Uri(BallparkGame.DefaultSettings[BallparkGame.ApplicationLinkSettings[3]]), t.OpenedUrls.Single());
        t.Press("Links/BackButton");
        Assert.Equal(new[] { true, false, false }, Panels(t));
    }

    [Theory]
    [InlineData("Menu/PitchingButton", BallparkGame.ScenePitcher)]
    [InlineData("Menu/BattingButton", BallparkGame.SceneBatter)]
    [InlineData("Menu/UmpireButton", BallparkGame.SceneUmpire)]
    public void AModeButtonClicksFadesOutForHalfASecondAndLoadsTheMode(string button, string scene)
    {
        using var t = Title();
        t.Press("Start/StartButton");
        t.Press(button);
        Assert.Equal("SE/" + SoundBank.Names[SoundBank.Click] + ".wav", t.LastEffect);
        // At the title's 15 frames a second, six frames are 0.4 s, so the half-second fade is
        // still running and mostly dark. Three more make 0.6 s, past its end, and the new scene is
        // in place.
        t.Frame(6);
        Assert.Equal(BallparkGame.SceneTitle, t.Scene.Name);
        var fade = ScreenFadeManager.Instance(t.Scene);
        Assert.InRange(fade.now.A, 0.5f, 1f);
        t.Frame(3);
        Assert.Equal(scene, t.Scene.Name);
    }

    [Fact]
    public void TheTitlesReseedFollowsTheRunsSeed()
    {
        // Draws the game's next random number straight after the scene is built, with no frame
        // run, so the draw depends on the seed and on what loading did to the generator.
        uint FirstDrawAfterTheTitle(int seed)
        {
            using var title = new SceneHarness(BallparkGame.SceneTitle, seed);
            return title.Game.Random.NextUInt();
        }
        var draws = new[] { 1, 2, 3 }.Select(FirstDrawAfterTheTitle).ToArray();
        Assert.Equal(3, draws.Distinct().Count());
        // Different seeds alone would also pass with a clock-based reseed; repeating seed 1 shows
        // the draw is reproducible.
        Assert.Equal(draws[0], FirstDrawAfterTheTitle(1));
    }

    [Fact]
    public void SkyAndViewAnglesStayBelowAFullTurn()
    {
        using var t = Title();
        var sky = t.One<RotateSkyBox>();
        // At 7 degrees a frame, 200 frames make 1400 degrees, nearly four turns, so the angle has
        // to wrap several times. The view starts at 359.9, right at the edge of its wrap.
        sky._anglePerFrame = 7f;
        var view = t.One<MT_ContCamera>();
        view.count = 359.9f;
        t.Frame(200);
        Assert.InRange(sky._rot, 0f, 359.999f);
        Assert.InRange(view.count, 0f, 359.999f);
        Assert.Equal(sky._rot, t.Scene.Sky.Rotation);
    }
}
