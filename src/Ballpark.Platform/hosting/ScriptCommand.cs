using System.Globalization;
using System.Numerics;
using System.Text;

namespace Ballpark.Platform;

public enum ScriptCommandKind { Wait, Until, UntilText, Press, Tap, Drag, Key, DumpTexts, DumpButtons, DumpStore, Screenshot, Quit }

/// <summary>
/// One line of an input script. The commands:
/// <code>
/// wait SECONDS                   game time
/// until NAME [TIMEOUT]           an active object with that name or slash path exists (timeout in game seconds, default 30)
/// until-text "TEXT" [TIMEOUT]    an active text label shows exactly TEXT
/// press NAME                     the active, uncovered button with that object name or path
/// tap X Y                        design pixels of the 540 x 960 frame: down one frame, up the next
/// drag X1 Y1 X2 Y2 SECONDS       down, moved over the frames of SECONDS, up
/// key NAME                       the key goes down for one frame ("space", "escape")
/// dump texts | buttons | store   one line per shown label, shown button, or stored record
/// screenshot FILE                the next drawn frame (a host that draws nothing notes it and goes on)
/// quit
/// </code>
/// "#" starts a comment; quoted words may hold spaces and the escapes \" \\ \n.
/// </summary>
public sealed record ScriptCommand(ScriptCommandKind Kind, int Line, string Text)
{
    public const float DefaultTimeout = 30f;

    /// <summary>The longest a wait, an until or a drag may ask for: a day of game time, far past any match.</summary>
    public const float MaxSeconds = 86_400f;

    public string Name { get; init; } = "";
    public float Seconds { get; init; }
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }

    /// <summary>The command on a line, or null for a blank or comment line; a bad line throws <see cref="FormatException"/>.</summary>
    public static ScriptCommand? Parse(string line, int number)
    {
        var words = Split(line);
        if (words.Count == 0) return null;
        var text = line.Trim();
        var args = words.Skip(1).ToList();
        var c = new ScriptCommand(ScriptCommandKind.Quit, number, text);
        switch (words[0])
        {
            case "wait":
                Count(args, 1, 1, "wait SECONDS");
                return c with { Kind = ScriptCommandKind.Wait, Seconds = ParseSeconds(args[0], allowZero: true) };
            case "until":
            case "until-text":
                Count(args, 1, 2, $"{words[0]} {(words[0] == "until" ? "NAME" : "\"TEXT\"")} [TIMEOUT]");
                return c with
                {
                    Kind = words[0] == "until" ? ScriptCommandKind.Until : ScriptCommandKind.UntilText,
                    Name = args[0],
                    Seconds = args.Count > 1 ? ParseSeconds(args[1], allowZero: false) : DefaultTimeout,
                };
            case "press":
                Count(args, 1, 1, "press NAME");
                return c with { Kind = ScriptCommandKind.Press, Name = args[0] };
            case "tap":
                Count(args, 2, 2, "tap X Y");
                return c with { Kind = ScriptCommandKind.Tap, From = Point(args[0], args[1]) };
            case "drag":
                Count(args, 5, 5, "drag X1 Y1 X2 Y2 SECONDS");
                return c with { Kind = ScriptCommandKind.Drag, From = Point(args[0], args[1]), To = Point(args[2], args[3]), Seconds = ParseSeconds(args[4], allowZero: true) };
            case "key":
                Count(args, 1, 1, "key NAME");
                if (!InputKeys.All.Contains(args[0]))
                    throw new FormatException($"there is no key \"{args[0]}\" (keys are named like space, escape, return, a, 1, f12, up, pad-a)");
                return c with { Kind = ScriptCommandKind.Key, Name = args[0].ToLowerInvariant() };
            case "dump":
                Count(args, 1, 1, "dump texts|buttons|store");
                return c with
                {
                    Kind = args[0] switch
                    {
                        "texts" => ScriptCommandKind.DumpTexts,
                        "buttons" => ScriptCommandKind.DumpButtons,
                        "store" => ScriptCommandKind.DumpStore,
                        _ => throw new FormatException($"cannot dump \"{args[0]}\" (texts, buttons or store)"),
                    },
                };
            case "screenshot":
                Count(args, 1, 1, "screenshot FILE");
                return c with { Kind = ScriptCommandKind.Screenshot, Name = args[0] };
            case "quit":
                Count(args, 0, 0, "quit");
                return c;
            default:
                throw new FormatException($"unknown command \"{words[0]}\"");
        }
    }

    private static void Count(List<string> args, int min, int max, string usage)
    {
        if (args.Count < min || args.Count > max) throw new FormatException($"expected {usage}");
    }

    private static float Number(string word)
    {
        // Read wide, so a number too large for a float is told apart from one that is no number at all.
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || double.IsNaN(v))
            throw new FormatException($"\"{word}\" is not a number");
        if (!double.IsFinite(v) || Math.Abs(v) > float.MaxValue) throw new FormatException($"\"{word}\" is out of range");
        return (float)v;
    }

    private static float ParseSeconds(string word, bool allowZero)
    {
        var v = Number(word);
        if (v < 0 || (!allowZero && v == 0)) throw new FormatException($"\"{word}\" is not a {(allowZero ? "non-negative" : "positive")} number of seconds");
        if (v > MaxSeconds) throw new FormatException($"\"{word}\" seconds is more than the {MaxSeconds:0} a command may last");
        return v;
    }

    private static Vector2 Point(string x, string y) => new(Number(x), Number(y));

    /// <summary>Words separated by blanks; double quotes group a word; an unquoted "#" ends the line.</summary>
    internal static List<string> Split(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        bool inWord = false, quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char ch = line[i];
            if (quoted)
            {
                if (ch == '"') { quoted = false; continue; }
                if (ch == '\\' && i + 1 < line.Length)
                {
                    char e = line[++i];
                    word.Append(e switch
                    {
                        '"' => '"',
                        '\\' => '\\',
                        'n' => '\n',
                        _ => throw new FormatException($"unknown escape \"\\{e}\""),
                    });
                    continue;
                }
                word.Append(ch);
                continue;
            }
            if (char.IsWhiteSpace(ch))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
                continue;
            }
            if (ch == '#' && !inWord) break;
            if (ch == '"') quoted = true;
            else word.Append(ch);
            inWord = true;
        }
        if (quoted) throw new FormatException("a quote is not closed");
        if (inWord) words.Add(word.ToString());
        return words;
    }
}
