using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>The objects of a mode's result screen that the result sequence shows and writes, found once at scene start.</summary>
public sealed class ResultLayout
{
    /// <summary>Hidden when the result begins: every label and panel the sequence shows later.</summary>
    public required IReadOnlyList<SceneObject> HiddenAtStart { get; init; }
    public required SceneObject Heading { get; init; }
    public required TextLabel Money { get; init; }
    /// <summary>A row that holds the stars, shown once the count-up ends; none where the stars stand alone.</summary>
    public SceneObject? StarRow { get; init; }
    public required IReadOnlyList<TextLabel> Stars { get; init; }
    /// <summary>Shown together with the final figures: captions, frames and the panel of next buttons.</summary>
    public required IReadOnlyList<SceneObject> Final { get; init; }
    /// <summary>The two labels that show the match's two figures in decimal.</summary>
    public required TextLabel FirstFigure { get; init; }
    public required TextLabel SecondFigure { get; init; }
    public required SceneObject NewRecord { get; init; }
}

/// <summary>The indices of a result's fourteen labels, as the pitching and umpire controllers keep them.</summary>
public static class ResultLabel
{
    public const int Heading = 0;
    public const int Money = 1;
    public const int FirstStar = 2;
    public const int FirstCaption = 7;
    public const int FirstRate = 8;
    public const int FirstFigure = 9;
    public const int SecondCaption = 10;
    public const int SecondRate = 11;
    public const int SecondFigure = 12;
    public const int NewRecord = 13;
    public const int Count = 14;
}

public static class ResultLayouts
{
    public const string FiguresFrameName = "Figures";

    /// <summary>
    /// The layout of a result kept as fourteen labels and a panel of next buttons: every label hidden at first, the
    /// captions, rates and figures shown at the end with their frame and the buttons.
    /// </summary>
    public static ResultLayout FromLabels(TextLabel[] labels, SceneObject nextButtons)
    {
        if (labels.Length != ResultLabel.Count || labels.Any(l => l == null))
            throw new InvalidOperationException($"The scene's result needs {ResultLabel.Count} labels.");
        var frame = SceneLookup.Require(labels[ResultLabel.Heading].Object.Parent, FiguresFrameName);
        var final = new List<SceneObject> { nextButtons, frame };
        for (int i = ResultLabel.FirstCaption; i <= ResultLabel.SecondFigure; i++) final.Add(labels[i].Object);
        return new ResultLayout
        {
            HiddenAtStart = [.. labels.Select(l => l.Object), frame, nextButtons],
            Heading = labels[ResultLabel.Heading].Object,
            Money = labels[ResultLabel.Money],
            Stars = labels.Skip(ResultLabel.FirstStar).Take(ResultScreen.StarCount).ToArray(),
            Final = final,
            FirstFigure = labels[ResultLabel.FirstFigure],
            SecondFigure = labels[ResultLabel.SecondFigure],
            NewRecord = labels[ResultLabel.NewRecord].Object,
        };
    }
}
