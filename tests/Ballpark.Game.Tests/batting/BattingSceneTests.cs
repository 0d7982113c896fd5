/*
 * Checks how the batting scene is put together: the parts its controller needs, the swing key, and
 * where the ball and the batter are placed. The first test builds a scene with one part renamed,
 * while the others use the normal scene through BattingMatch.
 */
using Ballpark.Game;
using Ballpark.Platform;
using static Ballpark.Game.MB_GameMain.STATUS;

namespace Ballpark.Game.Tests;

public sealed class BattingSceneTests
{
    [Theory]
    [InlineData("Hud/CountBoard/Count/Ocount2", "Ocount2")]
    [InlineData("Hud/BaseBoard/Base/Base3", "Base3")]
    [InlineData("Hud/MessagePanel/Text", "Text")]
    [InlineData("Result/ResultPanel/Stars/4", "4")]
    [InlineData("Hud/LevelBanner/Pitches", "Pitches")]
    public void ABattingSceneMissingAPartTheControllerUsesFailsAtStartNamingIt(string renamed, string named)
    {
        var scenes = new SceneRegistry();
        scenes.Register(BallparkGame.SceneBatter, scene =>
        {
            // Built in full before the renaming, so the renamed part is the only one that cannot
            // be found.
            BatterScene.Build(scene);
            scene.Find(renamed)!.Name = "Renamed";
        });
        using var h = new SceneHarness(scenes, BallparkGame.SceneBatter);
        // Creating the harness does not fail yet; the controller looks up its parts on the first
        // frame, so only that call is expected to throw.
        var e = Assert.Throws<InvalidOperationException>(() => h.Frame());
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void TheSpaceKeySwingsLikeTheButtonButOnlyWhileTheButtonShows()
    {
        using var m = new BattingMatch();
        var batter = m.Main.batter!.GetComponent<MB_ContBatter>()!;
        m.RunUntil(GAME_START);
        // The swing button is not shown during the opening, so this press must have no effect.
        m.Harness.Key(GameKeys.Action[0]);
        Assert.False(batter.Animation.IsPlaying(FigureDriver.Hit));
        m.RunUntil(PITTING, MatchController.StepsDone);
        m.Harness.Key(GameKeys.Action[0]);
        Assert.True(batter.Animation.IsPlaying(FigureDriver.Hit));
        Assert.True(batter.batCollider!.ActiveSelf);
        Assert.Contains(SoundBank.AssetPath(SoundBank.Names[SoundBank.Swing]), m.Game.SoundEffects.Played);
    }

    [Fact]
    public void EveryPitchFliesOneLineThroughTheBatsSweetSpotAndTheBatterStandsOnTheGround()
    {
        using var m = new BattingMatch();
        m.Host.Frame();
        var ball = m.Main.ball!;
        var towards = System.Numerics.Vector3.Normalize(BatterScene.ContactPoint - m.Main.ballPos);
        // A dot product of two unit vectors above 0.9999 keeps the ball within about 0.8 degrees
        // of the line to the contact point.
        Assert.True(System.Numerics.Vector3.Dot(towards, ball.Transform.Forward) > 0.9999f);
        Assert.Equal(BatterScene.Ground, m.Main.batter!.Transform.Position.Y, 3);
        Assert.True(ball.GetComponent<Rigidbody>()!.FreezeRotation);
    }
}
