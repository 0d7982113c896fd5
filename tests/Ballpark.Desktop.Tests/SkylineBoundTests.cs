using System.Numerics;
using Ballpark.Desktop;

namespace Ballpark.Desktop.Tests;

public class SkylineBoundTests
{
    private const float Fov = 60f, Aspect = 9f / 16f, Near = 0.3f;
    private static readonly float Focal = 1f / MathF.Tan(Fov * MathF.PI / 360f);

    // A square of stands 200 m across, 20 m high at their top.
    private static readonly Vector3[] Square = [new(-100, 20, -100), new(100, 20, -100), new(100, 20, 100), new(-100, 20, 100)];

    /// <summary>World to the game's camera space for a camera at <paramref name="at"/> looking along <paramref name="forward"/> (x right, y up, z ahead).</summary>
    private static Matrix4x4 View(Vector3 at, Vector3 forward)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
        var u = Vector3.Cross(f, r);
        return new Matrix4x4(
            r.X, u.X, f.X, 0,
            r.Y, u.Y, f.Y, 0,
            r.Z, u.Z, f.Z, 0,
            -Vector3.Dot(r, at), -Vector3.Dot(u, at), -Vector3.Dot(f, at), 1);
    }

    private static float? Lowest(Vector3 at, Vector3 forward, IReadOnlyList<Vector3>? skyline = null) =>
        SkylineBound.LowestSkyNdc(skyline ?? Square, at, View(at, forward), Fov, Aspect, Near);

    [Fact]
    public void ALevelCameraInsideSeesSkyOnlyAboveTheStandsAhead()
    {
        // The stands ahead are 100 m off and 18 m above the eye; those to the sides are out of the narrow view.
        var lowest = Lowest(new Vector3(0, 2, 0), Vector3.UnitZ);
        Assert.NotNull(lowest);
        Assert.Equal(Focal * 18f / 100f, lowest!.Value, 4);
    }

    [Fact]
    public void ACornerOfTheStandsInViewBoundsTheSkyAtItsLowestPoint()
    {
        // Looking at a corner, the stands' top dips towards the corner's far point and rises to the view's sides.
        var at = new Vector3(0, 2, 0);
        var lowest = Lowest(at, new Vector3(1, 0, 1));
        var corner = Vector3.Transform(new Vector3(100, 20, 100), View(at, new Vector3(1, 0, 1)));
        Assert.Equal(Focal * corner.Y / corner.Z, lowest!.Value, 4);
    }

    public static TheoryData<string, Vector3, Vector3> Unbounded => new()
    {
        { "outside the stands", new Vector3(150, 2, 0), -Vector3.UnitX },
        { "above the stands", new Vector3(0, 25, 0), Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Unbounded))]
    public void ACameraTheStandsDoNotCloseInLeavesTheWholeSky(string where, Vector3 at, Vector3 forward)
    {
        Assert.True(Lowest(at, forward) == null, where);
    }

    [Fact]
    public void NoSkylineLeavesTheWholeSky() =>
        Assert.Null(SkylineBound.LowestSkyNdc(null, Vector3.Zero, Matrix4x4.Identity, Fov, Aspect, Near));

    [Fact]
    public void LookingDownAtTheFieldSeesNoSkyAndLookingUpSeesItAll()
    {
        int height = 720;
        var down = Lowest(new Vector3(0, 2, 0), new Vector3(0, -1, 1));
        Assert.Equal(height, SkylineBound.FirstSkyRow(down!.Value, height));
        foreach (var up in new[] { new Vector3(0, 3, 1), new Vector3(0, 1, 0.001f) })
            Assert.Equal(0, SkylineBound.FirstSkyRow(Lowest(new Vector3(0, 2, 0), up)!.Value, height));
    }

    [Theory]
    [InlineData(-3f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(0f, 359)]
    [InlineData(0.5f, 539)]
    [InlineData(1f, 720)]
    [InlineData(float.NaN, 0)]
    public void TheSkysRowsStartAPixelBelowItsLowestPoint(float lowest, int firstRow) =>
        Assert.Equal(firstRow, SkylineBound.FirstSkyRow(lowest, 720));
}
