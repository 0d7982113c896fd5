using System.Globalization;
using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Balance;

/// <summary>
/// Counts the frames in which what a player follows of a batted ball (the ball, or once its flight has ended, where
/// it ended) is drawn inside the picture of the view on top, at least <see cref="MarginPixels"/> from its edges, for
/// the portrait window and a wide one. The game runs at its own window; the wide one is the same view projected into
/// the picture that window would give it.
/// </summary>
public sealed class PictureShare
{
    public static readonly (int Width, int Height)[] Windows = [(540, 960), (1280, 720)];
    public const float MarginPixels = 8f;

    private readonly int[] inside = new int[Windows.Length];

    public int Frames { get; private set; }

    public float Share(int window) => Frames == 0 ? 1 : (float)inside[window] / Frames;

    /// <summary>One frame: <paramref name="point"/> as the top one of <paramref name="cameras"/> shows it.</summary>
    public void Count(IReadOnlyList<Camera> cameras, Vector3 point)
    {
        var viewer = PictureProjection.Viewer(cameras) ?? throw new InvalidOperationException("No view is shown.");
        var shape = viewer.Object.GetComponent<AspectCamera>();
        Frames++;
        for (int w = 0; w < Windows.Length; w++)
        {
            var (width, height) = Windows[w];
            var picture = PictureProjection.Picture(shape?.Viewport(width, height) ?? viewer.Rect, width, height);
            if (PictureProjection.Shows(viewer, point, picture, MarginPixels)) inside[w]++;
        }
    }

    public void Add(PictureShare other)
    {
        Frames += other.Frames;
        for (int w = 0; w < Windows.Length; w++) inside[w] += other.inside[w];
    }

    /// <summary>One line per window: "<paramref name="what"/> in the picture at 540 × 960: 99.9 % of 1234 frames".</summary>
    public IEnumerable<string> Lines(string what)
    {
        for (int w = 0; w < Windows.Length; w++)
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{what} in the picture, {MarginPixels:0} px in, at {Windows[w].Width} × {Windows[w].Height}: {Share(w) * 100:0.00} % of {Frames} frames");
    }
}
