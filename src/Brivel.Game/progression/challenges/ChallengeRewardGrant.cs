using Brivel.Engine.Logging;
using Brivel.Game.Economy;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Play.Boosters;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Game.Services;

namespace Brivel.Game.Progression.Challenges;

/// <summary>What a challenge claim pays: drawn from its remote reward definition first, then granted in one go.</summary>
public static class ChallengeRewardGrant
{
    public const string AnalyticsItemType = "challenges";

    /// <summary>
    /// The coins (when above 0), a prize and a mascot card of drawn rarities, and one of each listed booster. A draw
    /// that finds no card adds nothing. A prize's duplicate flag is read before anything is granted.
    /// </summary>
    public static OrderedDictionary<EconomyObjectDef, CountDuplicatePair> Draw(RemoteConfigRewardDef reward)
    {
        var earned = new OrderedDictionary<EconomyObjectDef, CountDuplicatePair>();
        var prizes = PrizeController.Instance;
        var coins = Coins(reward);
        if (coins > 0 && EconomyController.Instance.GetCurrencyDef(CurrencyID.Coin) is { } coin) earned[coin] = new(coins, false);
        if (reward.prizeRarities.Count > 0 && WeightedDraw.TryPick(reward.prizeProbabilities, reward.prizeRarities, "prize rarities", out var rarity))
            Add(earned, prizes.GetPrizeByRarity(rarity, false, false), prizes);
        if (reward.tobbinRarities.Count > 0 && WeightedDraw.TryPick(reward.tobbinProbabilities, reward.tobbinRarities, "tobbin rarities", out var tobbin))
            Add(earned, prizes.GetTobbinByRarity(tobbin), prizes);
        foreach (var type in reward.boosters)
        {
            if (BoosterController.Instance.GetBoosterDef(type) is not { } booster) continue;
            if (earned.ContainsKey(booster)) Log.Error("Earned rewards already contains key: " + booster.DisplayName);
            else earned[booster] = new(1, false);
        }
        return earned;
    }

    /// <summary>The whole coins of a reward definition; a value below 1 pays none.</summary>
    public static int Coins(RemoteConfigRewardDef reward) => (int)MathF.Floor(MathF.Max(reward.Value, 0f));

    private static void Add(OrderedDictionary<EconomyObjectDef, CountDuplicatePair> earned, PrizeDef? prize, PrizeController prizes)
    {
        if (prize is null)
        {
            Log.Warning("A challenge reward's card draw found no card; it is left out.");
            return;
        }
        if (earned.TryGetValue(prize, out var listed)) listed.Count++;
        else earned[prize] = new(1, prizes.IsDuplicate(prize));
    }

    /// <summary>Adds what was drawn to the player's balances, collection and boosters, and reports the prizes to the challenges.</summary>
    public static void Grant(OrderedDictionary<EconomyObjectDef, CountDuplicatePair> earned, string challengeId)
    {
        var economy = EconomyController.Instance;
        var analytics = AnalyticsManager.Instance;
        foreach (var (def, pair) in earned)
        {
            switch (def)
            {
                case PrizeDef prize:
                    if (!economy.UpdatePrizeCount(prize.ID, pair.Count, 0, true, AnalyticsItemType, challengeId)) continue;
                    analytics.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(prize), pair.Count, AnalyticsItemType, challengeId);
                    analytics.SendDesignEvent("collection", prize.ID.Contains(EconomyContent.MascotWord, StringComparison.Ordinal) ? "tobbin" : "prize", prize.DisplayName, 1);
                    ChallengeController.Instance.CheckPrizeChallenge(new ChallengeConditions(), prize, pair.Count);
                    break;
                case { Type: EconomyObjectType.Booster }:
                    economy.UpdateBoosterCount(def.ID, pair.Count);
                    break;
                default:
                    if (def.ID != nameof(CurrencyID.Coin) || !economy.UpdateCurrencyCount(CurrencyID.Coin, pair.Count)) continue;
                    analytics.SendResourceEvent(ResourceFlow.Source, AnalyticsManager.ResourceName(def), pair.Count, AnalyticsItemType, challengeId);
                    break;
            }
        }
    }
}
