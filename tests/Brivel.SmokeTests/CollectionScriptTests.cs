using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.SmokeTests;

/// <summary>The collection through the executable's script player: a card opened, a Rare card crafted, and the new-card alerts.</summary>
public sealed class CollectionScriptTests
{
    private const long SeededCoins = 1000;
    private const long SeededTokens = 100;

    // The shipped price of a Rare craft.
    private const long RareCoins = 200;
    private const long RareTokens = 60;

    /// <summary>Opens the collection, looks at a card, crafts a Rare card through the confirmation and the reward screens, then clears the new-card alerts.</summary>
    public static readonly string[] Script =
    [
        "wait-for Start",
        "state CardCollection",
        "settle",
        "click CardTobbinSheriff",
        "wait-for CardCollectionPopup",
        "settle",
        "click CardCloseButton",
        "wait-for CardCollection",
        "settle",
        "click CraftingTab",
        "wait-for Collection",
        "settle",
        "click CraftRareButton",
        "wait-for ConfirmTradePopup",
        "settle",
        "click ConfirmCraftButton",
        "wait-for RewardDisplay",
        "settle",
        "if-visible ClaimButton click ClaimButton",
        "settle",
        "if-visible ClaimButton click ClaimButton",
        "settle",
        "if-visible ClaimButton click ClaimButton",
        "settle",
        "if-visible ClaimButton click ClaimButton",
        "wait-for Collection",
        "settle",
        "click PrizesTab",
        "settle",
        "click ClearAlertsButton",
        "settle",
        "expect-state Collection",
        "quit",
    ];

    [Fact]
    public async Task A_script_crafts_a_rare_card_with_seeded_coins_and_tokens_and_clears_its_alert()
    {
        using var game = new GameProcess();
        var first = game.DataFile("start.txt");
        File.WriteAllLines(first, ["wait-for Start", "quit"]);
        Assert.True(game.Run("--headless", "--script", first) == 0, game.Output);
        var userId = (await StoredPlayer.ReadAsync(game.DataDirectory)).UserId!;
        await SeedAsync(game.DataDirectory, userId);

        var script = game.DataFile("collection.txt");
        File.WriteAllLines(script, Script);
        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        Assert.Contains("Clearing notifications for category: NewPrizeID", game.Output);
        using var documents = DocumentDatabase.Open(Path.Combine(game.DataDirectory, "brivel.db"), new DocumentDatabaseOptions { OtherWritersPollInterval = TimeSpan.Zero });
        var root = "users/" + userId + "/Economy/";
        var currency = await documents.Admin.GetAsync(root + "Currency");
        var prizes = (await documents.Admin.GetAsync(root + "Prize")).GetData()!;
        // A player without cards crafts a new one: one card, no duplicate tokens back.
        var card = Assert.Single(prizes, prize => prize.Value.AsInt64() > 0);
        Assert.Equal(1, card.Value.AsInt64());
        Assert.Contains("New prize save string: " + card.Key + "|", game.Output);
        Assert.Equal(SeededCoins - RareCoins, currency.GetValue("Coin")!.AsInt64());
        Assert.Equal(SeededTokens - RareTokens, currency.GetValue("CraftingToken")!.AsInt64());
    }

    private static async Task SeedAsync(string dataFolder, string userId)
    {
        using var documents = DocumentDatabase.Open(Path.Combine(dataFolder, "brivel.db"), new DocumentDatabaseOptions { OtherWritersPollInterval = TimeSpan.Zero });
        await documents.Admin.MergeAsync("users/" + userId + "/Economy/Currency", new Dictionary<string, DocValue>
        {
            ["Coin"] = DocValue.FromInt64(SeededCoins),
            ["CraftingToken"] = DocValue.FromInt64(SeededTokens),
        });
    }
}
