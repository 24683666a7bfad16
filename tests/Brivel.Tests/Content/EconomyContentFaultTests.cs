/*
 * Proves that EconomyContent.Load refuses inconsistent economy data and says where the fault lies.
 * Every test works on its own temporary copy of the shipped content, made in the constructor and
 * removed in Dispose, and then damages that copy in one way: by adding a bad record, dropping a
 * needed one, or removing a whole group of cards. One test loads the copy untouched, which shows
 * that the failures elsewhere come from the damage and not from the copying.
 */
using Brivel.Engine.Content;
using Brivel.Game.Economy.Definitions;
using Xunit;

namespace Brivel.Tests.Content;

/// <summary>A broken economy file stops the load with an error that names the file and the field.</summary>
public sealed class EconomyContentFaultTests : IDisposable
{
    /// <summary>
    /// Holds the fields a prize row does not care about. It has neither braces nor a trailing
    /// comma, so a row sets its own commas around CARD. A row that writes a field such as Rarity
    /// after CARD makes a record with that key twice, the bad value last.
    /// </summary>
    private const string Card = """
        "DisplayName": "Test Card", "Rarity": "Common", "Category": "Food", "DollarValue": 5, "IsMrTobbin": false,
        "EventID": "NoEvent", "Description": "A card made for a test."
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row gets its own
    /// folder and damage never carries over to another.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("brivel-economy-").FullName;

    public EconomyContentFaultTests()
    {
        var shipped = Path.Combine(TestPaths.Content, EconomyContent.Root);
        foreach (var file in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            // The path relative to the shipped root is kept, because the tests below find their
            // files by subfolder, such as Prizes or Currencies.
            var copy = Path.Combine(root, EconomyContent.Root, Path.GetRelativePath(shipped, file));
            // File.Copy does not create folders, so the target folder must exist first; creating
            // one that already exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void The_copied_content_loads()
    {
        var definitions = EconomyContent.Load(new ContentLoader(root));
        Assert.NotEmpty(definitions.Prizes);
    }

    /// <summary>
    /// Some rows work as pairs. Teacup flagged as IsMrTobbin and TobbinTeacup not flagged both fail
    /// on IsMrTobbin, so the id and the flag have to agree. RequiredPrize may name neither an
    /// unknown prize nor the card itself.
    /// </summary>
    [Theory]
    [InlineData("Prizes", """[{"ID": "pocketphone", "Picture": "card-PocketPhone", CARD}]""", "ID")]
    [InlineData("Prizes", """[{"ID": "Teacup", "Picture": "card-Teacup", CARD}]""", "Picture")]
    [InlineData("Prizes", """[{"ID": "Teacup", CARD}]""", "Picture")]
    [InlineData("Prizes", """[{"ID": "Teacup", "Picture": "card-PocketPhone", "Rarity2": 1, CARD}]""", "Rarity2")]
    [InlineData("Prizes", """[{"ID": "Teacup", "Picture": "card-PocketPhone", CARD, "Rarity": "Mythic"}]""", "Rarity")]
    [InlineData("Prizes", """[{"ID": "Teacup", "Picture": "card-PocketPhone", CARD, "Category": "None"}]""", "Category")]
    [InlineData("Prizes", """[{"ID": "Teacup", "Picture": "card-PocketPhone", CARD, "Category": "Space"}]""", "Category")]
    [InlineData("Prizes", """[{"ID": "Teacup", "Picture": "card-PocketPhone", CARD, "IsMrTobbin": true}]""", "IsMrTobbin")]
    [InlineData("Prizes", """[{"ID": "Tea|cup", "Picture": "card-PocketPhone", CARD}]""", "ID")]
    [InlineData("Prizes", """[{"ID": "TobbinTeacup", "Picture": "card-PocketPhone", CARD}]""", "IsMrTobbin")]
    [InlineData("Prizes", """[{"ID": "Teacup", "Picture": "card-PocketPhone", CARD, "DollarValue": 2.5}]""", "DollarValue")]
    [InlineData("Prizes", """[{"ID": "Teacup", "Picture": "card-PocketPhone", CARD, "cardUnlockCondition": {"RequiredPrize": "Nothing"}}]""", "RequiredPrize")]
    [InlineData("Prizes", """[{"ID": "Teacup", "Picture": "card-PocketPhone", CARD, "cardUnlockCondition": {"RequiredPrize": "Teacup"}}]""", "RequiredPrize")]
    [InlineData("Currencies", """[{"ID": "coin", "DisplayName": "Coins", "Picture": "currency-Coin"}]""", "ID")]
    [InlineData("Boosters", """[{"ID": "3", "DisplayName": "Word", "Description": "A word.", "Picture": "booster-RandomWord"}]""", "ID")]
    [InlineData("Rarities", """[{"Rarity": "Rare", "Color": "red", "ProbabilityPercentage": 1}]""", "Color")]
    [InlineData("Categories", """[{"Category": "Food", "DisplayName": "Food again", "Picture": "category-Food"}]""", "Category")]
    [InlineData("ShopItems", """[{"AssetName": "boosterRandomLetter", "ID": "x", "DisplayName": "X", "Category": "Boosters", "BoosterType": "Clue"}]""", "AssetName")]
    [InlineData("CardPacks", """[{"AssetName": "tinyCardPackDef", "ID": "tiny", "Cost": 5, "Cards": 1, "cardChances": [{"rarity": "Common", "chance": 1}]}]""", "cardChances")]
    public void A_broken_record_names_its_file_and_field(string folder, string json, string field)
    {
        // The bad record arrives in an additional file, so the shipped records stay complete and
        // the fault can be pinned on this file. The replacement is case-sensitive, which leaves
        // texts such as card-PocketPhone and cardChances as they are.
        File.WriteAllText(Path.Combine(root, EconomyContent.Root, folder, "zz-broken.json"), json.Replace("CARD", Card, StringComparison.Ordinal));

        var error = Assert.Throws<ContentException>(() => EconomyContent.Load(new ContentLoader(root)));

        Assert.Contains("zz-broken.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Currencies", "currency definition of SherriffStar")]
    [InlineData("Categories", "category record of Adventure")]
    [InlineData("Rarities", "Rarities")]
    public void A_missing_definition_is_named(string folder, string expected)
    {
        // Single throws unless the folder holds exactly one JSON file, so splitting one of these
        // three files would break this test before the load.
        var file = Directory.GetFiles(Path.Combine(root, EconomyContent.Root, folder), "*.json").Single();
        var records = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsArray();
        // The last record is the one dropped, which ties the expected texts to the order of the
        // shipped files: SherriffStar must stay last in Currencies and Adventure last in
        // Categories. Appending a record there means changing the row as well.
        records.RemoveAt(records.Count - 1);
        File.WriteAllText(file, records.ToJsonString());

        var error = Assert.Throws<ContentException>(() => EconomyContent.Load(new ContentLoader(root)));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_rarity_without_a_plain_card_cannot_be_drawn_and_is_refused()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(root, EconomyContent.Root, "Prizes"), "*.json"))
        {
            var records = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsArray();
            // A plain card is one that is neither a Mr Tobbin card nor bound to an event. Other
            // Holographic cards stay, so the rarity may still have cards and must be refused
            // nonetheless. A record lacking IsMrTobbin does not match, since null is not equal to
            // false. ToList finishes the query before Remove changes the array it reads from.
            foreach (var record in records.Where(r => (string?)r!["Rarity"] == "Holographic" && (bool?)r["IsMrTobbin"] == false && (string?)r["EventID"] == "NoEvent").ToList())
                records.Remove(record);
            File.WriteAllText(file, records.ToJsonString());
        }

        var error = Assert.Throws<ContentException>(() => EconomyContent.Load(new ContentLoader(root)));

        // Both the rarity and the reason are checked, so a load that fails over some other effect
        // of the removal does not pass.
        Assert.Contains("Holographic", error.Message, StringComparison.Ordinal);
        Assert.Contains("no plain card", error.Message, StringComparison.Ordinal);
    }
}
