using System.Text;

namespace Brivel.Cloud.Accounts;

/// <summary>
/// Canonical composition (NFC) from our own tables: the game runs with invariant globalization, where
/// <see cref="string.Normalize()"/> returns text unchanged, yet "é" typed as one character or as "e" and an accent
/// must name one e-mail address.
/// </summary>
internal static class UnicodeNormalization
{
    private const int HangulSyllableBase = 0xAC00;
    private const int HangulLeadBase = 0x1100;
    private const int HangulVowelBase = 0x1161;
    private const int HangulTrailBase = 0x11A7;
    private const int HangulLeadCount = 19;
    private const int HangulVowelCount = 21;
    private const int HangulTrailCount = 28;
    private const int HangulSyllableCount = HangulLeadCount * HangulVowelCount * HangulTrailCount;

    /// <summary>Below this every character is a starter that composes with nothing before it, so such text is already composed.</summary>
    private const char FirstCombiningMark = '\u0300';

    private static readonly Lazy<UnicodeNormalizationTables> Data = new(UnicodeNormalizationTables.Load);

    /// <summary>The NFC form of well-formed UTF-16 text.</summary>
    public static string ToNfc(string text)
    {
        if (!text.Any(c => c >= FirstCombiningMark))
        {
            return text;
        }

        UnicodeNormalizationTables tables = Data.Value;
        var points = new List<int>(text.Length);
        foreach (Rune rune in text.EnumerateRunes())
        {
            Decompose(rune.Value, tables, points);
        }

        OrderMarks(points, tables);
        Compose(points, tables);
        var composed = new StringBuilder(points.Count);
        foreach (int point in points)
        {
            composed.Append(new Rune(point));
        }

        return composed.ToString();
    }

    private static void Decompose(int point, UnicodeNormalizationTables tables, List<int> into)
    {
        int syllable = point - HangulSyllableBase;
        if (syllable is >= 0 and < HangulSyllableCount)
        {
            into.Add(HangulLeadBase + syllable / (HangulVowelCount * HangulTrailCount));
            into.Add(HangulVowelBase + syllable % (HangulVowelCount * HangulTrailCount) / HangulTrailCount);
            if (syllable % HangulTrailCount != 0)
            {
                into.Add(HangulTrailBase + syllable % HangulTrailCount);
            }
        }
        else if (tables.TryDecompose(point, out int[] parts))
        {
            foreach (int part in parts)
            {
                Decompose(part, tables, into);
            }
        }
        else
        {
            into.Add(point);
        }
    }

    /// <summary>Sorts every run of combining marks by combining class, keeping the order of marks of one class.</summary>
    private static void OrderMarks(List<int> points, UnicodeNormalizationTables tables)
    {
        for (int i = 1; i < points.Count; i++)
        {
            int point = points[i];
            int pointClass = tables.CombiningClass(point);
            int j = i;
            while (pointClass != 0 && j > 0 && tables.CombiningClass(points[j - 1]) > pointClass)
            {
                points[j] = points[j - 1];
                j--;
            }

            points[j] = point;
        }
    }

    /// <summary>Joins each starter with every later mark it composes with that no mark of the same or a higher class stands before.</summary>
    private static void Compose(List<int> points, UnicodeNormalizationTables tables)
    {
        int starterAt = 0;
        int lastClass = tables.CombiningClass(points[0]) == 0 ? 0 : 256; // text opening with a mark has no starter to join
        int kept = 1;
        for (int i = 1; i < points.Count; i++)
        {
            int point = points[i];
            int pointClass = tables.CombiningClass(point);
            if ((lastClass < pointClass || lastClass == 0) && Composite(points[starterAt], point, tables) is { } composite)
            {
                points[starterAt] = composite;
                continue;
            }

            if (pointClass == 0)
            {
                starterAt = kept;
            }

            lastClass = pointClass;
            points[kept++] = point;
        }

        points.RemoveRange(kept, points.Count - kept);
    }

    private static int? Composite(int first, int second, UnicodeNormalizationTables tables)
    {
        int lead = first - HangulLeadBase;
        int vowel = second - HangulVowelBase;
        if (lead is >= 0 and < HangulLeadCount && vowel is >= 0 and < HangulVowelCount)
        {
            return HangulSyllableBase + (lead * HangulVowelCount + vowel) * HangulTrailCount;
        }

        int syllable = first - HangulSyllableBase;
        int trail = second - HangulTrailBase;
        if (syllable is >= 0 and < HangulSyllableCount && syllable % HangulTrailCount == 0 && trail is > 0 and < HangulTrailCount)
        {
            return first + trail;
        }

        return tables.TryCompose(first, second, out int composite) ? composite : null;
    }
}
