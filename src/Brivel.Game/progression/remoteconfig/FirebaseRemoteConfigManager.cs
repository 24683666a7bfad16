using System.Globalization;
using System.Text.Json;
using Brivel.Cloud.RemoteConfig;
using Brivel.Engine.Content;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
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

    private RemoteConfigService? service;
    private Dictionary<string, string> defaultValues = new(StringComparer.Ordinal);

    /// <summary>The number format of plain numbers, whose decimal separator is switched per value.</summary>
    private readonly NumberFormatInfo ci = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();

    private List<RemoteConfigRewardDef>? rewardAssets;
    private List<RemoteConfigCraftingBoosterDef>? craftingBoosterAssets;
    private List<RemoteConfigRewardDef> remoteConfigRewardDefs = [];
    private readonly HashSet<string> refusedRemoteKeys = new(StringComparer.Ordinal);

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

    /// <summary>A flag; a remote value that is no flag is logged once and the default stands in.</summary>
    public bool GetBool(string key)
    {
        var flag = Service.GetBool(key, out var source);
        if (source != RemoteConfigSource.Remote) NoteRefusedRemote(key, "is not true or false");
        return flag;
    }

    public double GetDouble(string key) => ReadNumber(key);

    /// <summary>A number used as a count or a price: truncated toward zero, and held inside the integer range.</summary>
    public int GetInt(string key) => TruncateToInt(ReadNumber(key));

    public string GetString(string key) => Service.GetString(key);

    /// <summary>
    /// A number by the rule of its key. A remote value that is not one of its kind (a word where a whole number
    /// belongs) or lies outside its range is logged once and the default stands in, so a bad remote value can
    /// neither stop a read nor give a player a negative balance.
    /// </summary>
    private double ReadNumber(string key)
    {
        var rule = RemoteConfigRules.ForNumber(key);
        var number = rule.Kind == RemoteConfigValueKind.WholeNumberText ? Service.GetLong(key, out var source) : Service.GetDouble(key, out source);
        if (source != RemoteConfigSource.Remote)
        {
            NoteRefusedRemote(key, rule.Kind == RemoteConfigValueKind.WholeNumberText ? "is not a whole number" : "is not a number");
            return number;
        }
        if (rule.Allows(number)) return number;
        NoteRefusedRemote(key, "must be " + rule.Range());
        return defaultValues.TryGetValue(key, out var text) && rule.TryReadNumber(text, out var fallback) && rule.Allows(fallback) ? fallback : 0;
    }

    /// <summary>Logs, once per key, a remote value that was there but not used; a key without one says nothing.</summary>
    private void NoteRefusedRemote(string key, string problem)
    {
        var value = Service.GetValue(key);
        if (value.Source != RemoteConfigSource.Remote || !refusedRemoteKeys.Add(key)) return;
        Log.Warning("The remote value of " + key + " (" + value.Text + ") " + problem + "; its default is used.");
    }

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
                PrizeController.Instance.SetPrizeChance(Rarity.Common, (float)ParseNumber(key, value));
                return;
            case "rarePrizeChance":
                PrizeController.Instance.SetPrizeChance(Rarity.Rare, (float)ParseNumber(key, value));
                return;
            case "veryRarePrizeChance":
                PrizeController.Instance.SetPrizeChance(Rarity.VeryRare, (float)ParseNumber(key, value));
                return;
            case "prizeDropChance":
                var chance = (float)ParseNumber(key, value) * 100f;
                PrizeController.Instance.prizeDropChance = chance;
                return;
        }
        if (key.Contains("CoinReward", StringComparison.Ordinal) || key.Contains("eventToken", StringComparison.Ordinal))
        {
            EconomyController.Instance.SetRewards(key, TruncateToInt(ParseNumber(key, value)));
        }
        else if (key.Contains("booster", StringComparison.Ordinal) && key.Contains("Cost", StringComparison.Ordinal))
        {
            var price = (float)ParseNumber(key, value);
            foreach (var item in definitions?.ShopItems.Where(item => item.AssetName + "Cost" == key) ?? []) item.Price = price;
        }
    }

    private void FillReward(string key, string value)
    {
        if (RewardAssets.FirstOrDefault(def => def.Name == key + "Def") is not { } reward) return;
        var read = RemoteConfigRewardValue.Parse(value);
        reward.Key = key;
        if (read.Coin is { } coins) reward.Value = coins;
        Refill(reward.prizeRarities, read.PrizeRarities);
        Refill(reward.prizeProbabilities, read.PrizeChances);
        Refill(reward.tobbinRarities, read.TobbinRarities);
        Refill(reward.tobbinProbabilities, read.TobbinChances);
        Refill(reward.boosters, read.Booster is { } type ? [type] : []);
    }

    private void FillCraftingBooster(string key, string value)
    {
        if (CraftingBoosterAssets.FirstOrDefault(def => def.Name == key + "Def") is not { } crafting) return;
        var read = RemoteConfigCraftingBoosterValue.Parse(value);
        crafting.Key = key;
        Refill(crafting.amounts, read.Amounts);
        Refill(crafting.amountProbarilities, read.AmountChances);
        Refill(crafting.boosterProbabilities, read.BoosterChances);
    }

    private static void Refill<T>(List<T> target, List<T> values)
    {
        target.Clear();
        target.AddRange(values);
    }

    /// <summary>
    /// A plain number, written with "," or "." as its decimal point: "0,25" and "0.25" are both a quarter. A number
    /// outside the range of its key (a negative reward, a chance above 1) is refused like one that does not parse.
    /// </summary>
    private double ParseNumber(string key, string text)
    {
        var comma = text.Contains(',');
        ci.NumberDecimalSeparator = comma ? "," : ".";
        ci.NumberGroupSeparator = comma ? "." : ",";
        var number = RemoteConfigLists.Finite(double.Parse(text.Trim(), NumberStyles.Float, ci), text);
        var rule = RemoteConfigRules.ForNumber(key);
        return rule.Allows(number) ? number : throw new FormatException(key + " holds " + text + ", which must be " + rule.Range() + ".");
    }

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
        defaultValues = RemoteConfigDefaults.Load(Path.Combine(folder, "defaults.json"), RewardAssets, CraftingBoosterAssets);
        created.SetDefaults(defaultValues);
        return created;
    }
}
