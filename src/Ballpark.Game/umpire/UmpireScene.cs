using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The umpire scene until the real one exists: its name and a way back to the title.</summary>
internal static class UmpireScene
{
    public static void Build(Scene scene)
    {
        void pushTitleButton() => scene.Game.LoadScene(BallparkGame.SceneTitle);
        PlaceholderScene.Build(scene, BallparkGame.SceneUmpire, [new("TitleButton", "Title", nameof(pushTitleButton), _ => pushTitleButton())]);
    }
}
