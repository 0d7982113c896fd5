/*
 * Translates raylib key codes into the game's key names by a fixed table, with no state that
 * changes. A poller walks Known and asks Of for each code's name; DesktopInput takes that name as
 * non-null, so a code added to Known needs an arm in Of as well.
 */
namespace Ballpark.Desktop;

/// <summary>The game's lower-case key names for raylib's key codes (GLFW's numbering).</summary>
internal static class KeyNames
{
    private const int Space = 32, Digit0 = 48, Digit9 = 57, LetterA = 65, LetterZ = 90;
    private const int Escape = 256, Enter = 257, Tab = 258, Backspace = 259, Delete = 261;
    private const int Right = 262, Left = 263, Down = 264, Up = 265, F1 = 290, F12 = 301, KeypadEnter = 335;

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private static readonly string[] Letters = Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToArray();
    private static readonly string[] Functions = Enumerable.Range(1, 12).Select(i => "f" + i).ToArray();

    /// <summary>Every key code that has a name, for polling.</summary>
    public static readonly int[] Known =
        [Space, .. Enumerable.Range(Digit0, 10), .. Enumerable.Range(LetterA, 26), Escape, Enter, Tab, Backspace, Delete,
         Right, Left, Down, Up, .. Enumerable.Range(F1, 12), KeypadEnter];

    /// <summary>
    /// Ranges index their name table by distance from the first code, so 67 gives Letters[67 - 65],
    /// "c". The main Enter key is "return" and the keypad's is "enter"; codes outside the table
    /// give null.
    /// </summary>
    public static string? Of(int code) => code switch
    {
        Space => "space",
        >= Digit0 and <= Digit9 => Digits[code - Digit0],
        >= LetterA and <= LetterZ => Letters[code - LetterA],
        Escape => "escape",
        Enter => "return",
        KeypadEnter => "enter",
        Tab => "tab",
        Backspace => "backspace",
        Delete => "delete",
        Right => "right",
        Left => "left",
        Down => "down",
        Up => "up",
        >= F1 and <= F12 => Functions[code - F1],
        _ => null,
    };
}
