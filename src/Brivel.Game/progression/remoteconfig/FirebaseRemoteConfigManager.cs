using System.Globalization;
using System.Text.Json;
using Brivel.Cloud.RemoteConfig;
using Brivel.Engine.Content;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Cards;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Progression.Challenges;

namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>
/// Tunable values: the defaults of the content folder until the published template has been fetched and
/// activated once at start-up. Plain values are read by key at the moment of use; structured ones (reward
/// tables, card packs, prize chances, coin rewards, booster prices) are poured into the game's data objects
/// once the values in force are known, whether the fetch succeeded or not.
/// </summary>
public sealed class FirebaseRemoteConfigManager : ControllerBehaviour<FirebaseRemoteConfigManager>
{
    public const string DefaultsFolder = "RemoteConfig";

    /// <summary>The reward data objects, one per reward key, named by the key followed by "Def".</summary>
    public const string RewardFolder = "RemoteConfig/Rewards";

    public const string CraftingBoosterFolder = "RemoteConfig/CraftingBoosters";

    private static readonly JsonSerializerOptions ValueOptions = new() { IncludeFields = true };

    private RemoteConfigService? service;
    private Dictionary<string, string> defaultValues = new(StringComparer.Ordinal);

    /// <summary>The number format of plain numbers, whose decimal separator is switched per value.</summary>
    private readonly NumberFormatInfo ci = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();

    private List<RemoteConfigRewardDef>? rewardAssets;
    private List<RemoteConfigCraftingBoosterDef>? craftingBoosterAssets;
    private List<RemoteConfigRewardDef> remoteConfigRewardDefs = [];

    /// <summary>Every value in force as text; empty until the start-up fetch completed.</summary>
    public Dictionary<string, string> RemoteConfigValues { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<RemoteConfigRewardDef> RemoteConfigRewardDefs => remoteConfigRewardDefs;

    public string FireBaseVersion => GetString("fireBaseVersion");

    /// <summary>The service, made on first use with the content's defaults so reads work before the fetch.</summary>
    public RemoteConfigService Service => service ??= CreateService();

    /// <summary>
    /// Fetches and activates the published values and applies the structured ones. A failed fetch is logged and
    /// the game goes on with the defaults (or what an earlier run activated), which are then applied instead,
    /// so the start-up after it (a new player's starting balances) still runs.
    /// </summary>
    public async Task InitializeAsync()
    {
        var remote = Service;
        try
        {
            await remote.FetchAsync(TimeSpan.Zero);
            await remote.ActivateAsync();
        }
        catch (RemoteConfigException exception)
        {
            Log.Error("ERROR: " + exception.Message);
        }
        OnFetchComplete();
    }

    /// <summary>Gathers the reward data objects for the flows that look them up by key.</summary>
    public override void Initialize() => remoteConfigRewardDefs = [.. RewardAssets];

    public override void Enable() => throw new NotImplementedException("FirebaseRemoteConfigManager does not support Enable.");

    public override void Disable() => throw new NotImplementedException("FirebaseRemoteConfigManager does not support Disable.");

    /// <summary>The first reward definition last filled from the key <paramref name="id"/>, or none.</summary>
    public RemoteConfigRewardDef? GetRewardDef(string id) => remoteConfigRewardDefs.FirstOrDefault(def => def.Key == id);

    /// <summary>The crafting booster definition last filled from the key <paramref name="id"/>, or none.</summary>
    public RemoteConfigCraftingBoosterDef? GetCraftingBoosterDef(string id) => CraftingBoosterAssets.FirstOrDefault(def => def.Key == id);

    public bool GetBool(string key) => Service.GetBool(key);

    public double GetDouble(string key) => Service.GetDouble(key);

    /// <summary>A number used as a count or a price: truncated toward zero, and held inside the integer range.</summary>
    public int GetInt(string key) => TruncateToInt(Service.GetDouble(key));

    public string GetString(string key) => Service.GetString(key);

    /// <summary>
    /// Pours the structured values into their data objects. A value that cannot be applied is logged and its
    /// default is applied in its place, and the keys after it are still applied: one bad value must not leave
    /// every later reward table at nothing.
    /// </summary>
    public void UpdateRemoteConfigDefs()
    {
        if (RemoteConfigValues.Count == 0)
        {
            Log.Error("Not fetched!");
            return;
        }
        Log.Info("REMOTE CONFIG VALUE COUNT: " + RemoteConfigValues.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var (key, value) in RemoteConfigValues)
        {
            Log.Info("Updating RemoteConfigDef: " + key);
            if (TryApply(key, value)) continue;
            if (!defaultValues.TryGetValue(key, out var fallback) || fallback == value) continue;
            if (TryApply(key, fallback)) Log.Warning(key + " keeps its default value.");
        }
    }

    private void OnFetchComplete()
    {
        var keys = Service.Keys;
        Log.Info("Remote config initialization done!");
        Log.Info(string.Join(", ", keys));
        RemoteConfigValues.Clear();
        foreach (var key in keys)
        {
            var value = Service.GetString(key);
            RemoteConfigValues[key] = value;
            Log.Info("Got key: " + key + " With value: " + value);
        }
        UpdateRemoteConfigDefs();
        var fetched = Service.LastFetchTime is { } time ? time.ToString("O", CultureInfo.InvariantCulture) : "never";
        Log.Info("Remote data loaded and ready (last fetch time " + fetched + ").");
    }

    private bool TryApply(string key, string value)
    {
        try
        {
            return Apply(key, value);
        }
        catch (Exception exception) when (exception is JsonException or FormatException or OverflowException)
        {
            Log.Error("ERROR: The remote value of " + key + " could not be applied (" + value + "): " + exception.Message);
            return false;
        }
    }

    /// <summary>The first rule that matches the key decides what the value fills; false when the value was refused.</summary>
    private bool Apply(string key, string value)
    {
        var definitions = EconomyController.Instance.Definitions;
        if (key.StartsWith("challenge", StringComparison.Ordinal) || key == "eventRewardChest")
        {
            FillReward(key, value);
        }
        // The shop's packs are "smallCardPack" and "bigCardPack": inside a key the word starts with a capital.
        else if (key.Contains("cardPack", StringComparison.OrdinalIgnoreCase))
        {
            return definitions?.CardPacks.FirstOrDefault(pack => pack.AssetName == key + "Def")?.Initialize(key, value) ?? true;
        }
        else if (key == "eventRewardChestPrice")
        {
            if (definitions?.ShopItems.FirstOrDefault(item => item.AssetName == key + "Def") is not { } chest) return true;
            if (!chest.Initialize(key, value)) return false;
            // The chest's "coin" is its price in event currency, so the price can be tuned like every other one.
            chest.Price = chest.Amount;
        }
        else if (key.Contains("speedReward", StringComparison.Ordinal))
        {
            FillReward(key, value);
        }
        else if (key.Contains("craftingBoosterReward", StringComparison.Ordinal))
        {
            FillCraftingBooster(key, value);
        }
        else
        {
            ApplyNumber(key, value, definitions);
        }
        return true;
    }

    private void ApplyNumber(string key, string value, EconomyDefinitions? definitions)
    {
        switch (key)
        {
            case "commonPrizeChance":
                PrizeController.Instance.SetPrizeChance(Rarity.Common, (float)ParseNumber(value));
                return;
            case "rarePrizeChance":
                PrizeController.Instance.SetPrizeChance(Rarity.Rare, (float)ParseNumber(value));
                return;
            case "veryRarePrizeChance":
                PrizeController.Instance.SetPrizeChance(Rarity.VeryRare, (float)ParseNumber(value));
                return;
            case "prizeDropChance":
                var chance = (float)ParseNumber(value) * 100f;
                PrizeController.Instance.prizeDropChance = chance;
                return;
        }
        if (key.Contains("CoinReward", StringComparison.Ordinal) || key.Contains("eventToken", StringComparison.Ordinal))
        {
            EconomyController.Instance.SetRewards(key, TruncateToInt(ParseNumber(value)));
        }
        else if (key.Contains("booster", StringComparison.Ordinal) && key.Contains("Cost", StringComparison.Ordinal))
        {
            var price = (float)ParseNumber(value);
            foreach (var item in definitions?.ShopItems.Where(item => item.AssetName + "Cost" == key) ?? []) item.Price = price;
        }
    }

    private void FillReward(string key, string value)
    {
        if (RewardAssets.FirstOrDefault(def => def.Name == key + "Def") is not { } reward) return;
        var json = Deserialize<RemoteConfigChallengeJSON>(value);
        // Everything is parsed before anything is replaced, so a bad value leaves the object as it was.
        float? coin = string.IsNullOrWhiteSpace(json.coin) ? null : ParseElement(json.coin);
        var prizeRarities = RewardRarities(json.prize);
        var prizeChances = Decimals(json.prizeChance);
        var tobbinRarities = RewardRarities(json.mrTobbinCard);
        var tobbinChances = Decimals(json.mrTobbinCardChance);
        var booster = RewardBooster(json.booster);

        reward.Key = key;
        if (coin is { } coins) reward.Value = coins;
        Refill(reward.prizeRarities, prizeRarities);
        Refill(reward.prizeProbabilities, prizeChances);
        Refill(reward.tobbinRarities, tobbinRarities);
        Refill(reward.tobbinProbabilities, tobbinChances);
        Refill(reward.boosters, booster is { } type ? [type] : []);
    }

    private void FillCraftingBooster(string key, string value)
    {
        if (CraftingBoosterAssets.FirstOrDefault(def => def.Name == key + "Def") is not { } crafting) return;
        var json = Deserialize<RemoteConfigCraftingBoosterRewardJSON>(value);
        var amounts = Decimals(json.amounts);
        var amountChances = Decimals(json.amountChance);
        var boosterChances = Decimals(json.boosterChance);

        crafting.Key = key;
        Refill(crafting.amounts, amounts);
        Refill(crafting.amountProbarilities, amountChances);
        Refill(crafting.boosterProbabilities, boosterChances);
    }

    private static T Deserialize<T>(string value) =>
        JsonSerializer.Deserialize<T>(value, ValueOptions) ?? throw new FormatException("The value is null, not a JSON object.");

    private static void Refill<T>(List<T> target, List<T> values)
    {
        target.Clear();
        target.AddRange(values);
    }

    private static List<Rarity> RewardRarities(string? list)
    {
        var rarities = new List<Rarity>();
        foreach (var name in Elements(list))
        {
            Rarity? rarity = name switch
            {
                "common" => Rarity.Common,
                "rare" => Rarity.Rare,
                "veryRare" => Rarity.VeryRare,
                "holographic" => Rarity.Holographic,
                _ => null,
            };
            if (rarity is { } found) rarities.Add(found);
            else Log.Error("Did not find rarity with remoteconfig value: " + name);
        }
        return rarities;
    }

    private static BoosterType? RewardBooster(string? name) => name?.Trim() switch
    {
        "letter" => BoosterType.RandomLetter,
        "word" => BoosterType.RandomWord,
        "firstLetter" => BoosterType.FirstLetterOfRandomWord,
        _ => null,
    };

    private static List<float> Decimals(string? list) => [.. Elements(list).Select(ParseElement)];

    private static IEnumerable<string> Elements(string? list) =>
        string.IsNullOrWhiteSpace(list) ? [] : list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>An element of a list, where "," separates elements and "." is always the decimal point.</summary>
    private static float ParseElement(string text) => (float)Finite(double.Parse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture), text);

    /// <summary>A plain number, written with "," or "." as its decimal point: "0,25" and "0.25" are both a quarter.</summary>
    private double ParseNumber(string text)
    {
        var comma = text.Contains(',');
        ci.NumberDecimalSeparator = comma ? "," : ".";
        ci.NumberGroupSeparator = comma ? "." : ",";
        return Finite(double.Parse(text.Trim(), NumberStyles.Float, ci), text);
    }

    /// <summary>"NaN" and "Infinity" parse as numbers, but no weight, price or chance can be one.</summary>
    private static double Finite(double value, string text) =>
        double.IsFinite(value) && float.IsFinite((float)value) ? value : throw new FormatException("'" + text + "' is not a finite number.");

    private static int TruncateToInt(double value) =>
        double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);

    private List<RemoteConfigRewardDef> RewardAssets => rewardAssets ??= [.. GameEnvironment.Current.Content.LoadAll<RemoteConfigRewardDef>(RewardFolder)];

    private List<RemoteConfigCraftingBoosterDef> CraftingBoosterAssets =>
        craftingBoosterAssets ??= [.. GameEnvironment.Current.Content.LoadAll<RemoteConfigCraftingBoosterDef>(CraftingBoosterFolder)];

    private RemoteConfigService CreateService()
    {
        var environment = GameEnvironment.Current;
        var folder = Path.Combine(environment.ContentRoot, DefaultsFolder);
        var created = new RemoteConfigService(new CloudRemoteConfigTemplateSource(), environment.Clock, new RemoteConfigSettings
        {
            ActiveValuesPath = Path.Combine(environment.DataDirectory, RemoteConfigService.ActiveValuesFileName),
        });
        if (created.ActiveValuesProblem is { } problem) Log.Warning(problem);
        var defaultsFile = Path.Combine(folder, "defaults.json");
        try
        {
            defaultValues = new(RemoteConfigTemplate.Parse(File.ReadAllText(defaultsFile)), StringComparer.Ordinal);
        }
        catch (Exception exception) when (exception is JsonException or FormatException)
        {
            throw new ContentException(defaultsFile + ": " + exception.Message, exception);
        }
        created.SetDefaults(defaultValues);
        return created;
    }
}
