/*
 * Checks when unchanging canvas items are kept as one picture and when that picture is dropped.
 * Lay builds a canvas of four panels with a label on top, and Frame changes the label and settles
 * one frame. The tests call it for a number of frames measured in SettleFrames, then look at what
 * Settle returned, how many items are Kept and the Bounds they cover. CanvasSettling carries its
 * state from frame to frame, so the order of the calls is part of each test.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Desktop.Tests;

public class CanvasSettlingTests
{
    private const int Width = 540, Height = 960;
    /// <summary>
    /// Stands in for real font measuring: each letter is half the font size wide, so six letters at
    /// size 20 measure 60.
    /// </summary>
    private static readonly Func<string, float, float> LetterWidths = (text, size) => text.Length * size * 0.5f;

    /// <summary>Four translucent panels over the whole picture and a label on top, or four small corner panels.</summary>
    private static GameContext Lay(bool sparse)
    {
        // Ownership passes to the caller, which disposes of the game.
        var game = new GameContext(new GameOptions { RecordsPath = "" }, new SceneRegistry(), log: new Log());
        game.Scenes.Register("S", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            for (int i = 0; i < 4; i++)
            {
                var panel = s.CreateObject($"Panel{i}", canvas);
                // The sparse panels cover 4 * 40 * 40 = 6400 of 518400 units, little more than one
                // percent; the stretched ones each fill the canvas.
                panel.AddComponent(sparse
                    ? new UIRect { Offset = new Vector2(i * 100, 0), Size = new Vector2(40, 40) }
                    : new UIRect { Stretch = true });
                panel.AddComponent(new Image { Color = new Color(0.1f, 0.2f, 0.3f, 0.5f), Sprite = Sprite.Rounded(0.1f) });
            }
            var label = s.CreateObject("Label", canvas);
            label.AddComponent(new UIRect { Offset = new Vector2(0, 20), Size = new Vector2(50, 50) });
            label.AddComponent(new TextLabel { Text = "on top" });
        });
        game.LoadScene("S");
        return game;
    }

    /// <summary>One frame; the label on top, where the run stops, changes in every one.</summary>
    private static bool Frame(GameContext game, CanvasSettling settling)
    {
        var label = game.Scene!.Find("Label")!.GetComponent<TextLabel>()!;
        // Flips between 0.3 and 0.9, so the label differs from the frame before on each call and
        // can never settle.
        label.Color = label.Color.WithAlpha(label.Color.A > 0.5f ? 0.3f : 0.9f);
        return settling.Settle(game.UI.Layout(), -1, Width, Height, LetterWidths);
    }

    private static Image Panel(GameContext game, int i) => game.Scene!.Find($"Panel{i}")!.GetComponent<Image>()!;

    [Fact]
    public void PanelsThatStandStillAreDrawnOnceAndAChangeIsNeverShownFromTheOldPicture()
    {
        using var game = Lay(sparse: false);
        var settling = new CanvasSettling();
        var draws = new List<bool>();
        for (int f = 0; f < CanvasSettling.SettleFrames + 3; f++) draws.Add(Frame(game, settling));
        // A true result marks a frame in which the picture is drawn. One in the whole run means
        // the later frames reused it.
        Assert.Equal(1, draws.Count(d => d));
        // The four panels, without the label that keeps changing.
        Assert.Equal(4, settling.Kept);
        Assert.Equal(new ScreenRect(0, 0, Width, Height), settling.Bounds);

        Panel(game, 2).Color = new Color(1, 0, 0, 0.5f);
        // The changed frame must let go of the old picture at once, not merely schedule a new one;
        // Kept falls to 0 in that same frame.
        Assert.False(Frame(game, settling));
        Assert.Equal(0, settling.Kept);
        bool redrawn = false;
        // Uses |= so that Frame runs on every turn; a short-circuiting || would stop settling
        // after the first true.
        for (int f = 0; f < CanvasSettling.SettleFrames; f++) redrawn |= Frame(game, settling);
        Assert.True(redrawn);
        Assert.Equal(4, settling.Kept);
    }

    [Fact]
    public void AnItemTurningOrAFewSmallPanelsAreNotKept()
    {
        using var sparse = Lay(sparse: true);
        var settling = new CanvasSettling();
        // Twice the settling time, so a false result is a refusal and not just a picture still to
        // come.
        for (int f = 0; f < 2 * CanvasSettling.SettleFrames; f++) Assert.False(Frame(sparse, settling));
        Assert.Equal(0, settling.Kept);

        using var turning = Lay(sparse: false);
        settling = new CanvasSettling();
        var turned = turning.Scene!.Find("Panel1")!;
        for (int f = 0; f < 2 * CanvasSettling.SettleFrames; f++)
        {
            // The angle grows by one degree a frame, so the panel never stands still.
            turned.Transform.EulerAngles = new Vector3(0, 0, 10 + f);
            Frame(turning, settling);
        }
        // Only the panel beneath the turning one is left, too little to be worth a picture.
        Assert.Equal(0, settling.Kept);
    }

    [Fact]
    public void TheKeptPictureReachesLettersWiderThanTheirLabel()
    {
        using var game = Lay(sparse: false);
        var label = game.Scene!.Find("Label")!.GetComponent<TextLabel>()!;
        label.Text = "wider than its label";
        label.FontSize = 20;
        // Near the picture's right edge, in a window wider than the picture, so only the letters reach past it.
        label.Object.GetComponent<UIRect>()!.Offset = new Vector2(Width - 60, 300);
        var settling = new CanvasSettling();
        // Calls Settle directly because Frame would alter the label; left alone, it joins the four
        // panels and makes five. The window is twice the picture's width, so the bounds are not
        // cut off at 540.
        for (int f = 0; f <= CanvasSettling.SettleFrames; f++) settling.Settle(game.UI.Layout(), -1, 2 * Width, Height, LetterWidths);
        Assert.Equal(5, settling.Kept);
        var labelRect = game.UI.Layout().Single(i => i.Object.Name == "Label").Rect;
        float letters = LetterWidths(label.Text, label.FontSize);
        // Makes sure the letters really pass the picture's edge, or the next check would prove
        // nothing. Centred on the label, 20 letters at size 20 are 200 wide and end (200 + 50) / 2
        // = 125 to the right of its X.
        Assert.True(labelRect.X + (letters + labelRect.Width) / 2 > Width);
        Assert.True(settling.Bounds.X + settling.Bounds.Width >= labelRect.X + (letters + labelRect.Width) / 2);
    }
}
