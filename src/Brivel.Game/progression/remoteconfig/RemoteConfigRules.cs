namespace Brivel.Game.Progression.RemoteConfig;

/// <summary>
/// Every plain remote key the game reads, with the kind and range of its value. The defaults must hold each one
/// of them; a remote value that breaks its rule is not used, and the default stands in for it.
/// </summary>
public static class RemoteConfigRules
{
    /// <summary>The most copies one trade may take.</summary>
    public const int TradeSelectionLimit = 6;

    private static readonly RemoteConfigRule Count = new(RemoteConfigValueKind.Number);
    private static readonly RemoteConfigRule WholeNumberText = new(RemoteConfigValueKind.WholeNumberText);
    private static readonly RemoteConfigRule Chance = new(RemoteConfigValueKind.Number, 0, 1);
    private static readonly RemoteConfigRule Flag = new(RemoteConfigValueKind.Bool);
    private static readonly RemoteConfigRule Text = new(RemoteConfigValueKind.Text);
    // A trade takes at least one copy, and no more than its preview row has room for.
    private static readonly RemoteConfigRule TradeCount = new(RemoteConfigValueKind.Number, 1, TradeSelectionLimit);
    private static readonly RemoteConfigRule Structured = new(RemoteConfigValueKind.JsonObject);

    public static readonly IReadOnlyDictionary<string, RemoteConfigRule> ByKey = new Dictionary<string, RemoteConfigRule>(StringComparer.Ordinal)
    {
        ["fireBaseVersion"] = Text,
        ["toggleNewStandardBrivelSelection"] = Flag,
        ["bannerAdsEnabled"] = Flag,

        ["startCoins"] = WholeNumberText,
        ["startRandomLetters"] = WholeNumberText,
        ["startFirstLetters"] = WholeNumberText,
        ["startRandomWords"] = WholeNumberText,
        ["startAddTimes"] = WholeNumberText,
        ["startFreezeTimers"] = WholeNumberText,
        ["startSelectTiles"] = WholeNumberText,
        ["shopLimitedItemsRefreshHours"] = new(RemoteConfigValueKind.WholeNumberText, Minimum: 1),
        ["interstitialCooldown"] = Count,

        ["intAdFrequency"] = Count,
        ["dailyAdSkips"] = Count,
        ["dailyFreeAdSkips"] = Count,
        ["displayReview"] = Count,
        ["speedGameDuration"] = new(RemoteConfigValueKind.Number, Minimum: 1),
        ["speedAddTimeDuration"] = Count,
        ["speedFreezeDuration"] = Count,
        ["speedGameCooldownMinutes"] = Count,
        ["standardAdSkipResetMinutes"] = Count,
        ["unlockPrizes"] = Count,
        ["unlockChallenges"] = Count,
        ["unlockEvents"] = Count,
        ["unlockRandomLetter"] = Count,
        ["unlockFirstLetter"] = Count,
        ["unlockRandomWord"] = Count,
        ["firstBonusBrivelUnlockedTiles"] = Text,

        ["standardCoinReward"] = Count,
        ["bonusCoinReward"] = Count,
        ["bonusTileCoinReward"] = Count,
        ["speedCoinRewardMin"] = Count,
        ["speedCoinRewardMax"] = Count,
        ["eventTokenStandardReward"] = Count,
        ["eventTokenBonusReward"] = Count,
        ["eventBonusTileReward"] = Count,
        ["eventTokenMinSpeedReward"] = Count,
        ["eventTokenMaxSpeedReward"] = Count,
        ["craftingTokenValueCommon"] = Count,
        ["craftingTokenValueRare"] = Count,
        ["craftingTokenValueVeryRare"] = Count,
        ["craftingTokenValueHolographic"] = Count,
        ["rareCraftTokenCost"] = Count,
        ["veryRareCraftTokenCost"] = Count,
        ["rareCraftCoinCost"] = Count,
        ["veryRareCraftCoinCost"] = Count,
        ["rareCraftPrizeCost"] = TradeCount,
        ["veryRareCraftPrizeCost"] = TradeCount,
        ["requiredPrizesFor2ndTobbin"] = Count,

        ["shopLimitedItemsCommonCost"] = Count,
        ["shopLimitedItemsRareCost"] = Count,
        ["boosterRandomLetterCost"] = Count,
        ["boosterFirstLetterCost"] = Count,
        ["boosterRandomWordCost"] = Count,
        ["boosterAddTimeCost"] = Count,
        ["boosterFreezeTimerCost"] = Count,
        ["boosterSelectTileCost"] = Count,
        ["smallCardPack"] = Structured,
        ["bigCardPack"] = Structured,
        ["eventRewardChestPrice"] = Structured,

        ["commonPrizeChance"] = Chance,
        ["rarePrizeChance"] = Chance,
        ["veryRarePrizeChance"] = Chance,
        ["prizeDropChance"] = Chance,
    };

    /// <summary>The rule of a number the game reads by key; any finite number for a key content names (a reset period, a prize count) without a rule here.</summary>
    public static RemoteConfigRule ForNumber(string key) => ByKey.TryGetValue(key, out var rule) && rule.IsNumber ? rule : RemoteConfigRule.AnyNumber;
}
