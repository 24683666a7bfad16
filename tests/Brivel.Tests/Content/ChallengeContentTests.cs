/*
 * Checks the challenge definitions from both sides: the shipped content must agree with the ids in
 * ChallengeIds.Reported and with the weekly plan in the cloud config folder, and the loader must
 * reject a faulty file. Both tests go through ChallengeContent.Load, the first on the real content
 * folder and the second on a temporary one that holds a single broken file.
 */
using System.Text.Json;
using Brivel.Engine.Content;
using Brivel.Game.Backend;
using Brivel.Game.Progression.Challenges;
using Brivel.Tests.Cloud;
using Xunit;

namespace Brivel.Tests.Content;

/// <summary>The shipped challenge definitions cover every id the game reports and the plan names, and a broken file names its fault.</summary>
public sealed class ChallengeContentTests
{
    private static List<ChallengeDef> Shipped() => ChallengeContent.Load(new ContentLoader(TestPaths.Content));

    [Fact]
    public void EveryReportedAndPlannedIdHasACompleteDefinition()
    {
        var defs = Shipped();
        using var plan = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, CloudConnection.ConfigFolder, "Challenge.json")));
        var weeks = plan.RootElement.EnumerateObject().ToList();

        // Names are sorted before comparing, so the plan may list its weeks in any order, but a
        // missing or additional week fails.
        Assert.Equal(["Week1", "Week2", "Week3", "Week4"], weeks.Select(week => week.Name).Order(StringComparer.Ordinal));
        // The plan nests week, then difficulty, then an array of entries; the two SelectMany calls
        // flatten it to the ID of each entry.
        var planned = weeks.SelectMany(week => week.Value.EnumerateObject()).SelectMany(difficulty => difficulty.Value.EnumerateArray())
            .Select(entry => entry.GetProperty("ID").GetString()!).ToList();
        // Without this check an empty plan would pass unnoticed, since the next assertion would
        // then test the reported ids alone.
        Assert.NotEmpty(planned);
        Assert.All(ChallengeIds.Reported.Concat(planned), id => Assert.Contains(defs, def => def.ID == id));
        // This is the reverse direction: a definition whose id is not reported fails. With the
        // line above, it also means that a planned id must be a reported one.
        Assert.All(defs, def => Assert.Contains(def.ID, ChallengeIds.Reported));
        Assert.All(defs, def => Assert.Contains("{0}", def.DisplayName, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row breaks one rule and gives the field to be blamed. Ids that differ only in case,
    /// such as A and a, count as duplicates, and a name with {1} in place of {0} is refused.
    /// </summary>
    [Theory]
    [InlineData("""[{"ID": "", "Type": "Play", "DisplayName": "Play {0}", "Description": "Play."}]""", "ID")]
    [InlineData("""[{"ID": "A", "Type": "Play", "DisplayName": "Play {0}", "Description": "Play."}, {"ID": "a", "Type": "Play", "DisplayName": "Play {0}", "Description": "Play."}]""", "ID")]
    [InlineData("""[{"ID": "A", "Type": "Play", "DisplayName": "", "Description": "Play."}]""", "DisplayName")]
    [InlineData("""[{"ID": "A", "Type": "Play", "DisplayName": "Play {1}", "Description": "Play."}]""", "DisplayName")]
    [InlineData("""[{"ID": "A", "Type": "Play", "DisplayName": "Play {0}", "Description": ""}]""", "Description")]
    [InlineData("""[{"ID": "A", "Type": "Dance", "DisplayName": "Play {0}", "Description": "Play."}]""", "Type")]
    [InlineData("""[{"ID": "A", "Type": "Play", "DisplayName": "Play {0}", "Description": "Play.", "TargetGame": ["Chess"]}]""", "TargetGame")]
    public void ABrokenDefinitionFailsNamingItsFileAndField(string json, string field)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, ChallengeContent.Folder));
        File.WriteAllText(Path.Combine(folder.Path, ChallengeContent.Folder, "Broken.json"), json);

        var fault = Assert.Throws<ContentException>(() => ChallengeContent.Load(new ContentLoader(folder.Path)));

        Assert.Contains("Broken.json", fault.Message, StringComparison.Ordinal);
        Assert.Contains(field, fault.Message, StringComparison.Ordinal);
    }
}
