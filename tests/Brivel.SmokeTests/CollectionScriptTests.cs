/*
 * Drives the collection through a craft and a trade, then compares the documents the game stored
 * with what was seeded. Both tests go the same way: a first run creates the player, the test
 * writes that player's economy documents, a second run plays the script, and the database is
 * opened again for the checks. The order matters, because the document paths contain the user id,
 * which is known only after the first run. Database handles are closed before the game is started,
 * and both runs share one data folder, which disposing the game deletes.
 */
using Brivel.Cloud.Documents;
using Xunit;

namespace Brivel.SmokeTests;

/// <summary>The collection through the executable's script player: a card opened, a Rare card crafted and one traded for, and the new-card alerts.</summary>
public sealed class CollectionScriptTests
{
    /// <summary>
    /// Seeded above the price of one craft, so the checks can tell an exact payment from an emptied
    /// purse: 1000 - 200 leaves 800 coins, and 100 - 60 leaves 40 tokens.
    /// </summary>
    private const long SeededCoins = 1000;
    private const long SeededTokens = 100;

    // The shipped price of a Rare craft.
    private const long RareCoins = 200;
    /// <summary>
    /// These two prices enter only the expected balances, so they must follow the game's content
    /// when a Rare craft is priced differently there.
    /// </summary>
    private const long RareTokens = 60;

    /// <summary>The reward screens of a craft or a trade, claimed one by one until the collection is back.</summary>
    private static readonly string[] ThroughRewardsToCollection =
    [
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
    ];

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
        .. ThroughRewardsToCollection,
        "settle",
        "click PrizesTab",
        "settle",
        "click ClearAlertsButton",
        "settle",
        "expect-state Collection",
        "quit",
    ];

    /// <summary>
    /// Needs a player who owns no cards: the single-card check and the exact token balance both
    /// rest on that.
    /// </summary>
    [Fact]
    public async Task A_script_crafts_a_rare_card_with_seeded_coins_and_tokens_and_clears_its_alert()
    {
        using var game = new GameProcess();
        var userId = await StartPlayerAsync(game);
        // The seeding handle is disposed inside this call, before the second run starts.
        await SeedAsync(game.DataDirectory, userId);

        var script = game.DataFile("collection.txt");
        File.WriteAllLines(script, Script);
        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        // Each run replaces the output, so this and the later output check see the script's run,
        // not the one that made the player.
        Assert.Contains("Clearing notifications for category: NewPrizeID", game.Output);
        using var documents = OpenDatabase(game.DataDirectory);
        var root = "users/" + userId + "/Economy/";
        var currency = await documents.Admin.GetAsync(root + "Currency");
        // Maps each card's id to the number of copies owned; the filter below passes over entries
        // with a count of zero.
        var prizes = (await documents.Admin.GetAsync(root + "Prize")).GetData()!;
        // A player without cards crafts a new one: one card, no duplicate tokens back.
        var card = Assert.Single(prizes, prize => prize.Value.AsInt64() > 0);
        Assert.Equal(1, card.Value.AsInt64());
        // The card is drawn by the game, so its id is taken from the stored document and then
        // looked for in the output, which ties the two together.
        Assert.Contains("New prize save string: " + card.Key + "|", game.Output);
        Assert.Equal(SeededCoins - RareCoins, currency.GetValue("Coin")!.AsInt64());
        Assert.Equal(SeededTokens - RareTokens, currency.GetValue("CraftingToken")!.AsInt64());
    }

    /// <summary>Switches the collection into trade mode, picks three spare Common copies and trades them for a Rare card.</summary>
    public static readonly string[] TradeScript =
    [
        "wait-for Start",
        "state Collection",
        "settle",
        "click TradeButton",
        "settle",
        "click TradeSprinkleDonut",
        "click TradeSprinkleDonut",
        "click TradePizzaSlice",
        "settle",
        "click ConfirmTradeButton",
        .. ThroughRewardsToCollection,
        "settle",
        "click TradeButton",
        "settle",
        "expect-state Collection",
        "quit",
    ];

    /// <summary>
    /// The script clicks one card twice and the other once, which makes the three copies given
    /// away.
    /// </summary>
    [Fact]
    public async Task A_script_trades_three_spare_common_copies_for_a_rare_card_and_keeps_a_copy_of_each()
    {
        using var game = new GameProcess();
        var userId = await StartPlayerAsync(game);
        // The block closes this handle before the game runs; the checks open their own afterwards.
        using (var seeding = OpenDatabase(game.DataDirectory))
        {
            // Each count is one more than the script gives away: 3 - 2 and 2 - 1 both leave one
            // copy.
            await seeding.Admin.MergeAsync("users/" + userId + "/Economy/Prize", new Dictionary<string, DocValue>
            {
                ["SprinkleDonut"] = DocValue.FromInt64(3),
                ["PizzaSlice"] = DocValue.FromInt64(2),
            });
        }

        var script = game.DataFile("trade.txt");
        File.WriteAllLines(script, TradeScript);
        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        Assert.Contains("GOT FROM TRADE: ", game.Output);
        using var documents = OpenDatabase(game.DataDirectory);
        var prizes = (await documents.Admin.GetAsync("users/" + userId + "/Economy/Prize")).GetData()!;
        Assert.Equal(1, prizes["SprinkleDonut"].AsInt64());
        Assert.Equal(1, prizes["PizzaSlice"].AsInt64());
        // The seeded cards are left out, so exactly one other card, in one copy, must have come
        // from the trade.
        var traded = Assert.Single(prizes, prize => prize.Key is not ("SprinkleDonut" or "PizzaSlice") && prize.Value.AsInt64() > 0);
        Assert.Equal(1, traded.Value.AsInt64());
        Assert.Contains("New prize save string: " + traded.Key + "|", game.Output);
    }

    /// <summary>A first run, which makes the anonymous player; returns the player's id.</summary>
    private static async Task<string> StartPlayerAsync(GameProcess game)
    {
        var first = game.DataFile("start.txt");
        File.WriteAllLines(first, ["wait-for Start", "quit"]);
        // A failed first run stops the test here with the game's output, before a missing player
        // could confuse the later steps.
        Assert.True(game.Run("--headless", "--script", first) == 0, game.Output);
        return (await StoredPlayer.ReadAsync(game.DataDirectory)).UserId!;
    }

    /// <summary>
    /// Opens the database file in the game's data folder; the caller owns the handle and must
    /// dispose it.
    /// </summary>
    private static DocumentDatabase OpenDatabase(string dataFolder) =>
        DocumentDatabase.Open(Path.Combine(dataFolder, "brivel.db"), new DocumentDatabaseOptions { OtherWritersPollInterval = TimeSpan.Zero });

    private static async Task SeedAsync(string dataFolder, string userId)
    {
        using var documents = OpenDatabase(dataFolder);
        await documents.Admin.MergeAsync("users/" + userId + "/Economy/Currency", new Dictionary<string, DocValue>
        {
            ["Coin"] = DocValue.FromInt64(SeededCoins),
            ["CraftingToken"] = DocValue.FromInt64(SeededTokens),
        });
    }
}
