using System.Globalization;
using Brivel.Engine.Core;
using Brivel.Engine.Graphics;
using Brivel.Engine.Logging;
using Brivel.Engine.Ui;
using Brivel.Game.Backend;
using Brivel.Game.Core;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Rewards;
using Brivel.Game.Effects;
using Brivel.Game.Progression;
using Brivel.Game.Progression.Challenges;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Services;

namespace Brivel.Game.Economy.Prizes;

/// <summary>
/// The prize catalogue and the rarity table: the draws every flow uses to pick a prize, questions about the
/// player's collection, and the claim of an unlocked card. Counts change only through the economy controller.
/// </summary>
public sealed class PrizeController : ControllerBehaviour<PrizeController>
{
    /// <summary>The chance in percent that a bonus tile (or a random-mode solve) yields a prize.</summary>
    public float prizeDropChance = 50f;

    public List<PrizeDef> prizeDefs = [];

    /// <summary>The rarity table; its order is the order of the cumulative rarity draw.</summary>
    public List<PrizeRarity> prizeRarities = [];

    public List<PrizeCategoryData> prizeCategoryIcons = [];

    public IReadOnlyList<PrizeDef> PrizeDefs => prizeDefs;

    public ISprite DefaultPrizeIcon => EconomySprites.DefaultPrize;

    public Dictionary<Rarity, Color> PrizeRarityColors { get; } = [];

    /// <summary>The rarity of the last chance-based prize draw.</summary>
    public Rarity BonusTilePrizeRarity { get; private set; }

    public override void Initialize()
    {
        var definitions = EconomyController.Instance.Definitions;
        prizeRarities = [.. definitions.Rarities];
        prizeCategoryIcons = [.. definitions.Categories];
        prizeDefs = [.. definitions.Prizes];
        PrizeRarityColors.Clear();
        foreach (var rarity in prizeRarities) PrizeRarityColors[rarity.Rarity] = rarity.Color;
    }

    public override void Enable() { }

    public override void Disable() { }

    // ----- Draws -----

    /// <summary>A rarity drawn by the table's weights.</summary>
    public Rarity GetRandomRarity() => RarityAt(GameRandom.Shared.Range(0f, WeightedDraw.Total(RarityWeights())));

    /// <summary>
    /// The rarity a roll between 0 and the sum of the weights lands on (the weighted draw's rule: a roll exactly
    /// on a boundary belongs to the entry below it). <see cref="Rarity.Common"/> for an empty table.
    /// </summary>
    public Rarity RarityAt(float roll)
    {
        var rarity = prizeRarities.Count == 0 ? Rarity.Common : prizeRarities[WeightedDraw.IndexAt(RarityWeights(), roll)].Rarity;
        Log.Info("RARITY WAS: " + rarity + " WITH PROBABILITY: " + roll.ToString(CultureInfo.InvariantCulture));
        return rarity;
    }

    private List<float> RarityWeights() => [.. prizeRarities.Select(static entry => entry.ProbabilityPercentage)];

    /// <summary>Sets the weight of every entry of a rarity to <paramref name="chance"/> (between 0 and 1) in percent.</summary>
    public void SetPrizeChance(Rarity rarity, float chance)
    {
        foreach (var entry in prizeRarities.Where(entry => entry.Rarity == rarity)) entry.ProbabilityPercentage = 100f * chance;
    }

    /// <summary>
    /// The chance-based prize of a bonus tile or a random-mode solve, or none. Nothing is drawn before the prizes
    /// feature opens; the first draw after it always yields a prize, and that is recorded only once one was found,
    /// so a draw that found no card keeps the promise for the next one.
    /// </summary>
    public PrizeDef? GetBonusTileReward()
    {
        if (TutorialController.Instance.IsFeatureUnlocked(TutorialID.Prizes) != true) return null;
        var game = GameController.Instance;
        var tutorialPrize = !game.SaveSettings.TutorialTilePrizeGiven;
        var roll = tutorialPrize ? 0f : GameRandom.Shared.Range(0f, 100f);
        if (roll > prizeDropChance) return null;

        var rarity = GetRandomRarity();
        BonusTilePrizeRarity = rarity;
        var prize = GetPrizeByRarity(rarity, false, false);
        if (prize is not null && tutorialPrize)
        {
            game.SaveSettings.TutorialTilePrizeGiven = true;
            game.UpdateSaveSettings();
        }
        return prize;
    }

    /// <summary>
    /// A card of a rarity drawn uniformly among plain cards (neither flag), all non-event cards
    /// (<paramref name="includeTobbin"/>), event cards that are not mascots (<paramref name="includeEventPrizes"/>)
    /// or event mascots (both); none when no card qualifies.
    /// </summary>
    public PrizeDef? GetPrizeByRarity(Rarity rarity, bool includeTobbin, bool includeEventPrizes) =>
        Draw(prizeDefs.Where(prize => prize.Rarity == rarity && (includeEventPrizes
            ? prize.IsEventDef() && prize.IsMrTobbin == includeTobbin
            : !prize.IsEventDef() && (includeTobbin || !prize.IsMrTobbin))));

    public PrizeDef? GetTobbinByRarity(Rarity rarity) =>
        Draw(prizeDefs.Where(prize => prize.Rarity == rarity && prize.IsMrTobbin && !prize.IsEventDef()));

    /// <summary>A card of one event and rarity; the event's mascot cards only with <paramref name="includeTobbin"/> (the chest draws none).</summary>
    public PrizeDef? GetEventPrizeByRarity(Rarity rarity, EventID eventID, bool includeTobbin) =>
        Draw(prizeDefs.Where(prize => prize.Rarity == rarity && prize.EventID == eventID && (includeTobbin || !prize.IsMrTobbin)));

    /// <summary>The plain cards of a rarity a limited shop offer chooses from: neither mascot nor event card, nor one only claimed.</summary>
    public List<PrizeDef> GetOfferablePrizesByRarity(Rarity rarity) =>
        [.. prizeDefs.Where(prize => prize.Rarity == rarity && !prize.IsMrTobbin && !prize.IsEventDef() && !prize.IsUnlockable())];

    /// <summary>A uniform pick; a claimable card is never drawn, it is only ever claimed once unlocked.</summary>
    private static PrizeDef? Draw(IEnumerable<PrizeDef> candidates)
    {
        var list = candidates.Where(static prize => !prize.IsUnlockable()).ToList();
        return list.Count == 0 ? null : list[GameRandom.Shared.Range(0, list.Count)];
    }

    // ----- The collection -----

    public PrizeDef? GetPrizeByID(string id) =>
        prizeDefs.FirstOrDefault(prize => string.Equals(prize.ID, id, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether the definition is a prize the player already owns; false for none and for other kinds.</summary>
    public bool IsDuplicate(EconomyObjectDef? definition) =>
        definition is PrizeDef prize && FirestoreController.Instance.GetPrizeCount(prize.ID) > 0;

    public bool HasAnyPrizes() => OwnedIDs() is { } owned && prizeDefs.Any(prize => owned.Contains(prize.ID));

    public bool HasAnyMrTobbin() => OwnedIDs() is { } owned && prizeDefs.Any(prize => prize.IsMrTobbin && owned.Contains(prize.ID));

    /// <summary>The collection's worth: every owned card's value times its count.</summary>
    public double GetUserPrizeValues()
    {
        if (FirestoreController.Instance.LoadAllUserPrizes() is not { } owned)
        {
            Log.Error("Prize collection was null!");
            return 0;
        }
        var sum = 0.0;
        foreach (var (id, count) in owned)
        {
            if (prizeDefs.FirstOrDefault(prize => prize.ID == id) is not { } prize)
            {
                Log.Error("PrizeDef did not exist in the game with ID: " + id);
                continue;
            }
            sum += (double)prize.DollarValue * count;
        }
        return sum;
    }

    /// <summary>
    /// How far a claimable card is unlocked: for a collect-all card the plain cards of its category owned (each
    /// once) against how many there are, the card itself left out so it never waits for itself; otherwise the
    /// copies of the required card against the remote count.
    /// </summary>
    public (int Current, int Max) GetUnlockProgress(PrizeDef prize)
    {
        var store = FirestoreController.Instance;
        var condition = prize.UnlockCondition;
        if (condition.CollectAll)
        {
            var category = prizeDefs.Where(card => card.Category == prize.Category && !card.IsMrTobbin && card != prize).ToList();
            return (category.Count(card => store.GetPrizeCount(card.ID) > 0), category.Count);
        }
        var required = condition.RequiredPrize is { } card ? store.GetPrizeCount(card.ID) : 0;
        return (required, prize.GetUnlockConditionRequiredCount());
    }

    /// <summary>Claims an unlocked card: adds it to the collection and shows it, then moves on to <paramref name="targetState"/>.</summary>
    public void ClaimCardReward(PrizeDef? prize, StateType targetState)
    {
        if (prize is null) return;
        if (!prize.IsUnlockable())
        {
            Log.Info(prize.DisplayName + " Is not unlockable!");
            return;
        }
        var (current, max) = GetUnlockProgress(prize);
        if (FirestoreController.Instance.GetPrizeCount(prize.ID) > 0 || current < max)
        {
            // A second press, or a press on a card not yet unlocked, grants nothing.
            Log.Info(prize.DisplayName + " cannot be claimed now.");
            return;
        }
        var itemType = prize.IsEventDef() ? "event" : "collections";
        if (!EconomyController.Instance.UpdatePrizeCount(prize.ID, 1, 0, true, itemType, "categoryReward")) return;
        AnalyticsManager.Instance.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(prize), 1, itemType, "categoryReward");
        var rewards = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair> { [prize] = new(1, false) };
        RewardController.Instance.SetRewards(rewards, targetState, false, true, false, false, false);
        GameController.Instance.SetState(StateType.RewardDisplay, true);
    }

    // ----- Crafting -----

    /// <summary>The boosters crafting can add, in the order of the remote booster weights.</summary>
    public static readonly IReadOnlyList<BoosterType> CraftingBoosters =
        [BoosterType.RandomLetter, BoosterType.FirstLetterOfRandomWord, BoosterType.RandomWord, BoosterType.SelectTile, BoosterType.AddTime, BoosterType.FreezeTimer];

    public const string CraftingBoosterKey = "craftingBoosterReward";

    /// <summary>The coin and token price of crafting a card of a rarity; none for a rarity that cannot be crafted.</summary>
    public static (int Coins, int Tokens)? GetCraftingCost(Rarity rarity)
    {
        var remote = FirebaseRemoteConfigManager.Instance;
        return rarity switch
        {
            Rarity.Rare => (remote.GetInt("rareCraftCoinCost"), remote.GetInt("rareCraftTokenCost")),
            Rarity.VeryRare => (remote.GetInt("veryRareCraftCoinCost"), remote.GetInt("veryRareCraftTokenCost")),
            _ => null,
        };
    }

    /// <summary>
    /// Crafts a plain card of <paramref name="targetRarity"/> with a few boosters and shows them, returning to the
    /// collection. The card is drawn first: without one nothing is taken. The coins and the card with its token
    /// price are one step, and the card is granted only once the coins were taken; a refused token price gives the
    /// coins back. True when the card was crafted.
    /// </summary>
    public bool CraftPrize(int coinCost, int tokenCost, Rarity targetRarity)
    {
        if (GetPrizeByRarity(targetRarity, false, false) is not { } tradePrize)
        {
            Log.Error("No card of rarity " + targetRarity + " to craft.");
            return false;
        }
        var economy = EconomyController.Instance;
        var booster = GetCraftingBoosterReward() is { } reward && economy.GetBoosterDef(reward.Type.ToString()) is { } def ? (Def: def, reward.Count) : default;
        // Read before the write: a card new to the player must never show as a duplicate.
        var duplicate = IsDuplicate(tradePrize);
        using (FirestoreController.Instance.Step())
        {
            if (!economy.UpdateCurrencyCount(CurrencyID.Coin, -coinCost)) return false;
            if (!economy.UpdatePrizeCount(tradePrize.ID, 1, -tokenCost, true, "collections", "crafting"))
            {
                economy.UpdateCurrencyCount(CurrencyID.Coin, coinCost);
                return false;
            }
            if (booster.Def is not null) economy.UpdateBoosterCount(booster.Def.ID, booster.Count);
        }

        var analytics = AnalyticsManager.Instance;
        analytics.SendResourceEvent(ResourceFlow.Sink, "blueprints", tokenCost, "collections", "crafting");
        analytics.SendResourceEvent(ResourceFlow.Sink, "coins", coinCost, "collections", "crafting");
        if (booster.Def is not null) analytics.SendResourceEvent(ResourceFlow.Source, "boosts", booster.Count, "crafting", booster.Def.ID);
        analytics.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(tradePrize), 1, "collections", "crafting");
        analytics.SendDesignEvent("collection", tradePrize.ID.Contains("Tobbin", StringComparison.Ordinal) ? "tobbin" : "prize", tradePrize.DisplayName, 1);
        ChallengeController.Instance.CheckPrizeChallenge(new ChallengeConditions { Crafted = true }, tradePrize, 1);
        Log.Info("GOT FROM CRAFT: " + tradePrize.DisplayName);

        var rewards = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair> { [tradePrize] = new(1, duplicate) };
        if (booster.Def is not null) rewards[booster.Def] = new(booster.Count, false);
        RewardController.Instance.SetRewards(rewards, StateType.Collection, false, true, false, true, false);
        GameController.Instance.SetState(StateType.RewardDisplay, true);
        return true;
    }

    // ----- Trading -----

    /// <summary>The rarity a card trades towards (Common to Rare, Rare to Very Rare, Very Rare to Legendary); none for a Legendary card.</summary>
    public static Rarity? GetTradeTarget(Rarity ingredient) => ingredient switch
    {
        Rarity.Common => Rarity.Rare,
        Rarity.Rare => Rarity.VeryRare,
        Rarity.VeryRare => Rarity.Holographic,
        _ => null,
    };

    /// <summary>
    /// How many copies a trade towards a rarity takes. The Legendary trade has no remote value of its own and
    /// takes as many as the Very Rare one; a remote value below one falls back to its default.
    /// </summary>
    public static int GetTradeCost(Rarity target) =>
        FirebaseRemoteConfigManager.Instance.GetInt(target == Rarity.Rare ? "rareCraftPrizeCost" : "veryRareCraftPrizeCost");

    /// <summary>
    /// Trades spare copies for one plain card of <paramref name="targetRarity"/> and shows it, returning to the
    /// collection. The copies must be exactly the trade's count, all of the rarity below, and leave the player at
    /// least one copy of each card. The card is drawn first: without one a tooltip says so and nothing is taken.
    /// The copies leave and the card arrives in one step; a refused write gives back what was taken. True when traded.
    /// </summary>
    public bool TradePrizes(IReadOnlyList<PrizeDef> copies, Rarity targetRarity)
    {
        var store = FirestoreController.Instance;
        var byCard = copies.GroupBy(static card => card).Select(static group => (Card: group.Key, Count: group.Count())).ToList();
        if (copies.Count != GetTradeCost(targetRarity)
            || byCard.Any(entry => GetTradeTarget(entry.Card.Rarity) != targetRarity || store.GetPrizeCount(entry.Card.ID) <= entry.Count))
        {
            Log.Error("These prizes cannot be traded for a " + GetRarityDisplayText(targetRarity) + " prize.");
            return false;
        }
        if (GetPrizeByRarity(targetRarity, false, false) is not { } tradePrize)
        {
            Log.Error("No card of rarity " + targetRarity + " to trade for.");
            TooltipController.Instance.ShowTooltip("No " + GetRarityDisplayText(targetRarity) + " prize to trade for!");
            return false;
        }
        // Read before the write: a card new to the player must never show as a duplicate.
        var duplicate = IsDuplicate(tradePrize);
        var economy = EconomyController.Instance;
        var taken = new List<(PrizeDef Card, int Count)>();
        using (store.Step())
        {
            foreach (var entry in byCard)
            {
                if (!economy.UpdatePrizeCount(entry.Card.ID, -entry.Count, 0, false, "collections", "trading"))
                {
                    GiveBack(taken);
                    return false;
                }
                taken.Add(entry);
            }
            if (!economy.UpdatePrizeCount(tradePrize.ID, 1, 0, true, "collections", "trading"))
            {
                GiveBack(taken);
                return false;
            }
        }

        var analytics = AnalyticsManager.Instance;
        foreach (var (card, count) in byCard) analytics.SendResourceEvent(ResourceFlow.Sink, AnalyticsManager.ResourceName(card), count, "collections", "trading");
        analytics.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(tradePrize), 1, "collections", "trading");
        Log.Info("GOT FROM TRADE: " + tradePrize.DisplayName);

        var rewards = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair> { [tradePrize] = new(1, duplicate) };
        RewardController.Instance.SetRewards(rewards, StateType.Collection, false, true, false, true, false);
        GameController.Instance.SetState(StateType.RewardDisplay, true);
        return true;
    }

    private static void GiveBack(List<(PrizeDef Card, int Count)> taken)
    {
        foreach (var (card, count) in taken) EconomyController.Instance.UpdatePrizeCount(card.ID, count, 0, false, "collections", "trading");
    }

    /// <summary>
    /// The boosters a craft adds: an amount and a booster drawn by the remote weights. None when the remote lists
    /// are empty, draw a count below one, or name a booster the content does not define.
    /// </summary>
    public (BoosterType Type, int Count)? GetCraftingBoosterReward()
    {
        if (FirebaseRemoteConfigManager.Instance.GetCraftingBoosterDef(CraftingBoosterKey) is not { } def
            || def.amounts.Count == 0 || def.boosterProbabilities.Count == 0)
        {
            Log.Error("No crafting booster reward is configured.");
            return null;
        }
        var amountIndex = Math.Clamp(WeightedDraw.Index(def.amountProbarilities), 0, def.amounts.Count - 1);
        var count = (int)def.amounts[amountIndex];
        Log.Info("COUNT: " + count.ToString(CultureInfo.InvariantCulture));
        var type = CraftingBoosters[Math.Clamp(WeightedDraw.Index(def.boosterProbabilities), 0, CraftingBoosters.Count - 1)];
        Log.Info("BOOSTER: " + type);
        if (count < 1 || EconomyController.Instance.GetBoosterDef(type.ToString()) is null) return null;
        return (type, count);
    }

    // ----- Pictures and texts -----

    /// <summary>The card background of a rarity; the first entry's when that rarity has none.</summary>
    public ISprite? GetRaritySprite(Rarity rarity) =>
        prizeRarities.FirstOrDefault(entry => entry.Rarity == rarity)?.RaritySprite ?? prizeRarities.FirstOrDefault()?.RaritySprite;

    /// <summary>The card background of a rarity for one event's cards; the first entry's plain background when there is none.</summary>
    public ISprite? GetEventRaritySprite(Rarity rarity, EventID eventID) =>
        prizeRarities.FirstOrDefault(entry => entry.Rarity == rarity)?.EventRarityBackgrounds.FirstOrDefault(background => background.EventID == eventID)?.Sprite
        ?? prizeRarities.FirstOrDefault()?.RaritySprite;

    public ISprite? GetCategoryIcon(Category category) => GetCategoryData(category)?.Icon;

    public PrizeCategoryData? GetCategoryData(Category category) => prizeCategoryIcons.FirstOrDefault(data => data.Category == category);

    /// <summary>The colour of a rarity; <paramref name="fallback"/> for a rarity the table lacks.</summary>
    public Color GetRarityColor(Rarity rarity, Color fallback) => PrizeRarityColors.TryGetValue(rarity, out var color) ? color : fallback;

    public string GetRarityDisplayText(Rarity rarity) => rarity switch
    {
        Rarity.Rare => "Rare",
        Rarity.VeryRare => "Very Rare",
        Rarity.Holographic => "Legendary",
        _ => "Common",
    };

    private static HashSet<string>? OwnedIDs() =>
        FirestoreController.Instance.LoadAllUserPrizes() is { } owned ? [.. owned.Keys] : null;
}
