using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>
/// The chart of the match just played, on a canvas of its own over the result: the mode's plots, each a painted
/// picture with its legend and figures. The result's CHART button shows it and hides it again; it is made from the
/// controller's records the first time it shows. It covers the result above the next buttons, which stay pressable;
/// in the wide view, where the window has room beside the portrait column, it stands there instead.
/// </summary>
public sealed class MatchChart : Behaviour
{
    public const string CanvasName = "Chart";
    public const string CardName = "ChartCard";
    public const string ButtonName = "ChartButton";
    public const string HeadingText = "MATCH CHART";
    public const string SummaryName = "Summary";

    /// <summary>Just above the result, below the dialogs.</summary>
    public const int SortOrder = ResultPanel.CanvasOrder + 1;
    private static readonly Vector2 CardTop = new(0, 14), CardSize = new(520, 714);
    /// <summary>Between the portrait column and the card standing beside it, in design pixels.</summary>
    private const float BesideGap = 24f;
    private const float Inset = 10f, CardRoundness = 0.03f;
    private static readonly Color CardColour = new(0.05f, 0.09f, 0.2f, 1f);
    private static readonly Color CardRim = new(1f, 0.97f, 0.88f, 0.5f);

    private const int HeadingFont = 30, CaptionFont = 21, LegendFont = 15, SummaryFont = 17;
    private const float HeadingHeight = 44, CaptionHeight = 28, PictureGap = 6, LegendRowHeight = 22, SummaryHeight = 24, PlotGap = 10;
    private const float SwatchSize = 14, SwatchGap = 6, KeyGap = 16;
    /// <summary>Roughly how wide a letter of the legend's font is, as a share of its size, to lay the keys out in rows.</summary>
    private const float LetterShare = 0.62f;

    public SceneObject? canvas;
    public SceneObject? card;
    public MatchController? match;

    private bool built;

    /// <summary>The sheet the chart was made from, once it has shown.</summary>
    public ChartSheet? Sheet { get; private set; }

    public bool IsShown => canvas is { ActiveSelf: true };

    /// <summary>The result's CHART button: shows the chart, or hides it again.</summary>
    public void pushChartButton()
    {
        match?.PlaySe(SoundBank.Click);
        if (IsShown) canvas!.SetActive(false);
        else Show();
    }

    private void Show()
    {
        if (!built)
        {
            built = true;
            Sheet = match?.Chart() ?? new ChartSheet([]);
            Fill(Sheet);
        }
        Place();
        canvas!.SetActive(true);
    }

    protected override void Update()
    {
        if (IsShown) Place();
    }

    /// <summary>Over the result in the portrait column, or beside the column in a wide view with the room for it.</summary>
    private void Place()
    {
        var rect = card!.GetComponent<UIRect>()!;
        float x = 0;
        if (Game.Screen.WideView)
        {
            var c = canvas!.GetComponent<Canvas>()!;
            float s = c.ScaleFor(Game.Screen.Width, Game.Screen.Height);
            float room = (Game.Screen.Width / s - c.ReferenceWidth) / 2;
            if (room >= CardSize.X + 2 * BesideGap) x = c.ReferenceWidth / 2 + BesideGap + CardSize.X / 2;
        }
        rect.Offset = new Vector2(x, CardTop.Y);
    }

    /// <summary>The plots from the top of the card down, each caption, picture, legend and figures in turn.</summary>
    private void Fill(ChartSheet sheet)
    {
        float width = CardSize.X - 2 * Inset;
        float top = HeadingHeight;
        foreach (var plot in sheet.Plots)
        {
            var group = Rect(Scene, card!, plot.Name, new Vector2(0, top), new Vector2(width, 0));
            Label(Scene, group, "Caption", plot.Caption, CaptionFont, Vector2.Zero, new Vector2(width, CaptionHeight), Gold);
            float y = CaptionHeight;
            var picture = new ChartPicture(plot.Size);
            plot.Paint(picture);
            var image = Rect(Scene, group, "Picture", new Vector2(0, y), plot.Size);
            image.AddComponent(new Image { Sprite = picture.ToSprite(), RaycastTarget = false });
            foreach (var words in plot.Labels)
            {
                var o = Scene.CreateObject("Label", image);
                o.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = new Vector2(0.5f), Offset = words.At, Size = words.Size });
                o.AddComponent(new TextLabel { Text = words.Text, FontSize = words.FontSize, Color = Cream, Alignment = words.Align });
            }
            y += plot.Size.Y + PictureGap;
            y += Legend(group, plot.Legend, y, width);
            Label(Scene, group, SummaryName, plot.Summary, SummaryFont, new Vector2(0, y), new Vector2(width, SummaryHeight), Color.White);
            top += y + SummaryHeight + PlotGap;
        }
    }

    /// <summary>The keys in centred rows: every swatch painted on one picture, each key's words a label beside it. Returns its height.</summary>
    private float Legend(SceneObject group, IReadOnlyList<ChartKey> keys, float top, float width)
    {
        if (keys.Count == 0) return 0;
        var rows = new List<List<(ChartKey Key, float Width)>> { new() };
        float used = 0;
        foreach (var key in keys)
        {
            float w = SwatchSize + SwatchGap + key.Words.Length * LegendFont * LetterShare;
            if (rows[^1].Count > 0 && used + KeyGap + w > width)
            {
                rows.Add(new());
                used = 0;
            }
            used += (rows[^1].Count > 0 ? KeyGap : 0) + w;
            rows[^1].Add((key, w));
        }
        var size = new Vector2(width, rows.Count * LegendRowHeight);
        var swatches = new ChartPicture(size);
        var legend = Rect(Scene, group, "Legend", new Vector2(0, top), size);
        for (int r = 0; r < rows.Count; r++)
        {
            float rowWidth = rows[r].Sum(k => k.Width) + KeyGap * (rows[r].Count - 1);
            float x = (width - rowWidth) / 2, middle = (r + 0.5f) * LegendRowHeight;
            foreach (var (key, w) in rows[r])
            {
                swatches.Mark(key.Mark, new Vector2(x + SwatchSize / 2, middle), SwatchSize);
                var words = Scene.CreateObject("Key", legend);
                float textLeft = x + SwatchSize + SwatchGap, textWidth = w - SwatchSize - SwatchGap;
                words.AddComponent(new UIRect { Anchor = Vector2.Zero, Pivot = new Vector2(0, 0.5f), Offset = new Vector2(textLeft, middle), Size = new Vector2(textWidth + KeyGap, LegendRowHeight) });
                words.AddComponent(new TextLabel { Text = key.Words, FontSize = LegendFont, Color = Cream, Alignment = TextAlign.MiddleLeft });
                x += w + KeyGap;
            }
        }
        legend.AddComponent(new Image { Sprite = swatches.ToSprite(), RaycastTarget = false });
        return size.Y + PictureGap;
    }

    /// <summary>The chart of a match scene, hidden until its button is pressed.</summary>
    public static MatchChart Build(Scene scene, MatchController match)
    {
        var canvas = Canvas(scene, CanvasName, SortOrder);
        var card = Panel(scene, canvas, CardName, CardTop, CardSize, CardColour, Sprite.Rounded(CardRoundness));
        card.OutlineColor = CardRim;
        card.OutlineWidth = 2;
        Label(scene, card.Object, "Heading", HeadingText, HeadingFont, new Vector2(0, 6), new Vector2(CardSize.X, HeadingHeight - 6), Gold);
        canvas.SetActive(false);
        return scene.CreateObject("MatchChart").AddComponent(new MatchChart { canvas = canvas, card = card.Object, match = match });
    }
}
