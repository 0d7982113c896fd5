/*
 * Checks the list in WarmKinds.FirstFrame against the shader sources it uses: inputs must match
 * the vertex shader, no kind may repeat, and five vertex and fragment pairs must be present. Kinds
 * hands the theory only names, and Named finds each kind again in the same list.
 */
using System.Text.RegularExpressions;
using Ballpark.Desktop;

namespace Ballpark.Desktop.Tests;

public class WarmKindsTests
{
    /// <summary>
    /// Captures the variable name from a line such as "in vec3 position;". A declaration that
    /// starts with a layout qualifier would not match.
    /// </summary>
    private static readonly Regex InputDeclaration = new(@"^\s*in\s+\w+\s+(\w+)\s*;", RegexOptions.Multiline);

    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var group in WarmKinds.FirstFrame)
            foreach (var kind in group.Kinds) data.Add(kind.Name);
        return data;
    }

    /// <summary>
    /// Single throws if two kinds share a name, so names must be unique across the groups.
    /// </summary>
    private static ShaderWarmup.Kind Named(string name) => WarmKinds.FirstFrame.SelectMany(g => g.Kinds).Single(k => k.Name == name);

    // A warm draw whose vertex layout differs from its program's inputs makes a different driver variant: it warms nothing.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindFeedsExactlyTheInputsItsVertexShaderDeclares(string name)
    {
        var kind = Named(name);
        // Sorted on both sides: the names must agree, their order need not.
        var declared = InputDeclaration.Matches(kind.Vertex).Select(m => m.Groups[1].Value).Order();
        Assert.Equal(declared, kind.Inputs.Select(i => i.Name).Order());
    }

    [Fact]
    public void TheFirstFrameKindsAreEachDrawnOnceAndCoverTheRenderersPrograms()
    {
        var kinds = WarmKinds.FirstFrame.SelectMany(g => g.Kinds).ToList();
        // A program may come back with another blend; the three together must be unique.
        Assert.Equal(kinds.Count, kinds.Select(k => (k.Vertex, k.Fragment, k.Blend)).Distinct().Count());
        string[] programs =
        [
            Shaders.LitVertex + Shaders.SolidsFragment, Shaders.LitOnceVertex + Shaders.SolidsFragment, Shaders.SkyVertex + Shaders.SkyFragment,
            Shaders.UiVertex + Shaders.UiLettersFragment, Shaders.UiVertex + Shaders.UiFlatFragment,
        ];
        Assert.All(programs, p => Assert.Contains(kinds, k => k.Vertex + k.Fragment == p));
    }
}
