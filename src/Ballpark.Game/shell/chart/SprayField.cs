using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Game;

/// <summary>
/// The park from above for a spray chart: home plate low in the middle of the picture, centre field straight up, the
/// fair fan in grass with its infield, fence and foul lines, as the player faces it from behind the plate.
/// </summary>
public sealed class SprayField
{
    /// <summary>What every spray chart is called, headed and says when no ball was hit, and its shared colours.</summary>
    public const string PlotName = "BattedBalls", Heading = "BATTED BALLS, FROM ABOVE", NoBalls = "NO BATTED BALLS";
    public static readonly Color FoulColour = new(0.86f, 0.86f, 0.86f);
    public static readonly Color HomeRunColour = new(1f, 0.80f, 0.18f);

    private static readonly Color Grass = new(0.13f, 0.36f, 0.17f);
    private static readonly Color Infield = new(0.50f, 0.36f, 0.22f);
    private static readonly Color Lines = new(1f, 1f, 1f, 0.75f);
    private static readonly Color LinesBeyond = new(1f, 1f, 1f, 0.35f);
    private static readonly Color Fence = new(1f, 0.80f, 0.18f, 0.9f);
    private const float FenceSteps = 48, LineWidth = 1.5f;

    /// <summary>Design pixels below the picture's bottom edge at which home plate stands, leaving room for fouls behind it.</summary>
    public const float HomeMargin = 18f;

    /// <summary>A field that fits its whole fence and every one of <paramref name="balls"/> (metres from home, as <see cref="At"/> takes them).</summary>
    public SprayField(Vector2 size, IEnumerable<Vector2> balls)
    {
        Size = size;
        Home = new Vector2(size.X / 2, size.Y - HomeMargin);
        float up = Home.Y - HomeMargin / 2, across = size.X / 2 - HomeMargin / 2;
        float poleAcross = BallparkLayout.FoulPoleDistance * MathF.Sin(MathF.PI / 4);
        float fence = MathF.Min(up / BallparkLayout.CentreFieldDistance, across / poleAcross);
        Scale = fence;
        foreach (var b in balls)
        {
            if (b.Y > 0) Scale = MathF.Min(Scale, up / b.Y);
            if (b.X != 0) Scale = MathF.Min(Scale, across / MathF.Abs(b.X));
        }
        // A ball far into the stands or behind the plate stops at the picture's edge rather than shrink the park away.
        Scale = MathF.Max(Scale, fence * SmallestShare);
    }

    /// <summary>The park drawn at least this share of the size that just fits its fence.</summary>
    private const float SmallestShare = 0.75f;

    public Vector2 Size { get; }
    public Vector2 Home { get; }
    /// <summary>Design pixels per metre.</summary>
    public float Scale { get; }

    /// <summary>
    /// The picture point of a place given in metres from home plate (x to the right of a player behind the plate, y
    /// towards centre field), kept inside the picture.
    /// </summary>
    public Vector2 At(Vector2 fromHome) =>
        Vector2.Clamp(Home + new Vector2(fromHome.X, -fromHome.Y) * Scale, new Vector2(EdgeInset), Size - new Vector2(EdgeInset));

    /// <summary>A mark stopped at the picture's edge stays whole inside it.</summary>
    public const float EdgeInset = 6f;

    public void Paint(ChartPicture picture)
    {
        float fan = BallparkLayout.CentreFieldDistance * Scale;
        // Straight up is -90°, the foul lines 45° either side of it.
        picture.Sector(Home, fan, -3 * MathF.PI / 4, -MathF.PI / 4, Grass);
        picture.Sector(Home, BallparkLayout.InfieldArcRadius * Scale, -3 * MathF.PI / 4, -MathF.PI / 4, Infield);
        float diamond = BallparkLayout.BaseDistance * Scale;
        var first = Home + diamond * Turned(-MathF.PI / 4);
        var third = Home + diamond * Turned(-3 * MathF.PI / 4);
        var second = first + (third - Home);
        picture.Line(Home, first, LineWidth, Lines);
        picture.Line(first, second, LineWidth, Lines);
        picture.Line(second, third, LineWidth, Lines);
        picture.Line(third, Home, LineWidth, Lines);
        for (int i = 0; i < FenceSteps; i++)
        {
            float a = -45f + 90f * i / FenceSteps, b = -45f + 90f * (i + 1) / FenceSteps;
            picture.Line(FencePoint(a), FencePoint(b), 2 * LineWidth, Fence);
        }
        // The foul lines run on past the poles to the picture's edge: a ball beyond the fence still shows fair or foul.
        float beyond = Size.Length() * 2;
        foreach (float side in (float[])[-45f, 45f])
        {
            picture.Line(FencePoint(side), FencePoint(side) + beyond * Turned((side - 90f) * MathF.PI / 180f), LineWidth, LinesBeyond);
            picture.Line(Home, FencePoint(side), LineWidth, Lines);
        }
    }

    /// <summary>The fence <paramref name="degrees"/> off centre field, right of it positive.</summary>
    private Vector2 FencePoint(float degrees)
    {
        float a = (degrees - 90f) * MathF.PI / 180f;
        return Home + BallparkLayout.FenceDistance(degrees) * Scale * new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static Vector2 Turned(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));
}
