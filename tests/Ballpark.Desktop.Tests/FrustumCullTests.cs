using System.Numerics;
using Ballpark.Desktop;

namespace Ballpark.Desktop.Tests;

public class FrustumCullTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)] // behind
    [InlineData(0f, 0f, -0.2f, 0.5f, true)] // around the camera: reaches past the near plane
    [InlineData(40f, 0f, 10f, 0.5f, false)] // far to the right
    [InlineData(8.5f, 0f, 10f, 1f, true)] // straddles the right edge (half width there 10 × 1.33 / 1.73 = 7.7)
    [InlineData(9.5f, 0f, 10f, 1f, false)] // just clear of it
    [InlineData(0f, 20f, 10f, 1f, false)] // far above
    [InlineData(0f, 0f, 1200f, 5f, false)] // beyond the far plane
    public void OnlySpheresWhollyOutsideTheViewAreCulled(float x, float y, float z, float r, bool visible)
    {
        var cull = new FrustumCull(60, 4f / 3f, 0.3f, 1000f);
        Assert.Equal(visible, cull.MayBeVisible(new Vector3(x, y, z), r));
    }

    [Fact]
    public void PixelSizeShrinksWithDistance()
    {
        var cull = new FrustumCull(60, 1, 0.3f, 1000);
        Assert.Equal(2 * cull.PixelRadius(20, 0.5f, 720), cull.PixelRadius(10, 0.5f, 720), 3);
        Assert.Equal(float.MaxValue, cull.PixelRadius(0, 0.5f, 720));
    }
}
