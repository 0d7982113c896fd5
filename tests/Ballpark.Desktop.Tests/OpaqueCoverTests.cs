using System.Numerics;
using Ballpark.Desktop;
using Ballpark.Platform;

namespace Ballpark.Desktop.Tests;

public class OpaqueCoverTests
{
    private static GameContext NewGame() => new(new GameOptions { RecordsPath = "" }, new SceneRegistry(), log: new Log());

    private static IReadOnlyList<UiItem> Lay(GameContext game, Color backdrop, Sprite sprite, float turn = 0)
    {
        game.Scenes.Register("S", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent(new Canvas());
            var under = s.CreateObject("Under", canvas);
            under.AddComponent(new UIRect { Offset = new Vector2(10, 10), Size = new Vector2(100, 100) });
            under.AddComponent(new Image { Sprite = Sprite.Circle });
            var panel = s.CreateObject("Panel", canvas);
            panel.AddComponent(new UIRect { Stretch = true });
            panel.AddComponent(new Image { Color = backdrop, Sprite = sprite });
            panel.Transform.EulerAngles = new Vector3(0, 0, turn);
            var over = s.CreateObject("Over", panel);
            over.AddComponent(new UIRect { Offset = new Vector2(0, 20), Size = new Vector2(50, 50) });
            over.AddComponent(new TextLabel { Text = "on top" });
        });
        game.LoadScene("S");
        return game.UI.Layout();
    }

    public static TheoryData<Color, string, float, bool> Panels => new()
    {
        { new Color(0.1f, 0.1f, 0.2f, 1f), "rectangle", 0f, true },
        { new Color(0.1f, 0.1f, 0.2f, 0.96f), "rectangle", 0f, false }, // the match shows through
        { new Color(0.1f, 0.1f, 0.2f, 1f), "rounded", 0f, false }, // its corners do not cover
        { new Color(0.1f, 0.1f, 0.2f, 1f), "rectangle", 30f, false }, // turned, its edges leave gaps
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void OnlyAStraightOpaqueRectangleCoversWhatLiesBeneath(Color colour, string shape, float turn, bool covers)
    {
        using var game = NewGame();
        var items = Lay(game, colour, shape == "rounded" ? Sprite.Rounded(0.2f) : Sprite.Rectangle, turn);
        int cover = OpaqueCover.Find(items);
        Assert.Equal(covers, cover >= 0);
        if (!covers) return;
        Assert.Equal("Panel", items[cover].Object.Name);
        // What lies beneath is hidden; the label drawn after it is not the cover's to hide.
        var under = items.Single(i => i.Object.Name == "Under");
        Assert.True(OpaqueCover.Hides(items[cover].Rect, under.Rect));
    }

    [Fact]
    public void AViewportIsHiddenOnlyWhenTheCoverReachesAllOfIt()
    {
        var cover = new ScreenRect(437.5f, 0, 405, 720);
        // The portrait picture of a 1280 x 720 window, in GL's bottom-up pixels.
        Assert.True(OpaqueCover.Hides(cover, OpaqueCover.OnScreen(new GlRect(438, 0, 405, 720), 720)));
        // The wide view's picture fills the window, past the cover's column.
        Assert.False(OpaqueCover.Hides(cover, OpaqueCover.OnScreen(new GlRect(0, 0, 1280, 720), 720)));
        // The lower half of a split view, counted from the bottom in GL.
        var lowerHalf = OpaqueCover.OnScreen(new GlRect(438, 0, 405, 360), 720);
        Assert.Equal(360, lowerHalf.Y);
        Assert.False(OpaqueCover.Hides(new ScreenRect(437.5f, 0, 405, 360), lowerHalf));
    }
}
