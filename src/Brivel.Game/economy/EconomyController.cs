using Brivel.Engine.Logging;
using Brivel.Game.Core;
using Brivel.Game.Progression;

namespace Brivel.Game.Economy;

/// <summary>The one gateway through which balances change.</summary>
public sealed class EconomyController : ControllerBehaviour<EconomyController>
{
    /// <summary>The prize catalogue; content fills it.</summary>
    public List<PrizeDef> prizeDefs = [];

    /// <summary>The currencies the player can hold.</summary>
    public List<EconomyObjectDef> currencyDefs =
    [
        new() { ID = nameof(CurrencyID.Coin), DisplayName = "Coins", Type = EconomyObjectType.Currency },
        new() { ID = nameof(CurrencyID.CraftingToken), DisplayName = "Crafting Tokens", Type = EconomyObjectType.Currency },
    ];

    /// <summary>Coins for a solved standard brivel.</summary>
    public int standardReward;

    /// <summary>Event currency for a solved standard brivel while an event runs.</summary>
    public int eventStandardReward;

    /// <summary>Raised after a balance change has been written, with the currency that changed.</summary>
    public static event Action<EconomyObjectDef>? OnCurrencyUpdated;

    static EconomyController() => Engine.Core.StaticState.Register(Engine.Core.StaticScope.Scene, () => OnCurrencyUpdated = null);

    public override void Initialize()
    {
        var remote = FirebaseRemoteConfigManager.Instance!;
        standardReward = remote.GetInt("standardCoinReward");
        eventStandardReward = remote.GetInt("eventTokenStandardReward");
    }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>The first prize whose id matches, ignoring case; null when there is none.</summary>
    public PrizeDef? GetPrizeDef(string id) =>
        prizeDefs.FirstOrDefault(prize => string.Equals(prize.ID, id, StringComparison.OrdinalIgnoreCase));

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
        return FirebaseRemoteConfigManager.Instance!.GetInt(key);
    }

    public EconomyObjectDef? GetCurrencyDef(string id) =>
        currencyDefs.FirstOrDefault(currency => string.Equals(currency.ID, id, StringComparison.OrdinalIgnoreCase));

    public EconomyObjectDef? GetCurrencyDef(CurrencyID id) => GetCurrencyDef(id.ToString());

    public int GetCurrencyCount(CurrencyID id)
    {
        if (GetCurrencyDef(id) is not { } currency)
        {
            Log.Warning("NO CURRENCY WITH ID: " + id);
            return 0;
        }
        return Backend.FirestoreController.Instance!.LoadCurrencyData(currency.ID);
    }

    /// <summary>
    /// Adds a signed change to a balance and writes the new total. A change that would take the balance
    /// below zero is refused: nothing is written and false is returned.
    /// </summary>
    public bool UpdateCurrencyCount(CurrencyID id, int count)
    {
        if (GetCurrencyDef(id) is not { } currency)
        {
            Log.Warning("NO CURRENCY WITH ID: " + id);
            return false;
        }
        var total = (long)GetCurrencyCount(id) + count;
        if (total < 0)
        {
            Log.Warning($"Not enough {currency.ID}: the change {count} was refused.");
            return false;
        }
        _ = Backend.FirestoreController.Instance!.SaveEconomyData(currency, (int)Math.Min(total, int.MaxValue));
        OnCurrencyUpdated?.Invoke(currency);
        return true;
    }

    /// <summary>Adds copies of a prize to the collection; false when it is unknown or the count would go below zero.</summary>
    public bool UpdatePrizeCount(string id, int count, int craftingTokenCost, bool giveCraftingTokens, string analyticsItemType, string analyticsItemID)
    {
        if (GetPrizeDef(id) is not { } prize) return false;
        var total = Backend.FirestoreController.Instance!.GetPrizeCount(prize.ID) + count;
        if (total < 0) return false;
        _ = Backend.FirestoreController.Instance.SaveEconomyData(prize, total);
        return true;
    }

    /// <summary>The current event's currency for a game, added to the game's rewards; nothing while no event runs.</summary>
    public void UpdateEventCurrencyCount(int count, Play.BrivelType gameMode, OrderedDictionary<EconomyObjectDef, CountDuplicatePair> earnedRewards)
    {
        // The event cycle is not running yet, so no game earns event currency.
    }
}
