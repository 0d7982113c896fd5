/*
 * Builds the real umpire scene, renames one object in it, and expects the first frame to throw an
 * error naming the missing part.
 */
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

public sealed class UmpireSceneLookupTests
{
    [Theory]
    [InlineData("Hud/CountBoard/Count/Scount2", "Scount2 under Hud/CountBoard/Count")]
    [InlineData("Hud/CallPanel/RButton/Text", "RButton/Text")]
    [InlineData("Hud/MessagePanel/Text", "Text")]
    public void AnUmpireSceneMissingAPartTheControllerUsesFailsAtStartNamingIt(string renamed, string named)
    {
        var scenes = new SceneRegistry();
        scenes.Register(BallparkGame.SceneUmpire, scene =>
        {
            // The rename has to follow the build, because the path is looked up in the finished
            // scene.
            UmpireScene.Build(scene);
            scene.Find(renamed)!.Name = "Renamed";
        });
        using var h = new SceneHarness(scenes, BallparkGame.SceneUmpire);
        var e = Assert.Throws<InvalidOperationException>(() => h.Frame());
        Assert.Contains(named, e.Message);
    }
}
