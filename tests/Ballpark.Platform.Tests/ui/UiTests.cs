/*
 * Checks UI layout, hit testing and the ways a button gets pressed: by key, by TryPress and by
 * touch. Menu builds the shared stage, three buttons in a column plus a hidden covering sheet, and
 * returns the list that the bound handlers write their button number to. Tests change the screen,
 * the visibility or the input, run frames where input is involved, and compare that list.
 * PointerTouch stands between a raw pointer and the touches the game reads.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public class UiTests
{
    /// <summary>
    /// Anchor and pivot are both zero, so the offset is measured from the parent's corner and
    /// expected rectangles can be worked out by hand.
    /// </summary>
    private static SceneObject Widget(Scene s, SceneObject parent, string name, Vector2 offset, Vector2 size, bool image = true)
    {
        var o = s.CreateObject(name, parent);
        o.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = offset, Size = size });
        if (image) o.AddComponent(new Image());
        return o;
    }

    private static (TestGame, List<int>) Menu()
    {
        var pressed = new List<int>();
        var t = TestGame.Start(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            for (int i = 0; i < 3; i++)
            {
                var b = Widget(s, canvas, $"Button{i}", new Vector2(20, 100 + 100 * i), new Vector2(200, 80));
                // Buttons 0 and 1 share "k" on purpose, so the key tests can show which one wins.
                // The number is passed as an argument, so each button keeps its own value of i.
                b.AddComponent(new Button { Keys = [i == 2 ? "x" : "k"] }).Bind("pushButton", pressed.Add, i);
                Widget(s, b, "Text", Vector2.Zero, new Vector2(200, 80), image: false).AddComponent(new TextLabel { Text = $"Mode {i}" });
            }
            var cover = s.CreateObject("Cover");
            // The higher sort order puts the sheet above the menu. It spans design y 300 to 400,
            // so once active it covers Button2 but neither of the others.
            cover.AddComponent(new Canvas { SortOrder = 5 });
            Widget(s, cover, "Sheet", new Vector2(0, 300), new Vector2(540, 100));
            cover.SetActive(false);
        });
        // This is twice the 540 by 960 design size, so design pixels double on screen.
        t.Game.Screen.Width = 1080;
        t.Game.Screen.Height = 1920;
        return (t, pressed);
    }

    [Fact]
    public void LayoutScalesDesignPixelsToTheScreen()
    {
        var (t, _) = Menu();
        using var _t = t;
        var rect = t.Game.UI.RectOf(t.Scene.Find("Canvas/Button1")!)!.Value;
        // Button1 sits at design (20, 200) with size 200 by 80, and scale 2 doubles all four
        // numbers.
        Assert.Equal(new ScreenRect(40, 400, 400, 160), rect);

        // A wider screen keeps the scale of the shorter side and centres the design frame.
        t.Game.Screen.Width = 1920;
        t.Game.Screen.Height = 960;
        Assert.Equal(new Vector2(690, 0), t.Game.UI.DesignToScreen(Vector2.Zero));
    }

    [Fact]
    public void OnAWideScreenTheCanvasIsTheDesignAreaBesideThePicture()
    {
        var (t, _) = Menu();
        using var _t = t;
        t.Game.Screen.Width = 1920;
        t.Game.Screen.Height = 960;
        // Scale 1: the 540-wide design area is centred, so a left-anchored button sits 690 pixels in, not at the edge.
        Assert.Equal(new ScreenRect(710, 200, 200, 80), t.Game.UI.RectOf(t.Scene.Find("Canvas/Button1")!)!.Value);
    }

    [Fact]
    public void AKeyPressesTheShownUncoveredButtonsBoundToItOnceAsATapWould()
    {
        var (t, pressed) = Menu();
        using var _t = t;
        void Key(string key)
        {
            t.Host.NextInput.KeysDown.Add(key);
            t.Host.Frame();
        }
        t.Host.Frame();
        Key("x");
        Key("k");
        // One press of "k" reaches Button1 alone, although Button0 has the same key.
        Assert.Equal(new[] { 2, 1 }, pressed);

        // Button 1 hidden, then covered: "k" reaches only what a finger could.
        t.Scene.Find("Canvas/Button1")!.SetActive(false);
        Key("k");
        t.Scene.AllObjects().Single(o => o.Name == "Cover").SetActive(true);
        // Moves Button0 under the sheet, so the next "k" must press nothing. The "q" after it is
        // bound to no button.
        t.Scene.Find("Canvas/Button0")!.GetComponent<UIRect>()!.Offset = new Vector2(20, 300);
        Key("k");
        Key("q");
        Assert.Equal(new[] { 2, 1, 0 }, pressed);
    }

    [Fact]
    public void HitTestingFindsTheButtonThroughItsLabelAndRespectsCoversAndHiding()
    {
        var (t, pressed) = Menu();
        using var _t = t;
        var button2 = t.Scene.Find("Canvas/Button2")!.GetComponent<Button>()!;
        // Button2 covers screen x 40 to 440 and y 600 to 760, and its label fills the same area.
        Assert.Same(button2, t.Game.UI.HitTest(new Vector2(100, 650)));
        Assert.Null(t.Game.UI.HitTest(new Vector2(1000, 650)));

        t.Scene.AllObjects().Single(o => o.Name == "Cover").SetActive(true);
        // The sheet has no button of its own, yet it still blocks the one below.
        Assert.Null(t.Game.UI.HitTest(new Vector2(100, 650)));
        Assert.False(t.Game.UI.TryPress(button2));
        Assert.True(t.Game.UI.TryPress(t.Scene.Find("Canvas/Button0")!.GetComponent<Button>()!));

        t.Scene.Find("Canvas/Button0")!.SetActive(false);
        Assert.False(t.Game.UI.TryPress(t.Scene.AllObjects().Single(o => o.Name == "Button0").GetComponent<Button>()!));
        Assert.Equal(new[] { 0 }, pressed);
    }

    [Fact]
    public void ATouchPressesWhenItBeginsAndEndsOnTheSameButton()
    {
        var (t, pressed) = Menu();
        using var _t = t;
        var pointer = new PointerTouch();
        void Frame(bool down, float x, float y)
        {
            pointer.Update(t.Host.NextInput, down, new Vector2(x, y), t.Game.Screen.Height);
            t.Host.Frame();
        }
        Frame(true, 100, 450);
        Frame(false, 100, 450);
        // This press begins on Button1, slides to Button2 and ends there, so neither button is
        // pressed.
        Frame(true, 100, 450);
        Frame(true, 100, 650);
        Frame(false, 100, 650);
        Assert.Equal(new[] { 1 }, pressed);
        Assert.Equal("pushButton(1)", t.Scene.Find("Canvas/Button1")!.GetComponent<Button>()!.Describe());
    }

    [Fact]
    public void PointerBecomesTheOneTouchWithPhasesAndBottomLeftOrigin()
    {
        var p = new PointerTouch();
        var phases = new List<(TouchPhase, Vector2)>();
        foreach (var (down, pos) in new[] { (true, new Vector2(10, 10)), (true, new Vector2(10, 10)), (true, new Vector2(20, 30)), (false, new Vector2(20, 30)), (false, new Vector2(20, 30)) })
        {
            var f = new InputFrame();
            // Pointer y counts from the top and touch y from the bottom: 100 - 10 = 90. The fifth
            // sample, still up, adds no touch, so five samples give four phases.
            p.Update(f, down, pos, 100);
            phases.AddRange(f.Touches.Select(x => (x.Phase, x.Position)));
        }
        Assert.Equal(new[]
        {
            (TouchPhase.Began, new Vector2(10, 90)), (TouchPhase.Stationary, new Vector2(10, 90)),
            (TouchPhase.Moved, new Vector2(20, 70)), (TouchPhase.Ended, new Vector2(20, 70)),
        }, phases);
    }
}
