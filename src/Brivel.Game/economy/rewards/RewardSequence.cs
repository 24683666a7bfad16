using Brivel.Engine.Logging;
using Brivel.Game.Economy.Definitions;

namespace Brivel.Game.Economy.Rewards;

/// <summary>Turns a reward set into the screens that show it, one earned thing a screen, and the summary after them.</summary>
public static class RewardSequence
{
    /// <summary>
    /// The screens in order: currencies, boosters, plain cards, mascot cards (for a crafted card: the cards first),
    /// then event cards and the rest. Every duplicate copy of a card is followed by its crafting-token screen.
    /// Nothing to show makes no screens at all, not even a summary.
    /// </summary>
    public static List<RewardStep> Build(OrderedDictionary<EconomyObjectDef, CountDuplicatePair> rewards, bool isCraftedItem,
        bool displaySummary, bool displayDoubleCoins)
    {
        var economy = EconomyController.Instance;
        var token = economy.GetCurrencyDef(CurrencyID.CraftingToken);
        List<RewardStep> boosters = [], currencies = [], others = [], plain = [], mascots = [], events = [];
        List<PrizeDef> duplicates = [];
        foreach (var (def, pair) in rewards)
        {
            if (pair.Count <= 0) continue;
            switch (def.Type)
            {
                case EconomyObjectType.Booster: boosters.Add(Screen(RewardStepKind.Booster, def, pair.Count)); break;
                case EconomyObjectType.Currency: currencies.Add(Screen(RewardStepKind.Currency, def, pair.Count)); break;
                case EconomyObjectType.Other: others.Add(Screen(RewardStepKind.Other, def, pair.Count)); break;
                case EconomyObjectType.Prize when def is PrizeDef prize:
                    var (list, kind) = prize.IsMrTobbin ? (mascots, RewardStepKind.Pack)
                        : prize.IsEventDef() ? (events, RewardStepKind.Chest)
                        : (plain, RewardStepKind.Card);
                    for (var copy = 0; copy < pair.Count; copy++)
                    {
                        // A copy after the first is one the player has just been shown, so it is a duplicate too.
                        var duplicate = copy > 0 || pair.Duplicate;
                        list.Add(Screen(kind, prize, 1) with { AlreadyOwned = duplicate });
                        if (!duplicate) continue;
                        duplicates.Add(prize);
                        if (token is not null) list.Add(Screen(RewardStepKind.Currency, token, economy.GetPrizeCraftingTokenValue(prize)));
                    }
                    break;
                default:
                    Log.Error("Def was wrong type: " + def.DisplayName);
                    break;
            }
        }
        // A crafted card comes first, after its intro; any currency still gets its screen instead of being dropped.
        List<RewardStep> steps = isCraftedItem
            ? [.. plain, .. mascots, .. boosters, .. currencies, .. events, .. others]
            : [.. currencies, .. boosters, .. plain, .. mascots, .. events, .. others];
        if (steps.Count == 0) return steps;
        if (isCraftedItem) steps[0] = steps[0] with { AfterCraftingIntro = true };
        if (displaySummary) steps.Add(Summary(rewards, duplicates, token, displayDoubleCoins));
        return steps;
    }

    private static RewardStep Screen(RewardStepKind kind, EconomyObjectDef def, int amount) => new(kind) { Reward = def, Amount = amount };

    /// <summary>One line per earned thing; a duplicate card has none of its own, its worth goes into the token line.</summary>
    private static RewardStep Summary(OrderedDictionary<EconomyObjectDef, CountDuplicatePair> rewards, List<PrizeDef> duplicates,
        EconomyObjectDef? token, bool displayDoubleCoins)
    {
        var lines = new List<RewardLine>();
        foreach (var (def, pair) in rewards)
        {
            if (pair.Count <= 0 || pair.Duplicate) continue;
            var isCoin = string.Equals(def.ID, nameof(CurrencyID.Coin), StringComparison.OrdinalIgnoreCase);
            lines.Add(new RewardLine(def, def is PrizeDef ? 1 : pair.Count, displayDoubleCoins && isCoin));
        }
        var economy = EconomyController.Instance;
        var tokens = duplicates.Sum(economy.GetPrizeCraftingTokenValue);
        if (tokens > 0 && token is not null) lines.Add(new RewardLine(token, tokens));
        return new RewardStep(RewardStepKind.Summary) { Lines = lines };
    }
}
