using System.Text.Json.Nodes;
using Brivel.Cloud.Documents;
using Brivel.Cloud.RemoteConfig;
using Xunit;

namespace Brivel.SmokeTests;

/// <summary>The shop played by the executable's script player, headless: three purchases through their pop-ups and the reward flow.</summary>
public sealed class ShopScriptTests
{
    private const int StartCoins = 1500;

    /// <summary>Claims whatever the reward display offers until the shop is back.</summary>
    private static readonly string[] BackToShop =
    [
        "if-visible OpenButton click OpenButton", "wait 1s",
        "if-visible ClaimButton click ClaimButton", "wait 1s",
        "if-visible ClaimButton click ClaimButton", "wait 1s",
        "if-visible ClaimButton click ClaimButton", "wait 1s",
        "if-visible ClaimButton click ClaimButton", "wait 1s",
        "wait-for Shop", "wait 1s",
    ];

    /// <summary>The lines that buy from a tile: its pop-up, the buy button, the reward display and back.</summary>
    private static IEnumerable<string> Buy(string tile) =>
        new[] { $"click {tile}", "wait 1s", "expect-state ShopPopup", "click BuyButton", "wait-for RewardDisplay", "wait 1s" }.Concat(BackToShop);

    [Fact]
    public async Task A_script_buys_a_booster_a_limited_offer_and_a_small_card_pack_and_each_is_stored_once()
    {
        using var game = new GameProcess();
        var database = game.DataFile("brivel.db");
        // A player with prizes open from the start and coins for all three.
        await PublishTemplateAsync(database, values =>
        {
            values["startCoins"] = StartCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
            values["unlockPrizes"] = 0;
        });
        var script = game.DataFile("shop.txt");
        File.WriteAllLines(script, new[] { "wait-for Start", "state Shop", "wait 1s", "expect-state Shop" }
            .Concat(Buy("ShopBoosterRandomLetter"))
            .Concat(Buy("ShopLimitedItem2"))
            .Concat(Buy("ShopSmallCardPack"))
            .Concat(["expect-state Shop", "quit"]));

        var exitCode = game.Run("--headless", "--script", script);

        Assert.True(exitCode == 0, $"The script failed ({exitCode}):\n{game.Output}");
        var stored = await StoredPlayer.ReadAsync(game.DataDirectory);
        Assert.Equal(StartCoins - 50 - 400 - 250, stored.Coins);
        Assert.Equal(stored.Values.StarterBoosters["RandomLetter"] + 1, stored.Boosters["RandomLetter"]);
        var prizes = await StoredPrizesAsync(database, stored.UserId!);
        Assert.Equal(2, prizes.Count);
        Assert.All(prizes.Values, count => Assert.Equal(1, count));
        Assert.Contains(prizes.Keys, id => id.StartsWith("Tobbin", StringComparison.Ordinal));
        var settings = File.ReadAllText(game.DataFile("settings.json"));
        Assert.Contains("\"ShopLimitedItem2\": 1", settings);
        Assert.Contains("\"ShopLimitedItem1\": 0", settings);
    }

    /// <summary>Publishes the shipped template with some values changed into a new database of the data folder.</summary>
    private static async Task PublishTemplateAsync(string databasePath, Action<JsonObject> change)
    {
        var values = JsonNode.Parse(File.ReadAllText(Path.Combine(GameProcess.ContentFolder, "RemoteConfig", "template.json")))!.AsObject();
        change(values);
        using var documents = DocumentDatabase.Open(databasePath, new DocumentDatabaseOptions
        {
            ConfigSeedFolder = Path.Combine(GameProcess.ContentFolder, "Config"),
            OtherWritersPollInterval = TimeSpan.Zero,
        });
        await RemoteConfigPublisher.PublishAsync(documents.Admin, values.ToJsonString());
    }

    /// <summary>The player's prize counts as the database holds them.</summary>
    private static async Task<Dictionary<string, long>> StoredPrizesAsync(string databasePath, string userId)
    {
        using var documents = DocumentDatabase.Open(databasePath, new DocumentDatabaseOptions { OtherWritersPollInterval = TimeSpan.Zero });
        var prizes = await documents.Admin.GetAsync("users/" + userId + "/Economy/Prize");
        return (prizes.GetData() ?? new Dictionary<string, DocValue>())
            .Where(pair => pair.Value.Kind == DocValueKind.Integer && pair.Value.AsInt64() > 0)
            .ToDictionary(pair => pair.Key, pair => pair.Value.AsInt64(), StringComparer.Ordinal);
    }
}
