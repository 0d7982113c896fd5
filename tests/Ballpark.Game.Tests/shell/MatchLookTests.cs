/*
 * Measures what covers what in the match scenes: draw order for the result, laid-out rectangles
 * and projected points for the HUD. Each test builds its own harness or match, drives it by frames
 * or statuses to the moment of interest and then reads the live scene. Rectangles from the layout
 * run down from the top of the window, while camera points run up from the bottom, so the
 * pitcher's points are flipped before the two are compared. Checks that must hold over a stretch
 * of play sit inside the condition of a wait, which evaluates them again and again.
 */
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>What the HUD of every mode leaves in view, and what the result hides.</summary>
public sealed class MatchLookTests
{
    [Theory]
    [InlineData(BallparkGame.SceneBatter)]
    [InlineData(BallparkGame.ScenePitcher)]
    [InlineData(BallparkGame.SceneUmpire)]
    public void TheResultLiesOpaqueOverEveryCanvasOfTheMatchAndUnderTheDialogs(string scene)
    {
        using var h = new SceneHarness(scene);
        h.Frame();
        var result = h.Scene.Find(ResultPanel.CanvasName)!.GetComponent<Canvas>()!;
        // The result's own chart lies over it, under the dialogs.
        var chart = h.Scene.All<Canvas>().Single(c => c.Object.Name == MatchChart.CanvasName);
        // InRange takes in both ends, so the one added and the one taken away keep the chart
        // strictly between the result and the dialogs.
        Assert.InRange(chart.SortOrder, result.SortOrder + 1, DialogService.SortOrder - 1);
        var others = h.Scene.All<Canvas>().Where(c => c != result && c != chart).ToList();
        // Shows that the list really holds the HUD, since the loop below would also pass on an
        // empty list.
        Assert.Contains(others, c => c.Object.Name == "Hud");
        // Canvases at the dialogs' order or higher are left out, because those may draw over the
        // result.
        foreach (var canvas in others.Where(c => c.SortOrder < DialogService.SortOrder))
            Assert.True(canvas.SortOrder < result.SortOrder, $"{canvas.Object.Path} draws over the result");
        var backdrop = result.Object.Find("ResultPanel")!;
        // All three checks are needed: a stretched rectangle that is shifted, or one with an alpha
        // below 1, would let the match show.
        Assert.True(backdrop.GetComponent<UIRect>()!.Stretch);
        Assert.Equal(Vector2.Zero, backdrop.GetComponent<UIRect>()!.Offset);
        Assert.Equal(1f, backdrop.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void ThePitchingLegendNamesBothPanelKindsExactlyWhileTheMarkerShows()
    {
        // The session plays the match by itself; the lines it reports are dropped, as nothing here
        // reads them.
        var session = new AutoplaySession("aim", 1, _ => { });
        using var m = new PitchingMatch(autoplay: session);
        var legend = m.Main.UI[MP_GameMain.UiPanel.Zone].Find(PitcherPanels.LegendName)!;
        var marker = m.Main.UI[MP_GameMain.UiPanel.Marker];
        Assert.Equal(PitcherPanels.MissLegendText, m.Harness.Text(legend.Path + "/MissText"));
        Assert.Equal(PitcherPanels.ContactLegendText, m.Harness.Text(legend.Path + "/ContactText"));
        Assert.Equal(m.Main.panelImage[MP_GameMain.PanelKind.Miss], legend.Find("Miss")!.GetComponent<Image>()!.Sprite);
        Assert.Equal(m.Main.panelImage[MP_GameMain.PanelKind.Contact], legend.Find("Contact")!.GetComponent<Image>()!.Sprite);
        int together = 0, courses = 0;
        var last = m.Status;
        // The condition does the testing: legend and marker are compared each time it is
        // evaluated, and its return value only ends the wait.
        m.Harness.Until(() =>
        {
            bool shown = UiSystem.IsVisible(legend);
            Assert.Equal(UiSystem.IsVisible(marker), shown);
            if (shown) together++;
            // Counts entries into SET_COURSE and not the checks spent in it, so the status must
            // differ from the one seen last time. The wait ends in the PITCHING that follows the
            // third entry.
            if (m.Status == MP_GameMain.STATUS.SET_COURSE && last != m.Status) courses++;
            last = m.Status;
            return courses >= 3 && m.Status == MP_GameMain.STATUS.PITCHING;
        }, 120, "three aimed pitches");
        // Legend and marker would also agree if neither were ever visible, so at least one check
        // must have seen both.
        Assert.True(together > 0);
    }

    /// <summary>
    /// One portrait and one landscape window, since the view's pixel rectangle is worked out from
    /// the window's size.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void NoPanelCoversThePitcherAndTheThrowKeepsHimWholeInThePicture(int width, int height)
    {
        // The figure's joints lie inside its outline; this much room round them keeps the outline in the picture too.
        const float Margin = 0.03f;
        using var m = new PitchingMatch();
        m.Game.Screen.Width = width;
        m.Game.Screen.Height = height;
        // The list of joints is taken once, but Pitcher() is a lazy query that reads their
        // positions anew on each use, so it follows the figure as it moves.
        var joints = m.Main.pitcher!.SelfAndDescendants().ToList();
        var view = m.Main.cam[MP_GameMain.View.Pitching];
        // Flips y to run down from the top, as the layout's rectangles do: in a window 960 high,
        // 200 from the bottom becomes 760 from the top.
        IEnumerable<Vector2> Pitcher() => joints.Select(j => view.WorldToScreenPoint(j.Transform.Position)!.Value)
                                                .Select(p => new Vector2(p.X, height - p.Y));
        void NothingCovers()
        {
            // Only objects with a shown image can cover the figure here; other laid-out objects
            // are passed over.
            foreach (var item in m.Game.UI.Layout().Where(i => i.Object.GetComponent<Image>() is { IsShown: true }))
                foreach (var p in Pitcher())
                    Assert.False(item.Rect.Contains(p), $"{item.Object.Path} covers the pitcher at {p}");
        }
        m.RunUntil(MP_GameMain.STATUS.SET_CONCENTRATION);
        m.Host.Frame();
        NothingCovers();
        m.TapGauge();
        m.RunUntil(MP_GameMain.STATUS.SET_COURSE);
        m.Host.Frame();
        NothingCovers();
        m.ThrowAt(PitchingMatch.Outside);
        m.RunUntil(MP_GameMain.STATUS.PITCHING);
        var (x, y, w, h) = view.Rect.ToPixels(width, height);
        // Runs from the throw until the next SET_CONCENTRATION, so the bounds hold through the
        // whole delivery. If the view filled a window 720 high, the margin of 0.03 would allow y
        // from 21.6 to 698.4.
        m.Harness.Until(() =>
        {
            foreach (var p in Pitcher())
            {
                Assert.InRange(p.X, x + Margin * w, x + (1 - Margin) * w);
                Assert.InRange(p.Y, height - y - h + Margin * h, height - y - Margin * h);
            }
            return m.Status == MP_GameMain.STATUS.SET_CONCENTRATION;
        }, 20, "the pitch and its call");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x =
    /// 10 and one starting there pass.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void TheBattingBannersLeaveTheBoardsAndThePitchTypesInView()
    {
        using var m = new BattingMatch();
        m.Host.Frame();
        var ui = m.Main.UI;
        ScreenRect RectOf(SceneObject o)
        {
            // A banner may be hidden at this moment, so the object is switched on to be measured
            // and then put back as it was, which keeps one measurement from changing the scene for
            // the next.
            bool active = o.ActiveSelf;
            o.SetActive(true);
            var rect = m.Game.UI.RectOf(o)!.Value;
            o.SetActive(active);
            return rect;
        }
        int[] boards = [MB_GameMain.UiPanel.CountBoard, MB_GameMain.UiPanel.BaseBoard, MB_GameMain.UiPanel.Scoreboard];
        // The pitch types' panel, and the handheld platform's back-to-title button under the count board.
        var held = boards.Select(b => RectOf(ui[b]))
            .Append(RectOf(ui[MB_GameMain.UiPanel.LevelLabel].Parent!))
            .Append(RectOf(m.Harness.Scene.Find("Hud/" + DialogSetup.BackToTitleButtonName)!)).ToList();
        // Two banners against five held rectangles make ten pairs. The held ones were measured
        // once above, by ToList.
        foreach (int banner in new[] { MB_GameMain.UiPanel.Message, MB_GameMain.UiPanel.LevelBanner })
            foreach (var rect in held)
                Assert.False(Overlap(RectOf(ui[banner]), rect), $"{ui[banner].Path} covers {rect}");
    }
}
