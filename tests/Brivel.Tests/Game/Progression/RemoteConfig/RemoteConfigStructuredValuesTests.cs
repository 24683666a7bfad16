/*
 * Checks how remote values, which all arrive as text, are turned into prize chances, card packs,
 * shop prices and rewards. Each test but the last builds an EconomyWorld, hands key and value
 * pairs to Apply and reads the definitions they should have changed. The last one starts a whole
 * game without a template and checks the defaults. Values are applied to shared singletons, so a
 * test that needs the earlier value reads it before calling Apply.
 */
using System.Globalization;
using Brivel.Game.Economy.Definitions;
using Brivel.Game.Economy.Prizes;
using Brivel.Game.Progression.RemoteConfig;
using Brivel.Tests.Game.Backend;
using Brivel.Tests.Game.Core.Fixtures;
using Brivel.Tests.Game.Economy.Fixtures;
using Xunit;

namespace Brivel.Tests.Game.Progression.RemoteConfig;

/// <summary>How the structured remote values reach the game's data objects: routing by key, parsing, and bad values.</summary>
public sealed class RemoteConfigStructuredValuesTests
{
    private static FirebaseRemoteConfigManager Remote => FirebaseRemoteConfigManager.Instance;

    /// <summary>Applies exactly these values, as the start-up does once the values in force are known.</summary>
    private static void Apply(params (string Key, string Value)[] values)
    {
        // Entries left from before would be applied again by the update below and could change
        // definitions the test does not name.
        Remote.RemoteConfigValues.Clear();
        foreach (var (key, value) in values) Remote.RemoteConfigValues[key] = value;
        Remote.UpdateRemoteConfigDefs();
    }

    /// <summary>
    /// First throws when no entry has the rarity, so a missing one fails the test and does not read
    /// as 0.
    /// </summary>
    private static float Weight(Rarity rarity) => PrizeController.Instance.prizeRarities.First(entry => entry.Rarity == rarity).ProbabilityPercentage;

    [Theory]
    [InlineData("0,25")]
    [InlineData("0.25")]
    public void APrizeChanceReadsWithEitherDecimalPointUnderACommaDecimalCulture(string text)
    {
        using var economy = new EconomyWorld();
        var previous = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so a clone is needed before its separators can be
        // changed.
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        // With the point as group separator, a parse that followed this culture could read 0.25 as
        // 25, so the wrong culture shows up in the result.
        commaCulture.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = commaCulture;
        try
        {
            // A comma has two meanings here: in a single chance such as 0,25 it is the decimal
            // mark, while in "1,2" it separates two amounts.
            Apply(("commonPrizeChance", text), ("prizeDropChance", "0.3"), ("craftingBoosterReward", """{"amounts":"1,2","amountChance":"0.75,0.25","boosterChance":"0.5"}"""));
        }
        finally
        {
            // Restored even when Apply throws, so the comma culture does not reach code that runs
            // later.
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal(25f, Weight(Rarity.Common), 3);
        Assert.Equal(30f, PrizeController.Instance.prizeDropChance, 3);
        var crafting = Remote.GetCraftingBoosterDef("craftingBoosterReward")!;
        Assert.Equal([1f, 2f], crafting.amounts);
        Assert.Equal([0.75f, 0.25f], crafting.amountProbarilities);
    }

    [Fact]
    public void KeysAreRoutedByTheFirstRuleThatMatchesThem()
    {
        using var economy = new EconomyWorld();
        var definitions = economy.Economy.Definitions;
        var bonusTile = economy.Economy.EventBonusTileReward;

        Apply(
            ("smallCardPack", """{"cost":"300","cards":"1","mrTobbinCard":"common,Holographic","mrTobbinCardChance":"0.9,0.1"}"""),
            ("bigCardPack", """{"cost":"1200","cards":"6","mrTobbinCard":"rare,holographic","mrTobbinCardChance":"0.5,0.5"}"""),
            ("eventRewardChestPrice", """{"coin":"140","randomLetter":"0","randomWord":"2","firstLetter":"1"}"""),
            ("boosterRandomWordCost", "175.5"),
            ("speedCoinRewardMin", "33.9"),
            ("eventBonusTileReward", "99"),
            ("speedReward2", """{"coin":"40","booster":"word"}"""));

        var small = definitions.CardPacks.First(pack => pack.AssetName == "smallCardPackDef");
        Assert.Equal((300, 1f), (small.Cost, small.Cards));
        // Names and chances are paired by position: common with 0.9, Holographic with 0.1.
        Assert.Equal([new CardChances(Rarity.Common, 0.9f), new CardChances(Rarity.Holographic, 0.1f)], small.cardChances);
        // The card-pack word for the fourth rarity is capitalised; the reward word is not.
        var big = definitions.CardPacks.First(pack => pack.AssetName == "bigCardPackDef");
        Assert.Equal((1200, 6f), (big.Cost, big.Cards));
        // The word that is not recognised still takes its place in the list, as enum value 0.
        Assert.Equal((Rarity)0, big.cardChances[1].rarity);

        var chest = definitions.ShopItems.First(item => item.AssetName == "eventRewardChestPriceDef");
        Assert.Equal(140f, chest.Price);
        // The letter amount of 0 gives no entry, so only the two boosters with a positive amount
        // are listed.
        Assert.Equal([new BoosterAmounts(BoosterType.RandomWord, 2), new BoosterAmounts(BoosterType.FirstLetterOfRandomWord, 1)], chest.boosterAmounts);
        Assert.Equal(175.5f, definitions.ShopItems.First(item => item.AssetName == "boosterRandomWord").Price);
        // The fraction is cut off, not rounded: 33.9 becomes 33.
        Assert.Equal(33, economy.Economy.SpeedMinReward);
        // The 99 sent under this key does not reach the property, which keeps the value read
        // before Apply.
        Assert.Equal(bonusTile, economy.Economy.EventBonusTileReward);
        var speed = Remote.GetRewardDef("speedReward2")!;
        Assert.Equal(40f, speed.Value);
        Assert.Equal([BoosterType.RandomWord], speed.boosters);
    }

    [Fact]
    public void ARewardValueKeepsOnlyTheNamesItKnows()
    {
        using var economy = new EconomyWorld();
        var before = Remote.GetRewardDef("challengeEasy1")!.Value;

        // Of three prize names only shiny is unknown, so two remain for the two chances. Names are
        // matched by case: Letter and Holographic are refused here, while holographic is accepted
        // among the prizes.
        Apply(("challengeEasy1", """{"prize":"common,shiny,holographic","prizeChance":"0.5,0.5","booster":"Letter","mrTobbinCard":"Holographic"}"""));

        var reward = Remote.GetRewardDef("challengeEasy1")!;
        Assert.Equal([Rarity.Common, Rarity.Holographic], reward.prizeRarities);
        Assert.Equal([0.5f, 0.5f], reward.prizeProbabilities);
        Assert.Empty(reward.boosters);
        Assert.Empty(reward.tobbinRarities);
        // The value has no coin entry, so the coin amount stays as it was.
        Assert.Equal(before, reward.Value);
        Assert.True(economy.Log.Contains("Did not find rarity with remoteconfig value: shiny"));
        Assert.True(economy.Log.Contains("Did not find rarity with remoteconfig value: Holographic"));
    }

    [Fact]
    public void ABadValueKeepsItsDefaultAndTheKeysAfterItAreStillApplied()
    {
        using var economy = new EconomyWorld();
        var defaults = Remote.GetRewardDef("challengeHard2")!;
        var defaultCoins = defaults.Value;
        // Copied into a new list, so that a change made in place to the definition's own list
        // could not alter the expected value too.
        var defaultRarities = defaults.prizeRarities.ToList();

        Apply(
            ("challengeHard2", """{"coin":"lots","prize":"rare"}"""),
            ("bigCardPack", """{"cost":"900","cards":"5","mrTobbinCard":"rare,veryRare,common","mrTobbinCardChance":"0.5,0.5"}"""),
            ("rarePrizeChance", "a third"),
            ("veryRarePrizeChance", "NaN"),
            ("challengeHard1", """{"coin":"777"}"""));

        Assert.Equal(defaultCoins, defaults.Value);
        // The prize text of this key is valid, but the unreadable coin text rejects the whole
        // value, so no part of it is applied.
        Assert.Equal(defaultRarities, defaults.prizeRarities);
        // The pack's chance list is short of its rarity list, so the default pack stands.
        Assert.Equal(1000, economy.Economy.Definitions.CardPacks.First(pack => pack.AssetName == "bigCardPackDef").Cost);
        Assert.Equal(30f, Weight(Rarity.Rare), 3);
        // NaN can be parsed as a float, unlike "a third", yet it must be refused in the same way.
        Assert.Equal(9f, Weight(Rarity.VeryRare), 3);
        // This key is given last, after four bad ones, so its 777 shows that they did not stop the
        // update.
        Assert.Equal(777f, Remote.GetRewardDef("challengeHard1")!.Value);
        Assert.Contains(economy.Log.Messages, line => line.StartsWith("ERROR: The remote value of challengeHard2", StringComparison.Ordinal));
    }

    [Fact]
    public void WhenTheFetchFailsTheStructuredDefaultsAreInForce()
    {
        using var content = new ContentCopy();
        // Removed from a copy of the content, so other tests keep their template, and before the
        // start, so the fetch has nothing to read.
        File.Delete(content.PathOf(FirebaseRemoteConfigManager.DefaultsFolder, "template.json"));
        using var world = new TestWorld();
        world.StartGame(content.Root).StepUntilSettled(() => BackendSteps.Game.IsEnabledState(Brivel.Game.Core.StateType.Start));

        Assert.Contains(world.LogLines.Messages, line => line.StartsWith("ERROR: The remote configuration fetch failed", StringComparison.Ordinal));
        Assert.Equal("defaults", Remote.FireBaseVersion);
        Assert.Equal(1000f, Remote.GetRewardDef("challengeAllCompleted")!.Value);
        Assert.Equal(25f, PrizeController.Instance.prizeDropChance, 3);
        Assert.Equal(200, BackendSteps.Store.LoadCurrencyData("Coin"));
    }
}
