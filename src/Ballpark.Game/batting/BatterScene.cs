using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The batting scene until the real one exists: its name and a way back to the title.</summary>
internal static class BatterScene
{
    /// <summary>The pitcher's "shoot" clip time at which the batting controller throws the ball: the scene's pitcher is built with it, so the hand lets go as the ball appears.</summary>
    public const float ReleaseClipTime = 0.9f;

    public static void Build(Scene scene)
    {
        void pushTitleButton() => scene.Game.LoadScene(BallparkGame.SceneTitle);
        PlaceholderScene.Build(scene, BallparkGame.SceneBatter, [new("TitleButton", "Title", nameof(pushTitleButton), _ => pushTitleButton())]);
    }
}
