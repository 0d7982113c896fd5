using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>How a star is turned while it spins in: about the world's axes or about its parent's.</summary>
public enum StarTurn { World, Local }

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
    public StarTurn StarTurn { get; init; } = StarTurn.World;
    /// <summary>Shown together with the final figures: captions, frames and the panel of next buttons.</summary>
    public required IReadOnlyList<SceneObject> Final { get; init; }
    /// <summary>The two labels that show the match's two figures in decimal.</summary>
    public required TextLabel FirstFigure { get; init; }
    public required TextLabel SecondFigure { get; init; }
    public required SceneObject NewRecord { get; init; }
}
