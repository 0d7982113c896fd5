using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>What both confirmation dialogs share: the texts by system language and the close label.</summary>
public static class DialogTexts
{
    public const string Close = "Close";

    /// <summary>A copy of the Japanese texts on a Japanese system, of the English ones on any other.</summary>
    public static string[] Choose(GameContext game, string[] jp, string[] us) =>
        (game.Language == SystemLanguage.Japanese ? jp : us).ToArray();
}
