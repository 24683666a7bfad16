/*
 * Puts together the bytes of a minimal TrueType font so that tests can control every value the
 * reader sees. A test sets the properties, adds cmap subtables made by Format4 or Format12, and
 * calls Build, which makes each table and then joins them behind a directory. Numbers are written
 * big-endian through W16 and W32, and fields that are not written stay zero. Inputs are not
 * checked for consistency, so a test can also describe an odd font.
 */
using System.Buffers.Binary;

namespace Brivel.Tests.Engine.Text;

/// <summary>Builds tiny sfnt files in memory: head, hhea, maxp, hmtx, cmap and optionally loca/glyf.</summary>
internal sealed class TestFontBuilder
{
    /// <summary>
    /// Build writes the records in the order they were added and does not sort them; tests of which
    /// record wins depend on that.
    /// </summary>
    private readonly List<(ushort Platform, ushort Encoding, byte[] Subtable)> cmapRecords = [];

    public int UnitsPerEm { get; set; } = 1000;

    public short Ascent { get; set; } = 800;

    public short Descent { get; set; } = -200;

    /// <summary>Advance widths, one per glyph; glyph 0 is .notdef.</summary>
    public int[] Advances { get; set; } = [500, 600, 700, 800, 900, 1000];

    /// <summary>How many of <see cref="Advances"/> go in long metrics (the rest share the last one); default all.</summary>
    public int? NumberOfHMetrics { get; set; }

    /// <summary>Glyph boxes (xMin, yMin, xMax, yMax) or null for empty glyphs; when set, loca and glyf are written.</summary>
    public (short XMin, short YMin, short XMax, short YMax)?[]? Boxes { get; set; }

    public TestFontBuilder AddCmap(ushort platform, ushort encoding, byte[] subtable)
    {
        cmapRecords.Add((platform, encoding, subtable));
        return this;
    }

    /// <summary>A format 4 subtable from segments (start, end, idDelta, glyphs for idRangeOffset or null); adds the 0xFFFF end segment.</summary>
    public static byte[] Format4(params (ushort Start, ushort End, short Delta, ushort[]? Glyphs)[] segments)
    {
        (ushort Start, ushort End, short Delta, ushort[]? Glyphs)[] all = [.. segments, (0xFFFF, 0xFFFF, 1, null)];
        int segCount = all.Length;
        int glyphWords = all.Sum(s => s.Glyphs?.Length ?? 0);
        // A 14-byte header, four 2-byte arrays with one entry per segment, 2 bytes of padding
        // after the first array, then the glyph words. Three segments and two glyphs give 14 + 24
        // + 2 + 4 = 44.
        int length = 14 + (segCount * 8) + 2 + (glyphWords * 2);
        var b = new byte[length];
        W16(b, 0, 4);
        W16(b, 2, length);
        // Format 4 stores twice the segment count, not the count itself.
        W16(b, 6, segCount * 2);
        int ends = 14;
        int starts = ends + (segCount * 2) + 2;
        int deltas = starts + (segCount * 2);
        int ranges = deltas + (segCount * 2);
        int glyphArray = ranges + (segCount * 2);
        int nextGlyph = glyphArray;
        for (int i = 0; i < segCount; i++)
        {
            W16(b, ends + (i * 2), all[i].End);
            W16(b, starts + (i * 2), all[i].Start);
            W16(b, deltas + (i * 2), (ushort)all[i].Delta);
            if (all[i].Glyphs is { } glyphs)
            {
                // The offset is counted in bytes from this entry itself to the segment's first
                // glyph. With three segments the array starts at 34, so the entry of segment 1 is
                // at 36; its glyphs are at 40, and 4 is stored. Segments without glyphs keep 0,
                // which tells a reader to use the delta alone.
                W16(b, ranges + (i * 2), nextGlyph - (ranges + (i * 2)));
                foreach (var g in glyphs)
                {
                    W16(b, nextGlyph, g);
                    nextGlyph += 2;
                }
            }
        }

        return b;
    }

    /// <summary>A format 12 subtable from groups (startChar, endChar, startGlyph).</summary>
    public static byte[] Format12(params (uint Start, uint End, uint Glyph)[] groups)
    {
        // A 16-byte header followed by 12 bytes for each group.
        int length = 16 + (groups.Length * 12);
        var b = new byte[length];
        W16(b, 0, 12);
        W32(b, 4, (uint)length);
        W32(b, 12, (uint)groups.Length);
        for (int i = 0; i < groups.Length; i++)
        {
            W32(b, 16 + (i * 12), groups[i].Start);
            W32(b, 20 + (i * 12), groups[i].End);
            W32(b, 24 + (i * 12), groups[i].Glyph);
        }

        return b;
    }

    public byte[] Build()
    {
        int glyphCount = Advances.Length;
        int longMetrics = NumberOfHMetrics ?? glyphCount;
        // The directory of a font must be sorted by tag, and ordinal order gives that whatever the
        // culture. It also decides the order of the table data.
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);

        var head = new byte[54];
        W32(head, 0, 0x00010000);
        W32(head, 12, 0x5F0F3CF5);
        W16(head, 18, UnitsPerEm);
        // The short form stores glyph offsets divided by two, which is why loca is written from
        // glyf.Count / 2 below.
        W16(head, 50, 0); // short loca
        tables["head"] = head;

        var hhea = new byte[36];
        W32(hhea, 0, 0x00010000);
        W16(hhea, 4, (ushort)Ascent);
        // The cast keeps the bit pattern of a negative number: -200 is stored as 0xFF38 and reads
        // back as -200 when taken as signed.
        W16(hhea, 6, (ushort)Descent);
        W16(hhea, 34, longMetrics);
        tables["hhea"] = hhea;

        var maxp = new byte[6];
        W32(maxp, 0, 0x00005000);
        W16(maxp, 4, glyphCount);
        tables["maxp"] = maxp;

        // A long metric is 4 bytes, advance and side bearing; each glyph after those has only a
        // 2-byte bearing. Five glyphs with three long metrics take 3 * 4 + 2 * 2 = 16 bytes.
        var hmtx = new byte[(longMetrics * 4) + ((glyphCount - longMetrics) * 2)];
        for (int i = 0; i < longMetrics; i++)
        {
            W16(hmtx, i * 4, Advances[i]);
        }

        tables["hmtx"] = hmtx;

        int cmapHeader = 4 + (cmapRecords.Count * 8);
        var cmap = new byte[cmapHeader + cmapRecords.Sum(r => r.Subtable.Length)];
        W16(cmap, 2, cmapRecords.Count);
        int at = cmapHeader;
        for (int i = 0; i < cmapRecords.Count; i++)
        {
            W16(cmap, 4 + (i * 8), cmapRecords[i].Platform);
            W16(cmap, 6 + (i * 8), cmapRecords[i].Encoding);
            // Counted from the start of the cmap table, not of the file, so it stays right
            // wherever the table is placed.
            W32(cmap, 8 + (i * 8), (uint)at);
            cmapRecords[i].Subtable.CopyTo(cmap, at);
            at += cmapRecords[i].Subtable.Length;
        }

        tables["cmap"] = cmap;

        if (Boxes is { } boxes)
        {
            // One entry more than there are glyphs, because a glyph's length is the next offset
            // minus its own. A null box adds no bytes, so both offsets are equal and the glyph is
            // empty.
            var loca = new byte[(glyphCount + 1) * 2];
            var glyf = new List<byte>();
            for (int i = 0; i < glyphCount; i++)
            {
                W16(loca, i * 2, glyf.Count / 2);
                if (i < boxes.Length && boxes[i] is { } box)
                {
                    // The padding keeps each glyph a multiple of 4 bytes long, so halving its
                    // offset loses nothing.
                    var g = new byte[12]; // header (10) plus a 2-byte pad; no contours needed for box reads
                    W16(g, 0, 1);
                    W16(g, 2, (ushort)box.XMin);
                    W16(g, 4, (ushort)box.YMin);
                    W16(g, 6, (ushort)box.XMax);
                    W16(g, 8, (ushort)box.YMax);
                    glyf.AddRange(g);
                }
            }

            // The closing entry gives the last glyph its end.
            W16(loca, glyphCount * 2, glyf.Count / 2);
            tables["loca"] = loca;
            tables["glyf"] = glyf.ToArray();
        }

        int directory = 12 + (tables.Count * 16);
        // Each table is rounded up to a multiple of 4, as the format asks: head has 54 bytes and
        // takes up 56.
        int total = directory + tables.Values.Sum(t => (t.Length + 3) & ~3);
        var font = new byte[total];
        W32(font, 0, 0x00010000);
        W16(font, 4, tables.Count);
        int offset = directory;
        int record = 12;
        foreach (var (tag, data) in tables)
        {
            for (int k = 0; k < 4; k++)
            {
                font[record + k] = (byte)tag[k];
            }

            W32(font, record + 8, (uint)offset);
            // The directory holds the true length, while the offset moves on by the padded one.
            W32(font, record + 12, (uint)data.Length);
            data.CopyTo(font, offset);
            offset += (data.Length + 3) & ~3;
            record += 16;
        }

        return font;
    }

    /// <summary>
    /// Keeps only the low 16 bits, so a larger value wraps without an error.
    /// </summary>
    private static void W16(byte[] b, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), (ushort)value);

    private static void W32(byte[] b, int at, uint value) => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at), value);
}
