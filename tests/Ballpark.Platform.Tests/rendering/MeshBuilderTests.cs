/*
 * Checks that BuildTopFirst keeps the vertices of Build and only reverses the order of whole
 * triangles.
 */
using System.Numerics;
using Ballpark.Platform;

namespace Ballpark.Platform.Tests;

public class MeshBuilderTests
{
    [Fact]
    public void TopFirstDrawsTheLastLaidLayerFirstWithEveryTriangleAsItWas()
    {
        var m = new MeshBuilder();
        m.FlatRect(0, 0, 10, 10, 0f, Color.White);
        m.FlatRect(2, 2, 4, 4, 0.01f, Color.Black);
        // Five corners make three triangles, the ones the final check takes from the front of the
        // reversed list.
        m.Polygon([new(5, 0.02f, 5), new(6, 0.02f, 5), new(6, 0.02f, 6), new(5, 0.02f, 7), new(4, 0.02f, 6)], Color.White, Vector3.UnitY);
        var laid = m.Build("Laid");
        var topFirst = m.BuildTopFirst("TopFirst");

        Assert.Equal(laid.Vertices, topFirst.Vertices);
        // Grouping indices in threes keeps the corner order inside each triangle under comparison,
        // so a flipped winding would fail too.
        var triangles = laid.Indices.Chunk(3).ToArray();
        var reversed = topFirst.Indices.Chunk(3).ToArray();
        Assert.Equal(triangles.Reverse(), reversed);
        // The highest layer's triangles come first.
        Assert.All(reversed.Take(3), t => Assert.All(t, i => Assert.Equal(0.02f, topFirst.Vertices[i].Y)));
    }
}
