/*
 * Feeds small fonts made by TestFontBuilder to TrueTypeMetrics.FromBytes and checks which glyph
 * each codepoint reaches through cmap formats 4 and 12. Further tests settle which cmap record is
 * used when there are several, how short metrics and a truncated subtable are handled, and how
 * glyph boxes become pixel boxes. Every font is built in memory, so the expected numbers follow
 * from the values in the test itself.
 */
using Brivel.Engine.Text;
using Xunit;

namespace Brivel.Tests.Engine.Text;

public sealed class CmapTests
{
    private static TrueTypeMetrics Format4Font() => TrueTypeMetrics.FromBytes(
        new TestFontBuilder()
            .AddCmap(3, 1, TestFontBuilder.Format4(
                (0x41, 0x43, -0x40, null),          // A..C -> 1..3 by idDelta
                (0x61, 0x62, 0, [5, 4])))           // a, b -> 5, 4 through the glyph array
            .Build(),
        "format4");

    /// <summary>
    /// '@', 'D' and 'c' lie just outside the segments. 0xFFFF falls in the closing segment the
    /// builder adds, where a delta of 1 wraps to glyph 0, and 0x10000 is beyond what 16-bit format
    /// 4 can hold.
    /// </summary>
    [Theory]
    [InlineData('A', 1)]
    [InlineData('B', 2)]
    [InlineData('C', 3)]
    [InlineData('a', 5)]
    [InlineData('b', 4)]
    [InlineData('D', 0)]
    [InlineData('@', 0)]
    [InlineData('c', 0)]
    [InlineData(0xFFFF, 0)]
    [InlineData(0x10000, 0)]
    public void Format4MapsBySegments(int codepoint, int glyph)
    {
        var font = Format4Font();

        Assert.Equal(4, font.CmapFormat);
        Assert.Equal(glyph, font.GlyphIndex(codepoint));
    }

    private static TrueTypeMetrics Format12Font() => TrueTypeMetrics.FromBytes(
        new TestFontBuilder()
            .AddCmap(0, 4, TestFontBuilder.Format12((0x41, 0x43, 1), (0x1F600, 0x1F601, 4)))
            .Build(),
        "format12");

    /// <summary>
    /// A group maps by distance from its start: 0x1F601 is one past 0x1F600, so it gives 4 + 1 = 5,
    /// and 0x1F602 is past the end of the group and gives 0.
    /// </summary>
    [Theory]
    [InlineData('A', 1)]
    [InlineData('C', 3)]
    [InlineData(0x1F600, 4)]
    [InlineData(0x1F601, 5)]
    [InlineData(0x1F602, 0)]
    [InlineData('D', 0)]
    [InlineData(' ', 0)]
    public void Format12MapsByGroups(int codepoint, int glyph)
    {
        var font = Format12Font();

        Assert.Equal(12, font.CmapFormat);
        Assert.Equal(glyph, font.GlyphIndex(codepoint));
    }

    [Fact]
    public void LastUnicodeRecordWinsAsInStbTruetype()
    {
        // Both records map 'A', but to different glyphs, so the result tells which one was read.
        // The order of the AddCmap calls is the order in the font.
        var font = TrueTypeMetrics.FromBytes(
            new TestFontBuilder()
                .AddCmap(3, 1, TestFontBuilder.Format4((0x41, 0x41, -0x40, null)))   // A -> 1
                .AddCmap(3, 10, TestFontBuilder.Format12((0x41, 0x41, 2)))           // A -> 2
                .Build());

        Assert.Equal(12, font.CmapFormat);
        Assert.Equal(2, font.GlyphIndex('A'));
    }

    [Fact]
    public void NonUnicodeRecordsAreIgnored()
    {
        // The Mac Roman record comes last on purpose: if it were not skipped, the rule that the
        // last record wins would give glyph 2.
        var font = TrueTypeMetrics.FromBytes(
            new TestFontBuilder()
                .AddCmap(0, 3, TestFontBuilder.Format4((0x41, 0x41, -0x40, null)))   // A -> 1
                .AddCmap(1, 0, TestFontBuilder.Format4((0x41, 0x41, -0x3F, null)))   // Mac Roman: A -> 2
                .Build());

        Assert.Equal(1, font.GlyphIndex('A'));
    }

    [Fact]
    public void GlyphsPastNumberOfHMetricsShareTheLastAdvance()
    {
        // Only three advances are stored for five glyphs. The zeros for glyphs 3 and 4 never reach
        // the font, so glyph 4 has to read 700, the last stored one.
        var font = TrueTypeMetrics.FromBytes(
            new TestFontBuilder { Advances = [500, 600, 700, 0, 0], NumberOfHMetrics = 3 }
                .AddCmap(3, 1, TestFontBuilder.Format4())
                .Build());

        Assert.Equal(600, font.AdvanceWidthUnits(1));
        Assert.Equal(700, font.AdvanceWidthUnits(2));
        Assert.Equal(700, font.AdvanceWidthUnits(4));
    }

    [Fact]
    public void TruncatedSubtableIsReported()
    {
        var bytes = new TestFontBuilder().AddCmap(3, 10, TestFontBuilder.Format12((0x41, 0x43, 1))).Build();
        int cmap = TrueTypeMetricsTests.TableOffset(bytes, "cmap");
        // The subtable starts at cmap + 12, after a 4-byte header and one 8-byte record, and byte
        // 15 is the low byte of its group count. 200 groups would need 16 + 200 * 12 = 2416 bytes,
        // but the subtable has 28.
        bytes[cmap + 12 + 15] = 200; // announce 200 groups

        var error = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.FromBytes(bytes, "f.ttf"));

        Assert.Contains("table 'cmap'", error.Message, StringComparison.Ordinal);
        Assert.Contains("truncated", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The deltas send 'A' to glyph 1, U+0301 to glyph 2, the space to glyph 3 and U+00A0 to glyph
    /// 4; 'Z' is unmapped and lands on glyph 0.
    /// </summary>
    [Fact]
    public void RaylibGlyphUsesBoxesForBitmapsAndZeroAdvanceGlyphs()
    {
        // unitsPerEm 1000, ascent - descent = 1000, so base size 100 gives scale 0.1.
        var font = TrueTypeMetrics.FromBytes(
            new TestFontBuilder
            {
                Advances = [500, 600, 0, 455, 700],
                Boxes = [(0, 0, 400, 700), (50, -10, 555, 700), (-270, 500, -61, 700), null, null],
            }
                .AddCmap(3, 1, TestFontBuilder.Format4((0x20, 0x20, -0x1D, null), (0x41, 0x41, -0x40, null), (0xA0, 0xA0, -0x9C, null), (0x301, 0x301, -0x2FF, null)))
                .Build());

        // After the codepoint come the advance, the left offset and the width: 600 * 0.1 = 60,
        // then 5, then 56 - 5 = 51.
        Assert.Equal(new BakedGlyph('A', 60, 5, 51), font.RaylibGlyph('A', 100));      // floor(5.0)=5 .. ceil(55.5)=56
        Assert.Equal(new BakedGlyph(0x301, 0, -27, 21), font.RaylibGlyph(0x301, 100)); // -27 .. ceil(-6.1)=-6
        // With an advance of 0 the measured width is offset plus box width, -27 + 21 = -6, so such
        // a mark makes the text narrower.
        Assert.Equal(-6, font.RaylibGlyph(0x301, 100).MeasureWidth);
        Assert.Equal(new BakedGlyph(' ', 45, 0, 45), font.RaylibGlyph(' ', 100));      // space keeps its advance
        // Glyph 4 has an advance of 700 units, which would be 70 pixels, but without an outline it
        // counts for nothing; the space above is the exception.
        Assert.Equal(new BakedGlyph(0xA0, 0, 0, 0), font.RaylibGlyph(0xA0, 100));      // empty glyph: nothing
        // Glyph 0 has both a box and an advance here, so the zeros show that an unmapped codepoint
        // does not borrow them.
        Assert.Equal(new BakedGlyph('Z', 0, 0, 0), font.RaylibGlyph('Z', 100));        // unmapped: nothing
    }
}
