/*
 * Tests how codepoints are shared out over an ordered chain of fonts. Pick returns the index of
 * the first font that covers a codepoint, or -1, and Assign does this for a whole set, collecting
 * what no font has. Restrict narrows a font's coverage so that later fonts get their turn.
 */
using PolarHaul.Engine.Fonts;

namespace PolarHaul.Engine.Tests.Fonts;

public sealed class GlyphFallbackTests
{
    // Shaped like the shipped chain: the CJK font also has Latin letters, which must never be used.
    private static readonly FontCoverage[] Chain =
    {
        FontCoverage.FromRanges("latin", (0x20, 0x24F), (0x400, 0x4FF)),
        FontCoverage.FromRanges("thai", (0x20, 0x7E), (0xE01, 0xE5B)),
        FontCoverage.FromRanges("hangul", (0xAC00, 0xD7A3)),
        FontCoverage.FromRanges("cjk", (0x20, 0x7E), (0x3041, 0x30FF), (0x4E00, 0x9FFF), (0xAC00, 0xAC00)),
    };

    [Theory]
    [InlineData('A', 0)]
    [InlineData('ğ', 0)]
    [InlineData('Я', 0)]
    [InlineData('ก', 1)]
    [InlineData('한', 2)]
    [InlineData('가', 2)]
    [InlineData('中', 3)]
    [InlineData('の', 3)]
    [InlineData(0x1F41F, -1)]
    [InlineData(0x0250, -1)]
    public void Each_codepoint_comes_from_the_first_font_that_has_it(int codepoint, int expected)
    {
        // Order decides where fonts overlap: 가 (U+AC00) is in both hangul and cjk and goes to 2.
        // U+0250 lies one past the end of latin's range, so it gives -1.
        Assert.Equal(expected, GlyphFallback.Pick(codepoint, Chain));
    }

    [Fact]
    public void Assignment_groups_codepoints_by_font_in_order_and_lists_the_missing()
    {
        var assignment = GlyphFallback.Assign(new[] { 'b', '中', 'a', 'ก', 'a', 0x1F41F, '한' }, Chain);

        // The repeated 'a' is listed once, and it comes before 'b' although 'b' was given first.
        Assert.Equal(new[] { (int)'a', 'b' }, assignment.PerFont[0]);
        Assert.Equal(new[] { (int)'ก' }, assignment.PerFont[1]);
        Assert.Equal(new[] { (int)'한' }, assignment.PerFont[2]);
        Assert.Equal(new[] { (int)'中' }, assignment.PerFont[3]);
        Assert.Equal(new[] { 0x1F41F }, assignment.Missing);
    }

    [Fact]
    public void A_font_kept_to_some_ranges_gives_up_the_rest_to_later_fonts()
    {
        var hanjaToo = FontCoverage.FromRanges("korean", (0x4E00, 0x9FFF), (0xAC00, 0xD7A3));
        var chain = new[] { hanjaToo.Restrict(new[] { (0xAC00, 0xD7A3) }), Chain[3] };

        // Restricting removes the ideographs from the first font, so 中 falls through to the
        // second.
        Assert.Equal(0, GlyphFallback.Pick('한', chain));
        Assert.Equal(1, GlyphFallback.Pick('中', chain));
        // Both range ends are included: 0xD7A3 - 0xAC00 + 1 = 11172.
        Assert.Equal(11172, chain[0].Count);
    }
}
