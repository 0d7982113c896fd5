namespace Ballpark.Game;

/// <summary>The keys and gamepad buttons that press the game's buttons, named once for every scene.</summary>
public static class GameKeys
{
    /// <summary>Go on: the start card, play again.</summary>
    public static readonly string[] Confirm = ["return", "enter", "pad-a", "pad-start"];

    /// <summary>The start card also takes the space bar, the key a player tries first.</summary>
    public static readonly string[] Start = [.. Confirm, "space"];

    /// <summary>Leave for the title from a result screen, or close the title's link sheet.</summary>
    public static readonly string[] Back = ["backspace", "pad-y"];

    /// <summary>Show or hide the chart of the match on a result screen.</summary>
    public static readonly string[] Chart = ["c", "pad-x"];

    /// <summary>The one action of a mode (the swing, the taps): the space bar or the gamepad's bottom button.</summary>
    public static readonly string[] Action = ["space", "pad-a"];

    /// <summary>The left and right of two answers (the umpire's calls) on a gamepad.</summary>
    public const string PadLeftAnswer = "pad-x";
    public const string PadRightAnswer = "pad-b";

    /// <summary>The in-play button that asks to go back to the title.</summary>
    public const string Title = "t";

    public const string ConfirmHint = "Enter";
    public const string StartHint = "Enter / Space";
    public const string BackHint = "Backspace";
    public const string ChartHint = "C";
    public const string ActionHint = "Space";

    /// <summary>Held keys that move a view: arrows and WASD (a gamepad's stick and pad arrive as the arrows).</summary>
    public static readonly string[] Left = ["left", "a"];
    public static readonly string[] Right = ["right", "d"];
    public static readonly string[] Up = ["up", "w"];
    public static readonly string[] Down = ["down", "s"];
}
