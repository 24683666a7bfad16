using System.Buffers.Binary;

namespace Brivel.Engine.Text;

/// <summary>
/// Reads the horizontal metrics of a TrueType-flavoured .ttf/.otf file (tables <c>head</c>, <c>hhea</c>,
/// <c>maxp</c>, <c>hmtx</c>, <c>cmap</c>, and <c>loca</c>/<c>glyf</c> for glyph boxes) without any native code.
/// </summary>
/// <remarks>
/// The lookups follow stb_truetype, which raylib uses to load fonts, so that the numbers here equal raylib's:
/// <list type="bullet">
/// <item>the cmap subtable is the last encoding record that is Microsoft Unicode BMP (3,1), Microsoft Unicode full (3,10)
/// or any Unicode platform (0,*) record, as <c>stbtt_InitFont</c> picks it (records in formats it cannot read are skipped);</item>
/// <item>format 4 with a non-zero idRangeOffset returns the glyph array entry without adding idDelta, as
/// <c>stbtt_FindGlyphIndex</c> does;</item>
/// <item>the pixel-height scale is <c>height / (hhea.ascent - hhea.descent)</c> (<c>stbtt_ScaleForPixelHeight</c>).</item>
/// </list>
/// </remarks>
public sealed class TrueTypeMetrics
{
    private readonly byte[] data;
    private readonly int hmtx;
    private readonly int hmtxLength;
    private readonly int cmapSubtable;
    private readonly int cmapSubtableEnd;
    private readonly int loca;
    private readonly int locaLength;
    private readonly int glyf;
    private readonly int glyfLength;
    private readonly int indexToLocFormat;

    private TrueTypeMetrics(byte[] data, string sourceName)
    {
        this.data = data;
        SourceName = sourceName;

        if (data.Length < 12)
        {
            throw Bad("table directory", $"the file is only {data.Length} bytes long");
        }

        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version == 0x74746366) // 'ttcf'
        {
            throw Bad("table directory", "font collections (.ttc) are not supported");
        }

        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565) // 1.0, 'OTTO', 'true'
        {
            throw Bad("table directory", $"unknown sfnt version 0x{version:X8}; this is not a TrueType/OpenType font");
        }

        var tables = ReadTableDirectory();

        var head = Require(tables, "head", 54);
        UnitsPerEm = U16(head.Offset + 18);
        if (UnitsPerEm == 0)
        {
            throw Bad("head", "unitsPerEm is 0");
        }

        indexToLocFormat = S16(head.Offset + 50);

        var hhea = Require(tables, "hhea", 36);
        Ascent = S16(hhea.Offset + 4);
        Descent = S16(hhea.Offset + 6);
        LineGap = S16(hhea.Offset + 8);
        NumberOfHMetrics = U16(hhea.Offset + 34);
        if (Ascent - Descent == 0)
        {
            throw Bad("hhea", "ascent - descent is 0");
        }

        var maxp = Require(tables, "maxp", 6);
        GlyphCount = U16(maxp.Offset + 4);

        var hmtxTable = Require(tables, "hmtx", 0);
        if (NumberOfHMetrics == 0)
        {
            throw Bad("hhea", "numberOfHMetrics is 0");
        }

        if ((long)NumberOfHMetrics * 4 > hmtxTable.Length)
        {
            throw Bad("hmtx", $"the table holds {hmtxTable.Length} bytes but hhea announces {NumberOfHMetrics} metrics");
        }

        hmtx = hmtxTable.Offset;
        hmtxLength = hmtxTable.Length;

        var cmap = Require(tables, "cmap", 4);
        (cmapSubtable, cmapSubtableEnd, CmapFormat) = ChooseCmapSubtable(cmap);

        if (tables.TryGetValue("loca", out var locaTable) && tables.TryGetValue("glyf", out var glyfTable) && indexToLocFormat is 0 or 1)
        {
            loca = locaTable.Offset;
            locaLength = locaTable.Length;
            glyf = glyfTable.Offset;
            glyfLength = glyfTable.Length;
            HasGlyphOutlines = true;
        }
    }

    /// <summary>The path or name the data came from; it appears in error messages.</summary>
    public string SourceName { get; }

    /// <summary>The whole font file, as read.</summary>
    public ReadOnlySpan<byte> FileData => data;

    /// <summary>Font units per em (<c>head.unitsPerEm</c>).</summary>
    public int UnitsPerEm { get; }

    /// <summary><c>hhea.ascender</c> in font units.</summary>
    public int Ascent { get; }

    /// <summary><c>hhea.descender</c> in font units (usually negative).</summary>
    public int Descent { get; }

    /// <summary><c>hhea.lineGap</c> in font units.</summary>
    public int LineGap { get; }

    /// <summary><c>hhea.numberOfHMetrics</c>.</summary>
    public int NumberOfHMetrics { get; }

    /// <summary><c>maxp.numGlyphs</c>.</summary>
    public int GlyphCount { get; }

    /// <summary>The format of the cmap subtable in use (0, 4, 6, 12 or 13).</summary>
    public int CmapFormat { get; }

    /// <summary>Whether the font has TrueType <c>glyf</c> outlines, so glyph boxes are known.</summary>
    public bool HasGlyphOutlines { get; }

    /// <summary>Reads a font file.</summary>
    /// <exception cref="InvalidDataException">The file is not a font this reader understands.</exception>
    public static TrueTypeMetrics Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return new TrueTypeMetrics(File.ReadAllBytes(path), path);
    }

    /// <summary>Reads a font from its bytes; <paramref name="sourceName"/> names it in error messages.</summary>
    /// <exception cref="InvalidDataException">The data is not a font this reader understands.</exception>
    public static TrueTypeMetrics FromBytes(byte[] data, string sourceName = "<memory>")
    {
        ArgumentNullException.ThrowIfNull(data);
        return new TrueTypeMetrics(data, sourceName);
    }

    /// <summary>The glyph for a Unicode codepoint, or 0 (<c>.notdef</c>) when the font does not map it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0)
        {
            return 0;
        }

        int t = cmapSubtable;
        switch (CmapFormat)
        {
            case 0:
                return codepoint < 256 && t + 6 + codepoint < cmapSubtableEnd ? data[t + 6 + codepoint] : 0;

            case 6:
                {
                    int first = U16(t + 6);
                    int count = U16(t + 8);
                    int offset = t + 10 + ((codepoint - first) * 2);
                    return codepoint >= first && codepoint < first + count && offset + 2 <= cmapSubtableEnd ? U16(offset) : 0;
                }

            case 4:
                return GlyphIndexFormat4(codepoint);

            case 12:
            case 13:
                return GlyphIndexFormat12Or13(codepoint);

            default:
                return 0;
        }
    }

    /// <summary>The advance width of a glyph in font units (<c>hmtx</c>; glyphs past numberOfHMetrics take the last advance).</summary>
    public int AdvanceWidthUnits(int glyph)
    {
        int i = glyph >= 0 && glyph < NumberOfHMetrics ? glyph : NumberOfHMetrics - 1;
        return S16(hmtx + (4 * i)); // stb_truetype reads the advance as a signed short
    }

    /// <summary>The advance width of a codepoint's glyph in font units.</summary>
    public int CodepointAdvanceWidthUnits(int codepoint) => AdvanceWidthUnits(GlyphIndex(codepoint));

    /// <summary>Scale from font units to pixels so that ascent - descent spans <paramref name="pixels"/> (<c>stbtt_ScaleForPixelHeight</c>).</summary>
    public float ScaleForPixelHeight(float pixels) => pixels / (Ascent - Descent);

    /// <summary>
    /// The glyph's bounding box from its <c>glyf</c> header, in font units; false for glyphs without an outline
    /// (empty <c>glyf</c> entry, index out of range, or a font without <c>glyf</c>).
    /// </summary>
    public bool TryGetGlyphBox(int glyph, out int xMin, out int yMin, out int xMax, out int yMax)
    {
        xMin = yMin = xMax = yMax = 0;
        if (!HasGlyphOutlines || glyph < 0 || glyph >= GlyphCount)
        {
            return false;
        }

        long start;
        long end;
        if (indexToLocFormat == 0)
        {
            if ((glyph * 2) + 4 > locaLength)
            {
                return false;
            }

            start = U16(loca + (glyph * 2)) * 2L;
            end = U16(loca + (glyph * 2) + 2) * 2L;
        }
        else
        {
            if ((glyph * 4L) + 8 > locaLength)
            {
                return false;
            }

            start = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(loca + (glyph * 4)));
            end = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(loca + (glyph * 4) + 4));
        }

        if (start == end)
        {
            return false;
        }

        if (start + 10 > glyfLength || end < start)
        {
            throw Bad("glyf", $"glyph {glyph} lies outside the table");
        }

        int g = glyf + (int)start;
        xMin = S16(g + 2);
        yMin = S16(g + 4);
        xMax = S16(g + 6);
        yMax = S16(g + 8);
        return true;
    }

    /// <summary>
    /// The glyph data raylib's <c>LoadFontEx</c>/<c>LoadFontData</c> stores for <paramref name="codepoint"/> when the font is
    /// loaded at <paramref name="baseSize"/> pixels and the codepoint is among the requested ones.
    /// </summary>
    /// <remarks>
    /// raylib 5.5: codepoints the font does not map keep an all-zero slot; glyphs with a bitmap get
    /// <c>advanceX = (int)(advance * scale)</c> (truncated) and a rectangle as wide as the bitmap; the space (U+0020) always
    /// gets its advance; other glyphs without a bitmap (empty outline, e.g. U+00A0) get advanceX 0 and width 0.
    /// </remarks>
    public BakedGlyph RaylibGlyph(int codepoint, int baseSize)
    {
        int glyph = GlyphIndex(codepoint);
        if (glyph <= 0)
        {
            return new BakedGlyph(codepoint, 0, 0, 0);
        }

        float scale = ScaleForPixelHeight(baseSize);
        int advance = (int)(AdvanceWidthUnits(glyph) * scale);

        // stbtt_GetCodepointBitmap: box = floor/ceil of the scaled glyf box; no bitmap when it has no area.
        int ix0 = 0;
        int width = 0;
        bool hasBitmap = false;
        if (TryGetGlyphBox(glyph, out int x0, out int y0, out int x1, out int y1))
        {
            ix0 = (int)MathF.Floor(x0 * scale);
            int iy0 = (int)MathF.Floor(-y1 * scale);
            int ix1 = (int)MathF.Ceiling(x1 * scale);
            int iy1 = (int)MathF.Ceiling(-y0 * scale);
            width = ix1 - ix0;
            hasBitmap = width != 0 && iy1 - iy0 != 0;
        }
        else if (!HasGlyphOutlines)
        {
            // Without glyf (CFF outlines) the box is unknown: assume a bitmap as wide as the advance.
            hasBitmap = true;
            width = advance;
        }

        if (codepoint == 0x20)
        {
            int spaceAdvance = Math.Max(advance, 0);
            return new BakedGlyph(codepoint, spaceAdvance, hasBitmap ? ix0 : 0, spaceAdvance);
        }

        return hasBitmap ? new BakedGlyph(codepoint, advance, ix0, width) : new BakedGlyph(codepoint, 0, ix0, 0);
    }

    /// <summary>
    /// The advance in pixels raylib uses for <paramref name="codepoint"/> in <c>MeasureTextEx</c> for a font loaded at
    /// <paramref name="baseSize"/>: its truncated advanceX, or rectangle width + offsetX when advanceX is 0.
    /// </summary>
    public int RaylibAdvance(int codepoint, int baseSize) => RaylibGlyph(codepoint, baseSize).MeasureWidth;

    private int GlyphIndexFormat4(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        int t = cmapSubtable;
        int segCount = U16(t + 6) / 2;
        int endCodes = t + 14;
        int startCodes = endCodes + (segCount * 2) + 2;
        int idDeltas = startCodes + (segCount * 2);
        int idRangeOffsets = idDeltas + (segCount * 2);

        // Binary search for the first segment whose endCode >= codepoint.
        int lo = 0;
        int hi = segCount - 1;
        int seg = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            if (U16(endCodes + (mid * 2)) >= codepoint)
            {
                seg = mid;
                hi = mid - 1;
            }
            else
            {
                lo = mid + 1;
            }
        }

        if (seg < 0)
        {
            return 0;
        }

        int start = U16(startCodes + (seg * 2));
        if (codepoint < start)
        {
            return 0;
        }

        int rangeOffset = U16(idRangeOffsets + (seg * 2));
        if (rangeOffset == 0)
        {
            return (codepoint + S16(idDeltas + (seg * 2))) & 0xFFFF;
        }

        int address = idRangeOffsets + (seg * 2) + rangeOffset + ((codepoint - start) * 2);
        if (address + 2 > cmapSubtableEnd)
        {
            return 0;
        }

        return U16(address); // stb_truetype does not add idDelta here
    }

    private int GlyphIndexFormat12Or13(int codepoint)
    {
        int t = cmapSubtable;
        long groups = U32(t + 12);
        long lo = 0;
        long hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) >>> 1;
            int g = t + 16 + (int)(mid * 12);
            long startChar = U32(g);
            long endChar = U32(g + 4);
            if (codepoint < startChar)
            {
                hi = mid - 1;
            }
            else if (codepoint > endChar)
            {
                lo = mid + 1;
            }
            else
            {
                long startGlyph = U32(g + 8);
                long glyph = CmapFormat == 12 ? startGlyph + codepoint - startChar : startGlyph;
                return glyph <= int.MaxValue ? (int)glyph : 0;
            }
        }

        return 0;
    }

    private Dictionary<string, (int Offset, int Length)> ReadTableDirectory()
    {
        int numTables = U16(4);
        if (12 + (numTables * 16) > data.Length)
        {
            throw Bad("table directory", $"it announces {numTables} tables but the file ends after {data.Length} bytes");
        }

        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (int i = 0; i < numTables; i++)
        {
            int record = 12 + (i * 16);
            string tag = string.Create(4, (data, record), static (span, s) =>
            {
                for (int k = 0; k < 4; k++)
                {
                    span[k] = (char)s.data[s.record + k];
                }
            });
            long offset = U32(record + 8);
            long length = U32(record + 12);
            if (offset + length > data.Length)
            {
                throw Bad(tag.TrimEnd(), $"the table ({offset}+{length}) runs past the end of the file ({data.Length} bytes)");
            }

            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        return tables;
    }

    private (int Offset, int Length) Require(Dictionary<string, (int Offset, int Length)> tables, string tag, int minLength)
    {
        if (!tables.TryGetValue(tag, out var table))
        {
            throw Bad(tag, "the table is missing");
        }

        if (table.Length < minLength)
        {
            throw Bad(tag, $"the table is {table.Length} bytes long, expected at least {minLength}");
        }

        return table;
    }

    private (int Offset, int End, int Format) ChooseCmapSubtable((int Offset, int Length) cmap)
    {
        int cmapEnd = cmap.Offset + cmap.Length;
        int numTables = U16(cmap.Offset + 2);
        if (4 + (numTables * 8) > cmap.Length)
        {
            throw Bad("cmap", $"it announces {numTables} encoding records but is only {cmap.Length} bytes long");
        }

        (int Offset, int End, int Format)? chosen = null;
        for (int i = 0; i < numTables; i++)
        {
            int record = cmap.Offset + 4 + (i * 8);
            int platform = U16(record);
            int encoding = U16(record + 2);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            long subtable = cmap.Offset + U32(record + 4);
            if (subtable + 4 > cmapEnd)
            {
                throw Bad("cmap", $"encoding record ({platform},{encoding}) points past the end of the table");
            }

            int format = U16((int)subtable);
            int header = format switch
            {
                0 => 6,
                4 => 14,
                6 => 10,
                12 or 13 => 16,
                _ => -1,
            };
            if (header < 0)
            {
                continue; // a format stb_truetype would not read either (e.g. 14, variation sequences)
            }

            if (subtable + header > cmapEnd)
            {
                throw Bad("cmap", $"the format {format} subtable of record ({platform},{encoding}) is truncated");
            }

            long length = format is 12 or 13 ? U32((int)subtable + 4) : U16((int)subtable + 2);

            long minimum = format switch
            {
                0 => 6 + 256,
                4 => 14 + (U16((int)subtable + 6) * 4L) + 2,
                6 => 10 + (U16((int)subtable + 8) * 2L),
                _ => 16 + (U32((int)subtable + 12) * 12),
            };

            // Some fonts give a format-4 length that wraps past 64 KiB; trust the table end then.
            long end = format == 4 ? cmapEnd : Math.Min(subtable + length, cmapEnd);
            if (subtable + minimum > cmapEnd)
            {
                throw Bad("cmap", $"the format {format} subtable of record ({platform},{encoding}) is truncated");
            }

            chosen = ((int)subtable, (int)end, format); // the last matching record wins, as in stbtt_InitFont
        }

        return chosen ?? throw Bad("cmap", "no Unicode subtable in a readable format (0, 4, 6, 12 or 13)");
    }

    private int U16(int offset)
    {
        if ((uint)offset > (uint)(data.Length - 2))
        {
            throw Bad("sfnt", $"read at offset {offset} past the end of the file");
        }

        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));
    }

    private int S16(int offset)
    {
        if ((uint)offset > (uint)(data.Length - 2))
        {
            throw Bad("sfnt", $"read at offset {offset} past the end of the file");
        }

        return BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset));
    }

    private long U32(int offset)
    {
        if ((uint)offset > (uint)(data.Length - 4))
        {
            throw Bad("sfnt", $"read at offset {offset} past the end of the file");
        }

        return BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset));
    }

    private InvalidDataException Bad(string table, string problem) =>
        new($"Font file '{SourceName}' is not usable: table '{table}': {problem}.");
}
