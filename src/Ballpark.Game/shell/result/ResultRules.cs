namespace Ballpark.Game;

/// <summary>What differs between the modes' result sequences besides the layout: the records, the scene to play again, the sounds.</summary>
public sealed record ResultRules(string ScoreKey, string NumberKey, string SceneName, ResultSounds Sounds)
{
    public float CountUpSeconds { get; init; } = ResultScreen.DefaultCountUpSeconds;
}

/// <summary>The effects of a result screen, as the mode's controller names them.</summary>
public readonly record struct ResultSounds(int Drum, int Cymbal, int Star, int Click);

/// <summary>A match as its result shows it: the money, the stars, the figure kept as the count record and the two figures shown.</summary>
public readonly record struct MatchOutcome(int Salary, int Stars, int Number, int FirstFigure, int SecondFigure);
