/*
 * Checks FallbackTextMeasurer, which needs no font file, against widths recorded from raylib's
 * default font. A width is the sum of whole glyph widths scaled by size / 10, plus a spacing
 * between glyphs that the caller can replace through the constructor.
 */
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Text;
using Xunit;

namespace Brivel.Tests.Engine.Text;

public sealed class FallbackTextMeasurerTests
{
    // Recorded from raylib 5.5: MeasureTextEx(GetFontDefault(), text, size, size / 10).
    [Theory]
    [InlineData("M", 10f, 7f)]
    [InlineData("M", 20f, 14f)]
    [InlineData(" ", 44f, 13.200001f)]
    [InlineData("Hello World", 10f, 57f)]
    [InlineData("Hello World", 44f, 250.8f)]
    [InlineData("BRIVEL", 44f, 167.2f)]
    public void MatchesRaylibDefaultFont(string text, float size, float width)
    {
        var measured = new FallbackTextMeasurer().Measure(text, size, FontStyle.Bold);

        // The small tolerance allows for float rounding in the sum; the height is the size itself
        // and is compared exactly.
        Assert.Equal(width, measured.X, 0.0001f);
        Assert.Equal(size, measured.Y);
    }

    [Fact]
    public void UnknownCodepointsMeasureAsQuestionMark()
    {
        Assert.Equal(FallbackTextMeasurer.GlyphWidth('?'), FallbackTextMeasurer.GlyphWidth(0x4E00));
        Assert.Equal(6, FallbackTextMeasurer.GlyphWidth('?'));
    }

    [Fact]
    public void SpacingRuleIsInjectable()
    {
        var measurer = new FallbackTextMeasurer(_ => 0f);

        // 'M' is 7 wide and 'i' is 1 at size 10, so size 20 doubles them to 16. The usual spacing
        // of size / 10 would have added 2 for the one gap.
        Assert.Equal(new Vector2((7 + 1) * 2f, 20f), measurer.Measure("Mi", 20f, FontStyle.Regular));
        Assert.Equal(Vector2.Zero, measurer.Measure("", 20f, FontStyle.Regular));
    }
}
