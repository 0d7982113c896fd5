using System.Numerics;
using Ballpark.Game;
using Ballpark.Platform;

namespace Ballpark.Game.Tests;

/// <summary>The chart's painted pictures: marks land where they are drawn, the right way up, and the park from above faces centre field.</summary>
public sealed class ChartPictureTests
{
    /// <summary>The texel under a design point, counting rows from the top as the chart draws them.</summary>
    private static Color At(Texture2D t, Vector2 design) =>
        t.GetPixel((int)(design.X * ChartPicture.Density), t.Height - 1 - (int)(design.Y * ChartPicture.Density));

    [Fact]
    public void AMarkCoversItsMiddleOnItsDarkRimAndNothingFarFromIt()
    {
        var picture = new ChartPicture(new Vector2(100, 60));
        var red = new Color(1, 0, 0);
        picture.Mark(new ChartMark(MarkShape.Disc, red), new Vector2(20, 15), 10);
        var t = picture.ToSprite().Texture!;
        Assert.Equal(red, At(t, new Vector2(20, 15)));
        // The rim just outside the disc is dark and nearly opaque; the picture's lower half is untouched.
        var rim = At(t, new Vector2(25.8f, 15));
        Assert.True(rim.A > 0.5f && rim.R < 0.2f, $"rim {rim}");
        Assert.Equal(0f, At(t, new Vector2(20, 45)).A);
        Assert.Equal(0f, At(t, new Vector2(80, 15)).A);
    }

    [Fact]
    public void TheParkFromAboveHasHomeLowInTheMiddleCentreFieldUpAndKeepsFarBallsInThePicture()
    {
        var size = new Vector2(500, 300);
        var field = new SprayField(size, []);
        Assert.Equal(size.X / 2, field.Home.X);
        Assert.True(field.Home.Y > size.Y * 0.9f);
        var centreField = field.At(new Vector2(0, BallparkLayout.CentreFieldDistance));
        Assert.Equal(field.Home.X, centreField.X, 3);
        Assert.InRange(centreField.Y, 0, field.Home.Y / 4);
        Assert.True(field.At(new Vector2(30, 60)).X > field.Home.X, "a ball to the batter's right lies right of home");
        Assert.Equal(new Vector2(SprayField.EdgeInset), field.At(new Vector2(-2000, 5000)));
        // A long foul fits the picture by drawing the park a little smaller.
        var wide = new SprayField(size, [new Vector2(-120, 120)]);
        Assert.True(wide.Scale < field.Scale);
        Assert.InRange(wide.At(new Vector2(-120, 120)).X, SprayField.EdgeInset + 1, size.X);
    }
}
