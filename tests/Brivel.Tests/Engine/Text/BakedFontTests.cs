/*
 * Compares BakedFont and TrueTypeTextMeasurer with sums worked out in the tests and with widths
 * recorded from raylib. A font is baked at a base size of 96, where each advance is cut to a whole
 * pixel; Measure then adds the advances and scales the sum to the requested size. The remaining
 * tests cover fallback glyphs, spacing, line breaks and the sharing of baked fonts between styles.
 */
using System.Numerics;
using Brivel.Engine.Graphics;
using Brivel.Engine.Text;
using Xunit;

namespace Brivel.Tests.Engine.Text;

public sealed class BakedFontTests
{
    /// <summary>
    /// Parsed on first use and then shared by the tests, so a font file that cannot be loaded fails
    /// the tests that ask for it and not the whole class.
    /// </summary>
    private static readonly Lazy<TrueTypeMetrics> Regular = new(() => TrueTypeMetrics.Load(TrueTypeMetricsTests.DejaVuSans));
    private static readonly Lazy<TrueTypeMetrics> Bold = new(() => TrueTypeMetrics.Load(TrueTypeMetricsTests.DejaVuSansBold));

    [Theory]
    [InlineData("M", 96f)]
    [InlineData("BRIVEL", 44f)]
    [InlineData("Hello World", 56f)]
    [InlineData("The quick brown fox", 96f)]
    [InlineData("WWWWW iiii", 20f)]
    [InlineData("a?b", 13.5f)]
    public void WidthIsTheSumOfAdvancesScaledToTheSize(string text, float size)
    {
        var font = new BakedFont(Regular.Value, 96);
        int sum = text.Sum(c => Regular.Value.RaylibAdvance(c, 96));

        var measured = font.Measure(text, size);

        // The comparison is exact, so the scale has to be one float factor applied after the
        // whole-number sum. "M" at 44 gives 71 * (44 / 96) = 32.541668.
        Assert.Equal(sum * (size / 96f), measured.X);
        Assert.Equal(size, measured.Y);
    }

    // Recorded from raylib 5.5 (Raylib-cs 7.0.2): LoadFontEx(DejaVuSans*.ttf, 96, ASCII + {U+00A0, U+00E9, U+00C9,
    // U+0301, U+4E00, U+200B}) then MeasureTextEx(font, text, size, spacing), under xvfb.
    [Theory]
    [InlineData(false, "M", 44f, 0f, 32.541668f, 44f)]
    [InlineData(false, "M", 96f, 0f, 71f, 96f)]
    [InlineData(false, " ", 44f, 0f, 11.916667f, 44f)]
    [InlineData(false, "Hello World", 44f, 0f, 215.41667f, 44f)]
    [InlineData(false, "Hello World", 44f, 3f, 245.41667f, 44f)]
    [InlineData(false, "The quick brown fox", 44f, 0f, 379.95834f, 44f)]
    [InlineData(false, "caf\u00e9 \u00c9t\u00e9", 44f, 0f, 153.08334f, 44f)]
    [InlineData(false, "x\u4e2dy", 96f, 0f, 139f, 96f)]
    [InlineData(false, "a\u00a0b", 44f, 0f, 46.75f, 44f)]
    [InlineData(false, "e\u0301", 96f, 3f, 46f, 96f)]
    [InlineData(false, "Hi\nThere", 44f, 3f, 119.708336f, 90f)]
    [InlineData(false, "", 44f, 0f, 0f, 0f)]
    public void MatchesRaylibMeasureTextEx(bool bold, string text, float size, float spacing, float width, float height)
    {
        var font = new BakedFont(bold ? Bold.Value : Regular.Value, 96, FontCodepoints.Ascii.Concat([0xA0, 0xE9, 0xC9, 0x301, 0x4E00, 0x200B]));

        Assert.Equal(new Vector2(width, height), font.Measure(text, size, spacing));
    }

    [Fact]
    public void CodepointsOutsideTheLoadedSetMeasureAsQuestionMark()
    {
        var font = new BakedFont(Regular.Value, 96); // ASCII only

        Assert.Equal(font.Measure("a?b", 56), font.Measure("a\u00e9b", 56));
        // U+1F600 takes two chars in a C# string but must cost one '?', so text has to be read by
        // codepoint and not by char.
        Assert.Equal(font.Measure("?", 56), font.Measure("\U0001F600", 56));
    }

    [Fact]
    public void WithoutQuestionMarkTheFirstGlyphIsTheFallback()
    {
        // With no '?' in the set, 'z' falls back to the first codepoint loaded, here 'A'.
        var font = new BakedFont(Regular.Value, 96, "AB".Select(c => (int)c));

        Assert.Equal(font.Measure("A", 96), font.Measure("z", 96));
    }

    [Fact]
    public void SpacingCountsCodepointsOfTheLongestLine()
    {
        var font = new BakedFont(Regular.Value, 96);

        // Spacing goes between codepoints, so three of them have two gaps.
        Assert.Equal(font.Measure("abc", 96).X + (2 * 5f), font.Measure("abc", 96, 5f).X);
        // Two lines of 96 with 2 between them make 194. The same rule gives the 90 recorded for
        // "Hi\nThere" at 44.
        Assert.Equal(96f + 96f + 2f, font.Measure("a\nbb", 96).Y);
        Assert.Equal(font.Measure("bb", 96, 7f).X, font.Measure("a\nbb", 96, 7f).X);
    }

    [Fact]
    public void TrueTypeTextMeasurerUsesOneFontPerStyle()
    {
        var measurer = new TrueTypeTextMeasurer(Regular.Value, Bold.Value);

        // 71 and 82 are the cut advances of 'M' at 96 in the regular and bold faces, so two
        // different widths show that each style uses its own face.
        Assert.Equal(new Vector2(71f * (44f / 96f), 44f), measurer.Measure("M", 44f, FontStyle.Regular));
        Assert.Equal(new Vector2(82f * (44f / 96f), 44f), measurer.Measure("M", 44f, FontStyle.Bold));
        Assert.Equal(96, measurer.Font(FontStyle.Bold).BaseSize);
    }

    [Fact]
    public void StylesWithTheSameFacesShareOneBakedFont()
    {
        // The same metrics object is passed for both faces, which lets the measurer reuse one
        // baked font; Assert.Same checks identity, not equal content.
        var measurer = new TrueTypeTextMeasurer(Regular.Value, Regular.Value);

        Assert.Same(measurer.Font(FontStyle.Regular), measurer.Font(FontStyle.Bold));
        Assert.Same(measurer.Font(FontStyle.Regular), measurer.Font(FontStyle.Display));
    }
}
