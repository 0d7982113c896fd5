/*
 * Builds the title's placeholder screen, where each button passes its number to one shared handler
 * that loads the matching scene.
 */
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The title until the real one exists: a button per mode.</summary>
internal static class TitleScene
{
    /// <summary>
    /// Order matters: the buttons in Build pick a scene by position, so 1 loads ScenePitcher.
    /// </summary>
    private static readonly string[] Modes = [BallparkGame.SceneBatter, BallparkGame.ScenePitcher, BallparkGame.SceneUmpire];

    public static void Build(Scene scene)
    {
        void pushModeButton(int mode) => scene.Game.LoadScene(Modes[mode]);
        PlaceholderScene.Build(scene, "Ballpark",
        [
            new("BatterButton", "Batting", nameof(pushModeButton), pushModeButton, 0),
            new("PitcherButton", "Pitching", nameof(pushModeButton), pushModeButton, 1),
            new("UmpireButton", "Umpire", nameof(pushModeButton), pushModeButton, 2),
        ]);
    }
}
