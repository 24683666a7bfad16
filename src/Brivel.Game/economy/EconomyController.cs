using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy.Alerts;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Effects;
using Brivel.Game.Play.Brivels;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Events;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Services;

namespace Brivel.Game.Economy;

/// <summary>
/// The one gateway through which balances change: currencies, boosters and prizes, each read from the player's
/// last delivered documents and written back as new totals. No balance of any kind is ever written below zero;
/// a refused change writes nothing, pays nothing and announces nothing, and says so in its result.
/// </summary>
public sealed class EconomyController : ControllerBehaviour<EconomyController>
{
    private const string TokenAnalyticsName = "blueprints";

    private EconomyDefinitions? definitions;

    public int standardReward;
    public int bonusReward;
    public int bonusTileReward;
    public int speedMinReward;
    public int speedMaxReward;
    public int eventStandardReward;
    public int eventBonusReward;
    public int eventBonusTileReward;
    public int eventSpeedMinReward;
    public int eventSpeedMaxReward;

    /// <summary>What an id that names nothing reads: 0, for good.</summary>
    private readonly Bindable<int> noCount = new();

    /// <summary>The coin's picture, so every price and reward shows the same coin as the balance counters.</summary>
    public static Engine.Ui.ISprite CoinIcon => Instance.GetCurrencyDef(CurrencyID.Coin)?.Icon() ?? EconomySprites.DefaultPrize;

    /// <summary>Every economy definition of the content, loaded on first use (remote configuration fills some before start-up ends).</summary>
    public EconomyDefinitions Definitions => definitions ??= EconomyContent.Load(GameEnvironment.Current.Content);

    public int StandardReward => standardReward;
    public int BonusReward => bonusReward;
    public int BonusTileReward => bonusTileReward;
    public int SpeedMinReward => speedMinReward;
    public int SpeedMaxReward => speedMaxReward;
    public int EventStandardReward => eventStandardReward;
    public int EventBonusReward => eventBonusReward;
    public int EventBonusTileReward => eventBonusTileReward;
    public int EventSpeedMinReward => eventSpeedMinReward;
    public int EventSpeedMaxReward => eventSpeedMaxReward;

    public override void Initialize()
    {
        var remote = FirebaseRemoteConfigManager.Instance;
        standardReward = remote.GetInt("standardCoinReward");
        bonusReward = remote.GetInt("bonusCoinReward");
        bonusTileReward = remote.GetInt("bonusTileCoinReward");
        speedMinReward = remote.GetInt("speedCoinRewardMin");
        speedMaxReward = remote.GetInt("speedCoinRewardMax");
        eventStandardReward = remote.GetInt("eventTokenStandardReward");
        eventBonusReward = remote.GetInt("eventTokenBonusReward");
        eventBonusTileReward = remote.GetInt("eventBonusTileReward");
        eventSpeedMinReward = remote.GetInt("eventTokenMinSpeedReward");
        eventSpeedMaxReward = remote.GetInt("eventTokenMaxSpeedReward");
    }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>Replaces one reward amount by its remote key; the per-tile amounts are read once and never replaced.</summary>
    public void SetRewards(string entry, int value)
    {
        switch (entry)
        {
            case "speedCoinRewardMax": speedMaxReward = value; break;
            case "eventTokenMinSpeedReward": eventSpeedMinReward = value; break;
            case "speedCoinRewardMin": speedMinReward = value; break;
            case "eventTokenStandardReward": eventStandardReward = value; break;
            case "eventTokenMaxSpeedReward": eventSpeedMaxReward = value; break;
            case "bonusCoinReward": bonusReward = value; break;
            case "standardCoinReward": standardReward = value; break;
            case "eventTokenBonusReward": eventBonusReward = value; break;
        }
    }

    // ----- Reads -----

    public EconomyObjectDef? GetCurrencyDef(string id) =>
        Definitions.Currencies.FirstOrDefault(currency => string.Equals(currency.ID, id, StringComparison.OrdinalIgnoreCase));

    public EconomyObjectDef? GetCurrencyDef(CurrencyID id) => GetCurrencyDef(id.ToString());

    /// <summary>The balance of a currency; 0 (logged) for an id that names none.</summary>
    public int GetCurrencyCount(string id)
    {
        if (GetCurrencyDef(id) is not { } currency)
        {
            Log.Warning("NO CURRENCY WITH ID: " + id);
            return 0;
        }
        // Read where the writes go, so a caller's spelling can never split one balance in two.
        return Store.LoadCurrencyData(currency.ID);
    }

    public int GetCurrencyCount(CurrencyID id) => GetCurrencyCount(id.ToString());

    /// <summary>
    /// A currency's balance as the player's data holds it, for counters to bind to: it follows every write and
    /// every delivery of the Currency document. An id that names no currency reads 0 (logged).
    /// </summary>
    public IReadOnlyBindable<int> Balance(string id)
    {
        if (GetCurrencyDef(id) is { } currency) return Store.CurrencyValue(currency.ID);
        Log.Warning("NO CURRENCY WITH ID: " + id);
        return noCount;
    }

    public IReadOnlyBindable<int> Balance(CurrencyID id) => Balance(id.ToString());

    public BoosterDef? GetBoosterDef(string id) =>
        Definitions.Boosters.FirstOrDefault(booster => string.Equals(booster.ID, id, StringComparison.OrdinalIgnoreCase));

    /// <summary>How many of a booster the player holds; 0 (logged) for a type without a definition.</summary>
    public int GetBoosterCount(BoosterType type)
    {
        if (GetBoosterDef(type.ToString()) is not { } booster)
        {
            Log.Error("Booster not found for ID: " + type);
            return 0;
        }
        return Store.GetBoosterCount(booster.ID);
    }

    /// <summary>How many of a booster the player holds, as a value that follows the Booster document; 0 (logged) for a type without a definition.</summary>
    public IReadOnlyBindable<int> BoosterCount(BoosterType type)
    {
        if (GetBoosterDef(type.ToString()) is { } booster) return Store.BoosterValue(booster.ID);
        Log.Error("Booster not found for ID: " + type);
        return noCount;
    }

    public PrizeDef? GetPrizeDef(string id) => PrizeController.Instance.GetPrizeByID(id);

    /// <summary>How many copies of a prize the player owns, as a value that follows the Prize document; 0 (logged) for an id that names no prize.</summary>
    public IReadOnlyBindable<int> PrizeCount(string id)
    {
        if (GetPrizeDef(id) is { } prize) return Store.PrizeValue(prize.ID);
        Log.Error("NO PRIZE WITH ID: " + id);
        return noCount;
    }

    /// <summary>The crafting tokens one duplicate of the prize is worth, by its rarity.</summary>
    public int GetPrizeCraftingTokenValue(PrizeDef prize)
    {
        string? key = prize.Rarity switch
        {
            Rarity.Common => "craftingTokenValueCommon",
            Rarity.Rare => "craftingTokenValueRare",
            Rarity.VeryRare => "craftingTokenValueVeryRare",
            Rarity.Holographic => "craftingTokenValueHolographic",
            _ => null,
        };
        if (key is null)
        {
            Log.Error("No rarity for prize: " + prize.ID);
            return 0;
        }
        return FirebaseRemoteConfigManager.Instance.GetInt(key);
    }

    /// <summary>Whether the crafting tokens reach at least one of the two crafting costs.</summary>
    public bool EnoughTokensToCraft()
    {
        var remote = FirebaseRemoteConfigManager.Instance;
        var tokens = GetCurrencyCount(CurrencyID.CraftingToken);
        return tokens >= remote.GetInt("veryRareCraftTokenCost") || tokens >= remote.GetInt("rareCraftTokenCost");
    }

    // ----- Updates: each takes a signed change -----

    public bool UpdateCurrencyCount(CurrencyID id, int count) => UpdateCurrencyCount(id.ToString(), count);

    /// <summary>
    /// Adds a signed change to a currency (the stored value changes by it, so two devices add up); true when it was
    /// written. A change that would take the balance below zero is refused with the not-enough tooltip (for every
    /// currency) and writes nothing; a debit is checked again against the stored balance when it is stored.
    /// </summary>
    public bool UpdateCurrencyCount(string id, int count)
    {
        if (GetCurrencyDef(id) is not { } currency)
        {
            Log.Error("NO CURRENCY WITH ID: " + id);
            return false;
        }
        var total = (long)Store.LoadCurrencyData(currency.ID) + count;
        if (total < 0)
        {
            Log.Warning("BALANCE LESS THAN 0 FOR CURRENCY: " + id);
            TooltipController.Instance.ShowTooltip(TooltipType.NotEnoughCoins);
            return false;
        }
        Store.AddEconomyCount(currency, count);
        return true;
    }

    /// <summary>
    /// Adds a signed change to a booster count (in the stored value), then runs <paramref name="callback"/>;
    /// true when it was written. A change below zero is refused (the callback does not run): a booster used
    /// twice from one copy must not leave a debt.
    /// </summary>
    public bool UpdateBoosterCount(string id, int count, Action? callback = null)
    {
        if (GetBoosterDef(id) is not { } booster)
        {
            Log.Error("NO BOOSTER WITH ID: " + id);
            return false;
        }
        var total = (long)Store.GetBoosterCount(booster.ID) + count;
        if (total < 0)
        {
            Log.Warning("BALANCE LESS THAN 0 FOR BOOSTER: " + id);
            return false;
        }
        if (total == 0) Log.Warning("Booster count of " + id + " is now 0.");
        Store.AddEconomyCount(booster, count);
        callback?.Invoke();
        return true;
    }

    /// <summary>
    /// Adds a signed change to a prize count, with its crafting-token change: <paramref name="craftingTokenCost"/>
    /// (a crafting's price, negative) and, when <paramref name="giveCraftingTokens"/>, the tokens for every copy
    /// beyond the first the player holds. True when it was written. A change that would leave no copy, or whose
    /// token change the balance cannot carry, is refused as a whole: no tokens move and no prize is written.
    /// </summary>
    public bool UpdatePrizeCount(string id, int count, int craftingTokenCost, bool giveCraftingTokens, string analyticsItemType, string analyticsItemID)
    {
        if (GetPrizeDef(id) is not { } prize)
        {
            Log.Error("NO PRIZE WITH ID: " + id);
            return false;
        }
        var old = Store.GetPrizeCount(prize.ID);
        var total = (long)old + count;
        if (total <= 0)
        {
            Log.Warning("BALANCE LESS THAN 0 FOR PRIZE: " + id);
            return false;
        }

        var duplicates = giveCraftingTokens && count >= 1 && !(old <= 0 && count == 1);
        var tokenValue = duplicates ? GetPrizeCraftingTokenValue(prize) : 0;
        if (duplicates)
        {
            Log.Info("Duplicate prize! Should give crafting tokens!");
        }
        var duplicateCopies = old <= 0 ? count - 1 : count;
        var tokenChange = craftingTokenCost + (duplicates ? (long)tokenValue * duplicateCopies : 0);
        // The tokens and the card are stored together: a refused token debit keeps the card from storage too.
        using var step = Store.Step();
        if (tokenChange != 0 && !UpdateCurrencyCount(CurrencyID.CraftingToken, ClampToInt(tokenChange))) return false;
        if (duplicates)
        {
            AnalyticsManager.Instance.SendResourceEvent(ResourceFlow.Source, TokenAnalyticsName, tokenValue, analyticsItemType, analyticsItemID);
        }

        Store.AddEconomyCount(prize, count);
        if (old <= 0) UINotificationController.Instance.SetNewPrize(prize);
        var statistics = StatisticsController.Instance;
        var owned = Store.LoadAllUserPrizes() ?? [];
        statistics.SaveStatisticsData("TotalPrizesCollected", owned.Values.Sum(copies => (double)copies), true);
        statistics.SaveStatisticsData("TotalDollarWinnings", PrizeController.Instance.GetUserPrizeValues(), true);
        return true;
    }

    /// <summary>Grants the running event's currency and lists it with the caller's rewards; nothing while no event runs.</summary>
    public void UpdateEventCurrencyCount(int count, BrivelType gameMode, OrderedDictionary<EconomyObjectDef, CountDuplicatePair> earnedRewards)
    {
        if (EventController.Instance.GetCurrentEventDef() is { CurrencyDef: { } currency }) GrantEventCurrency(currency, count, gameMode, earnedRewards);
    }

    /// <summary>
    /// Grants an event currency earned in a game and lists it with the game's rewards; true when it was granted.
    /// A reward set that already lists the currency gets the amounts added up, so two grants in one game both show.
    /// </summary>
    public bool GrantEventCurrency(EconomyObjectDef currency, int count, BrivelType gameMode, OrderedDictionary<EconomyObjectDef, CountDuplicatePair> earnedRewards)
    {
        if (!UpdateCurrencyCount(currency.ID, count)) return false;
        if (earnedRewards.TryGetValue(currency, out var listed)) listed.Count += count;
        else earnedRewards.Add(currency, new CountDuplicatePair(count, false));
        var mode = gameMode.ToString().ToLowerInvariant() + "Game";
        AnalyticsManager.Instance.SendResourceEvent(ResourceFlow.Source, currency.ID, count, "gamePlay", mode);
        return true;
    }

    private static FirestoreController Store => FirestoreController.Instance;

    private static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
