/*
 * Checks TrueTypeMetrics on the real DejaVu fonts and on damaged input. The first tests compare
 * header values, glyph numbers and advances with known figures, then follow the step from font
 * units to raylib's whole pixels. The later ones break a font in a chosen way and check that the
 * error names the file and the table at fault. TableOffset, RenameTable and SetU16 do that damage
 * by editing a finished font in place.
 */
using Brivel.Engine.Text;
using Xunit;

namespace Brivel.Tests.Engine.Text;

public sealed class TrueTypeMetricsTests
{
    /// <summary>
    /// Other test classes use these paths too, so the tests that load them need the fonts installed
    /// exactly here.
    /// </summary>
    internal const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    internal const string DejaVuSansBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly Lazy<TrueTypeMetrics> Regular = new(() => TrueTypeMetrics.Load(DejaVuSans));

    [Fact]
    public void ReadsDejaVuSansHeaderTables()
    {
        var font = Regular.Value;

        Assert.Equal(2048, font.UnitsPerEm);
        Assert.Equal(1901, font.Ascent);
        Assert.Equal(-483, font.Descent);
        Assert.Equal(0, font.LineGap);
        Assert.Equal(6253, font.GlyphCount);
        // Fewer metrics than glyphs: the last 6253 - 6238 = 15 glyphs share the final advance.
        Assert.Equal(6238, font.NumberOfHMetrics);
        Assert.Equal(12, font.CmapFormat); // (3,10) is the last Unicode record, as stb_truetype picks
        Assert.True(font.HasGlyphOutlines);
    }

    [Theory]
    [InlineData('M', 48, 1767)]
    [InlineData(' ', 3, 651)]
    [InlineData('A', 36, 1401)]
    [InlineData('W', 58, 2025)]
    [InlineData('i', 76, 569)]
    [InlineData('?', 34, 1087)]
    [InlineData('\u00e9', 171, 1260)]
    public void MapsCodepointsAndReadsAdvances(int codepoint, int glyph, int advance)
    {
        var font = Regular.Value;

        Assert.Equal(glyph, font.GlyphIndex(codepoint));
        Assert.Equal(advance, font.AdvanceWidthUnits(glyph));
        Assert.Equal(advance, font.CodepointAdvanceWidthUnits(codepoint));
    }

    [Fact]
    public void UnmappedCodepointsGiveGlyphZero()
    {
        Assert.Equal(0, Regular.Value.GlyphIndex(0x4E00));
        // Values outside the mapped range, even a negative one, give glyph 0 and do not throw.
        Assert.Equal(0, Regular.Value.GlyphIndex(-1));
        Assert.Equal(0, Regular.Value.GlyphIndex(0x10FFFF));
    }

    [Fact]
    public void ScaleForPixelHeightDividesByAscentMinusDescent()
    {
        // Descent is negative, so subtracting it adds its size: 1901 + 483 = 2384.
        Assert.Equal(96f / 2384, Regular.Value.ScaleForPixelHeight(96));
    }

    // Hand computation: (int)(advance * 96 / 2384) in single precision, e.g. M: 1767 * 0.0402685 = 71.15 -> 71.
    [Theory]
    [InlineData('M', 71)]
    [InlineData(' ', 26)]
    [InlineData('A', 56)]
    [InlineData('W', 81)]
    [InlineData('i', 22)]
    [InlineData('?', 43)]
    [InlineData('\u00e9', 50)]
    public void RaylibAdvanceTruncatesTheScaledAdvance(int codepoint, int expected)
    {
        var font = Regular.Value;
        // The cast cuts and does not round: U+00E9 comes to 1260 * 0.0402685 = 50.74 and must give
        // 50, not 51.
        int byHand = (int)(font.CodepointAdvanceWidthUnits(codepoint) * (96f / (font.Ascent - font.Descent)));

        Assert.Equal(expected, byHand);
        Assert.Equal(expected, font.RaylibAdvance(codepoint, 96));
    }

    [Fact]
    public void EmptyNonSpaceGlyphsHaveNoWidthAsInRaylib()
    {
        // U+00A0 has an empty outline: raylib makes no bitmap and keeps advanceX 0, so it measures 0.
        Assert.Equal(new BakedGlyph(0xA0, 0, 0, 0), Regular.Value.RaylibGlyph(0xA0, 96));
        // U+4E00 is not in the font and maps to glyph 0, yet nothing is taken from that glyph
        // either.
        Assert.Equal(new BakedGlyph(0x4E00, 0, 0, 0), Regular.Value.RaylibGlyph(0x4E00, 96));
    }

    [Fact]
    public void ZeroAdvanceMarksMeasureTheirBitmapWidthPlusOffset()
    {
        // U+0301 (combining acute): raylib 5.5 reported advanceX 0, offsetX -27, rectangle width 20.
        var glyph = Regular.Value.RaylibGlyph(0x301, 96);

        Assert.Equal(new BakedGlyph(0x301, 0, -27, 20), glyph);
        // Offset plus width, -27 + 20 = -7, stands in for the advance when that is 0.
        Assert.Equal(-7, glyph.MeasureWidth);
    }

    [Fact]
    public void LoadsFromBytesLikeFromAPath()
    {
        var fromBytes = TrueTypeMetrics.FromBytes(File.ReadAllBytes(DejaVuSansBold), "bold");
        var fromPath = TrueTypeMetrics.Load(DejaVuSansBold);

        Assert.Equal(fromPath.GlyphIndex('M'), fromBytes.GlyphIndex('M'));
        // 2038 units in the bold face scale to 82.07 pixels at 96, which is cut to the 82 checked
        // below.
        Assert.Equal(2038, fromBytes.CodepointAdvanceWidthUnits('M'));
        Assert.Equal(82, fromBytes.RaylibAdvance('M', 96));
    }

    [Fact]
    public void TruncatedFileNamesFileAndTable()
    {
        // The first 4096 bytes still hold the table directory but not all the data it points to,
        // so the failure comes from a table's range and not from the directory.
        var bytes = File.ReadAllBytes(DejaVuSans).AsSpan(0, 4096).ToArray();

        var error = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.FromBytes(bytes, "cut.ttf"));

        Assert.Contains("cut.ttf", error.Message, StringComparison.Ordinal);
        Assert.Contains("table '", error.Message, StringComparison.Ordinal);
        Assert.Contains("past the end of the file", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// None of these inputs gets as far as a single table, so the error has to name the directory
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], "table directory")]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 }, "table directory")]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1 }, "table directory")]
    public void GarbageNamesFileAndTable(byte[] bytes, string table)
    {
        var error = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.FromBytes(bytes, "junk.ttf"));

        Assert.Contains("'junk.ttf'", error.Message, StringComparison.Ordinal);
        Assert.Contains($"table '{table}'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void GarbageFileOnDiskNamesThePath()
    {
        // A new name for each run keeps parallel runs from writing to or deleting each other's
        // file.
        string path = Path.Combine(Path.GetTempPath(), $"brivel-garbage-{Guid.NewGuid():N}.ttf");
        File.WriteAllText(path, "this is not a font at all, just text");
        try
        {
            // Here the name in the error comes from the path given to Load; with FromBytes the
            // caller supplies it.
            var error = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.Load(path));
            Assert.Contains(path, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void MissingTableIsNamed()
    {
        var bytes = new TestFontBuilder().AddCmap(3, 1, TestFontBuilder.Format4()).Build();
        // Changing only the tag leaves all offsets and lengths as they were, so the missing table
        // is the one thing wrong.
        RenameTable(bytes, "hmtx", "xxxx");

        var error = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.FromBytes(bytes, "f.ttf"));

        Assert.Contains("table 'hmtx': the table is missing", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ShortHmtxIsReported()
    {
        var builder = new TestFontBuilder().AddCmap(3, 1, TestFontBuilder.Format4());
        var bytes = builder.Build();
        // Byte 34 of hhea holds the number of long metrics. 60000 of them would need 240000 bytes,
        // while hmtx has 6 * 4 = 24.
        SetU16(bytes, TableOffset(bytes, "hhea") + 34, 60000);

        var error = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.FromBytes(bytes, "f.ttf"));

        Assert.Contains("table 'hmtx'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void FontWithoutUnicodeCmapIsReported()
    {
        // The only record is for the Mac platform; its subtable is well formed, so the error is
        // about the choice of record and not its content.
        var bytes = new TestFontBuilder().AddCmap(1, 0, TestFontBuilder.Format4()).Build();

        var error = Assert.Throws<InvalidDataException>(() => TrueTypeMetrics.FromBytes(bytes, "mac.ttf"));

        Assert.Contains("table 'cmap': no Unicode subtable", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Finds where a table's data starts by walking the directory: the table count is at byte 4,
    /// and 16-byte records follow from byte 12, with the tag first and the offset at byte 8. A tag
    /// that is not there throws, so a misspelled name in a test cannot pass unnoticed.
    /// </summary>
    internal static int TableOffset(byte[] font, string tag)
    {
        int count = (font[4] << 8) | font[5];
        for (int i = 0; i < count; i++)
        {
            int record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (font[record + 8] << 24) | (font[record + 9] << 16) | (font[record + 10] << 8) | font[record + 11];
            }
        }

        throw new ArgumentException(tag);
    }

    /// <summary>
    /// The new tag must be four ASCII characters, because a longer one would run into the fields
    /// after it. Nothing happens if the old tag is not found.
    /// </summary>
    private static void RenameTable(byte[] font, string tag, string newTag)
    {
        int count = (font[4] << 8) | font[5];
        for (int i = 0; i < count; i++)
        {
            int record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                System.Text.Encoding.ASCII.GetBytes(newTag).CopyTo(font, record);
            }
        }
    }

    /// <summary>
    /// High byte first, as fonts store numbers: 60000 is written as 0xEA, 0x60.
    /// </summary>
    private static void SetU16(byte[] b, int at, int value)
    {
        b[at] = (byte)(value >> 8);
        b[at + 1] = (byte)value;
    }
}
