/*
 * Checks which characters a font file is found to cover and how characters are shared out among
 * several fonts. The fonts are small files built in memory, each with character tables chosen to
 * tell one lookup path from another. Read turns them into coverage objects, which are tested
 * directly and then passed to FontCoverage.Assign through a callback, as fonts opened on demand.
 */
using Ballpark.Desktop;

namespace Ballpark.Desktop.Tests;

public class FontCoverageTests
{
    private const int BlackStar = 0x2605, WhiteStar = 0x2606, Hiragana = 0x3042, Kanji = 0x753B;

    /// <summary>Latin letters by delta; the black star through the glyph array, the white star there mapped to glyph 0 (absent).</summary>
    private static readonly byte[] Latin = FontFileBuilder.Font((3, 1, FontFileBuilder.Format4([(0x20, 0x7E, -29)], (BlackStar, [50, 0]))));

    /// <summary>
    /// The delta takes the black star, 9733, to glyph 733 and the white star to 734, so this font
    /// has both.
    /// </summary>
    private static readonly byte[] Symbols = FontFileBuilder.Font((3, 1, FontFileBuilder.Format4([(BlackStar, WhiteStar, -9000)], null)));

    /// <summary>A Japanese font with a full-Unicode table beside a basic-plane one that lacks the kanji.</summary>
    private static readonly byte[] Japanese = FontFileBuilder.Font(
        (3, 1, FontFileBuilder.Format4([(0x20, 0x7E, 10)], null)),
        (3, 10, FontFileBuilder.Format12((0x20, 0x7E, 200), (Hiragana, 0x3093, 400), (Kanji, Kanji, 900))));

    /// <summary>
    /// For fonts that must be readable; a null result would only surface at the first use.
    /// </summary>
    private static CmapCoverage Read(byte[] font) => CmapCoverage.Read(new MemoryStream(font))!;

    /// <summary>
    /// Letters go by the delta, so 'A' is 65 - 29 = 36. 0x7F lies one past the range, and glyph 0
    /// means the character is missing.
    /// </summary>
    [Theory]
    [InlineData('A', 65 - 29)]
    [InlineData(' ', 32 - 29)]
    [InlineData(BlackStar, 50)]
    [InlineData(WhiteStar, 0)]
    [InlineData(0x7F, 0)]
    [InlineData(Hiragana, 0)]
    public void Format4MapsByDeltaAndThroughTheGlyphArray(int codepoint, int glyph) =>
        Assert.Equal(glyph, Read(Latin).GlyphIndex(codepoint));

    [Fact]
    public void TheFullUnicodeTableIsPreferred()
    {
        var c = Read(Japanese);
        // The glyph number shows which table was read: the full one gives 200 + 33 = 233, the
        // basic one would give 65 + 10 = 75.
        Assert.Equal(200 + ('A' - 0x20), c.GlyphIndex('A'));
        Assert.Equal(401, c.GlyphIndex(Hiragana + 1));
        Assert.True(c.Covers(Kanji));
        // The kanji's group holds a single character, so its neighbour must not be covered.
        Assert.False(c.Covers(Kanji + 1));
    }

    [Fact]
    public void CollectionsAreReadByTheirFirstFontAndCutOutWhole()
    {
        var ttc = FontFileBuilder.Collection(Japanese, Latin);
        Assert.True(Read(ttc).Covers(Kanji));
        var single = TrueTypeCollection.FirstFont(ttc)!;
        Assert.False(TrueTypeCollection.IsCollection(single));
        Assert.Equal(Read(Japanese).GlyphIndex(Kanji), Read(single).GlyphIndex(Kanji));
        // A file that is no collection comes back as the same array, not a copy.
        Assert.Same(Latin, TrueTypeCollection.FirstFont(Latin));
    }

    /// <summary>
    /// Calls CmapCoverage.Read directly, since null is the expected answer here and an exception
    /// would fail the test.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 5, 0, 0, 0, 0, 0, 0 })]
    public void BrokenFilesHaveNoCoverage(byte[] data) => Assert.Null(CmapCoverage.Read(new MemoryStream(data)));

    [Fact]
    public void EachCodepointGoesToTheFirstFontThatHasIt()
    {
        var fonts = new[] { Read(Latin), Read(Symbols), Read(Japanese) };
        int[] wanted = ['A', BlackStar, WhiteStar, Hiragana, Kanji, 0x1F600];
        // The black star is in the first two fonts and goes to the earlier. The white star is
        // glyph 0 in the first, which counts as missing, so it moves on to the second. A character
        // no font has gets no entry.
        var choice = FontCoverage.Assign(wanted, fonts.Length, i => fonts[i]);
        Assert.Equal(0, choice['A']);
        Assert.Equal(0, choice[BlackStar]);
        Assert.Equal(1, choice[WhiteStar]);
        Assert.Equal(2, choice[Hiragana]);
        Assert.Equal(2, choice[Kanji]);
        Assert.False(choice.ContainsKey(0x1F600));
    }

    [Fact]
    public void NoFurtherFontIsOpenedOnceEverythingIsCovered()
    {
        var opened = new List<int>();
        var fonts = new[] { Read(Latin), Read(Symbols), Read(Japanese) };
        // The callback records each font asked for. The first lacks the white star, the second has
        // it, and the third is left unopened.
        FontCoverage.Assign(['A', WhiteStar], fonts.Length, i =>
        {
            opened.Add(i);
            return fonts[i];
        });
        Assert.Equal([0, 1], opened);
    }

    [Fact]
    public void UnreadableFontsAreSkipped()
    {
        // A null font is passed over but keeps its place, so the answer is index 1 of the full
        // list.
        var choice = FontCoverage.Assign(['A'], 2, i => i == 0 ? null : Read(Latin));
        Assert.Equal(1, choice['A']);
    }
}
