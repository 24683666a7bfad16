/*
 * Parses the text tables of combining classes, decompositions and composition exclusions into
 * dictionaries for the lookups that canonical composition makes. Load builds and fills an
 * instance, which is not changed after it returns. The pairs to compose are not a table of their
 * own: they are derived by reversing the decompositions, so the exclusions have to be parsed
 * first.
 */
using System.Globalization;

namespace Brivel.Cloud.Accounts;

/// <summary>The parsed <see cref="UnicodeNormalizationData"/>.</summary>
internal sealed class UnicodeNormalizationTables
{
    private readonly Dictionary<int, int> combiningClasses = [];
    private readonly Dictionary<int, int[]> decompositions = [];
    /// <summary>
    /// Keyed by PairKey, which puts the first code point above the low 21 bits that hold the
    /// second, so the order of the pair matters.
    /// </summary>
    private readonly Dictionary<long, int> compositions = [];

    private UnicodeNormalizationTables()
    {
    }

    /// <summary>
    /// A point without an entry gets class 0, the class of starters.
    /// </summary>
    public int CombiningClass(int point) => combiningClasses.GetValueOrDefault(point);

    /// <summary>One step of canonical decomposition (the parts may decompose further).</summary>
    public bool TryDecompose(int point, out int[] parts) => decompositions.TryGetValue(point, out parts!);

    public bool TryCompose(int first, int second, out int composite) => compositions.TryGetValue(PairKey(first, second), out composite);

    public static UnicodeNormalizationTables Load()
    {
        var tables = new UnicodeNormalizationTables();
        foreach (string entry in Entries(UnicodeNormalizationData.CombiningClasses))
        {
            string[] rangeAndClass = entry.Split(':');
            string[] range = rangeAndClass[0].Split('-');
            int combiningClass = int.Parse(rangeAndClass[1], CultureInfo.InvariantCulture);
            // Both ends are included. An entry without a dash splits into one piece, so range[0]
            // and range[^1] are the same text and the loop runs once.
            for (int point = Hex(range[0]); point <= Hex(range[^1]); point++)
            {
                tables.combiningClasses[point] = combiningClass;
            }
        }

        HashSet<int> excluded = Entries(UnicodeNormalizationData.CompositionExclusions).Select(Hex).ToHashSet();
        foreach (string entry in Entries(UnicodeNormalizationData.Decompositions))
        {
            string[] pointAndParts = entry.Split('=');
            int point = Hex(pointAndParts[0]);
            int[] parts = pointAndParts[1].Split(',').Select(Hex).ToArray();
            tables.decompositions[point] = parts;
            // Decompositions into a single part and excluded points are still taken apart, but
            // nothing composes back to them.
            if (parts.Length == 2 && !excluded.Contains(point))
            {
                tables.compositions[PairKey(parts[0], parts[1])] = point;
            }
        }

        return tables;
    }

    /// <summary>Code points fit in 21 bits.</summary>
    private static long PairKey(int first, int second) => ((long)first << 21) | (uint)second;

    private static string[] Entries(string data) => data.Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    private static int Hex(string text) => int.Parse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
}
