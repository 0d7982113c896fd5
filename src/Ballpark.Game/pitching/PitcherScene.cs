using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The pitching scene until the real one exists: its name and a way back to the title.</summary>
internal static class PitcherScene
{
    public static void Build(Scene scene)
    {
        void pushTitleButton() => scene.Game.LoadScene(BallparkGame.SceneTitle);
        PlaceholderScene.Build(scene, BallparkGame.ScenePitcher, [new("TitleButton", "Title", nameof(pushTitleButton), _ => pushTitleButton())]);
    }
}
