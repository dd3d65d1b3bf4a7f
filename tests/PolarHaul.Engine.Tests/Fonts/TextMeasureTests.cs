/*
 * Tests the approximate text measurer, the static slot that holds the measurer in use, and the
 * building of glyph sets. The measurer needs no font file, so the tests compare sizes with one
 * another more than with fixed numbers. The slot is shared static state, hence the collection.
 */
using PolarHaul.Engine.Hosting;
using PolarHaul.Engine.Fonts;

namespace PolarHaul.Engine.Tests.Fonts;

[Collection("Engine statics")]
public sealed class TextMeasureTests
{
    private readonly ApproximateTextMeasurer _measurer = new();

    [Fact]
    public void Lines_stack_at_the_shared_line_height_and_the_widest_line_sets_the_width()
    {
        var one = _measurer.Measure("Collect", 40);
        var two = _measurer.Measure("Collect\nCollect all", 40);

        Assert.Equal(40f, one.Y);
        // The first line takes the font size alone and the second adds one line step, so there is
        // no extra space below the last line.
        Assert.Equal(40f + 40f * TextLayoutRules.LineHeight, two.Y);
        Assert.Equal(_measurer.Measure("Collect all", 40).X, two.X);
    }

    [Fact]
    public void Marks_take_no_room_and_east_asian_letters_are_wider_than_latin()
    {
        // The two words differ only by a tone mark, which sits above its letter and must add no
        // width.
        Assert.Equal(_measurer.Measure("กา", 30).X, _measurer.Measure("ก้า", 30).X);
        Assert.True(_measurer.Measure("金币", 30).X > _measurer.Measure("ab", 30).X);
        Assert.True(_measurer.Measure("WW", 30).X > _measurer.Measure("ii", 30).X);
        Assert.Equal(System.Numerics.Vector2.Zero, _measurer.Measure("", 30));
    }

    [Fact]
    public void The_measurer_slot_falls_back_to_the_approximation_on_reset()
    {
        var fixedSize = new FixedMeasurer();
        TextMeasurer.Current = fixedSize;
        Assert.Same(fixedSize, TextMeasurer.Current);

        // Also puts the slot back for the tests that follow.
        EngineReset.ResetAll();

        Assert.IsType<ApproximateTextMeasurer>(TextMeasurer.Current);
    }

    [Fact]
    public void Glyph_sets_hold_composed_characters_and_the_base_scripts()
    {
        var fromText = GlyphSet.FromTexts(new[] { "Cafe\u0301\n\U0001F41F" });
        // The e and its combining accent become the single U+00E9, the line break is dropped, and
        // the surrogate pair counts as one codepoint.
        Assert.Equal(new[] { (int)'C', 'a', 'f', 0xE9, 0x1F41F }, fromText);

        var full = GlyphSet.Build(new[] { "金" });
        // Only 金 was passed in; the others come from the base scripts that Build adds.
        foreach (int cp in new[] { '金', 'ı', 'ё', 'ก', 0x1EA0, 0x1EF9, 0xF700 }) Assert.Contains(cp, full);
        Assert.DoesNotContain('\n', full);
    }

    private sealed class FixedMeasurer : ITextMeasurer
    {
        public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(1, 1);
    }
}
