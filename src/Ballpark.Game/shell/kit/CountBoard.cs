using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>
/// The boards of a match's HUD: rows of count lamps under "Count" (balls, strikes, outs, each a letter and its lamps)
/// and the bases as a diamond of lamps "Base1" to "Base3".
/// </summary>
public static class CountBoard
{
    public const string CountName = "Count";
    public const string BaseName = "Base";
    public const string BallLamp = "Bcount";
    public const string StrikeLamp = "Scount";
    public const string OutLamp = "Ocount";
    public const string BaseLamp = "Base";
    public const int BaseLamps = 3;

    public static readonly Color BoardColour = new(0.04f, 0.16f, 0.10f, 0.9f);

    /// <summary>One row of the count: its letter, the lamps' name and how many, the letter's colour.</summary>
    public readonly record struct Row(string Letter, string Lamp, int Lamps, Color Colour);

    public static Row Balls(int lamps) => new("B", BallLamp, lamps, new Color(0.4f, 1f, 0.5f));
    public static Row Strikes(int lamps) => new("S", StrikeLamp, lamps, new Color(1f, 0.85f, 0.2f));
    public static Row Outs(int lamps) => new("O", OutLamp, lamps, new Color(1f, 0.35f, 0.3f));

    // One look for every board: rows this far apart, lamps of this size and spacing.
    private const float RowHeight = 38f;
    private const float LampSize = 26f;
    private const float LampSpacing = 32f;
    private const float LetterWidth = 32f;
    private const int LetterFont = 28;
    private const float Padding = 10f;

    /// <summary>The width a count of these rows takes.</summary>
    public static float CountWidth(IReadOnlyList<Row> rows) => LetterWidth + rows.Max(r => r.Lamps) * LampSpacing;

    public static float CountHeight(IReadOnlyList<Row> rows) => rows.Count * RowHeight;

    /// <summary>A board panel holding nothing yet; non-blocking, so taps pass through it.</summary>
    public static SceneObject Board(Scene scene, SceneObject hud, string name, Vector2 top, Vector2 size)
    {
        var board = Panel(scene, hud, name, top, size, BoardColour);
        board.RaycastTarget = false;
        return board.Object;
    }

    /// <summary>The count's rows under a "Count" rectangle whose top centre sits at <paramref name="top"/> in the board.</summary>
    public static SceneObject Count(Scene scene, SceneObject board, Vector2 top, IReadOnlyList<Row> rows)
    {
        float width = CountWidth(rows);
        var count = Rect(scene, board, CountName, top, new Vector2(width, CountHeight(rows)));
        for (int r = 0; r < rows.Count; r++)
        {
            var (letter, lamp, lamps, colour) = rows[r];
            float rowTop = r * RowHeight;
            float left = -width / 2;
            Label(scene, count, letter, letter, LetterFont, new Vector2(left + LetterWidth / 2, rowTop), new Vector2(LetterWidth, RowHeight - 4), colour);
            for (int i = 1; i <= lamps; i++)
            {
                float x = left + LetterWidth + (i - 0.5f) * LampSpacing;
                var o = Rect(scene, count, lamp + i, new Vector2(x, rowTop + (RowHeight - 4 - LampSize) / 2), new Vector2(LampSize, LampSize));
                o.AddComponent(new Image { Color = LampRow.Unlit, Sprite = Sprite.Circle, RaycastTarget = false });
            }
        }
        return count;
    }

    /// <summary>A board sized to hold just the count's rows.</summary>
    public static SceneObject CountOnly(Scene scene, SceneObject hud, string name, Vector2 top, IReadOnlyList<Row> rows)
    {
        var board = Board(scene, hud, name, top, new Vector2(CountWidth(rows) + 2 * Padding, CountHeight(rows) + 2 * Padding));
        Count(scene, board, new Vector2(0, Padding), rows);
        return board;
    }

    /// <summary>
    /// Second base on top, third on the left, first on the right, as seen from home plate; <paramref name="spread"/> is
    /// how far first and third lie from second, across and down.
    /// </summary>
    public static SceneObject Bases(Scene scene, SceneObject board, Vector2 top, float spread, float lampSize)
    {
        var bases = Rect(scene, board, BaseName, top, new Vector2(2 * spread + lampSize, spread + lampSize));
        Vector2[] at = [new(spread, spread), new(0, 0), new(-spread, spread)];
        for (int n = 1; n <= BaseLamps; n++)
        {
            var o = Rect(scene, bases, BaseLamp + n, at[n - 1], new Vector2(lampSize));
            o.AddComponent(new Image { Color = LampRow.Unlit, Sprite = Sprite.Rounded(0.15f), RaycastTarget = false });
        }
        return bases;
    }
}
