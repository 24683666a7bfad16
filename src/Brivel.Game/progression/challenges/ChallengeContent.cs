/*
 * Reads the challenge definitions in loader order and checks each in turn; the first bad one
 * throws, so a caller such as ChallengeController gets a complete list or none.
 */
using Brivel.Engine.Content;

namespace Brivel.Game.Progression.Challenges;

/// <summary>Loads the challenge definitions from <c>content/Challenges</c> and checks them; a fault names the file and the field.</summary>
public static class ChallengeContent
{
    public const string Folder = "Challenges";

    public static List<ChallengeDef> Load(ContentLoader loader)
    {
        // Ids differing only in case count as duplicates, because ChallengeController looks them
        // up ignoring case and would find just the first.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var defs = new List<ChallengeDef>();
        foreach (var (file, def) in loader.LoadAllWithFiles<ChallengeDef>(Folder))
        {
            if (def.ID.Length == 0) throw Fault(file, def, "ID", "must not be empty.");
            if (!seen.Add(def.ID)) throw Fault(file, def, "ID", "is defined twice.");
            if (!Enum.IsDefined(def.Type)) throw Fault(file, def, "Type", $"'{def.Type}' is not a challenge type.");
            if (def.DisplayName.Length == 0) throw Fault(file, def, "DisplayName", "must not be empty.");
            if (def.Description.Length == 0) throw Fault(file, def, "Description", "must not be empty.");
            try
            {
                // Called only to see whether the title formats, so a bad one stops the load
                // instead of failing when a row shows it.
                _ = def.Title();
            }
            catch (FormatException)
            {
                throw Fault(file, def, "DisplayName", "is not a format with at most \"{0}\".");
            }
            defs.Add(def);
        }
        return defs;
    }

    /// <summary>
    /// Returns the exception; the caller must throw it.
    /// </summary>
    private static ContentException Fault(string file, ChallengeDef def, string field, string problem) =>
        new($"{file}: challenge '{def.ID}', {field} {problem}");
}
