using System.Globalization;
using Brivel.Engine.Core;
using Brivel.Engine.Logging;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Effects;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Events;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Services;

namespace Brivel.Game.Economy.Shop;

/// <summary>
/// The shop's goods and their purchase: the three limited offers of the current period, the mascot card packs, the
/// boosters and the running event's chest. Every purchase works out what it grants first, takes the price only
/// when there is something to grant, grants only once the price was taken, and ends in the reward flow. One press
/// buys at most once: the pop-up's selection is used up by the first press.
/// </summary>
public sealed class ShopController : ControllerBehaviour<ShopController>
{
    public const string EventNotActiveText = "ERROR: Event not active";
    public const string OfferDescription = "A great prize to add\nto your collection!";

    /// <summary>The length of an offer period when the remote value is not a whole number of hours from 1.</summary>
    public const int DefaultRefreshHours = 24;

    public List<ShopItemDef> shopItemDefs = [];
    public List<ShopItemCardsDef> shopItemCardDefs = [];

    /// <summary>The item whose pop-up is open; none while a card pack's pop-up is open, and none once a press used it.</summary>
    public ShopItemDef? ActiveShopItemDef { get; private set; }

    /// <summary>The card pack whose pop-up is open; none once a press used it.</summary>
    public ShopItemCardsDef? SelectedShopItemCardDef { get; private set; }

    /// <summary>Raised after the offers were drawn again, so the tiles on show can follow.</summary>
    public event Action? LimitedOffersRefreshed;

    public override void Initialize()
    {
        var definitions = EconomyController.Instance.Definitions;
        shopItemDefs = [.. definitions.ShopItems];
        shopItemCardDefs = [.. definitions.CardPacks];
    }

    public override void Enable() { }

    public override void Disable() { }

    /// <summary>The limited offers in row order.</summary>
    public IEnumerable<ShopItemDef> LimitedItems => shopItemDefs.Where(static item => item.Category == ShopCategory.Limited).OrderBy(static item => item.Time);

    /// <summary>The card packs, cheapest first.</summary>
    public IEnumerable<ShopItemCardsDef> CardPacks => shopItemCardDefs.OrderBy(static pack => pack.Cost);

    /// <summary>The boosters on sale, cheapest first.</summary>
    public IEnumerable<ShopItemDef> BoosterItems => shopItemDefs.Where(static item => item.Category == ShopCategory.Boosters).OrderBy(static item => item.Price);

    /// <summary>The running event's chest: the first item of the event category; none when the content has none.</summary>
    public ShopItemDef? EventChestItem => shopItemDefs.FirstOrDefault(static item => item.Category == ShopCategory.Event);

    /// <summary>The first booster item that sells <paramref name="type"/>; its price is also the quick-buy price in a game.</summary>
    public ShopItemDef? GetBoosterShopItem(BoosterType type) =>
        shopItemDefs.FirstOrDefault(item => item.Category == ShopCategory.Boosters && item.BoosterType == type);

    // ----- The pop-up's selection -----

    /// <summary>Opens an item's purchase; any card pack chosen before is let go, so a press can only buy this item.</summary>
    public void SelectShopItem(ShopItemDef def)
    {
        ActiveShopItemDef = def;
        SelectedShopItemCardDef = null;
    }

    /// <summary>Opens a card pack's purchase; any item chosen before is let go.</summary>
    public void SelectCardPack(ShopItemCardsDef def)
    {
        ActiveShopItemDef = null;
        SelectedShopItemCardDef = def;
    }

    /// <summary>Lets go of whatever the pop-up held: nothing is bought until a pop-up opens again.</summary>
    public void ClearSelection()
    {
        ActiveShopItemDef = null;
        SelectedShopItemCardDef = null;
    }

    // ----- Limited offers -----

    /// <summary>How long an offer period lasts: the remote value in whole hours, 24 when it is no whole number from 1.</summary>
    public static int RefreshHours()
    {
        var hours = FirebaseRemoteConfigManager.Instance.GetInt("shopLimitedItemsRefreshHours");
        if (hours >= 1) return hours;
        Log.Warning($"\"shopLimitedItemsRefreshHours\" is {hours.ToString(CultureInfo.InvariantCulture)}; offers refresh every {DefaultRefreshHours} hours.");
        return DefaultRefreshHours;
    }

    /// <summary>When the current offer period started: the stored Unix seconds, the start of 1970 before the first refresh.</summary>
    public static DateTimeOffset PeriodStart()
    {
        var text = Settings.ShopLimitedTime;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds)
            && seconds >= 0 && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds() / 2)
        {
            return DateTimeOffset.FromUnixTimeSeconds(seconds);
        }
        Log.Warning($"\"ShopLimitedTime\" holds \"{text}\"; the offers are drawn again.");
        return DateTimeOffset.UnixEpoch;
    }

    /// <summary>When the offers of the current period are drawn again.</summary>
    public static DateTimeOffset PeriodEnd() => PeriodStart().AddHours(RefreshHours());

    /// <summary>Whether the period is over, counted in whole minutes since it started.</summary>
    public static bool IsRefreshDue()
    {
        var minutes = (long)(Now() - PeriodStart()).TotalMinutes;
        return (long)RefreshHours() * 60 < minutes;
    }

    /// <summary>
    /// Makes the offers ready for the shop: drawn again when the period is over (or never started), otherwise the
    /// offers of this period as the local settings keep them, an offer that is missing there drawn alone.
    /// </summary>
    public void CheckLimitedOffers()
    {
        if (IsRefreshDue())
        {
            RefreshLimitedOffers();
            return;
        }
        var drawn = false;
        foreach (var item in LimitedItems)
        {
            if (item.TimedPrize is null && Restore(item)) continue;
            if (item.TimedPrize is not null) continue;
            CreateLimitedPrize(item, OfferedPrizes(item));
            drawn = true;
        }
        if (drawn) SaveOffers();
    }

    /// <summary>
    /// Starts a new period now: every offer is drawn again (a card other than its last one and other than the
    /// other offers' where the catalogue allows), re-priced and buyable again.
    /// </summary>
    public void RefreshLimitedOffers()
    {
        var taken = new List<PrizeDef>();
        foreach (var item in LimitedItems)
        {
            CreateLimitedPrize(item, taken);
            item.Amount = 0;
            if (item.TimedPrize is { } prize) taken.Add(prize);
        }
        var settings = Settings;
        settings.ShopLimitedTime = Now().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        settings.ShopLimitedItem1 = settings.ShopLimitedItem2 = settings.ShopLimitedItem3 = false;
        SaveOffers();
        LimitedOffersRefreshed?.Invoke();
    }

    /// <summary>
    /// Draws the offer's prize: a plain card of its rarity other than the one it shows and other than
    /// <paramref name="avoid"/>; when the catalogue has no such card, one other than the current, and failing that any.
    /// The price follows the prize's rarity. No card of the rarity at all leaves the offer empty (shown unavailable).
    /// </summary>
    public static void CreateLimitedPrize(ShopItemDef item, IReadOnlyCollection<PrizeDef> avoid)
    {
        var candidates = PrizeController.Instance.GetOfferablePrizesByRarity(item.Rarity);
        var current = item.TimedPrize;
        var fresh = candidates.Where(prize => prize != current && !avoid.Contains(prize)).ToList();
        if (fresh.Count == 0) fresh = [.. candidates.Where(prize => prize != current)];
        if (fresh.Count == 0) fresh = candidates;
        if (fresh.Count == 0)
        {
            Log.Error("No prize of rarity " + item.Rarity + " for the offer " + item.ID + ".");
            item.TimedPrize = null;
            return;
        }
        var prize = fresh[GameRandom.Shared.Range(0, fresh.Count)];
        item.TimedPrize = prize;
        SetOfferPrice(item, prize);
    }

    private static void SetOfferPrice(ShopItemDef item, PrizeDef prize)
    {
        var remote = FirebaseRemoteConfigManager.Instance;
        if (prize.Rarity == Rarity.Rare) item.Price = remote.GetInt("shopLimitedItemsRareCost");
        else if (prize.Rarity == Rarity.Common) item.Price = remote.GetInt("shopLimitedItemsCommonCost");
    }

    /// <summary>Whether the offer can be bought: it has a prize, a place (1 to 3) and was not bought this period.</summary>
    public static bool IsLimitedOfferAvailable(ShopItemDef item) =>
        item.TimedPrize is not null && OfferSlot(item) is { } slot && !IsBought(slot);

    /// <summary>The offer's place, the first of "1", "2" and "3" its id holds; none for an id without one.</summary>
    public static int? OfferSlot(ShopItemDef item) =>
        item.ID.Contains('1', StringComparison.Ordinal) ? 1
        : item.ID.Contains('2', StringComparison.Ordinal) ? 2
        : item.ID.Contains('3', StringComparison.Ordinal) ? 3
        : null;

    private static bool IsBought(int slot) => slot switch
    {
        1 => Settings.ShopLimitedItem1,
        2 => Settings.ShopLimitedItem2,
        _ => Settings.ShopLimitedItem3,
    };

    private static void MarkBought(int slot)
    {
        var settings = Settings;
        if (slot == 1) settings.ShopLimitedItem1 = true;
        else if (slot == 2) settings.ShopLimitedItem2 = true;
        else settings.ShopLimitedItem3 = true;
        GameController.Instance.UpdateSaveSettings();
    }

    private List<PrizeDef> OfferedPrizes(ShopItemDef except) =>
        [.. LimitedItems.Where(item => item != except).Select(static item => item.TimedPrize).OfType<PrizeDef>()];

    /// <summary>Takes the offer's prize back from the local settings; false when they hold none that fits the offer.</summary>
    private static bool Restore(ShopItemDef item)
    {
        if (OfferSlot(item) is not { } slot) return false;
        var id = StoredPrizeID(slot);
        if (id.Length == 0) return false;
        if (PrizeController.Instance.GetOfferablePrizesByRarity(item.Rarity).FirstOrDefault(prize => prize.ID == id) is not { } prize)
        {
            Log.Warning("The stored offer " + id + " is no card for " + item.ID + "; it is drawn again.");
            return false;
        }
        item.TimedPrize = prize;
        SetOfferPrice(item, prize);
        return true;
    }

    private static string StoredPrizeID(int slot) => slot switch
    {
        1 => Settings.ShopLimitedPrize1,
        2 => Settings.ShopLimitedPrize2,
        _ => Settings.ShopLimitedPrize3,
    };

    /// <summary>Keeps the offered prizes in the local settings with the period, and saves them.</summary>
    private void SaveOffers()
    {
        var settings = Settings;
        foreach (var item in LimitedItems)
        {
            var id = item.TimedPrize?.ID ?? "";
            switch (OfferSlot(item))
            {
                case 1: settings.ShopLimitedPrize1 = id; break;
                case 2: settings.ShopLimitedPrize2 = id; break;
                case 3: settings.ShopLimitedPrize3 = id; break;
            }
        }
        GameController.Instance.UpdateSaveSettings();
    }

    // ----- The purchase -----

    /// <summary>
    /// Buys what the pop-up holds and plays it in the reward flow; true when it was bought. The selection is used up
    /// whatever happens, so a second press of the same pop-up buys nothing.
    /// </summary>
    public bool OnPurchaseComplete()
    {
        var item = ActiveShopItemDef;
        var pack = SelectedShopItemCardDef;
        ClearSelection();
        if (item is not null)
        {
            return item.Category switch
            {
                ShopCategory.Limited => BuyLimitedOffer(item),
                ShopCategory.Boosters => BuyBooster(item),
                ShopCategory.Event => BuyEventChest(item),
                _ => false,
            };
        }
        return pack is not null && BuyCardPack(pack);
    }

    /// <summary>After a booster purchase: a letter booster bought before its feature opened opens it from now on.</summary>
    public static void CheckBoosterTutorialStatus(BoosterType type)
    {
        var settings = Settings;
        if (TutorialController.GetTutorialIDByBooster(type) is { } tutorial && !TutorialController.Instance.IsFeatureUnlocked(tutorial))
        {
            switch (type)
            {
                case BoosterType.RandomLetter: settings.RandomLetterBoosterBought = true; break;
                case BoosterType.FirstLetterOfRandomWord: settings.RandomFirstLetterBoosterBought = true; break;
                case BoosterType.RandomWord: settings.RandomWordBoosterBought = true; break;
            }
        }
        GameController.Instance.UpdateSaveSettings();
    }

    private static bool BuyLimitedOffer(ShopItemDef item)
    {
        if (item.TimedPrize is not { } prize || OfferSlot(item) is not { } slot || IsBought(slot))
        {
            Log.Warning("The offer " + item.ID + " cannot be bought now.");
            return false;
        }
        if (!CanAfford(CurrencyID.Coin, item.Price)) return false;
        var cost = WholePrice(item.Price);
        var rewards = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair> { [prize] = new(1, PrizeController.Instance.IsDuplicate(prize)) };
        if (!PayThenGrant(nameof(CurrencyID.Coin), cost,
                () => EconomyController.Instance.UpdatePrizeCount(prize.ID, 1, 0, true, "shop", "singleShopPurchase")))
        {
            return false;
        }
        MarkBought(slot);
        ShopView.Find()?.SetLimitedItemAvailable();
        var analytics = AnalyticsManager.Instance;
        analytics.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(prize), 1, "shop", "singleShopPurchase");
        analytics.SendResourceEvent(ResourceFlow.Sink, "coins", cost, "shop", item.ID);
        ShowRewards(rewards, StateType.Shop);
        return true;
    }

    private static bool BuyBooster(ShopItemDef item)
    {
        var economy = EconomyController.Instance;
        if (economy.GetBoosterDef(item.BoosterType.ToString()) is not { } booster)
        {
            Log.Error("No booster definition for the shop item " + item.ID + ".");
            return false;
        }
        if (!CanAfford(CurrencyID.Coin, item.Price)) return false;
        var cost = WholePrice(item.Price);
        if (!PayThenGrant(nameof(CurrencyID.Coin), cost, () => economy.UpdateBoosterCount(booster.ID, 1))) return false;
        var analytics = AnalyticsManager.Instance;
        analytics.SendResourceEvent(ResourceFlow.Sink, "coins", cost, "shop", BoosterButton.AnalyticsId(item.BoosterType));
        analytics.SendResourceEvent(ResourceFlow.Source, BoosterButton.BoostsResource, 1, "shop", BoosterButton.AnalyticsId(item.BoosterType));
        ShowRewards(new() { [booster] = new(1, false) }, StateType.Shop);
        CheckBoosterTutorialStatus(item.BoosterType);
        return true;
    }

    /// <summary>The event chest: one card of the running event, drawn by the chest's rarity weights before anything is taken.</summary>
    private static bool BuyEventChest(ShopItemDef item)
    {
        if (EventController.Instance.GetCurrentEventDef() is not { CurrencyDef: { } currency } running)
        {
            TooltipController.Instance.ShowTooltip(EventNotActiveText);
            Log.Info("Event not active");
            return false;
        }
        if (item.Price > EconomyController.Instance.GetCurrencyCount(currency.ID))
        {
            TooltipController.Instance.ShowTooltip("You do not have enough " + currency.DisplayName + ".\nKeep playing to collect more!");
            Log.Info("Not Enough " + currency.DisplayName);
            return false;
        }
        if (DrawChestPrize(running) is not { } prize)
        {
            Log.Error("The event chest drew no prize; nothing was taken.");
            return false;
        }
        var cost = WholePrice(item.Price);
        var rewards = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair> { [prize] = new(1, PrizeController.Instance.IsDuplicate(prize)) };
        if (!PayThenGrant(currency.ID, cost, () => EconomyController.Instance.UpdatePrizeCount(prize.ID, 1, 0, true, "shop", "event"))) return false;
        var analytics = AnalyticsManager.Instance;
        analytics.SendResourceEvent(ResourceFlow.Sink, currency.ID, cost, "shop", item.ID);
        analytics.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(prize), 1, "event", "shop");
        ShowRewards(rewards, StateType.Collection);
        return true;
    }

    private static PrizeDef? DrawChestPrize(EventDef running)
    {
        if (FirebaseRemoteConfigManager.Instance.GetRewardDef("eventRewardChest") is not { } chest || chest.prizeProbabilities.Count == 0) return null;
        return WeightedDraw.TryPick(chest.prizeProbabilities, chest.prizeRarities, "prize rarities", out var rarity)
            ? PrizeController.Instance.GetEventPrizeByRarity(rarity, running.EventID, includeTobbin: false)
            : null;
    }

    /// <summary>
    /// A pack draws all its cards first and is paid for only when every draw found a card. Copies of a card the player
    /// did not own give the tokens of every copy but the first; the tokens of the whole pack are granted as one update.
    /// </summary>
    private static bool BuyCardPack(ShopItemCardsDef pack)
    {
        if (!CanAfford(CurrencyID.Coin, pack.Cost)) return false;
        if (DrawPack(pack) is not { } rewards)
        {
            Log.Error("The card pack " + pack.ID + " could not draw its cards; nothing was taken.");
            return false;
        }
        var itemID = pack.Cards == 1f ? "smallCardPack" : "bigCardPack";
        var economy = EconomyController.Instance;
        var store = FirestoreController.Instance;
        bool Grant()
        {
            var tokens = 0L;
            foreach (var (def, pair) in rewards)
            {
                var card = (PrizeDef)def;
                var owned = store.GetPrizeCount(card.ID) > 0;
                tokens += (long)economy.GetPrizeCraftingTokenValue(card) * (owned ? pair.Count : pair.Count - 1);
                if (!economy.UpdatePrizeCount(card.ID, pair.Count, 0, false, "shop", itemID)) return false;
            }
            return tokens <= 0 || economy.UpdateCurrencyCount(CurrencyID.CraftingToken, (int)Math.Min(tokens, int.MaxValue));
        }
        if (!PayThenGrant(nameof(CurrencyID.Coin), pack.Cost, Grant)) return false;
        var analytics = AnalyticsManager.Instance;
        analytics.SendResourceEvent(ResourceFlow.Sink, "coins", pack.Cost, "shop", itemID);
        foreach (var (card, pair) in rewards) analytics.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(card), pair.Count, "shop", itemID);
        ShowRewards(rewards, StateType.Shop);
        return true;
    }

    /// <summary>The pack's cards, each rarity drawn by the pack's chances; none when a draw found no card.</summary>
    private static OrderedDictionary<EconomyObjectDef, CountDuplicatePair>? DrawPack(ShopItemCardsDef pack)
    {
        if (pack.cardChances.Count == 0) return null;
        var first = pack.cardChances[0];
        var second = pack.cardChances.Count > 1 ? pack.cardChances[1] : first;
        // The first entry's chance out of 1; the rest of the draw belongs to the second.
        float[] weights = [MathF.Max(first.chance, 0f), MathF.Max(1f - first.chance, 0f)];
        var prizes = PrizeController.Instance;
        var rewards = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair>();
        for (var i = 0; i < (int)pack.Cards; i++)
        {
            var rarity = WeightedDraw.Index(weights) == 0 ? first.rarity : second.rarity;
            if (prizes.GetTobbinByRarity(rarity) is not { } card) return null;
            if (rewards.TryGetValue(card, out var listed)) listed.Count++;
            else rewards.Add(card, new CountDuplicatePair(1, prizes.IsDuplicate(card)));
        }
        return rewards.Count == 0 ? null : rewards;
    }

    /// <summary>Whether the balance reaches the price; the not-enough tooltip otherwise.</summary>
    private static bool CanAfford(CurrencyID currency, float price)
    {
        if (price <= EconomyController.Instance.GetCurrencyCount(currency)) return true;
        TooltipController.Instance.ShowTooltip(TooltipType.NotEnoughCoins);
        Log.Info("Not Enough Coins");
        return false;
    }

    /// <summary>A price is compared whole but charged in whole coins: its part below one is never taken.</summary>
    private static int WholePrice(float price) => (int)MathF.Floor(price);

    /// <summary>
    /// Takes the price and grants, stored together. Nothing is granted when the debit is refused; a grant refused after
    /// the debit gives the price back, so the player never pays for nothing.
    /// </summary>
    private static bool PayThenGrant(string currencyID, int cost, Func<bool> grant)
    {
        var economy = EconomyController.Instance;
        using var step = FirestoreController.Instance.Step();
        if (!economy.UpdateCurrencyCount(currencyID, -cost)) return false;
        if (grant()) return true;
        Log.Error("The purchase could not be granted; its price of " + cost.ToString(CultureInfo.InvariantCulture) + " " + currencyID + " is given back.");
        economy.UpdateCurrencyCount(currencyID, cost);
        return false;
    }

    private static void ShowRewards(OrderedDictionary<EconomyObjectDef, CountDuplicatePair> rewards, StateType next)
    {
        RewardController.Instance.SetRewards(rewards, next, false, true, true, false, false);
        GameController.Instance.SetState(StateType.RewardDisplay, true);
    }

    private static DateTimeOffset Now() => GameEnvironment.Current.Clock.GetUtcNow();

    private static SaveSettings Settings => GameController.Instance.SaveSettings;
}
