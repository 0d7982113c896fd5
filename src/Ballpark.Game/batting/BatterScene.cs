using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The batting scene until the real one exists: its name and a way back to the title.</summary>
internal static class BatterScene
{
    public static void Build(Scene scene)
    {
        void pushTitleButton() => scene.Game.LoadScene(BallparkGame.SceneTitle);
        PlaceholderScene.Build(scene, BallparkGame.SceneBatter, [new("TitleButton", "Title", nameof(pushTitleButton), _ => pushTitleButton())]);
    }
}
