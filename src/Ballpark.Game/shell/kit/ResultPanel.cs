using System.Globalization;
using System.Numerics;
using Ballpark.Platform;
using static Ballpark.Game.UiKit;

namespace Ballpark.Game;

/// <summary>
/// The result screen every mode ends on, on a canvas of its own over the match: the heading, the money, the new-record
/// mark, five stars in a row, two figures with their captions and rates in a frame, an optional line beneath them,
/// and the next buttons: PLAY AGAIN, the match's CHART and TITLE.
/// </summary>
public sealed class ResultPanel
{
    public const string RetryButtonName = "RetryButton";
    public const string TitleButtonName = "TitleButton";
    public const string MoneyAtStart = "$ 0";
    /// <summary>The handler every result's next buttons call.</summary>
    public const string NextHandler = "pushNextButton";

    /// <summary>A figure's row: its caption and the rate it pays.</summary>
    public readonly record struct Figure(string Caption, int Rate);

    /// <summary>Above every canvas of a match's HUD (the pitching zone's too), below the dialogs.</summary>
    public const int CanvasOrder = UiKit.HudOrder + 10;
    public const string CanvasName = "Result";
    /// <summary>Opaque: nothing of the match, its HUD or its texts shows through the result.</summary>
    public static readonly Color Backdrop = new(0.02f, 0.05f, 0.14f, 1f);
    private static readonly Color FrameColour = new(1f, 1f, 1f, 0.08f);
    private static readonly Color RecordColour = new(1f, 0.35f, 0.3f);
    private static readonly Color RetryColour = new(0.80f, 0.18f, 0.16f, 0.95f);
    private static readonly Color TitleColour = new(0.12f, 0.36f, 0.78f, 0.95f);
    private static readonly Color ChartColour = new(0.16f, 0.50f, 0.32f, 0.95f);
    // The three next buttons side by side across the panel: PLAY AGAIN, CHART, TITLE.
    private const float NextButtonSpacing = 167f;
    private static readonly Vector2 NextButtonSize = new(186, 100), ChartButtonSize = new(132, 100);
    private const int NextButtonFont = 28;
    private const float StarSpacing = 90f;
    private const float FigureRowHeight = 90f;

    public required SceneObject Panel { get; init; }
    public required TextLabel Heading { get; init; }
    public required TextLabel Money { get; init; }
    public required TextLabel NewRecord { get; init; }
    /// <summary>The stars' row; star k (from 1) is its child named k.</summary>
    public required SceneObject StarRow { get; init; }
    public required TextLabel[] Stars { get; init; }
    public required SceneObject FiguresFrame { get; init; }
    /// <summary>Each figure's caption and rate labels, grouped in a row object.</summary>
    public required SceneObject[] CaptionRows { get; init; }
    public required TextLabel[] Captions { get; init; }
    public required TextLabel[] Rates { get; init; }
    public required TextLabel[] Figures { get; init; }
    /// <summary>A line under the figures for what counts without a label of its own; empty unless the mode writes it.</summary>
    public required TextLabel Footnote { get; init; }
    public required SceneObject NextButtons { get; init; }
    /// <summary>The chart of the match that the CHART button shows.</summary>
    public required MatchChart Chart { get; init; }

    /// <summary>The fourteen labels in the order the controllers' result texts keep them.</summary>
    public TextLabel[] Labels =>
        [Heading, Money, .. Stars, Captions[0], Rates[0], Figures[0], Captions[1], Rates[1], Figures[1], NewRecord];

    public static ResultPanel Build(Scene scene, Figure first, Figure second, Action<int> pushNextButton, MatchController match)
    {
        var canvas = Canvas(scene, CanvasName, CanvasOrder);
        var panel = Fill(scene, canvas, "ResultPanel");
        panel.AddComponent(new Image { Color = Backdrop });
        panel.SetActive(false);

        var heading = Label(scene, panel, "Heading", "GAME RESULT", 56, new Vector2(0, 100), new Vector2(520, 80), Gold);
        var money = Label(scene, panel, "Money", MoneyAtStart, 62, new Vector2(0, 200), new Vector2(540, 90), Color.White);
        var record = Label(scene, panel, "NewRecord", "NEW RECORD!", 30, new Vector2(140, 178), new Vector2(220, 40), RecordColour);

        var row = Rect(scene, panel, "Stars", new Vector2(0, 300), new Vector2(480, 90));
        var stars = new TextLabel[ResultScreen.StarCount];
        for (int k = 1; k <= stars.Length; k++)
        {
            var star = Label(scene, row, k.ToString(CultureInfo.InvariantCulture), ResultScreen.Empty, 66, Vector2.Zero, new Vector2(86, 86), Gold);
            var rect = star.Object.GetComponent<UIRect>()!;
            // Centred, so each star grows and turns about its middle.
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.Offset = new Vector2((k - 3) * StarSpacing, 45);
            stars[k - 1] = star;
        }

        var frame = Panel(scene, panel, "Figures", new Vector2(0, 420), new Vector2(500, 250), FrameColour);
        frame.RaycastTarget = false;
        Figure[] figures = [first, second];
        var rows = new SceneObject[2];
        var captions = new TextLabel[2];
        var rates = new TextLabel[2];
        var numbers = new TextLabel[2];
        for (int i = 0; i < 2; i++)
        {
            float top = 436 + i * FigureRowHeight;
            rows[i] = Rect(scene, panel, "Caption" + (i + 1), new Vector2(-90, top), new Vector2(300, 80));
            captions[i] = Label(scene, rows[i], "Caption", figures[i].Caption, 34, Vector2.Zero, new Vector2(300, 46), Cream, TextAlign.MiddleLeft);
            rates[i] = Label(scene, rows[i], "Rate", global::Ballpark.Game.Money.RateCaption(figures[i].Rate), 22, new Vector2(0, 46), new Vector2(300, 30), Cream, TextAlign.MiddleLeft);
            numbers[i] = Label(scene, panel, "Number" + (i + 1), "0", 52, new Vector2(165, top + 4), new Vector2(150, 70), Color.White, TextAlign.MiddleRight);
        }
        var footnote = Label(scene, panel, "Footnote", "", 19, new Vector2(0, 622), new Vector2(480, 34), Cream);

        var next = Rect(scene, panel, "NextPanel", new Vector2(0, 740), new Vector2(520, 110));
        Button(scene, next, RetryButtonName, new Vector2(-NextButtonSpacing, 0), NextButtonSize, RetryColour, "PLAY AGAIN", NextButtonFont)
            .Keys(GameKeys.ConfirmHint, GameKeys.Confirm)
            .Bind(NextHandler, pushNextButton, ResultScreen.PlayAgain);
        var chart = MatchChart.Build(scene, match);
        Button(scene, next, MatchChart.ButtonName, Vector2.Zero, ChartButtonSize, ChartColour, "CHART", NextButtonFont)
            .Keys(GameKeys.ChartHint, GameKeys.Chart)
            .Bind(nameof(chart.pushChartButton), chart.pushChartButton);
        Button(scene, next, TitleButtonName, new Vector2(NextButtonSpacing, 0), NextButtonSize, TitleColour, "TITLE", NextButtonFont)
            .Keys(GameKeys.BackHint, GameKeys.Back)
            .Bind(NextHandler, pushNextButton, ResultScreen.BackToTitle);

        return new ResultPanel
        {
            Panel = panel, Heading = heading, Money = money, NewRecord = record, StarRow = row, Stars = stars,
            FiguresFrame = frame.Object, CaptionRows = rows, Captions = captions, Rates = rates, Figures = numbers,
            Footnote = footnote, NextButtons = next, Chart = chart,
        };
    }
}
