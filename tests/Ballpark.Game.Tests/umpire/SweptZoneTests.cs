using System.Numerics;
using Ballpark.Game;

namespace Ballpark.Game.Tests;

public sealed class SweptZoneTests
{
    private static readonly Vector3 Size = new(0.4f, 0.6f, 0.4f);
    private const float Radius = 0.05f;

    [Theory]
    // Straight through the middle, with both ends far outside: a strike a test of the samples alone would miss.
    [InlineData(0f, 0f, true)]
    // Past an edge (half sizes 0.2 and 0.3) 0.042 away, inside the ball's radius, then 0.057 away, outside it.
    [InlineData(0.23f, 0.33f, true)]
    [InlineData(0.24f, 0.34f, false)]
    public void AStretchTouchesTheZoneWhenTheBallComesWithinItsRadius(float x, float y, bool touches) =>
        Assert.Equal(touches, SweptZone.Touches(new Vector3(x, y, -2), new Vector3(x, y, 2), Radius, Vector3.Zero, Quaternion.Identity, Size));

    [Fact]
    public void TheZoneIsJudgedInItsOwnTurn()
    {
        // Leaning 90 degrees about x, the box's tall side lies along z and its top is 0.2 high.
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var high = new Vector3(0, 0.28f, -1);
        Assert.True(SweptZone.Touches(high, high with { Z = 1 }, Radius, Vector3.Zero, Quaternion.Identity, Size));
        Assert.False(SweptZone.Touches(high, high with { Z = 1 }, Radius, Vector3.Zero, lean, Size));
    }
}
